/*
 * Writes preference changes to SQLite through statements prepared once in the constructor, so the
 * table must already exist on the connection passed in. A single upsert or delete runs without an
 * explicit transaction and commits by itself, while emptying or rewriting the table groups several
 * statements into one. Those bulk methods lend their transaction to the same shared commands and
 * take it back afterwards. Because commands and parameters are shared state, calls must not
 * overlap.
 */
using Microsoft.Data.Sqlite;

namespace Bastion.Engine.Preferences;

/// <summary>The prepared statements of the store, each compiled once and reused with its parameters rebound.</summary>
internal sealed class PreferenceCommands : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertType;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _checkpoint;
    private readonly SqliteCommand _markEmptied;

    public PreferenceCommands(SqliteConnection connection)
    {
        _connection = connection;
        const string table = PreferenceDatabase.TableName;
        _upsert = Prepare($"INSERT INTO {table} (key, type, value) VALUES ($key, $type, $value) "
            + "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value",
            out _upsertKey, "$key", out _upsertType, "$type", out _upsertValue, "$value");
        _delete = Prepare($"DELETE FROM {table} WHERE key = $key", out _deleteKey, "$key");
        _deleteAll = Prepare($"DELETE FROM {table}");
        _markEmptied = Prepare($"PRAGMA user_version = {PreferenceDatabase.EmptiedOnPurpose}");
        _checkpoint = Prepare("PRAGMA wal_checkpoint(TRUNCATE)");
    }

    public void Upsert(string key, in PreferenceValue value)
    {
        _upsertKey.Value = key;
        // Type and value are replaced together on a conflict; loading uses this number to choose
        // how to read the value column.
        _upsertType.Value = (int)value.Type;
        // A float widens to double without loss: 0.1f is stored as about 0.100000001490116, and
        // casting that back gives 0.1f again.
        _upsertValue.Value = value.Type switch
        {
            PreferenceValueType.Int => value.Int,
            // SQLite has no NaN: store NULL, which reads back as NaN for a float row.
            PreferenceValueType.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
            _ => value.Text,
        };
        _upsert.ExecuteNonQuery();
    }

    /// <summary>
    /// A key without a row deletes nothing and raises no error.
    /// </summary>
    public void Delete(string key)
    {
        _deleteKey.Value = key;
        _delete.ExecuteNonQuery();
    }

    /// <summary>Empties the table and marks the file as emptied on purpose, so that the next open does not take the
    /// empty file for a lost save.</summary>
    public void DeleteAll()
    {
        // Row removal and mark commit together; if either statement throws, disposing the
        // uncommitted transaction rolls both back.
        using var transaction = _connection.BeginTransaction();
        _deleteAll.Transaction = transaction;
        _markEmptied.Transaction = transaction;
        try
        {
            _deleteAll.ExecuteNonQuery();
            _markEmptied.ExecuteNonQuery();
            transaction.Commit();
        }
        finally
        {
            // The driver refuses to run a command whose transaction is not the connection's
            // current one, so a finished transaction left here would make the next use throw.
            _deleteAll.Transaction = null;
            _markEmptied.Transaction = null;
        }
    }

    /// <summary>Replaces the whole table with <paramref name="cache"/> in one transaction.</summary>
    public void Rewrite(PreferenceCache cache)
    {
        using var transaction = _connection.BeginTransaction();
        _deleteAll.Transaction = transaction;
        _upsert.Transaction = transaction;
        _markEmptied.Transaction = transaction;
        try
        {
            // Deleting first also drops rows whose keys are not in the cache; readers see the old
            // table until the commit.
            _deleteAll.ExecuteNonQuery();
            if (cache.Count == 0) _markEmptied.ExecuteNonQuery();
            foreach (var (key, value) in cache.Entries)
                Upsert(key, value);
            transaction.Commit();
        }
        finally
        {
            _deleteAll.Transaction = null;
            _upsert.Transaction = null;
            _markEmptied.Transaction = null;
        }
    }

    /// <summary>True when the log was folded in completely and emptied.</summary>
    public bool Checkpoint()
    {
        using var reader = _checkpoint.ExecuteReader();
        return reader.Read() && reader.GetInt64(0) == 0;
    }

    public void Dispose()
    {
        // Only the statements are released; the connection stays open for its owner to close.
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _checkpoint.Dispose();
        _markEmptied.Dispose();
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    private SqliteCommand Prepare(string sql, out SqliteParameter first, string firstName)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        first = command.Parameters.Add(new SqliteParameter { ParameterName = firstName });
        command.Prepare();
        return command;
    }

    private SqliteCommand Prepare(string sql, out SqliteParameter first, string firstName,
        out SqliteParameter second, string secondName, out SqliteParameter third, string thirdName)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        // The returned parameter object stays attached to the command, so setting its Value later
        // rebinds it for the next execution.
        first = command.Parameters.Add(new SqliteParameter { ParameterName = firstName });
        second = command.Parameters.Add(new SqliteParameter { ParameterName = secondName });
        third = command.Parameters.Add(new SqliteParameter { ParameterName = thirdName });
        command.Prepare();
        return command;
    }
}
