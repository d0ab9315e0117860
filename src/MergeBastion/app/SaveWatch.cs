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

    public SaveWatch(IPreferenceStore store, string? notice)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (notice != null) _pending.Add(notice);
        _folder = store is SqlitePreferenceStore disk ? disk.DataDirectory : "the save folder";
        if (store is SqlitePreferenceStore sqlite) sqlite.OperationFailed += OnFailed;
    }

    /// <inheritdoc/>
    public FramePhase Phase => FramePhase.AfterUpdate;

    /// <summary>Texts waiting for the message service.</summary>
    public IReadOnlyList<string> Pending => _pending;

    /// <inheritdoc/>
    public void Tick(World world)
    {
        var now = world.Time.UnscaledTime;
        if (now - _lastCheckpoint >= CheckpointSeconds || now < _lastCheckpoint)
        {
            _lastCheckpoint = now;
            if (PlayerData.IsLoaded) PlayerData.CheckpointAmounts();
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
        var format = kind switch
        {
            PreferenceFailureKind.ReadOnly => ApplicationLanguage.Text_description_save_read_only,
            PreferenceFailureKind.Full => ApplicationLanguage.Text_description_save_full,
            _ => ApplicationLanguage.Text_description_save_failed,
        };
        _pending.Add(Format(format, _folder));
    }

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
