/*
 * Damages, deletes or empties a saved preference database and checks what the next open makes of
 * it: restored from a backup, started empty, created or simply opened. WriteProgress builds the
 * save and closes its store, the test then spoils the file, and Open runs the recovery whose
 * result is read from OpenReport. A repair is reported again at each open until MarkPlayerTold is
 * called, so tests that expect a plain Opened after a repair call it first. One test uses a child
 * process, to have a repair followed by a real kill.
 */
using Bastion.Engine.Preferences;

namespace Bastion.Engine.Tests.Preferences;

public sealed class PreferenceRecoveryTests : IDisposable
{
    private readonly TempDirectory _directory = new();
    private readonly SteppedClock _clock = SteppedClock.AtNoon();

    /// <summary>
    /// Pairs each kind of damage with and without a backup, 4 x 2 = 8 cases; a new FileDamage value
    /// joins by itself.
    /// </summary>
    public static TheoryData<FileDamage, bool> Damages()
    {
        var data = new TheoryData<FileDamage, bool>();
        foreach (var damage in Enum.GetValues<FileDamage>())
        {
            data.Add(damage, true);
            data.Add(damage, false);
        }
        return data;
    }

    private string DatabasePath => _directory.File("prefs.db");

    [Theory, MemberData(nameof(Damages))]
    public void ADamagedFileIsMovedAsideAndTheBackupRestoredElseTheStoreStartsEmpty(FileDamage damage, bool withBackup)
    {
        var backup = WriteProgress(withBackup);
        // RootPage() is an argument, so its query runs on the intact file before ApplyTo spoils
        // it.
        damage.ApplyTo(DatabasePath, RootPage());
        // Read before Open, which moves the file away; the comparison below then shows that it was
        // moved without being altered.
        var damagedBytes = File.ReadAllBytes(DatabasePath);

        using var store = Open();
        var report = store.OpenReport;

        Assert.True(report.PlayerShouldBeTold);
        Assert.NotNull(report.Problem);
        Assert.NotNull(report.MovedAsidePath);
        // The stamp is the noon of SteppedClock, which this test never advances. Only the start is
        // compared, so the name may go on after it.
        Assert.StartsWith(DatabasePath + ".corrupt-20300517T120000", report.MovedAsidePath);
        Assert.Equal(damagedBytes, File.ReadAllBytes(report.MovedAsidePath));
        if (withBackup)
        {
            Assert.Equal(RecoveryOutcome.RestoredFromBackup, report.Outcome);
            Assert.Equal(backup, report.RestoredBackupPath);
            // The last number WriteProgress stores: i = 149 gives 149 % 5 = 4 and 149 / 5 = 29.
            Assert.Equal(149, store.GetInt("ItemStatic-4-29"));
            Assert.Equal("at backup", store.GetString("Stage"));
            // Written after the backup was taken, so finding it would mean that the restored data
            // did not come from the backup alone.
            Assert.False(store.HasKey("AfterBackup"));
        }
        else
        {
            Assert.Equal(RecoveryOutcome.StartedEmpty, report.Outcome);
            Assert.Null(report.RestoredBackupPath);
            Assert.Equal(0, store.Count);
        }

        store.SetInt("Fresh", 1);
        // Closed by hand so that the check reads a finished file and the folder is free for the
        // next open. The using disposes the store once more at the end, so Dispose must bear a
        // second call.
        store.Dispose();
        Assert.Equal("ok", RawDatabase.IntegrityCheck(DatabasePath));
        // Until the game says the player was told, every open repeats the repair's report.
        using (var untold = Open())
        {
            // This report comes from another store instance, so it must match by content and
            // repeat the original moved-aside path and problem.
            Assert.Equal(report, untold.OpenReport);
            untold.MarkPlayerTold();
        }
        using var again = Open();
        Assert.Equal(RecoveryOutcome.Opened, again.OpenReport.Outcome);
        Assert.Equal(1, again.GetInt("Fresh"));
    }

    [Fact]
    public void TheWriteAheadLogAndSharedMemoryFilesTravelWithTheDamagedFile()
    {
        WriteProgress(withBackup: false);
        FileDamage.Garbage.ApplyTo(DatabasePath, RootPage());
        // Placed only after the store has closed and the database is spoiled, so these contents
        // are what Open finds beside it.
        File.WriteAllText(DatabasePath + "-wal", "log");
        File.WriteAllText(DatabasePath + "-shm", "shm");

        using var store = Open();
        var moved = store.OpenReport.MovedAsidePath!;

        // The suffix follows the new name, since SQLite finds a log by adding -wal to the name of
        // its database.
        Assert.Equal("log", File.ReadAllText(moved + "-wal"));
        // The shared-memory file is only an index of the log, which SQLite rebuilds when it reads.
        Assert.True(File.Exists(moved + "-shm"));
    }

