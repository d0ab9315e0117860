using Bastion.Engine.Preferences;
using Microsoft.Data.Sqlite;

namespace MergeBastion.Benchmarks.Preferences;

/// <summary>A save of the game's shape: board cells as ints, timestamps as texts, a few floats.</summary>
internal static class PreferenceBenchmarkData
{
    public static void Fill(IPreferenceStore store, int keys)
    {
        for (var i = 0; i < keys; i++)
        {
            switch (i % 3)
            {
                case 0:
                    store.SetInt($"ItemStatic-{i % 5}-{i / 5}", i % 30);
                    break;
                case 1:
                    store.SetString($"Time-{i}", "05/17/2030 12:00:00");
                    break;
                default:
                    store.SetFloat($"Rate-{i}", i * 0.01f);
                    break;
            }
        }
    }

    /// <summary>Writes the same save with plain SQL, so that a cold-start measurement of opening the store
    /// does not find the store's own code already compiled by the setup.</summary>
    public static void WriteDatabase(string directory, int keys)
    {
        var path = PreferenceLocation.DatabasePath(directory);
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL; "
            + "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value) WITHOUT ROWID";
        command.ExecuteNonQuery();
        command.CommandText = "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value)";
        var key = command.Parameters.Add("$key", SqliteType.Text);
        var type = command.Parameters.Add("$type", SqliteType.Integer);
        var value = command.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        for (var i = 0; i < keys; i++)
        {
            (key.Value, type.Value, value.Value) = (i % 3) switch
            {
                0 => ($"ItemStatic-{i % 5}-{i / 5}", 1, (object)(i % 30)),
                1 => ($"Time-{i}", 3, "05/17/2030 12:00:00"),
                _ => ($"Rate-{i}", 2, (double)(i * 0.01f)),
            };
            command.ExecuteNonQuery();
        }
        transaction.Commit();
    }
}
