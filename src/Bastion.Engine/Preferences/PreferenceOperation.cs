namespace Bastion.Engine.Preferences;

/// <summary>The store operations whose failure is reported through
/// <see cref="SqlitePreferenceStore.OperationFailed"/> instead of being thrown into play.</summary>
public enum PreferenceOperation
{
    /// <summary>A set, delete or delete-all could not reach the database; the value is kept in memory.</summary>
    Write,

    /// <summary>The write-ahead log could not be folded into the database file.</summary>
    Checkpoint,

    /// <summary>A periodic backup could not be written.</summary>
    Backup,
}