    [Fact]
    public void ABackupThatFailsItsOwnCheckIsPassedOverAndKept()
    {
        using (var store = Open())
        {
            store.SetString("Stage", "older");
            // 300 values of 80 characters come to 24,000, enough to spread the table over several
            // pages so that there is a leaf page to flip.
            for (var i = 0; i < 300; i++)
                store.SetString($"Filler{i}", new string('f', 80));
            store.Backup();
            _clock.Advance(TimeSpan.FromMinutes(5));
            store.SetString("Stage", "newer");
            var newest = store.Backup();
            // RootPage() asks only the live database, so the page of the backup is given directly.
            // The store may stay open, as the backup is a separate file.
            FileDamage.FlippedLeafPage.ApplyTo(newest, rootPage: 2);
        }
        FileDamage.Garbage.ApplyTo(DatabasePath, RootPage());

        using var reopened = Open();
        Assert.Equal(RecoveryOutcome.RestoredFromBackup, reopened.OpenReport.Outcome);
        // Both the live database and the newest backup held "newer", so "older" can only come from
        // the first backup.
        Assert.Equal("older", reopened.GetString("Stage"));
        // The rejected backup is still in the folder beside the good one, and the restore has
        // added none.
        Assert.Equal(2, Directory.GetFiles(reopened.BackupDirectory).Length);
    }

    [Fact]
    public void AMissingDatabaseIsRestoredFromTheNewestBackup()
    {
        var backup = WriteProgress(withBackup: true);
        File.Delete(DatabasePath);

        using var store = Open();
        Assert.Equal(RecoveryOutcome.RestoredFromBackup, store.OpenReport.Outcome);
        Assert.Equal(backup, store.OpenReport.RestoredBackupPath);
        // With no database file there was nothing to move.
        Assert.Null(store.OpenReport.MovedAsidePath);
        Assert.Equal("at backup", store.GetString("Stage"));
    }

    [Fact]
    public void AnEmptyFileWithoutBackupsIsAFirstStart()
    {
        // SQLite takes a file of zero length as an empty database, so this is neither damage nor,
        // without a backup, lost progress.
        File.WriteAllBytes(DatabasePath, []);

        using var store = Open();
        Assert.Equal(RecoveryOutcome.Created, store.OpenReport.Outcome);
        Assert.False(store.OpenReport.PlayerShouldBeTold);
    }

    [Fact]
    public void ADatabaseOfSomethingElseIsMovedAsideUntouched()
    {
        using (var foreign = RawDatabase.Open(DatabasePath, Microsoft.Data.Sqlite.SqliteOpenMode.ReadWriteCreate))
        {
            // The table has the expected name but other columns, so a check for the name alone
            // would accept it.
            RawDatabase.Scalar(foreign, "CREATE TABLE prefs (id INTEGER PRIMARY KEY, payload BLOB)");
            RawDatabase.Scalar(foreign, "INSERT INTO prefs (payload) VALUES (x'00')");
        }

        using var store = Open();
        Assert.Equal(RecoveryOutcome.StartedEmpty, store.OpenReport.Outcome);
        Assert.Contains("unexpected columns", store.OpenReport.Problem);
        Assert.Equal(1L, RawDatabase.Scalar(store.OpenReport.MovedAsidePath!, "SELECT count(*) FROM prefs"));
    }

    /// <summary>
    /// The first two lose the rows without the store's knowledge; only ResetByTheGame goes through
    /// DeleteAll, and an empty save is then accepted.
    /// </summary>
    public enum Emptied
    {
        RowsDeletedByAnotherProgram,
        NoTableAtAll,
        ResetByTheGame,
    }

