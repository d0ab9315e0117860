namespace Bastion.Engine.Preferences;

/// <summary>
/// The data folder, made ready before the database is touched: it must be a folder that can be written, and it is
/// locked for as long as the store is open, so that two copies of the game never mix their saves.
/// </summary>
internal sealed class PreferenceFolder : IDisposable
{
    /// <summary>The file held locked in the data folder while a store is open.</summary>
    public const string LockFileName = "prefs.lock";

    private const int SharingViolation = 32;
    private const int WouldBlock = 11;

    private readonly FileStream _lock;

    private PreferenceFolder(FileStream held) => _lock = held;

    /// <summary>Checks and creates the folder, then takes its lock.</summary>
    /// <exception cref="PreferenceStoreException">The folder is unusable or in use; the message says why.</exception>
    public static PreferenceFolder Take(string directory)
    {
        if (File.Exists(directory))
            throw new PreferenceStoreException($"{directory} is a file, not a folder: the game cannot keep its save there");
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var why = e is UnauthorizedAccessException ? "a folder above it is read-only"
                : FileAbove(directory) is { } file ? $"{file} is a file, not a folder"
                : Reason(e);
            throw new PreferenceStoreException($"{directory} cannot be made: {why}", e);
        }
        var database = PreferenceLocation.DatabasePath(directory);
        if (Directory.Exists(database))
            throw new PreferenceStoreException($"{database} is a folder, not a database file");
        if (LinkTarget(database) is { } target && !File.Exists(Path.GetFullPath(target, directory)))
            throw new PreferenceStoreException($"{database} is a link to {target}, which does not exist");

        var held = Lock(directory);
        try
        {
            RequireWritable(directory);
            foreach (var suffix in LogSuffixes)
                RequireWritableCompanion(database + suffix);
        }
        catch
        {
            held.Dispose();
            throw;
        }
        return held;
    }

    private static PreferenceFolder Lock(string directory)
    {
        var lockPath = Path.Combine(directory, LockFileName);
        if (Directory.Exists(lockPath))
            throw new PreferenceStoreException($"{lockPath} is a folder, not a file: the game locks its save with that file; remove the folder");
        try
        {
            // FileShare.None takes an exclusive lock on the file; the system drops it when the process dies.
            return new PreferenceFolder(new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException e)
        {
            throw new PreferenceStoreException($"{directory} is read-only: the game cannot keep its save there", e);
        }
        catch (IOException e) when (IsHeld(e))
        {
            throw new PreferenceStoreException($"{directory} is in use by another copy of the game; close it first", e);
        }
        catch (IOException e)
        {
            throw new PreferenceStoreException($"{lockPath} cannot be opened: {Reason(e)}", e);
        }
    }

    public void Dispose() => _lock.Dispose();

    // The lock file may be left from an earlier run: the database's log needs new files beside it, so try one.
    private static void RequireWritable(string directory)
    {
        var probe = Path.Combine(directory, LockFileName + ".probe");
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new PreferenceStoreException($"{directory} is read-only: the game cannot keep its save there", e);
        }
        catch (IOException e)
        {
            throw new PreferenceStoreException($"{directory} cannot be written: {Reason(e)}", e);
        }
    }

    // The log and its index are written by every save; SQLite would open ones it may not write without a word.
    private static readonly string[] LogSuffixes = ["-wal", "-shm"];

    private static void RequireWritableCompanion(string path)
    {
        if (Directory.Exists(path))
            throw new PreferenceStoreException($"{path} is a folder, not a file: progress could not be saved; remove the folder");
        if (!File.Exists(path)) return;
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new PreferenceStoreException($"{path} is read-only: progress could not be saved; make the file writable", e);
        }
        catch (IOException e)
        {
            throw new PreferenceStoreException($"{path} cannot be written: {Reason(e)}", e);
        }
    }

    private static string? LinkTarget(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget;
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static string? FileAbove(string directory)
    {
        for (var above = Path.GetDirectoryName(directory); above != null; above = Path.GetDirectoryName(above))
            if (File.Exists(above)) return above;
        return null;
    }

    private static bool IsHeld(IOException e) =>
        (e.HResult & 0xFFFF) is SharingViolation or WouldBlock
        || e.Message.Contains("being used by another process", StringComparison.Ordinal);

    private static string Reason(Exception e) =>
        PreferenceFailure.Classify(e) is var kind and not PreferenceFailureKind.Other ? $"the disk {PreferenceFailure.Describe(kind)}" : e.Message;
}
