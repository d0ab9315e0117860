using System.Globalization;
using System.Text;

namespace MergeBastion;

/// <summary>
/// Number printing for the shown texts, straight from the digits of a 64-bit integer (no culture, no
/// general-purpose formatting, no allocation), and the culture-invariant text of a saved mantissa.
/// </summary>
public static class NumberText
{
    private const double DecimalLimit = 1_000_000d;

    // Magnitudes beyond this are clamped so that the digits still fit a long.
    private const double MaxPrintable = 9_000_000_000_000_000_000d;

    /// <summary>Decimal digits with a leading "-" for negatives.</summary>
    public static StringBuilder AppendInteger(StringBuilder builder, long value)
    {
        if (value < 0)
        {
            builder.Append('-');
            // Unsigned negation also covers long.MinValue.
            return AppendDigits(builder, (ulong)-(value + 1) + 1);
        }
        return AppendDigits(builder, (ulong)value);
    }

    /// <summary>"0" for exactly 0; otherwise a "-" for negatives, then the magnitude rounded half to even.</summary>
    public static StringBuilder AppendRounded(StringBuilder builder, double value)
    {
        if (value == 0d || double.IsNaN(value))
            return builder.Append('0');
        if (value < 0d)
            builder.Append('-');
        return AppendDigits(builder, RoundMagnitude(Math.Abs(value)));
    }

    /// <summary>
    /// At most <paramref name="decimals"/> decimals: the magnitude is scaled by ten while it is below
    /// 1,000,000 (at most that many times), rounded half to even, and printed with the point placed back;
    /// trailing zeros of the fraction and a bare point are dropped.
    /// </summary>
    public static StringBuilder AppendDecimals(StringBuilder builder, double value, int decimals)
    {
        if (value == 0d || double.IsNaN(value))
            return builder.Append('0');
        if (value < 0d)
            builder.Append('-');
        double magnitude = Math.Abs(value);
        int places = 0;
        while (places < decimals && magnitude < DecimalLimit)
        {
            magnitude *= 10d;
            places++;
        }
        ulong digits = RoundMagnitude(magnitude);
        while (places > 0 && digits % 10 == 0)
        {
            digits /= 10;
            places--;
        }
        return AppendFixed(builder, digits, places);
    }

    /// <summary><paramref name="magnitude"/> × 10^<paramref name="places"/>, rounded half to even (clamped to what a long holds).</summary>
    public static ulong Scaled(double magnitude, int places)
    {
        for (int i = 0; i < places; i++)
            magnitude *= 10d;
        return RoundMagnitude(magnitude);
    }

    /// <summary>Digits with the point <paramref name="places"/> from the right, as scaled by <see cref="Scaled"/>.</summary>
    public static StringBuilder AppendFixed(StringBuilder builder, ulong digits, int places)
    {
        if (places == 0)
            return AppendDigits(builder, digits);
        ulong scale = 1;
        for (int i = 0; i < places; i++)
            scale *= 10;
        AppendDigits(builder, digits / scale);
        builder.Append('.');
        ulong fraction = digits % scale;
        for (ulong lead = scale / 10; lead > fraction && lead > 1; lead /= 10)
            builder.Append('0');
        return AppendDigits(builder, fraction);
    }

    /// <summary>The decimal text of an integer, built without culture.</summary>
    public static string IntegerToString(long value)
    {
        var builder = new StringBuilder(20);
        return AppendInteger(builder, value).ToString();
    }

    /// <summary>The saved text of a mantissa: general format, 15 significant digits, always with a "." point.</summary>
    public static string FormatMantissa(double value) => value.ToString("G15", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a saved mantissa whatever the culture of the machine. A text written with a decimal comma by an
    /// older build is read as the same number, never as a thousands grouping.
    /// </summary>
    public static bool TryParseMantissa(string? text, out double value)
    {
        value = 0d;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        const NumberStyles style = NumberStyles.Float;
        if (double.TryParse(text, style, CultureInfo.InvariantCulture, out value) && double.IsFinite(value))
            return true;
        int comma = text.IndexOf(',');
        if (comma >= 0 && comma == text.LastIndexOf(',') && text.IndexOf('.') < 0
            && double.TryParse(text.Replace(',', '.'), style, CultureInfo.InvariantCulture, out value)
            && double.IsFinite(value))
            return true;
        value = 0d;
        return false;
    }

    /// <summary>The mantissa of a saved text, or <paramref name="fallback"/> when the text is not a number.</summary>
    public static double ParseMantissa(string? text, double fallback = 0d) =>
        TryParseMantissa(text, out double value) ? value : fallback;

    private static ulong RoundMagnitude(double magnitude)
    {
        double rounded = Math.Round(magnitude, MidpointRounding.ToEven);
        return rounded >= MaxPrintable ? (ulong)MaxPrintable : (ulong)rounded;
    }

    private static StringBuilder AppendDigits(StringBuilder builder, ulong value)
    {
        Span<char> digits = stackalloc char[20];
        int start = digits.Length;
        do
        {
            digits[--start] = (char)('0' + (int)(value % 10));
            value /= 10;
        } while (value != 0);
        return builder.Append(digits[start..]);
    }
}
