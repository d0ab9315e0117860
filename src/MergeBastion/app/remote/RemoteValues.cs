namespace MergeBastion;

/// <summary>One answer of the remote settings: the come-back delay and the newest build with whether it may be skipped.</summary>
public sealed record RemoteValues(int NotificationTime, long UpdateVersion, bool UpdateSkip)
{
    public const int DefaultNotificationTime = 36000;

    /// <summary>What every key answers when the settings do not give it.</summary>
    public static readonly RemoteValues Default = new(DefaultNotificationTime, 0, false);
}
