namespace MergeBastion;

/// <summary>The come-back notifications scheduled while the game is in the background.</summary>
public interface IRetentionNotifications
{
    /// <summary>False where this desktop can neither show nor schedule them; the settings switch says so.</summary>
    bool IsAvailable { get; }

    void EnableRetentionNotification();

    void DisableRetentionNotification();
}
