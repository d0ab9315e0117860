using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Bastion.Engine.Preferences;

/// <summary>The SQL side of the store: connection settings, checks, the table and loading it.</summary>
internal static class PreferenceDatabase
{
    public const string TableName = "prefs";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const long SynchronousNormal = 1;

    private static readonly string[] ExpectedColumns = ["key", "type", "value"];

    /// <summary>Opens a private, unpooled connection: a pooled one would keep the file open after Dispose,
    /// and a damaged file must be closed before it is moved aside.</summary>
    public static SqliteConnection Connect(string path, PreferenceStoreOptions options)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            // The driver retries a busy database on its own for this many seconds (0 would mean forever).
            DefaultTimeout = Math.Max(1, (int)Math.Ceiling(options.BusyTimeout.TotalSeconds)),
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {(long)options.BusyTimeout.TotalMilliseconds}");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Whether closing the last connection folds the write-ahead log into the file and deletes it.</summary>
    public static void SetCheckpointOnClose(SqliteConnection connection, bool enabled)
    {
        var rc = SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, enabled ? 0 : 1, out _);
        if (rc != SQLitePCL.raw.SQLITE_OK)
            throw new InvalidOperationException($"SQLite refused to set checkpoint-on-close (error {rc}).");
    }

    /// <summary>True for the errors that mean the file itself is bad, as opposed to locked, missing or unreadable.</summary>
    public static bool IsDamage(SqliteException exception) =>
        (exception.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase;

    /// <summary>Runs <c>PRAGMA quick_check</c>; null when it answers "ok", else its first complaint.</summary>
    public static string? QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read() && rows.Count < 3)
            rows.Add(reader.IsDBNull(0) ? "" : reader.GetString(0));
        return rows is ["ok"] ? null : "failed its integrity check: " + string.Join("; ", rows);
    }

    /// <summary>
    /// Null when the file holds nothing yet (the table will be made) or our table as we make it; else what is wrong:
    /// other tables without ours, ours as a view, other columns, or a key that is not the primary key.
    /// </summary>
    public static string? CheckLayout(SqliteConnection connection)
    {
        var kind = Convert.ToString(Scalar(connection, $"SELECT type FROM sqlite_schema WHERE name = '{TableName}'"), CultureInfo.InvariantCulture);
        if (string.IsNullOrEmpty(kind))
        {
            var others = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema"), CultureInfo.InvariantCulture);
            return others == 0 ? null : $"holds {others} other schema objects but no table '{TableName}'";
        }
        if (kind != "table")
            return $"holds '{TableName}' as a {kind}, not a table";
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT name, pk FROM pragma_table_info('{TableName}') ORDER BY cid";
        using var reader = command.ExecuteReader();
        var columns = new List<string>();
        var keyIsPrimary = false;
        while (reader.Read())
        {
            columns.Add(reader.GetString(0));
            if (reader.GetInt64(1) == 1 && string.Equals(reader.GetString(0), "key", StringComparison.OrdinalIgnoreCase))
                keyIsPrimary = true;
        }
        if (!columns.SequenceEqual(ExpectedColumns, StringComparer.OrdinalIgnoreCase))
            return $"holds a table '{TableName}' with unexpected columns ({string.Join(", ", columns)})";
        return keyIsPrimary ? null : $"holds a table '{TableName}' whose key is not its primary key";
    }

    /// <summary>True when the store itself emptied the table (a reset of the progress), as opposed to a file found empty.</summary>
    public static bool IsEmptiedOnPurpose(SqliteConnection connection) =>
        Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture) == EmptiedOnPurpose;

    /// <summary>The mark <see cref="IsEmptiedOnPurpose"/> reads, kept in the file's header.</summary>
    public const long EmptiedOnPurpose = 1;

    /// <summary>
    /// Commits a write to the file's header: SQLite opens a log or its index that it may not write without a word,
    /// and only a real write shows it. A table that holds values again loses the mark of a reset.
    /// </summary>
    public static void ProbeWrite(SqliteConnection connection, bool holdsValues)
    {
        var version = holdsValues ? 0 : Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture);
        Execute(connection, $"PRAGMA user_version = {version}");
    }

    /// <summary>True when SQLite opened the file read-only (it does so without a word when it may not write).</summary>
    public static bool IsReadOnly(SqliteConnection connection) =>
        SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;

    /// <summary>Turns on the write-ahead log and NORMAL syncing, reads both back, and makes the table.</summary>
    /// <exception cref="InvalidOperationException">SQLite did not accept one of the settings.</exception>
    public static void Configure(SqliteConnection connection, string path)
    {
        var journal = Convert.ToString(Scalar(connection, "PRAGMA journal_mode = WAL"), CultureInfo.InvariantCulture);
        if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
            throw new InvalidOperationException($"{path}: journal_mode is '{journal}', not WAL; writes would not be safe.");
        Execute(connection, "PRAGMA synchronous = NORMAL");
        RequireSynchronousNormal(connection, path);
        Execute(connection,
            $"CREATE TABLE IF NOT EXISTS {TableName} (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value) WITHOUT ROWID");
    }

    /// <exception cref="InvalidOperationException">The connection does not sync at the NORMAL level.</exception>
    public static void RequireSynchronousNormal(SqliteConnection connection, string path)
    {
        var synchronous = Convert.ToInt64(Scalar(connection, "PRAGMA synchronous"), CultureInfo.InvariantCulture);
        if (synchronous != SynchronousNormal)
            throw new InvalidOperationException(
                $"{path}: PRAGMA synchronous reads back {synchronous}, not NORMAL ({SynchronousNormal}); refusing to run with it.");
    }

    /// <summary>Reads every row into a cache; rows of an unknown type are left alone and read as absent.</summary>
    public static PreferenceCache Load(SqliteConnection connection)
    {
        var cache = new PreferenceCache();
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT key, type, value FROM {TableName}";
        command.Prepare();
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(1))
                continue;
            var key = reader.GetString(0);
            var isNull = reader.IsDBNull(2);
            switch ((PreferenceValueType)reader.GetInt64(1))
            {
                case PreferenceValueType.Int when !isNull:
                    cache.Set(key, PreferenceValue.OfInt(reader.GetInt64(2)));
                    break;
                case PreferenceValueType.Float:
                    // SQLite has no NaN: it is written as NULL.
                    cache.Set(key, PreferenceValue.OfFloat(isNull ? float.NaN : (float)reader.GetDouble(2)));
                    break;
                case PreferenceValueType.Text when !isNull:
                    cache.Set(key, PreferenceValue.OfText(reader.GetString(2)));
                    break;
            }
        }
        return cache;
    }

    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
