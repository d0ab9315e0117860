namespace MergeBastion.Tests.Meta;

/// <summary>The daily quests' calendar: a new set at every change of the UTC date, the countdown to the next one.</summary>
public sealed class MissionDayTests
{
    [Theory]
    [InlineData("01/01/2000", "2026-03-10T08:00:00", true, 0d)]            // never reset: due at once
    [InlineData("03/09/2026", "2026-03-10T00:00:00", true, 0d)]            // midnight passed
    [InlineData("03/10/2026", "2026-03-10T00:00:00", false, 86400d)]       // reset at midnight: a whole day
    [InlineData("03/10/2026", "2026-03-10T23:59:59", false, 1d)]
    [InlineData("03/10/2026", "2026-03-10T18:30:00", false, 19800d)]
    [InlineData("12/31/2025", "2026-01-01T00:00:01", true, 0d)]            // over a year's end
    [InlineData("02/28/2028", "2028-02-29T12:00:00", true, 0d)]            // a leap day is a day of its own
    [InlineData("03/12/2026", "2026-03-10T18:30:00", false, 19800d)]       // clock set back: no later than tonight
    [InlineData("garbled", "2026-03-10T18:30:00", true, 0d)]               // a damaged date reads as long ago
    public void The_saved_date_and_the_clock_decide_the_reset_and_the_time_left(string saved, string now, bool reset, double left)
    {
        var clock = DateTime.SpecifyKind(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);

        Assert.Equal(reset, MissionDay.IsNewDay(saved, clock));
        Assert.Equal(left, MissionDay.SecondsLeft(saved, clock), 3);
    }
}
