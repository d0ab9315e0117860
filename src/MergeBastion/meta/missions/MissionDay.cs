namespace MergeBastion;

/// <summary>The daily quests' calendar: a new set at every change of the UTC date.</summary>
public static class MissionDay
{
    public const double SecondsPerDay = GameConfig.MaxTimeForNextDailyQuest;

    /// <summary>True when <paramref name="now"/> falls on a later UTC date than the saved one.</summary>
    public static bool IsNewDay(string? savedDate, DateTime now) => now.Date > Helper.ParseUtcTime(savedDate).Date;

    /// <summary>
    /// Seconds until the set after the one of <paramref name="savedDate"/>: the next UTC midnight after it, never later
    /// than the next midnight after <paramref name="now"/> (a saved date ahead of a clock set back), never below 0.
    /// </summary>
    public static double SecondsLeft(string? savedDate, DateTime now)
    {
        var left = (Helper.ParseUtcTime(savedDate).Date.AddDays(1) - now).TotalSeconds;
        return Math.Clamp(left, 0d, SecondsToMidnight(now));
    }

    /// <summary>Seconds from <paramref name="now"/> to the next UTC midnight (a whole day at midnight itself).</summary>
    public static double SecondsToMidnight(DateTime now) => (now.Date.AddDays(1) - now).TotalSeconds;
}
