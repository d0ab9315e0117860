using System.Globalization;

namespace MergeBastion;

/// <summary>A span of time as a sentence says it, in the current language: its two largest parts ("1 h 5 min", "4 min", "1 min 17 s").</summary>
public static class DurationText
{
    public static string Of(double seconds)
    {
        var total = (long)Math.Max(0d, Math.Round(seconds));
        var (hours, rest) = Math.DivRem(total, 3600L);
        var (minutes, secs) = Math.DivRem(rest, 60L);
        if (hours > 0) return Join(Part(ApplicationLanguage.Text_duration_hours, hours), minutes > 0 ? Part(ApplicationLanguage.Text_duration_minutes, minutes) : null);
        if (minutes > 0) return Join(Part(ApplicationLanguage.Text_duration_minutes, minutes), secs > 0 ? Part(ApplicationLanguage.Text_duration_seconds, secs) : null);
        return Part(ApplicationLanguage.Text_duration_seconds, secs);
    }

    private static string Part(string template, long value) =>
        template.Replace("{0}", value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private static string Join(string first, string? second) => second == null ? first : first + " " + second;
}
