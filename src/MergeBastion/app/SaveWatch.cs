using Bastion.Engine;
using Bastion.Engine.Preferences;

namespace MergeBastion;

/// <summary>
/// Keeps the save honest during play: what the player must know about it (restored from a backup, lost, refused
/// by the disk) is shown once on screen when the game is ready for it, and the coin and coca totals are written
/// every few seconds while they change, so that a crash never costs more than that.
/// </summary>
public sealed class SaveWatch : IFrameSystem
{
    /// <summary>Seconds between two writes of amounts that changed only in their fraction; under 5 s.</summary>
    public const double CheckpointSeconds = 4d;

    private readonly List<string> _pending = new(2);
    private readonly string _folder;
    private double _lastCheckpoint;
    private bool _toldFailure;
    private PreferenceFailureKind? _failure;

    /// <summary>Watches <paramref name="store"/> from now on; made right after the store opens, so that no refusal
    /// (a reset of the progress, the first writes of the load) goes unnoticed.</summary>
    public SaveWatch(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _folder = store is SqlitePreferenceStore disk ? disk.DataDirectory : "the save folder";
        if (store is SqlitePreferenceStore sqlite) sqlite.OperationFailed += OnFailed;
    }

    /// <summary>Shows <paramref name="notice"/> once the game is ready for it.</summary>
    public void Tell(string? notice)
    {
        if (notice != null) _pending.Insert(0, notice);
    }

    /// <inheritdoc/>
    public FramePhase Phase => FramePhase.AfterUpdate;

    /// <inheritdoc/>
    public void Tick(World world)
    {
        var now = world.Time.UnscaledTime;
        if (now - _lastCheckpoint >= CheckpointSeconds || now < _lastCheckpoint)
        {
            _lastCheckpoint = now;
            if (PlayerData.IsLoaded) PlayerData.CheckpointAmounts();
        }
        if (_failure is { } kind)
        {
            // Made here, not when the write failed: the texts may not have been loaded yet then.
            _failure = null;
            _pending.Add(Format(FailureText(kind), _folder));
        }
        if (_pending.Count == 0 || !ApplicationManager.IsGameReady || MessageManager.Instance is not { } messages) return;
        // A box that stays until it is closed: the player may be looking elsewhere when it comes.
        messages.ShowForceMessage(string.Join("\n", _pending), true, null, null);
        _pending.Clear();
    }

    // Only the first refusal is shown; the store keeps retrying, and later ones would only repeat it.
    private void OnFailed(PreferenceOperation operation, Exception error)
    {
        var kind = PreferenceFailure.Classify(error);
        Helper.LogMessage = $"Save store: {operation} failed: {error.Message}";
        if (_toldFailure || operation == PreferenceOperation.Backup && kind == PreferenceFailureKind.Other) return;
        _toldFailure = true;
        Console.Error.WriteLine($"save: progress can't be saved: {_folder} {PreferenceFailure.Describe(kind)} ({error.Message})");
        _failure = kind;
    }

    private static string FailureText(PreferenceFailureKind kind) => kind switch
    {
        PreferenceFailureKind.ReadOnly => ApplicationLanguage.Text_description_save_read_only,
        PreferenceFailureKind.Full => ApplicationLanguage.Text_description_save_full,
        _ => ApplicationLanguage.Text_description_save_failed,
    };

    internal static string Format(string format, string value)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.CurrentCulture, format, value);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
