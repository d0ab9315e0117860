/*
 * Checks what is particular to the SQLite store: its connection settings, when writes reach the
 * file, the write-ahead log, and behaviour while another connection holds the lock. Many tests
 * look at prefs.db through a second RawDatabase connection or reopen the store, so they judge the
 * file and not the store's memory. The blocking tests take the write lock with BEGIN IMMEDIATE,
 * write through the store, and release the lock with ROLLBACK before expecting a save.
 */
using Bastion.Engine.Preferences;
using Microsoft.Data.Sqlite;

namespace Bastion.Engine.Tests.Preferences;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempDirectory _directory = new();

    private string DatabasePath => _directory.File("prefs.db");

    [Fact]
    public void OpenRunsInWalModeWithNormalSyncAndTheBusyTimeout()
    {
        using var store = SqlitePreferenceStore.Open(_directory.Path, new PreferenceStoreOptions { BusyTimeout = TimeSpan.FromMilliseconds(1500) });
        // synchronous and busy_timeout belong to a connection, not to the file, so they must be
        // asked on the store's own connection.
        var connection = store.ConnectionForTests;

        Assert.Equal("wal", RawDatabase.Scalar(connection, "PRAGMA journal_mode"));
        // SQLite reports the level as a number: 1 is NORMAL, 2 is FULL.
        Assert.Equal(1L, RawDatabase.Scalar(connection, "PRAGMA synchronous"));
        Assert.Equal(1500L, RawDatabase.Scalar(connection, "PRAGMA busy_timeout"));
        Assert.Equal(RecoveryOutcome.Created, store.OpenReport.Outcome);
        Assert.Equal(DatabasePath, store.DatabasePath);
    }

    [Fact]
    public void ASyncLevelOtherThanNormalIsRefusedLoudly()
    {
        using var connection = RawDatabase.Open(DatabasePath, SqliteOpenMode.ReadWriteCreate);
        RawDatabase.Scalar(connection, "PRAGMA synchronous = FULL");

        var error = Assert.Throws<InvalidOperationException>(() => PreferenceDatabase.RequireSynchronousNormal(connection, DatabasePath));
        Assert.Contains("synchronous", error.Message);
    }

    [Fact]
    public void ReopeningFindsEveryValueAndReportsOpened()
    {
        using (var store = SqlitePreferenceStore.Open(_directory.Path))
        {
            for (var i = 0; i < 200; i++)
                store.SetInt($"ItemStatic-{i % 5}-{i / 5}", i);
            store.SetFloat("Music", 0.25f);
            store.SetString("TimeQuit", "05/17/2030 12:00:00");
        }

        using var reopened = SqlitePreferenceStore.Open(_directory.Path);
        Assert.Equal(RecoveryOutcome.Opened, reopened.OpenReport.Outcome);
        Assert.False(reopened.OpenReport.PlayerShouldBeTold);
        // 200 integers plus Music and TimeQuit.
        Assert.Equal(202, reopened.Count);
        // Key 2-27 comes from i = 27 * 5 + 2 = 137.
        Assert.Equal(137, reopened.GetInt("ItemStatic-2-27"));
        Assert.Equal(0.25f, reopened.GetFloat("Music"));
        Assert.Equal("05/17/2030 12:00:00", reopened.GetString("TimeQuit"));
        Assert.Empty(Directory.GetFiles(_directory.Path, "*.corrupt-*"));
    }

    [Fact]
    public void EachWriteReachesTheDatabaseBeforeTheCallReturns()
    {
        using var store = SqlitePreferenceStore.Open(_directory.Path);
        store.SetInt("Coins", 12);
        store.SetFloat("Volume", 0.5f);
        store.SetString("Name", "Bastion");
        store.SetInt("Gone", 1);
        store.DeleteKey("Gone");

        // A second connection sees the rows while the store is still open, with SQLite's own types.
        using var other = RawDatabase.Open(DatabasePath);
        // typeof shows the storage class as well as the value, so a number saved as text would
        // read "text:12" and fail.
        Assert.Equal("integer:12", RawDatabase.Scalar(other, "SELECT typeof(value) || ':' || value FROM prefs WHERE key = 'Coins'"));
        Assert.Equal("real:0.5", RawDatabase.Scalar(other, "SELECT typeof(value) || ':' || value FROM prefs WHERE key = 'Volume'"));
        Assert.Equal("text:Bastion", RawDatabase.Scalar(other, "SELECT typeof(value) || ':' || value FROM prefs WHERE key = 'Name'"));
        Assert.Equal(0L, RawDatabase.Scalar(other, "SELECT count(*) FROM prefs WHERE key = 'Gone'"));
    }

    [Fact]
    public void CheckpointEmptiesTheWriteAheadLogAndDisposeLeavesNoneBehind()
    {
        var wal = DatabasePath + "-wal";
        var store = SqlitePreferenceStore.Open(_directory.Path);
        for (var i = 0; i < 50; i++)
            store.SetString($"Key{i}", new string('w', 500));
        // Proves the log held something beforehand; otherwise the zero length after Checkpoint
        // would say nothing.
        Assert.True(new FileInfo(wal).Length > 0);

        Assert.True(store.Checkpoint());
        Assert.Equal(0, new FileInfo(wal).Length);

        store.SetInt("After", 1);
        store.Dispose();
        // SQLite normally deletes the log when the last connection closes; an empty leftover is
        // accepted too.
        Assert.True(!File.Exists(wal) || new FileInfo(wal).Length == 0);
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("Late", 1));
        // Written after the checkpoint, and the log is now empty or gone, so the value must have
        // reached the main file.
        Assert.Equal(1L, RawDatabase.Scalar(DatabasePath, "SELECT value FROM prefs WHERE key = 'After'"));
    }

    [Fact]
    public void AWriteBlockedByAnotherProcessIsKeptInMemoryReportedOnceAndSavedAfterTheRetryInterval()
    {
        var clock = SteppedClock.AtNoon();
        var failures = new List<PreferenceOperation>();
        // A short timeout keeps the blocked write from stalling the test, and the stepped clock
        // decides when the retry interval is over.
        var options = new PreferenceStoreOptions { BusyTimeout = TimeSpan.FromMilliseconds(50), Clock = clock };
        using (var store = SqlitePreferenceStore.Open(_directory.Path, options))
        {
            store.OperationFailed += (operation, _) => failures.Add(operation);
            store.SetInt("Before", 1);
            // Saved before the lock, so the later DeleteKey has a real row to remove once saving
            // works again.
            store.SetInt("Doomed", 1);

            using (var other = RawDatabase.Open(DatabasePath))
            {
                // Takes the write lock at once, without writing anything; the store's writes fail
                // after 50 ms.
                RawDatabase.Scalar(other, "BEGIN IMMEDIATE");
                store.SetInt("Blocked", 2);
                // Within the retry interval the next writes wait for nothing: they stay in memory.
                for (var i = 0; i < 20; i++)
                    store.SetInt("Busy", i);
                store.DeleteKey("Doomed");
                RawDatabase.Scalar(other, "ROLLBACK");
            }

            // One blocked write, twenty Busy writes and one delete, yet a single report: later
            // operations within the interval are not tried against the database.
            Assert.Equal([PreferenceOperation.Write], failures);
            Assert.True(store.HasUnsavedChanges);
            Assert.Equal(2, store.GetInt("Blocked"));

            // The lock is gone, but the clock has not moved, so this write stays in memory as
            // well.
            store.SetInt("Next", 3);
            Assert.True(store.HasUnsavedChanges);
            // After the full interval the next write saves itself and everything still pending,
            // which the flag below confirms.
            clock.Advance(options.WriteRetryInterval);
            store.SetInt("Last", 4);
            Assert.False(store.HasUnsavedChanges);
        }

        using var reopened = SqlitePreferenceStore.Open(_directory.Path);
        // Busy was overwritten from 0 to 19, so only the last value counts; Doomed must be absent
        // because the pending delete was saved too.
        Assert.Equal((1, 2, 19, 3, 4, false),
            (reopened.GetInt("Before"), reopened.GetInt("Blocked"), reopened.GetInt("Busy"), reopened.GetInt("Next"), reopened.GetInt("Last"), reopened.HasKey("Doomed")));
    }

    [Fact]
    public void CheckpointSavesWhatAFailedWriteLeftInMemory()
    {
        using (var store = SqlitePreferenceStore.Open(_directory.Path, new PreferenceStoreOptions { BusyTimeout = TimeSpan.FromMilliseconds(50) }))
        {
            using (var other = RawDatabase.Open(DatabasePath))
            {
                RawDatabase.Scalar(other, "BEGIN IMMEDIATE");
                store.SetString("Pending", "kept");
                RawDatabase.Scalar(other, "ROLLBACK");
            }
            Assert.True(store.HasUnsavedChanges);
            // No clock is stepped here: the explicit Checkpoint saves the pending value without
            // another write.
            Assert.True(store.Checkpoint());
            Assert.False(store.HasUnsavedChanges);
        }

        using var reopened = SqlitePreferenceStore.Open(_directory.Path);
        Assert.Equal("kept", reopened.GetString("Pending"));
    }

    [Fact]
    public void OpenCreatesAMissingDataDirectory()
    {
        // Neither "a" nor "b" exists yet, so Open has to create both levels.
        var nested = Path.Combine(_directory.Path, "a", "b");
        using var store = SqlitePreferenceStore.Open(nested);
        store.SetInt("Key", 1);
        Assert.True(File.Exists(Path.Combine(nested, "prefs.db")));
    }

    public void Dispose() => _directory.Dispose();
}
