using Microsoft.Data.Sqlite;

namespace Bastion.Engine.Preferences;

/// <summary>The rolling backups in <c>backups/prefs-&lt;UTC stamp&gt;.db</c>, newest kept.</summary>
internal sealed class PreferenceBackups(string directory, PreferenceStoreOptions options)
{
    private const string Prefix = "prefs-";
    private const string Extension = ".db";
    private const string TemporaryExtension = ".tmp";

    private string? _kept;

    public string Folder { get; } = directory;

    /// <summary>Keeps the newest backup that holds any value out of the pruning, on top of the rotation, so that
    /// starts on an empty store cannot rotate the last progress away.</summary>
    public void KeepNewestWithProgress() => _kept = NewestFirst().FirstOrDefault(HoldsValues);

    /// <summary>True when some backup holds a value.</summary>
    public bool AnyWithProgress() => NewestFirst().Any(HoldsValues);

    /// <summary>The backups to restore from: those holding values newest first, then the empty ones, so that a
    /// backup written by a start on an empty store never wins over older progress.</summary>
    public IReadOnlyList<string> ProgressFirst()
    {
        var all = NewestFirst();
        var withProgress = all.Where(HoldsValues).ToList();
        return [.. withProgress, .. all.Except(withProgress)];
    }

    private static bool HoldsValues(string backup)
    {
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = backup,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString());
            connection.Open();
            return Convert.ToInt64(PreferenceDatabase.Scalar(connection, $"SELECT count(*) FROM {PreferenceDatabase.TableName}"),
                System.Globalization.CultureInfo.InvariantCulture) > 0;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    /// <summary>The finished backups, newest first (the stamp in the name sorts in time order).</summary>
    public IReadOnlyList<string> NewestFirst()
    {
        if (!Directory.Exists(Folder))
            return [];
        return Directory.EnumerateFiles(Folder, Prefix + "*" + Extension)
            .Where(IsBackupName)
            .OrderByDescending(Path.GetFileName, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Copies <paramref name="source"/> with SQLite's online backup into a new file, then drops the oldest.</summary>
    /// <returns>The path of the new backup.</returns>
    public string Create(SqliteConnection source)
    {
        Directory.CreateDirectory(Folder);
        DeleteLeftovers();
        var target = PreferenceFiles.FreeStampedPath(Path.Combine(Folder, Prefix), Extension, options.Clock);
        var temporary = target + TemporaryExtension;
        try
        {
            using (var destination = PreferenceDatabase.Connect(temporary, options))
            {
                source.BackupDatabase(destination);
                // A backup is one self-contained file: no write-ahead log beside it.
                PreferenceDatabase.Execute(destination, "PRAGMA journal_mode = DELETE");
            }
            File.Move(temporary, target);
        }
        catch
        {
            PreferenceFiles.DeleteWithSidecars(temporary);
            throw;
        }
        Prune(target);
        return target;
    }

    private void Prune(string justWritten)
    {
        foreach (var old in NewestFirst().Skip(options.BackupsKept))
        {
            if (old != justWritten && old != _kept)
                File.Delete(old);
        }
    }

    /// <summary>Removes what a backup interrupted by a crash left behind.</summary>
    private void DeleteLeftovers()
    {
        foreach (var leftover in Directory.EnumerateFiles(Folder, Prefix + "*" + Extension + TemporaryExtension + "*"))
            File.Delete(leftover);
    }

    private static bool IsBackupName(string path)
    {
        var name = Path.GetFileName(path);
        return name.StartsWith(Prefix, StringComparison.Ordinal) && name.EndsWith(Extension, StringComparison.Ordinal);
    }
}
