using Bastion.Engine.Preferences;
using Microsoft.Data.Sqlite;

namespace MergeBastion.Tests.Player;

/// <summary>A real preference store in a folder of its own, and a look at its rows beside the store.</summary>
internal sealed class StoreOnDisk : IDisposable
{
    private readonly string _folder =
        Path.Combine(Path.GetTempPath(), "merge-bastion-tests", Guid.NewGuid().ToString("N"));

    public StoreOnDisk() => Store = SqlitePreferenceStore.Open(_folder);

    public SqlitePreferenceStore Store { get; private set; }

    /// <summary>Closes the store and opens the same file again, as a new start of the game would.</summary>
    public SqlitePreferenceStore Reopen()
    {
        Store.Dispose();
        Store = SqlitePreferenceStore.Open(_folder);
        return Store;
    }

    /// <summary>Every stored row as key → value text, read from the database file itself.</summary>
    public Dictionary<string, string> Rows()
    {
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Store.DatabasePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false,
        };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            rows[reader.GetString(0)] = Convert.ToString(reader.GetValue(1), System.Globalization.CultureInfo.InvariantCulture)!;
        return rows;
    }

    public void Dispose()
    {
        Store.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
