namespace MergeBastion;

/// <summary>
/// One answer of the remote settings: the come-back delay, the newest build with whether it may be skipped, and the
/// addresses of the game's store, news and community pages (http or https; null when not given).
/// </summary>
public sealed record RemoteValues(int NotificationTime, long UpdateVersion, bool UpdateSkip, string? StorePage = null,
    string? NewsPage = null, string? CommunityPage = null)
{
    public const int DefaultNotificationTime = 36000;

    /// <summary>What every key answers when the settings do not give it.</summary>
    public static readonly RemoteValues Default = new(DefaultNotificationTime, 0, false);
}
