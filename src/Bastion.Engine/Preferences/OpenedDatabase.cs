using Microsoft.Data.Sqlite;

namespace Bastion.Engine.Preferences;

/// <summary>A checked, configured connection with its rows loaded, and how it came to be.</summary>
internal sealed record OpenedDatabase(SqliteConnection Connection, PreferenceCache Cache, OpenReport Report);
