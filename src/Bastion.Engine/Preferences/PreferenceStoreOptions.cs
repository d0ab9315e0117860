namespace Bastion.Engine.Preferences;

/// <summary>Tuning of <see cref="SqlitePreferenceStore"/>; the defaults suit the game.</summary>
public sealed class PreferenceStoreOptions
{
    /// <summary>How long a write waits for another process's lock before it fails. Because the driver
    /// retries in whole seconds, waits shorter than one second still end after about one second.</summary>
    public TimeSpan BusyTimeout { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>Seconds of play between two backups made by <see cref="SqlitePreferenceStore.BackupIfDue"/>.</summary>
    public double BackupIntervalSeconds { get; init; } = 300;

    /// <summary>How many backups are kept; older ones are removed after each new backup.</summary>
    public int BackupsKept { get; init; } = 3;

    /// <summary>After a refused write, how long later writes only go to memory before the next attempt, so that a
    /// locked or full disk costs one wait per interval instead of one per write.</summary>
    public TimeSpan WriteRetryInterval { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>The clock that stamps backup and moved-aside file names (UTC) and times write retries.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    internal void Validate()
    {
        if (BusyTimeout < TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(BusyTimeout), BusyTimeout, "must not be negative");
        if (WriteRetryInterval < TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(WriteRetryInterval), WriteRetryInterval, "must not be negative");
        if (!(BackupIntervalSeconds >= 0))
            throw new ArgumentOutOfRangeException(nameof(BackupIntervalSeconds), BackupIntervalSeconds, "must be zero or more");
        if (BackupsKept < 1)
            throw new ArgumentOutOfRangeException(nameof(BackupsKept), BackupsKept, "must keep at least one");
        ArgumentNullException.ThrowIfNull(Clock);
    }
}
