/*
 * Drives SqlitePreferenceStore.Open against a data folder put in a bad state, then checks the
 * OpenReport, or the exception when the open is refused. Tests share the shape of writing with one
 * store, closing it, changing the disk and opening again; closing comes first because a second
 * store on a folder is refused while one is open. Scalar works on the store's own connection,
 * while RawDatabase changes the file behind the store's back. xUnit builds a new instance for each
 * test case, so the temporary folder and the clock are never shared between cases.
 */
using Bastion.Engine.Preferences;
using Microsoft.Data.Sqlite;

namespace Bastion.Engine.Tests.Preferences;

/// <summary>The store on a hostile machine: full disks, read-only files, odd layouts, folders in the way, two copies.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class PreferenceMachineTests : IDisposable
{
    private readonly TempDirectory _directory = new();
    /// <summary>
    /// Reaches the store through the options in Open, so backup times change only when a test calls
    /// Advance.
    /// </summary>
    private readonly SteppedClock _clock = SteppedClock.AtNoon();

    /// <summary>
    /// The store is given only the folder and picks the file name itself, so this has to name the
    /// same file for damage and raw edits to hit the save.
    /// </summary>
    private string DatabasePath => _directory.File("prefs.db");

    /// <summary>
    /// LoneLog leaves a write-ahead log with no database beside it; the other values are readable
    /// SQLite files whose prefs is missing, lacks its key or is a view. Damage builds each one.
    /// </summary>
    public enum Layout
    {
        LoneLog,
        NoPrefsTable,
        PrefsWithoutPrimaryKey,
        PrefsAsView,
    }

    [Theory]
    [InlineData(Layout.LoneLog)]
    [InlineData(Layout.NoPrefsTable)]
    [InlineData(Layout.PrefsWithoutPrimaryKey)]
    [InlineData(Layout.PrefsAsView)]
    public void ALayoutThatIsNotOursIsMovedAsideAndTheNewestBackupRestored(Layout layout)
    {
        var backup = WriteProgressWithBackup();
        // The store that wrote the progress is already closed here, and Damage replaces only the
        // database, so the backup stays available.
        Damage(layout);

        using var store = Open();
        var report = store.OpenReport;

        Assert.Equal(RecoveryOutcome.RestoredFromBackup, report.Outcome);
        Assert.True(report.PlayerShouldBeTold);
        Assert.Equal(backup, report.RestoredBackupPath);
        Assert.NotNull(report.MovedAsidePath);
        Assert.True(File.Exists(report.MovedAsidePath), report.MovedAsidePath);
        // The backup holds 7, while the PrefsWithoutPrimaryKey file holds 1 under the same key, so
        // 7 shows that the value was not taken from the foreign table.
        Assert.Equal(7, store.GetInt("PlayerLevelRound"));
    }

    [Fact]
    public void AWriteRefusedByAFullDiskIsOnDiskAfterExitOnceThereIsRoomAgain()
    {
        var failures = new List<PreferenceFailureKind>();
        using (var store = Open())
        {
            // A refused write does not throw from SetString; it arrives through this event and
            // leaves HasUnsavedChanges set.
            store.OperationFailed += (_, e) => failures.Add(PreferenceFailure.Classify(e));
            store.SetInt("Before", 1);
            var pages = Convert.ToInt64(Scalar(store, "PRAGMA page_count"));
            // Capping the file at its present size makes SQLite answer "full" as soon as a write
            // needs another page, which the 64 KiB string below does.
            Scalar(store, $"PRAGMA max_page_count = {pages}");
            store.SetString("Big", new string('x', 64 * 1024));
            Assert.True(store.HasUnsavedChanges);
            Assert.Equal([PreferenceFailureKind.Full], failures);
            // The disk gets room back before the game quits.
            Scalar(store, "PRAGMA max_page_count = 1073741823");
        }

        // Nothing is set after the cap is lifted, so the big value must have been written by the
        // time the block above finished disposing the store.
        using var reopened = Open();
        Assert.Equal(64 * 1024, reopened.GetString("Big").Length);
        Assert.Equal(1, reopened.GetInt("Before"));
    }

    [Fact]
    public void AReadOnlySaveIsRefusedAtOpenWithItsPath()
    {
        using (var store = Open())
            store.SetInt("PlayerCoinsUnit", 2);

        // Declared outside the using so that the file is writable again before the checks and the
        // second open, which must succeed and find the save unharmed.
        PreferenceStoreException refused;
        using (Unwritable.Make(DatabasePath))
            refused = Assert.Throws<PreferenceStoreException>(() => Open());

        Assert.Contains(DatabasePath, refused.Message);
        Assert.Contains("read-only", refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        using var again = Open();
        Assert.Equal(2, again.GetInt("PlayerCoinsUnit"));
    }

    /// <summary>
    /// The first three values spoil the data folder or its parent, the last three an entry inside
    /// it.
    /// </summary>
    public enum Folder
    {
        IsAFile,
        UnderAFile,
        ReadOnly,
        DatabaseIsAFolder,
        DanglingLink,
        LockIsAFolder,
    }

    [Theory]
    [InlineData(Folder.IsAFile, "is a file, not a folder")]
    [InlineData(Folder.UnderAFile, "is a file, not a folder")]
    [InlineData(Folder.ReadOnly, "read-only")]
    [InlineData(Folder.DatabaseIsAFolder, "is a folder, not a database file")]
    [InlineData(Folder.DanglingLink, "which does not exist")]
    [InlineData(Folder.LockIsAFolder, "prefs.lock is a folder, not a file")]
    public void AnUnusableDataFolderIsRefusedInOneLineThatNamesTheCause(Folder folder, string cause)
    {
        // Nothing exists at this path yet; each case builds its own obstacle there, and only
        // ReadOnly sets undo.
        var data = _directory.File("data");
        IDisposable? undo = null;
        switch (folder)
        {
            case Folder.IsAFile:
                File.WriteAllText(data, "");
                break;
            case Folder.UnderAFile:
                File.WriteAllText(data, "");
                data = Path.Combine(data, "below");
                break;
            case Folder.ReadOnly:
                Directory.CreateDirectory(data);
                undo = Unwritable.Make(data);
                break;
            case Folder.DatabaseIsAFolder:
                Directory.CreateDirectory(Path.Combine(data, "prefs.db"));
                break;
            case Folder.DanglingLink:
                Directory.CreateDirectory(data);
                // The target gone.db is never created, so the link exists but leads nowhere.
                File.CreateSymbolicLink(Path.Combine(data, "prefs.db"), _directory.File("gone.db"));
                break;
            case Folder.LockIsAFolder:
                Directory.CreateDirectory(Path.Combine(data, "prefs.lock"));
                break;
        }
        try
        {
            var refused = Assert.Throws<PreferenceStoreException>(() => SqlitePreferenceStore.Open(data));
            Assert.Contains(cause, refused.Message);
            Assert.DoesNotContain('\n', refused.Message);
        }
        finally
        {
            // Must run even when an assertion fails, or the temporary folder could not be removed
            // afterwards.
            undo?.Dispose();
        }
    }

    public enum Companion
    {
        ShmIsAFolder,
        WalIsAFolder,
        WalReadOnly,
        ShmReadOnly,
    }

    [Theory]
    [InlineData(Companion.ShmIsAFolder, "prefs.db-shm is a folder, not a file")]
    [InlineData(Companion.WalIsAFolder, "prefs.db-wal is a folder, not a file")]
    [InlineData(Companion.WalReadOnly, "prefs.db-wal is read-only")]
    [InlineData(Companion.ShmReadOnly, "prefs.db-shm is read-only")]
    public void ALogFileTheStoreCannotWriteIsRefusedAtOpenAndTheSaveKept(Companion companion, string cause)
    {
        // The store is closed before its companion path is taken: CreateDirectory below would
        // throw if a log file were still there.
        using (var store = Open())
            store.SetInt("PlayerCoinsUnit", 3);
        var suffix = companion is Companion.ShmIsAFolder or Companion.ShmReadOnly ? "-shm" : "-wal";
        var path = DatabasePath + suffix;
        IDisposable? undo = null;
        if (companion is Companion.ShmIsAFolder or Companion.WalIsAFolder)
            Directory.CreateDirectory(path);
        else
        {
            File.WriteAllBytes(path, []);
            undo = Unwritable.Make(path);
        }

        PreferenceStoreException refused;
        try
        {
            refused = Assert.Throws<PreferenceStoreException>(() => Open());
        }
        finally
        {
            undo?.Dispose();
        }

        Assert.Contains(cause, refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        // A folder left in place would have the next open refused again. The empty file of the
        // read-only cases may stay, since its write access is back.
        if (Directory.Exists(path)) Directory.Delete(path);
        using var again = Open();
        Assert.Equal(3, again.GetInt("PlayerCoinsUnit"));
    }

    [Fact]
    public void AFullDiskUnderAnExistingSaveIsCalledFull()
    {
        // Unmounted when the test method ends, which is before the class's Dispose removes the
        // folder that holds the mount point.
        using var disk = SmallDisk.Mount(_directory.File("disk"));
        var data = Path.Combine(disk.Path, "data");
        // The save must exist before Fill, because afterwards the disk has no room to create one.
        using (var store = SqlitePreferenceStore.Open(data))
            store.SetInt("PlayerCoinsUnit", 3);
        disk.Fill();

        var refused = Assert.Throws<PreferenceStoreException>(() => SqlitePreferenceStore.Open(data));

        Assert.Contains($"{data} is full", refused.Message);
        // Only the text before the first parenthesis is checked, so SQLite's own wording may still
        // follow as a detail: "... is full (disk I/O error)" passes.
        Assert.DoesNotContain("disk I/O error", refused.Message.Split('(')[0]);
    }

    [Fact]
    public void ASecondStoreOnTheSameFolderIsRefusedUntilTheFirstCloses()
    {
        var first = Open();
        var refused = Assert.Throws<PreferenceStoreException>(() => Open());
        Assert.Contains(_directory.Path, refused.Message);
        Assert.Contains("in use by another copy", refused.Message);

        first.Dispose();
        using var second = Open();
        // Opened rather than Created, because the first store already made the database.
        Assert.Equal(RecoveryOutcome.Opened, second.OpenReport.Outcome);
    }

    [Fact]
    public void StartsOnAnEmptyStoreNeverPushOutTheLastBackupWithProgress()
    {
        var good = WriteProgressWithBackup();
        using (var store = Open())
            store.DeleteAll();

        // The good backup dates from 12:00 and these four empty ones from 12:01 to 12:04, so a
        // rule that kept only the newest few could drop the good one.
        for (var start = 0; start < 4; start++)
        {
            using var store = Open();
            _clock.Advance(TimeSpan.FromMinutes(1));
            store.Backup();
        }

        Assert.Contains(good, Directory.GetFiles(_directory.File("backups")));
    }

    [Fact]
    public void AWideNumberWrittenByAnotherProgramReadsAsTheNearestIntAndKeepsItsWidth()
    {
        using (var store = Open())
            store.SetInt("Wide", 1);
        // 4294967301 is 2^32 + 5: cutting it to 32 bits would give 5, whereas GetInt must answer
        // int.MaxValue.
        RawDatabase.Scalar(DatabasePath, "UPDATE prefs SET value = 4294967301 WHERE key = 'Wide'");

        using (var store = Open())
        {
            Assert.Equal(int.MaxValue, store.GetInt("Wide"));
            // A rewrite of everything from memory (after a failed write) must not cut it.
            Scalar(store, "PRAGMA max_page_count = 1");
            // SQLite does not lower the cap below the current size, so a cap of 1 means no growth
            // and this write fails. With the cap lifted again, closing the store writes from
            // memory.
            store.SetString("Other", new string('y', 8192));
            Scalar(store, "PRAGMA max_page_count = 1073741823");
        }

        Assert.Equal(4294967301L, RawDatabase.Scalar(DatabasePath, "SELECT value FROM prefs WHERE key = 'Wide'"));
    }

    public void Dispose() => _directory.Dispose();

    private SqlitePreferenceStore Open() => SqlitePreferenceStore.Open(_directory.Path, new PreferenceStoreOptions { Clock = _clock });

    /// <summary>
    /// Runs on the store's connection because max_page_count applies to one connection and is not
    /// kept in the file; setting it through RawDatabase would not limit the store.
    /// </summary>
    private static object? Scalar(SqlitePreferenceStore store, string sql)
    {
        using var command = store.ConnectionForTests.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// Answers the path of the backup, taken after both values are set. The store is closed on
    /// return, so the caller may delete or replace the database.
    /// </summary>
    private string WriteProgressWithBackup()
    {
        using var store = Open();
        store.SetInt("PlayerLevelRound", 7);
        store.SetString("PlayerCoins", "12.5");
        return store.Backup();
    }

    private void Damage(Layout layout)
    {
        File.Delete(DatabasePath);
        switch (layout)
        {
            case Layout.LoneLog:
                // The product wraps at 256 (i = 37 gives 259, stored as 3), and the bytes start 0,
                // 7, 14, which is not the header of a real log.
                File.WriteAllBytes(DatabasePath + "-wal", Enumerable.Range(0, 4096).Select(i => (byte)(i * 7)).ToArray());
                return;
            case Layout.NoPrefsTable:
                Create("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1)");
                return;
            case Layout.PrefsWithoutPrimaryKey:
                Create("CREATE TABLE prefs (key TEXT, type INTEGER, value); INSERT INTO prefs VALUES ('PlayerLevelRound', 0, 1)");
                return;
            case Layout.PrefsAsView:
                // The view offers the same three column names as the real table, so the names
                // alone do not give it away.
                Create("CREATE TABLE rows (key TEXT, type INTEGER, value); CREATE VIEW prefs AS SELECT key, type, value FROM rows");
                return;
        }
    }

    /// <summary>
    /// Needs the create mode, as Damage has just deleted the file.
    /// </summary>
    private void Create(string sql)
    {
        using var connection = RawDatabase.Open(DatabasePath, SqliteOpenMode.ReadWriteCreate);
        RawDatabase.Scalar(connection, sql);
    }
}