    [Theory]
    [InlineData(Emptied.RowsDeletedByAnotherProgram, true)]
    [InlineData(Emptied.NoTableAtAll, true)]
    [InlineData(Emptied.ResetByTheGame, false)]
    public void AValidButEmptySaveBesideABackupWithProgressIsRestoredUnlessTheGameEmptiedIt(Emptied how, bool restored)
    {
        var backup = WriteProgress(withBackup: true);
        // A later start on an empty store writes an empty backup; it must not win over the one with progress.
        _clock.Advance(TimeSpan.FromMinutes(10));
        switch (how)
        {
            case Emptied.RowsDeletedByAnotherProgram:
                RawDatabase.Scalar(DatabasePath, "DELETE FROM prefs");
                break;
            case Emptied.NoTableAtAll:
                File.Delete(DatabasePath);
                // Setting the journal mode writes a file header, so this is a valid database
                // without tables rather than a file of zero length.
                using (var blank = RawDatabase.Open(DatabasePath, Microsoft.Data.Sqlite.SqliteOpenMode.ReadWriteCreate))
                    RawDatabase.Scalar(blank, "PRAGMA journal_mode = WAL");
                break;
            case Emptied.ResetByTheGame:
                using (var store = Open())
                {
                    store.DeleteAll();
                    // This empty backup is ten minutes newer than the one with progress, yet the
                    // reopened store must still stay empty and report Opened.
                    store.Backup();
                }
                break;
        }

        using var reopened = Open();

        Assert.Equal(restored, reopened.OpenReport.PlayerShouldBeTold);
        if (restored)
        {
            Assert.Equal(RecoveryOutcome.RestoredFromBackup, reopened.OpenReport.Outcome);
            Assert.Equal(backup, reopened.OpenReport.RestoredBackupPath);
            Assert.Contains("no progress", reopened.OpenReport.Problem);
            Assert.Equal("at backup", reopened.GetString("Stage"));
        }
        else
        {
            Assert.Equal(RecoveryOutcome.Opened, reopened.OpenReport.Outcome);
            Assert.Equal(0, reopened.Count);
        }
    }

    [Fact]
    public void ARepairIsToldAtTheNextStartAfterAKillBeforeTheMessageOrDuringTheCopy()
    {
        var backup = WriteProgress(withBackup: true);
        FileDamage.Garbage.ApplyTo(DatabasePath, RootPage());

        // A real process repairs the save and is killed before the game could show anything.
        using (var child = PrefsChildProcess.Start(_directory.Path, firstStep: 0))
        {
            // ReadyLine is filled by the task that reads the child's output, so it may be read
            // only after this wait.
            child.WaitUntilReady();
            Assert.Equal("ready RestoredFromBackup", child.ReadyLine);
            // Throws unless the child died from the kill, and returns only once it is gone, which
            // frees the folder for the next open.
            child.KillAndCollect();
        }
        // Closed without MarkPlayerTold on purpose, so the notice is still pending for the open
        // after the deletion.
        using (var store = Open())
        {
            Assert.Equal(RecoveryOutcome.RestoredFromBackup, store.OpenReport.Outcome);
            Assert.Contains("not a database", store.OpenReport.Problem);
            Assert.Equal(backup, store.OpenReport.RestoredBackupPath);
        }

        // Killed between the notice and the copy into place: the database is gone, the first cause is still told.
        File.Delete(DatabasePath);
        using (var store = Open())
        {
            Assert.Equal(RecoveryOutcome.RestoredFromBackup, store.OpenReport.Outcome);
            // The missing file is a second problem, but the report must keep naming the first one,
            // the garbage that began the repair.
            Assert.Contains("not a database", store.OpenReport.Problem);
            store.MarkPlayerTold();
        }
        using var told = Open();
        Assert.Equal(RecoveryOutcome.Opened, told.OpenReport.Outcome);
    }

    public void Dispose() => _directory.Dispose();

    private SqlitePreferenceStore Open() => SqlitePreferenceStore.Open(_directory.Path, new PreferenceStoreOptions { Clock = _clock });

    /// <summary>A few pages of progress, optionally a backup, then more progress the backup does not hold.</summary>
    private string? WriteProgress(bool withBackup)
    {
        using var store = Open();
        // i % 5 and i / 5 together give each i its own key: 5 x 30 = 150 distinct rows.
        for (var i = 0; i < 150; i++)
            store.SetInt($"ItemStatic-{i % 5}-{i / 5}", i);
        // Each value is 20 + 60 = 80 characters, about 12,000 in all, so the table outgrows a
        // single page and the leaf damage has a target.
        for (var i = 0; i < 150; i++)
            store.SetString($"Mission-{i}", $"05/17/2030 12:{i % 60:00}:00 " + new string('m', 60));
        store.SetString("Stage", "at backup");
        // Must stand between the two writes of Stage: the value found after a recovery tells
        // whether the backup or the later state was read. Null without a backup.
        var backup = withBackup ? store.Backup() : null;
        store.SetString("Stage", "after backup");
        store.SetInt("AfterBackup", 1);
        return backup;
    }

    /// <summary>
    /// SQLite integers arrive boxed as long, so the value is unboxed to long before it is narrowed;
    /// a direct cast to int would throw. Call it while the file is still readable and holds the
    /// prefs table.
    /// </summary>
    private int RootPage() => (int)(long)RawDatabase.Scalar(DatabasePath, "SELECT rootpage FROM sqlite_schema WHERE name = 'prefs'")!;
}
