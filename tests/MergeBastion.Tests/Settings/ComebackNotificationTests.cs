/*
 * Checks the notifications that call a player back: when they are due, and when they are scheduled
 * and cancelled. Pausing or quitting the game schedules two of them through LocalNotification, and
 * resuming or starting cancels both. A RecordingScheduler stands in for the device and keeps the
 * calls in order. AppServices.Notifications is static, so the moment at which a test replaces it
 * decides which calls are recorded.
 */
using Bastion.Engine.Hosting;
using Bastion.Engine.Preferences;
using MergeBastion.Tests.App;
using MergeBastion.Tests.Data;

namespace MergeBastion.Tests.Settings;

public class ComebackNotificationTests
{
    /// <summary>
    /// The day ends at 23:59:59, so leaving at 23:00:00 gives 3599 + 36000 = 39599 seconds.
    /// Fractions are dropped: from 12:30:00.750 there are 41398.25 seconds left, plus 3600 makes
    /// 44998.25, expected as 44998.
    /// </summary>
    [Theory]
    [InlineData("23:00:00", 36000, 39599)]
    [InlineData("10:00:00", 36000, 86399)]
    [InlineData("00:00:00", 0, 86399)]
    [InlineData("23:59:59", 0, 0)]
    [InlineData("23:59:59", 36000, 36000)]
    [InlineData("12:30:00.750", 3600, 44998)]
    public void TheFirstNotificationComesAtTheEndOfTheDayPlusTheDelay(string leftAt, int timeToPush, int seconds)
    {
        var left = new DateTime(2026, 3, 14) + TimeSpan.Parse(leftAt, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(TimeSpan.FromSeconds(seconds), LocalNotification.FirstDelay(left, timeToPush));
    }

    [Fact]
    public void LeavingAt2300SchedulesBothAbout11And59HoursLaterAndComingBackCancelsThem()
    {
        using var game = new StartedGame(runToBoard: true);
        // The clock is frozen so that the delays are counted from exactly 23:00:00.
        game.Host.FreezeClock = true;
        game.Host.Clock.UtcNow = new DateTime(2026, 3, 14, 23, 0, 0, DateTimeKind.Utc);
        var scheduler = new RecordingScheduler();
        // Replaced after the game has started, so the cancels made at start are not in the
        // recording.
        AppServices.Notifications = new LocalNotification(scheduler, game.Host.Clock, TimeZoneInfo.Utc);

        game.Host.SetPaused(true);

        Assert.Equal(2, scheduler.Scheduled.Count);
        // The exact delay falls a second short of the full hour because the day ends at 23:59:59,
        // hence the rounding.
        Assert.Equal(11, Math.Round(scheduler.Scheduled[0].Delay.TotalHours));
        Assert.Equal(59, Math.Round(scheduler.Scheduled[1].Delay.TotalHours));
        // The second notification follows the first by 48 hours, whatever the time of leaving adds
        // to both.
        Assert.Equal(TimeSpan.FromSeconds(172800), scheduler.Scheduled[1].Delay - scheduler.Scheduled[0].Delay);
        Assert.Contains(scheduler.Scheduled[0].Title, ApplicationLanguage.Text_title_notification);
        Assert.Contains(scheduler.Scheduled[0].Text, ApplicationLanguage.Text_description_notification);
        Assert.Equal(scheduler.Scheduled[0].Text, scheduler.Scheduled[1].Text);

        game.Host.SetPaused(false);
        Assert.Equal(["schedule 0", "schedule 1", "cancel 0", "cancel 1"], scheduler.Calls);
    }

    [Fact]
    public void QuittingSchedulesOnceWhetherOrNotAPauseCameFirst()
    {
        var paused = new RecordingScheduler();
        using (var game = new StartedGame(runToBoard: true))
        {
            AppServices.Notifications = new LocalNotification(paused, game.Host.Clock, TimeZoneInfo.Utc);
            game.Host.SetPaused(true);
            // The using block disposes the game a second time. Neither disposal may schedule again
            // after the pause, and the check waits until both are done.
            game.Host.Dispose();
        }
        Assert.Equal(["schedule 0", "schedule 1"], paused.Calls);

        var quit = new RecordingScheduler();
        using (var game = new StartedGame(runToBoard: true))
        {
            AppServices.Notifications = new LocalNotification(quit, game.Host.Clock, TimeZoneInfo.Utc);
            // Without a pause, the first disposal has to schedule and the second must add nothing.
            game.Host.Dispose();
        }
        Assert.Equal(["schedule 0", "schedule 1"], quit.Calls);
    }

    [Fact]
    public void NotificationsSwitchedOffScheduleNothingButReturningStillCancels()
    {
        var store = new MemoryPreferenceStore();
        // Stored before the game starts, so the setting is already off when it is loaded.
        store.SetInt(PlayerKeys.IsNotificationOn, 0);
        using var game = new StartedGame(store, runToBoard: true);
        var scheduler = new RecordingScheduler();
        AppServices.Notifications = new LocalNotification(scheduler, game.Host.Clock, TimeZoneInfo.Utc);
        game.Host.SetPaused(true);
        game.Host.SetPaused(false);
        // Cancelling does not depend on the setting, so notifications scheduled before it was
        // switched off are removed too.
        Assert.Equal(["cancel 0", "cancel 1"], scheduler.Calls);
    }

    [Fact]
    public void AStartCancelsTheNotificationsLeftByTheLastRun()
    {
        // Clears services left by an earlier test, and the call at the end does the same for the
        // next one.
        AppServices.Reset();
        var scheduler = new RecordingScheduler();
        using var host = new HeadlessHost();
        // Set before GameApp.Start, unlike in the other tests, because the cancels made during
        // start are what is checked here.
        AppServices.Notifications = new LocalNotification(scheduler, host.Clock, TimeZoneInfo.Utc);
        using var session = GameApp.Start(host.World, new GameStartOptions
        {
            AssetsDirectory = TestAssets.Directory, Store = new MemoryPreferenceStore(), DeviceLanguage = static () => "en",
        });
        host.RunFrames(3);
        Assert.Equal(["cancel 0", "cancel 1"], scheduler.Calls);
        AppServices.Reset();
    }
}
