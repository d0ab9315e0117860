/*
 * Checks how the preference store makes, names, keeps and schedules its backups. Every test works
 * in its own temporary directory and hands the store a clock that moves only when told to, which
 * makes the timestamps in file names predictable. Backups are read back through RawDatabase, not
 * through the store, so the copies are judged as plain database files.
 */
using Bastion.Engine.Preferences;

namespace Bastion.Engine.Tests.Preferences;

public sealed class PreferenceBackupTests : IDisposable
{
    private readonly TempDirectory _directory = new();
    private readonly SteppedClock _clock = SteppedClock.AtNoon();

    private SqlitePreferenceStore Open() => SqlitePreferenceStore.Open(_directory.Path, new PreferenceStoreOptions { Clock = _clock });

    [Fact]
    public void ABackupIsAStandaloneCopyNamedByItsUtcTime()
    {
        using var store = Open();
        store.SetInt("Coins", 10);
        store.SetString("Name", "first");

        var backup = store.Backup();
        // Written after the copy was made, so the 10 read from the backup below shows that it does
        // not follow the live store.
        store.SetInt("Coins", 11);

        Assert.Equal(Path.Combine(_directory.Path, "backups", "prefs-20300517T120000.000Z.db"), backup);
        // No log file beside it and a journal mode of "delete" mean the single file holds
        // everything and can be copied or moved alone.
        Assert.False(File.Exists(backup + "-wal"));
        Assert.Equal("delete", RawDatabase.Scalar(backup, "PRAGMA journal_mode"));
        Assert.Equal(10L, RawDatabase.Scalar(backup, "SELECT value FROM prefs WHERE key = 'Coins'"));
        Assert.Equal("ok", RawDatabase.IntegrityCheck(backup));
    }

    [Fact]
    public void OnlyTheNewestThreeBackupsAreKept()
    {
        using var store = Open();
        var made = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            store.SetInt("Round", i);
            made.Add(store.Backup());
            // Moves the timestamp on, so that ordinal order of the names is also order of age.
            _clock.Advance(TimeSpan.FromMinutes(5));
        }

        var kept = Directory.GetFiles(store.BackupDirectory).Order(StringComparer.Ordinal).ToArray();
        // Of rounds 0 to 4 the first two are gone, which leaves 2, 3 and 4, with round 4 last.
        Assert.Equal(made.Skip(2), kept);
        Assert.Equal(4L, RawDatabase.Scalar(kept[^1], "SELECT value FROM prefs WHERE key = 'Round'"));
    }

    [Fact]
    public void BackupsWithinTheSameMillisecondGetDistinctNames()
    {
        using var store = Open();
        var first = store.Backup();
        var second = store.Backup();

        Assert.NotEqual(first, second);
        // The clock has not moved between the two calls, so the timestamp alone cannot tell them
        // apart. Order matters as well as difference, since names are what rank backups by age.
        Assert.True(string.CompareOrdinal(Path.GetFileName(second), Path.GetFileName(first)) > 0, "the later backup must sort as newer");
    }

    [Fact]
    public void BackupIfDueWritesAtStartAndThenOncePerInterval()
    {
        using var store = SqlitePreferenceStore.Open(_directory.Path, new PreferenceStoreOptions { Clock = _clock, BackupIntervalSeconds = 300 });
        var answers = new List<bool>();
        // Due times count from the last backup made: 0 writes, 10 and 299.9 are too early, 300
        // writes, 450 is only 150 later, and 600.5 is 300.5 later and writes. The clock advances
        // just six seconds in all, so the interval is measured by the argument and not by the
        // clock.
        foreach (var seconds in new[] { 0.0, 10, 299.9, 300, 450, 600.5 })
        {
            _clock.Advance(TimeSpan.FromSeconds(1));
            answers.Add(store.BackupIfDue(seconds));
        }

        Assert.Equal([true, false, false, true, false, true], answers);
        Assert.Equal(3, Directory.GetFiles(store.BackupDirectory).Length);
    }

    [Fact]
    public void AFailedPeriodicBackupIsReportedNotThrown()
    {
        using var store = Open();
        // A plain file where the backup folder should be.
        File.WriteAllText(store.BackupDirectory, "in the way");
        var failures = new List<PreferenceOperation>();
        store.OperationFailed += (operation, _) => failures.Add(operation);

        // The same obstacle shows in two ways: the periodic call returns false and raises
        // OperationFailed, while a direct Backup throws to its caller.
        Assert.False(store.BackupIfDue(0));
        Assert.Equal([PreferenceOperation.Backup], failures);
        Assert.Throws<IOException>(() => store.Backup());
    }

    [Fact]
    public void ABackupCutShortByACrashIsClearedAway()
    {
        using var store = Open();
        Directory.CreateDirectory(store.BackupDirectory);
        // Stamped one second before the clock's time, so it cannot collide with the new backup's
        // name; the next Backup has to remove it.
        File.WriteAllText(Path.Combine(store.BackupDirectory, "prefs-20300517T115959.000Z.db.tmp"), "half a backup");

        var backup = store.Backup();
        Assert.Equal([backup], Directory.GetFiles(store.BackupDirectory));
    }

    public void Dispose() => _directory.Dispose();
}
