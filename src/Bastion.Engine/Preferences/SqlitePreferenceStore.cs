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
/// whole store is written again with the next write or checkpoint.
/// </remarks>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly PreferenceCache _cache;
    private readonly PreferenceBackups _backups;
    private readonly PreferenceStoreOptions _options;
    private readonly PreferenceCommands _commands;
    private readonly PreferenceWriter _writer;
    private double? _lastBackupSeconds;
    private bool _disposed;

    private SqlitePreferenceStore(OpenedDatabase database, PreferenceBackups backups, PreferenceStoreOptions options)
    {
        _connection = database.Connection;
        _cache = database.Cache;
        _backups = backups;
        _options = options;
        OpenReport = database.Report;
        _commands = new PreferenceCommands(_connection);
        _writer = new PreferenceWriter(_cache, _commands, e => OperationFailed?.Invoke(PreferenceOperation.Write, e));
    }

    /// <summary>
    /// Opens <c>prefs.db</c> in <paramref name="dataDirectory"/> (created when missing), repairing the way to it when
    /// the file is damaged; <see cref="OpenReport"/> tells what was done.
    /// </summary>
    /// <exception cref="InvalidOperationException">SQLite would not run in WAL mode with NORMAL syncing.</exception>
    /// <exception cref="SqliteException">The file could not be read for a reason other than damage (locked, no
    /// permission, disk error); no file was moved.</exception>
    public static SqlitePreferenceStore Open(string dataDirectory, PreferenceStoreOptions? options = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDirectory);
        options ??= new PreferenceStoreOptions();
        options.Validate();
        var directory = Path.GetFullPath(dataDirectory);
        Directory.CreateDirectory(directory);
        var backups = new PreferenceBackups(Path.Combine(directory, "backups"), options);
        var database = PreferenceRecovery.Open(PreferenceLocation.DatabasePath(directory), backups, options);
        try
        {
            return new SqlitePreferenceStore(database, backups, options);
        }
        catch
        {
            database.Connection.Dispose();
            throw;
        }
    }

    /// <summary>What opening had to do: opened, created, restored from a backup, or started empty.</summary>
    public OpenReport OpenReport { get; }

    /// <summary>The full path of the database file.</summary>
    public string DatabasePath => OpenReport.DatabasePath;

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
    /// <returns>False when another connection kept the log from being emptied or the checkpoint failed.</returns>
    public bool Checkpoint()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (HasUnsavedChanges)
            _writer.SaveEverything();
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
    }

    internal SqliteConnection ConnectionForTests => _connection;

    private void Write(string key, in PreferenceValue value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _writer.Set(key, value);
    }
}
