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
    private readonly SqlitePreferenceStore? _disk;
    private double _lastCheckpoint;
    private bool _toldFailure;
    private bool _toldBackupFailure;
    private bool _repairPending;
    private string? _backupFailure;
    private PreferenceFailureKind? _failure;

    /// <summary>Watches <paramref name="store"/> from now on; made right after the store opens, so that no refusal
    /// (a reset of the progress, the first writes of the load) goes unnoticed.</summary>
    public SaveWatch(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _disk = store as SqlitePreferenceStore;
        _folder = _disk?.DataDirectory ?? "the save folder";
        if (_disk != null) _disk.OperationFailed += OnFailed;
    }

    /// <summary>Shows <paramref name="notice"/> (a repair of the save) once the game is ready for it; the store
    /// repeats it at every start until the player has closed the box.</summary>
    public void Tell(string? notice)
    {
        if (notice == null) return;
        _pending.Insert(0, notice);
        _repairPending = true;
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
        if (_backupFailure is { } backups)
        {
            _backupFailure = null;
            _pending.Add(Format(ApplicationLanguage.Text_description_backup_failed, backups));
        }
        if (_pending.Count == 0 || !ApplicationManager.IsGameReady || MessageManager.Instance is not { } messages) return;
        // A box that stays until it is closed: the player may be looking elsewhere when it comes.
        var repair = _repairPending;
        _repairPending = false;
        messages.ShowForceMessage(string.Join("\n", _pending), true, null, repair ? MarkPlayerTold : null);
        _pending.Clear();
    }

    // Only the first refusal is shown; the store keeps retrying, and later ones would only repeat it.
    private void OnFailed(PreferenceOperation operation, Exception error)
    {
        var kind = PreferenceFailure.Classify(error);
        Helper.LogMessage = $"Save store: {operation} failed: {error.Message}";
        if (operation == PreferenceOperation.Backup)
        {
            // The save itself is still written; the player hears once that its safety copies are not.
            if (_toldBackupFailure) return;
            _toldBackupFailure = true;
            var backups = _disk?.BackupDirectory ?? _folder;
            Console.Error.WriteLine($"save: backups can't be written: {backups} {PreferenceFailure.Describe(kind)} ({error.Message}); progress is still saved");
            _backupFailure = backups;
            return;
        }
        if (_toldFailure) return;
        _toldFailure = true;
        Console.Error.WriteLine($"save: progress can't be saved: {_folder} {PreferenceFailure.Describe(kind)} ({error.Message})");
        _failure = kind;
    }

    private void MarkPlayerTold() => _disk?.MarkPlayerTold();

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
