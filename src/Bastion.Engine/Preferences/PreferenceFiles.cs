using System.Globalization;

namespace Bastion.Engine.Preferences;

/// <summary>File moves around the database: SQLite keeps a database in up to four files that must travel together.</summary>
internal static class PreferenceFiles
{
    private static readonly string[] SidecarSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>UTC time stamp for file names; sorts in time order as plain text.</summary>
    public static string Stamp(DateTimeOffset time) =>
        time.UtcDateTime.ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture);

    /// <summary>The first free path <c>before + stamp + after</c> for the current time or a millisecond later.</summary>
    public static string FreeStampedPath(string before, string after, TimeProvider clock)
    {
        var time = clock.GetUtcNow();
        while (true)
        {
            var candidate = before + Stamp(time) + after;
            if (!File.Exists(candidate) && !SidecarSuffixes.Any(s => File.Exists(candidate + s)))
                return candidate;
            time = time.AddMilliseconds(1);
        }
    }

    /// <summary>True when the database or its write-ahead log holds any bytes; an empty file is a database never written.</summary>
    public static bool HasContent(string path) => Length(path) > 0 || Length(path + "-wal") > 0;

    /// <summary>True when the write-ahead log holds bytes but the database file is missing or empty.</summary>
    public static bool IsLoneLog(string path) => Length(path) == 0 && Length(path + "-wal") > 0;

    /// <summary>Renames the database and its companions to <c>path.corrupt-stamp</c>; answers the new name of the
    /// database file, or null when there was none (stray companions are still moved).</summary>
    public static string? MoveAside(string path, TimeProvider clock)
    {
        if (!File.Exists(path) && !SidecarSuffixes.Any(s => File.Exists(path + s)))
            return null;
        var target = FreeStampedPath(path + ".corrupt-", "", clock);
        MoveIfExists(path, target);
        foreach (var suffix in SidecarSuffixes)
            MoveIfExists(path + suffix, target + suffix);
        return File.Exists(target) ? target : File.Exists(target + "-wal") ? target + "-wal" : null;
    }

    /// <summary>Copies a backup to <paramref name="path"/> through a temporary file, so that a crash never leaves half a copy there.</summary>
    public static void CopyIntoPlace(string source, string path)
    {
        var temporary = path + ".restoring";
        File.Copy(source, temporary, overwrite: true);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Deletes a file of our own making (a copy of a backup) with its companions.</summary>
    public static void DeleteWithSidecars(string path)
    {
        File.Delete(path);
        foreach (var suffix in SidecarSuffixes)
            File.Delete(path + suffix);
    }

    private static long Length(string path)
    {
        var info = new FileInfo(path);
        return info.Exists ? info.Length : 0;
    }

    private static void MoveIfExists(string from, string to)
    {
        if (File.Exists(from))
            File.Move(from, to);
    }
}
