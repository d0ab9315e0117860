namespace Bastion.Engine.Preferences;

/// <summary>What happened when the preference database was opened, so that the game can tell the player.</summary>
/// <param name="Outcome">Opened as it was, created, restored from a backup, or started empty.</param>
/// <param name="DatabasePath">The full path of the database file.</param>
/// <param name="Problem">Why the file was not used as it was (not a database, corrupt, failed check, missing);
/// null when it was opened or created.</param>
/// <param name="MovedAsidePath">Where the damaged file was moved (its -wal and -shm beside it with the same name);
/// null when nothing was moved.</param>
/// <param name="RestoredBackupPath">The backup file that was copied into place; null unless restored.</param>
public sealed record OpenReport(
    RecoveryOutcome Outcome,
    string DatabasePath,
    string? Problem = null,
    string? MovedAsidePath = null,
    string? RestoredBackupPath = null)
{
    /// <summary>True when the player's progress was not found as it was left and the player should be told.</summary>
    public bool PlayerShouldBeTold => Outcome is RecoveryOutcome.RestoredFromBackup or RecoveryOutcome.StartedEmpty;
}
