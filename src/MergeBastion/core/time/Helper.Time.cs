using System.Globalization;
using System.Text;
using Bastion.Engine;

namespace MergeBastion;

public static partial class Helper
{
    /// <summary>The saved form of a time: month/day/year and a 24-hour clock, whatever the machine's culture.</summary>
    public const string TimeFormat = "MM/dd/yyyy HH:mm:ss";

    /// <summary>The saved form of a date (daily missions).</summary>
    public const string DateFormat = "MM/dd/yyyy";

    /// <summary>Stands for a time long ago; reads back as 1 January 2000, midnight.</summary>
    public const string DefaultUtcTime = "01/01/2000";

    private static readonly DateTime s_defaultUtc = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly string[] s_readFormats = [TimeFormat, DateFormat];

    /// <summary>The reusable builder of the clock texts.</summary>
    public static readonly StringBuilder _StringFast = new(32);

    /// <summary>The wall clock every UTC time is read from; the start-up puts the world's clock here.</summary>
    public static IClock Clock { get; set; } = SystemClock.Instance;

    public static DateTime GetUtcTime() => DateTime.SpecifyKind(Clock.UtcNow, DateTimeKind.Utc);

    public static string GetUtcTimeString() => FormatUtcTime(GetUtcTime());

    public static string GetUtcTimeStringNonHours()
    {
        var now = GetUtcTime();
        _StringFast.Clear();
        AppendDate(_StringFast, now);
        return _StringFast.ToString();
    }

    public static string GetDefaultUTCTimeString() => DefaultUtcTime;

    /// <summary>The saved text of a UTC time, e.g. "05/28/2019 14:03:07".</summary>
    public static string FormatUtcTime(DateTime utc)
    {
        _StringFast.Clear();
        AppendDate(_StringFast, utc);
        _StringFast.Append(' ');
        AppendTwoDigits(_StringFast, utc.Hour).Append(':');
        AppendTwoDigits(_StringFast, utc.Minute).Append(':');
        AppendTwoDigits(_StringFast, utc.Second);
        return _StringFast.ToString();
    }

    /// <summary>
    /// Reads a saved time or date text. A text that is neither (empty, damaged) reads as the default time,
    /// which counts as longer ago than any limit.
    /// </summary>
    public static DateTime ParseUtcTime(string? text)
    {
        if (TryParseUtcTime(text, out var utc)) return utc;
        return s_defaultUtc;
    }

    public static bool TryParseUtcTime(string? text, out DateTime utc)
    {
        if (DateTime.TryParseExact(text, s_readFormats, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out utc))
        {
            utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
            return true;
        }
        utc = s_defaultUtc;
        return false;
    }

    /// <summary>Seconds from a saved time text to now; negative when the clock was set back.</summary>
    public static double GetSecondsSince(string? text) => (GetUtcTime() - ParseUtcTime(text)).TotalSeconds;

    /// <summary>A duration in seconds as hours:minutes:seconds; hours are not limited to two digits.</summary>
    public static string ConvertToTime(double time)
    {
        if (!(time > 0d)) time = 0d;
        double secondsPart = time % 60d;
        long s = (long)secondsPart;
        double rest = time - secondsPart;
        long m = (long)(rest / 60d % 60d);
        long h = (long)((rest - m * 60d) / 3600d);
        _StringFast.Clear();
        AppendTwoDigits(_StringFast, h).Append(':');
        AppendTwoDigits(_StringFast, m).Append(':');
        AppendTwoDigits(_StringFast, s);
        return _StringFast.ToString();
    }

    /// <summary>A duration in seconds as minutes:seconds; minutes are not limited to two digits.</summary>
    public static string ConvertToTime(int time)
    {
        // A clock set back can leave a count-down below zero; it shows as finished.
        if (time < 0) time = 0;
        int m = time / 60;
        int s = time - 60 * m;
        _StringFast.Clear();
        AppendTwoDigits(_StringFast, m).Append(':');
        AppendTwoDigits(_StringFast, s);
        return _StringFast.ToString();
    }

    private static void AppendDate(StringBuilder builder, DateTime utc)
    {
        AppendTwoDigits(builder, utc.Month).Append('/');
        AppendTwoDigits(builder, utc.Day).Append('/');
        NumberText.AppendInteger(builder, utc.Year);
    }

    private static StringBuilder AppendTwoDigits(StringBuilder builder, long value)
    {
        if (value is >= 0 and < 10) builder.Append('0');
        return NumberText.AppendInteger(builder, value);
    }
}
