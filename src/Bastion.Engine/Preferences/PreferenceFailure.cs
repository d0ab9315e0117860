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
