namespace Bastion.Engine.Preferences;

/// <summary>What opening the preference database had to do.</summary>
public enum RecoveryOutcome
{
    /// <summary>The existing database passed its check and was opened as it was.</summary>
    Opened,

    /// <summary>There was no database and no backup: a new, empty one was made (a first start).</summary>
    Created,

    /// <summary>The database was damaged (moved aside) or missing, and the newest sound backup was put in its place.</summary>
    RestoredFromBackup,

    /// <summary>The database was damaged and moved aside, and no sound backup existed: the store starts empty.</summary>
    StartedEmpty,
}
