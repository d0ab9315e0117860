/*
 * Lets tests query a database file directly, so that a claim about what is on disk does not rest
 * on the store's own answers.
 */
using Microsoft.Data.Sqlite;

namespace Bastion.Engine.Tests.Preferences;

/// <summary>Looks at a database file with a connection of its own, beside (not through) the store.</summary>
internal static class RawDatabase
{
    public static SqliteConnection Open(string path, SqliteOpenMode mode = SqliteOpenMode.ReadWrite)
    {
        // Without pooling, disposing the connection really closes the file, so a test can then
        // damage, move or delete it.
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Answers the first column of the first row, or null when the statement yields no row.
    /// </summary>
    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public static object? Scalar(string path, string sql)
    {
        using var connection = Open(path);
        return Scalar(connection, sql);
    }

    /// <summary>Every answer line of <c>PRAGMA integrity_check</c> (the thorough one) joined.</summary>
    public static string IntegrityCheck(string path)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        using var reader = command.ExecuteReader();
        var lines = new List<string>();
        // A healthy database gives the single row "ok"; a damaged one can give several.
        while (reader.Read())
            lines.Add(reader.GetString(0));
        return string.Join("; ", lines);
    }
}
