using Microsoft.Data.Sqlite;

namespace Bastion.Engine.Preferences;

/// <summary>
/// The preference store on disk: one SQLite table in write-ahead-log mode with NORMAL syncing, so that every write
/// survives a killed process the moment it returns without waiting for the disk. Reads come from a copy loaded at
/// open and cost a dictionary lookup. Use from one thread (the main thread).
/// </summary>
/// <remarks>
/// Call <see cref="Checkpoint"/> when the app goes to the background, <see cref="BackupIfDue"/> at start-up and
/// during play, and <see cref="Dispose"/> on quit. A write that the database refuses (disk full, locked by another
/// process) does not throw into play: the value is kept in memory, <see cref="OperationFailed"/> is raised, and the
/// whole store is written again with the first write after <see cref="PreferenceStoreOptions.WriteRetryInterval"/>, at a checkpoint or at <see cref="Dispose"/>.
/// </remarks>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly PreferenceCache _cache;
    private readonly PreferenceBackups _backups;
    private readonly PreferenceStoreOptions _options;
    private readonly PreferenceCommands _commands;
    private readonly PreferenceWriter _writer;
    private readonly PreferenceFolder _folder;
    private readonly PreferenceNotice _notice;
    private double? _lastBackupSeconds;
    private bool _disposed;

    private SqlitePreferenceStore(OpenedDatabase database, PreferenceBackups backups, PreferenceStoreOptions options, PreferenceFolder folder,
        PreferenceNotice notice)
    {
        _folder = folder;
        _notice = notice;
        _connection = database.Connection;
        _cache = database.Cache;
        _backups = backups;
        _options = options;
        OpenReport = database.Report;
        _commands = new PreferenceCommands(_connection);
        _writer = new PreferenceWriter(_cache, _commands, options, e => OperationFailed?.Invoke(PreferenceOperation.Write, e));
    }

    /// <summary>
    /// Opens <c>prefs.db</c> in <paramref name="dataDirectory"/> (created when missing), repairing the way to it when
    /// the file is damaged; <see cref="OpenReport"/> tells what was done. The folder stays locked until
    /// <see cref="Dispose"/>, so a second store on it (another copy of the game) is refused.
    /// </summary>
    /// <exception cref="InvalidOperationException">SQLite would not run in WAL mode with NORMAL syncing.</exception>
    /// <exception cref="PreferenceStoreException">The folder or the file cannot be used for a reason other than damage
    /// (a file in the way, read-only, full, locked, in use by another copy); no file was moved.</exception>
    public static SqlitePreferenceStore Open(string dataDirectory, PreferenceStoreOptions? options = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDirectory);
        options ??= new PreferenceStoreOptions();
        options.Validate();
        var directory = Path.GetFullPath(dataDirectory);
        var folder = PreferenceFolder.Take(directory);
        OpenedDatabase? database = null;
        var path = PreferenceLocation.DatabasePath(directory);
        try
        {
            var backups = new PreferenceBackups(Path.Combine(directory, "backups"), options);
            var notice = new PreferenceNotice(directory);
            database = OpenDatabase(path, directory, backups, options, notice);
            if (PreferenceDatabase.IsReadOnly(database.Connection))
                throw new PreferenceStoreException($"{path} is read-only: progress could not be saved; make the file writable");
            ProbeWrite(database, path, directory);
            // A store that starts with nothing must not push the last backup with progress out of the rotation.
            if (database.Cache.Count == 0)
                backups.KeepNewestWithProgress();
            return new SqlitePreferenceStore(database, backups, options, folder, notice);
        }
        catch
        {
            database?.Connection.Dispose();
            folder.Dispose();
            throw;
        }
    }

    private static OpenedDatabase OpenDatabase(string path, string directory, PreferenceBackups backups, PreferenceStoreOptions options,
        PreferenceNotice notice)
    {
        try
        {
            return PreferenceRecovery.Open(path, backups, options, notice);
        }
        catch (SqliteException e)
        {
            throw Unusable(path, directory, e);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException and not PreferenceStoreException)
        {
            throw Unusable(path, directory, e);
        }
    }

    // A save that opens but cannot be written would lose the whole session: refuse it now, while nothing is lost.
    private static void ProbeWrite(OpenedDatabase database, string path, string directory)
    {
        try
        {
            PreferenceDatabase.ProbeWrite(database.Connection, database.Cache.Count > 0);
        }
        catch (SqliteException e)
        {
            throw Unusable(path, directory, e);
        }
    }

    private static PreferenceStoreException Unusable(string path, string directory, Exception e) => PreferenceFailure.Classify(e, directory) switch
    {
        PreferenceFailureKind.Full => new PreferenceStoreException($"{directory} is full: no room for the save ({e.Message})", e),
        PreferenceFailureKind.ReadOnly => new PreferenceStoreException($"{path} is read-only ({e.Message})", e),
        PreferenceFailureKind.Locked => new PreferenceStoreException($"{path} is locked by another program ({e.Message})", e),
        _ => new PreferenceStoreException($"{path} cannot be opened: {e.Message}", e),
    };

    /// <summary>What opening had to do: opened, created, restored from a backup, or started empty.</summary>
    public OpenReport OpenReport { get; }

    /// <summary>The full path of the database file.</summary>
    public string DatabasePath => OpenReport.DatabasePath;

    /// <summary>
    /// The player has read what <see cref="OpenReport"/> had to tell: the next open reports <see cref="RecoveryOutcome.Opened"/>.
    /// Until then every open repeats the report of the repair, also after a kill.
    /// </summary>
    public void MarkPlayerTold()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        try
        {
            _notice.Clear();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OperationFailed?.Invoke(PreferenceOperation.Write, e);
        }
    }

    /// <summary>The folder that holds the rolling backups.</summary>
    public string BackupDirectory => _backups.Folder;

    /// <summary>How many keys hold a value.</summary>
    public int Count => _cache.Count;

    /// <summary>True while a failed write has left values that exist only in memory.</summary>
    public bool HasUnsavedChanges => _writer.HasUnsavedChanges;

    /// <summary>Raised on the calling thread when a write, checkpoint or periodic backup fails.</summary>
    public event Action<PreferenceOperation, Exception>? OperationFailed;

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _cache.GetInt(key, defaultValue);
    }

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _cache.GetFloat(key, defaultValue);
    }

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "")
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _cache.GetString(key, defaultValue);
    }

    /// <inheritdoc/>
    public bool HasKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _cache.HasKey(key);
    }

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Write(key, PreferenceValue.OfInt(value));

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => Write(key, PreferenceValue.OfFloat(value));

    /// <inheritdoc/>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, PreferenceValue.OfText(value));
    }

    /// <inheritdoc/>
    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _writer.Delete(key);
    }

    /// <inheritdoc/>
    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _writer.DeleteAll();
    }

    /// <summary>
    /// Folds the write-ahead log into the database file and empties it (<c>wal_checkpoint(TRUNCATE)</c>); first
    /// saves what a failed write left in memory. Call when the app goes to the background and on quit.
    /// </summary>
    /// <returns>False when another connection kept the log from being emptied, the checkpoint failed, or values are
    /// still only in memory.</returns>
    public bool Checkpoint()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (HasUnsavedChanges)
            _writer.SaveEverything();
        var folded = FoldLog();
        // Folding the log can free the room that a write lacked: try once more.
        if (HasUnsavedChanges)
        {
            _writer.SaveEverything();
            if (!HasUnsavedChanges)
                folded = FoldLog();
        }
        return folded && !HasUnsavedChanges;
    }

    private bool FoldLog()
    {
        try
        {
            return _commands.Checkpoint();
        }
        catch (SqliteException e)
        {
            OperationFailed?.Invoke(PreferenceOperation.Checkpoint, e);
            return false;
        }
    }

    /// <summary>
    /// Writes a backup with SQLite's online backup to <c>backups/prefs-&lt;UTC stamp&gt;.db</c> and removes all but
    /// the newest <see cref="PreferenceStoreOptions.BackupsKept"/>; first saves what a failed write left in memory.
    /// </summary>
    /// <returns>The path of the new backup.</returns>
    /// <exception cref="SqliteException">The backup could not be written.</exception>
    /// <exception cref="IOException">The backup folder could not be written.</exception>
    public string Backup()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (HasUnsavedChanges)
            _writer.SaveEverything();
        return _backups.Create(_connection);
    }

    /// <summary>
    /// Writes a backup when none was written yet by this store or when
    /// <see cref="PreferenceStoreOptions.BackupIntervalSeconds"/> have passed since the last one. A failure is
    /// reported through <see cref="OperationFailed"/> and retried one interval later.
    /// </summary>
    /// <param name="nowSeconds">A clock of play time in seconds (for example the engine's unscaled time).</param>
    /// <returns>True when a backup was written.</returns>
    public bool BackupIfDue(double nowSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_lastBackupSeconds is { } last && nowSeconds - last < _options.BackupIntervalSeconds)
            return false;
        _lastBackupSeconds = nowSeconds;
        try
        {
            Backup();
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            OperationFailed?.Invoke(PreferenceOperation.Backup, e);
            return false;
        }
    }

    /// <summary>Checkpoints and closes the database. Calls after this throw <see cref="ObjectDisposedException"/>.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        Checkpoint();
        _disposed = true;
        _commands.Dispose();
        _connection.Dispose();
        _folder.Dispose();
    }

    /// <summary>The folder that holds the database.</summary>
    public string DataDirectory => Path.GetDirectoryName(DatabasePath) ?? DatabasePath;

    internal SqliteConnection ConnectionForTests => _connection;

    private void Write(string key, in PreferenceValue value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _writer.Set(key, value);
    }
}
