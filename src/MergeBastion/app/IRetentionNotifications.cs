namespace MergeBastion;

/// <summary>The come-back notifications scheduled while the game is in the background.</summary>
public interface IRetentionNotifications
{
    void EnableRetentionNotification();

    void DisableRetentionNotification();
}
