using Microsoft.Data.Sqlite;

namespace Bastion.Engine.Preferences;

/// <summary>Why the disk refused the store, in the words a player can act on.</summary>
public enum PreferenceFailureKind
{
    /// <summary>The file or its folder may not be written.</summary>
    ReadOnly,

    /// <summary>The disk (or the database's size limit) is full.</summary>
    Full,

    /// <summary>Another program holds the database locked.</summary>
    Locked,

    /// <summary>Any other failure of the disk or the file.</summary>
    Other,
}

/// <summary>Sorts the errors of the disk and of SQLite into <see cref="PreferenceFailureKind"/>.</summary>
public static class PreferenceFailure
{
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;
    private const int SqlitePermission = 3;
    private const int DiskFull = 28;

    private const int SqliteIoError = 10;
    private const long NearlyFullBytes = 1 << 20;

    /// <summary>
    /// Like <see cref="Classify(Exception)"/>; SQLite reports a full disk found while it opens a file as a plain I/O
    /// error, so one on a folder with almost no room left counts as full.
    /// </summary>
    public static PreferenceFailureKind Classify(Exception error, string directory)
    {
        var kind = Classify(error);
        if (kind != PreferenceFailureKind.Other) return kind;
        var io = error is SqliteException s ? (s.SqliteErrorCode & 0xFF) == SqliteIoError : error is IOException;
        return io && FreeBytes(directory) < NearlyFullBytes ? PreferenceFailureKind.Full : kind;
    }

    private static long FreeBytes(string directory)
    {
        try
        {
            return new DriveInfo(directory).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return long.MaxValue;
        }
    }

    public static PreferenceFailureKind Classify(Exception error) => error switch
    {
        SqliteException s => (s.SqliteErrorCode & 0xFF) switch
        {
            SqliteReadOnly or SqlitePermission => PreferenceFailureKind.ReadOnly,
            SqliteFull => PreferenceFailureKind.Full,
            SqliteBusy or SqliteLocked => PreferenceFailureKind.Locked,
            _ => PreferenceFailureKind.Other,
        },
        UnauthorizedAccessException => PreferenceFailureKind.ReadOnly,
        IOException io when (io.HResult & 0xFFFF) == DiskFull || io.Message.Contains("No space left", StringComparison.Ordinal) => PreferenceFailureKind.Full,
        _ => PreferenceFailureKind.Other,
    };

    /// <summary>"is read-only", "is full", …: the end of a sentence that begins with the folder.</summary>
    public static string Describe(PreferenceFailureKind kind) => kind switch
    {
        PreferenceFailureKind.ReadOnly => "is read-only",
        PreferenceFailureKind.Full => "is full",
        PreferenceFailureKind.Locked => "is locked by another program",
        _ => "cannot be written",
    };

    internal static bool CannotOpen(SqliteException e) => (e.SqliteErrorCode & 0xFF) == SqliteCantOpen;
}
