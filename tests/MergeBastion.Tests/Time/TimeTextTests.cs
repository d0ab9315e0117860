/*
 * Checks how Helper turns seconds and UTC instants into fixed texts and reads them back.
 * Helper.Clock is static, so tests that need a known time put a ManualClock there, and Dispose
 * puts the earlier clock back. xUnit builds a new instance for each case, so the earlier clock is
 * captured before the test body can replace it.
 */
using System.Globalization;
using Bastion.Engine;
using MergeBastion.Tests.Player;

namespace MergeBastion.Tests.Time;

public sealed class TimeTextTests : IDisposable
{
    private readonly IClock _before = Helper.Clock;

    public void Dispose() => Helper.Clock = _before;

    /// <summary>
    /// The double argument selects the overload with hours. Hours do not wrap at a day (360000 /
    /// 3600 = 100), fractions are cut rather than rounded (59.9 gives 59), and negative input
    /// prints as zero.
    /// </summary>
    [Theory]
    [InlineData(3725.0, "01:02:05")]
    [InlineData(59.9, "00:00:59")]
    [InlineData(360000.0, "100:00:00")]
    [InlineData(0.0, "00:00:00")]
    [InlineData(86399.99, "23:59:59")]
    [InlineData(-5.0, "00:00:00")]
    public void Long_durations_print_as_hours_minutes_seconds(double seconds, string text) =>
        Assert.Equal(text, Helper.ConvertToTime(seconds));

    /// <summary>
    /// An int argument selects the overload without hours, so minutes run past 59: 9000 / 60 = 150.
    /// </summary>
    [Theory]
    [InlineData(65, "01:05")]
    [InlineData(9000, "150:00")]
    [InlineData(0, "00:00")]
    [InlineData(599, "09:59")]
    [InlineData(-3, "00:00")]
    public void Short_durations_print_as_minutes_seconds(int seconds, string text) =>
        Assert.Equal(text, Helper.ConvertToTime(seconds));

    [Fact]
    public void Time_texts_keep_their_fixed_form_whatever_the_culture()
    {
        using var culture = new CommaCulture();
        Helper.Clock = new ManualClock(new DateTime(2019, 5, 28, 14, 3, 7, DateTimeKind.Utc));

        Assert.Equal("05/28/2019 14:03:07", Helper.GetUtcTimeString());
        Assert.Equal("05/28/2019", Helper.GetUtcTimeStringNonHours());
        Assert.Equal("01/01/2000", Helper.GetDefaultUTCTimeString());
        Assert.Equal(new DateTime(2019, 5, 28, 14, 3, 7, DateTimeKind.Utc), Helper.ParseUtcTime("05/28/2019 14:03:07"));
        Assert.Equal(new DateTime(2019, 5, 28, 0, 0, 0, DateTimeKind.Utc), Helper.ParseUtcTime("05/28/2019"));
        Assert.Equal(DateTimeKind.Utc, Helper.ParseUtcTime("05/28/2019 14:03:07").Kind);
    }

    [Theory]
    [InlineData("01/01/2000")]
    [InlineData("")]
    [InlineData("28.05.2019 14:03:07")]
    [InlineData("5/28/2019 2:03:07 PM")]
    public void The_default_and_unreadable_texts_read_as_long_ago(string text)
    {
        Helper.Clock = new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));

        Assert.Equal(new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc), Helper.ParseUtcTime(text));
        // The 26 years from 2000 to 2026 contain 7 leap days, so the true span is 9497 days
        // against the 9490 compared here, which lets a strict comparison pass.
        Assert.True(Helper.GetSecondsSince(text) > 26 * 365 * 86400d);
    }

    [Fact]
    public void Elapsed_time_is_measured_on_the_game_clock()
    {
        var clock = new ManualClock(new DateTime(2026, 2, 1, 12, 0, 0, DateTimeKind.Utc));
        Helper.Clock = clock;
        var saved = Helper.GetUtcTimeString();

        clock.Advance(TimeSpan.FromSeconds(4000));

        // 4000 seconds are 1 h 6 min 40 s, which takes 12:00:00 to 13:06:40.
        Assert.Equal(4000d, Helper.GetSecondsSince(saved));
        Assert.Equal("02/01/2026 13:06:40", Helper.FormatUtcTime(clock.UtcNow));
        Assert.Equal(-4000d, (Helper.ParseUtcTime(saved) - clock.UtcNow).TotalSeconds);
        Assert.Equal("02/01/2026 12:00:00", saved.ToString(CultureInfo.InvariantCulture));
    }
}
