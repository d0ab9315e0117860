using Microsoft.Data.Sqlite;

namespace Bastion.Engine.Preferences;

/// <summary>
/// Opens the database, or repairs the way to one: a damaged file is moved aside (never deleted), then the newest
/// backup that passes its own check is copied into place, else the store starts empty. Errors that say nothing
/// about the file itself (locked, no permission, disk failure) are thrown and leave every file as it is.
/// </summary>
internal static class PreferenceRecovery
{
    private const string MissingProblem = "the database file was missing or empty";

    private const string EmptyProblem = "held no progress while a backup did";

    public static OpenedDatabase Open(string path, PreferenceBackups backups, PreferenceStoreOptions options, PreferenceNotice notice)
    {
        string? problem = null;
        string? movedAside = null;
        if (PreferenceFiles.IsLoneLog(path))
        {
            // A log without its database holds pages of a file that is gone: opening it would start a new game.
            problem = "was missing while its write-ahead log remained";
            movedAside = PreferenceFiles.MoveAside(path, options.Clock);
        }
        else if (PreferenceFiles.HasContent(path))
        {
            var existing = Inspect(path, options);
            if (existing.Database is { } opened)
            {
                // A file emptied by something other than the game (the game marks its own resets) is no new game
                // while a backup holds progress.
                if (opened.Cache.Count > 0 || PreferenceDatabase.IsEmptiedOnPurpose(opened.Connection) || !backups.AnyWithProgress())
                    return opened with { Report = notice.Pending(path) ?? new OpenReport(RecoveryOutcome.Opened, path) };
                opened.Connection.Dispose();
                existing = new Inspection(null, EmptyProblem);
            }
            problem = existing.Problem;
            movedAside = PreferenceFiles.MoveAside(path, options.Clock);
        }

        var candidates = backups.ProgressFirst();
        if (problem is null && candidates.Count > 0)
        {
            problem = MissingProblem;
            movedAside = PreferenceFiles.MoveAside(path, options.Clock);
        }
        // An earlier repair cut short by a kill keeps its own cause: it is what the player must hear.
        if (notice.Pending(path) is { } earlier)
        {
            problem = earlier.Problem ?? problem;
            movedAside = earlier.MovedAsidePath ?? movedAside;
        }

        foreach (var backup in candidates)
        {
            var report = new OpenReport(RecoveryOutcome.RestoredFromBackup, path, problem, movedAside, backup);
            // Told before it is done, so that a kill between the copy and the message cannot hide the repair.
            notice.Save(report);
            PreferenceFiles.CopyIntoPlace(backup, path);
            if (Inspect(path, options).Database is { } restored)
                return restored with { Report = report };
            // Only our copy goes; the backup file itself stays where it is.
            PreferenceFiles.DeleteWithSidecars(path);
        }

        var outcome = problem is null ? RecoveryOutcome.Created : RecoveryOutcome.StartedEmpty;
        var final = new OpenReport(outcome, path, problem, movedAside);
        if (outcome == RecoveryOutcome.StartedEmpty) notice.Save(final);
        var fresh = Inspect(path, options);
        if (fresh.Database is not { } created)
            throw new InvalidOperationException($"{path}: a new database failed its check: {fresh.Problem}");
        return created with { Report = final };
    }

    /// <summary>Opens, checks, configures and loads one file; a damaged file yields its problem and is closed.</summary>
    private static Inspection Inspect(string path, PreferenceStoreOptions options)
    {
        SqliteConnection? connection = null;
        try
        {
            connection = PreferenceDatabase.Connect(path, options);
            // Closing must not fold a log into a file that may be moved aside, nor delete that log.
            PreferenceDatabase.SetCheckpointOnClose(connection, false);
            var problem = PreferenceDatabase.QuickCheck(connection) ?? PreferenceDatabase.CheckLayout(connection);
            if (problem is not null)
            {
                connection.Dispose();
                return new Inspection(null, problem);
            }
            PreferenceDatabase.Configure(connection, path);
            var cache = PreferenceDatabase.Load(connection);
            PreferenceDatabase.SetCheckpointOnClose(connection, true);
            return new Inspection(new OpenedDatabase(connection, cache, new OpenReport(RecoveryOutcome.Opened, path)), null);
        }
        catch (SqliteException e) when (PreferenceDatabase.IsDamage(e))
        {
            connection?.Dispose();
            return new Inspection(null, Describe(e));
        }
        catch
        {
            connection?.Dispose();
            throw;
        }
    }

    private static string Describe(SqliteException e) => (e.SqliteErrorCode & 0xFF) == 26
        ? $"is not a database (SQLite error 26): {e.Message}"
        : $"is corrupt (SQLite error {e.SqliteErrorCode}): {e.Message}";

    private readonly record struct Inspection(OpenedDatabase? Database, string? Problem);
}
