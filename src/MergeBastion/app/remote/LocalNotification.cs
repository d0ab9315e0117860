using Bastion.Engine;

namespace MergeBastion;

/// <summary>
/// The two come-back notifications: scheduled when the game goes to the background or quits (once, however both
/// arrive), cancelled when it comes back or starts again.
/// </summary>
public sealed class LocalNotification(INotificationScheduler scheduler, IClock clock, TimeZoneInfo zone) : IRetentionNotifications
{
    public const int FirstId = 0;
    public const int SecondId = 1;

    /// <summary>The second notification comes two days after the first.</summary>
    public static readonly TimeSpan SecondAfterFirst = TimeSpan.FromSeconds(172800);

    private bool _scheduled;

    public bool IsAvailable => scheduler.IsAvailable;

    /// <summary>
    /// Seconds from <paramref name="localNow"/> to 23:59:59 of that day, plus <paramref name="timeToPush"/>: with the
    /// default 10 hours, about ten in the morning after the day the player left.
    /// </summary>
    public static TimeSpan FirstDelay(DateTime localNow, int timeToPush)
    {
        var endOfDay = localNow.Date + new TimeSpan(23, 59, 59);
        var seconds = Math.Max(0L, (long)(endOfDay - localNow).TotalSeconds) + Math.Max(0, timeToPush);
        return TimeSpan.FromSeconds(seconds);
    }

    public void EnableRetentionNotification()
    {
        if (_scheduled) return;
        Helper.LogMessage = "Notifications: the game is leaving";
        if (!Contains.IsNotificationOn || !scheduler.IsAvailable) return;
        var delay = FirstDelay(TimeZoneInfo.ConvertTimeFromUtc(clock.UtcNow, zone), Contains.time_to_push);
        var text = ApplicationLanguage.GetRandomDescriptionNotification();
        var title = ApplicationLanguage.GetRandomTitleNotification();
        if (text.Length == 0 || title.Length == 0) return;
        scheduler.Schedule(FirstId, delay, title, text);
        scheduler.Schedule(SecondId, delay + SecondAfterFirst, title, text);
        _scheduled = true;
    }

    public void DisableRetentionNotification()
    {
        scheduler.Cancel(FirstId);
        scheduler.Cancel(SecondId);
        _scheduled = false;
    }
}
