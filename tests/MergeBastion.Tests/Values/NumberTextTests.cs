/*
 * Checks NumberText, which appends whole and decimal numbers to a StringBuilder and converts
 * mantissas to and from text for saving. Each append returns the builder, so a case can read its
 * result directly. The mantissa cases also pin down that the machine's culture has no influence
 * and that unreadable text gives a fallback instead of an exception.
 */
using System.Globalization;
using System.Text;

namespace MergeBastion.Tests.Values;

public class NumberTextTests
{
    /// <summary>
    /// long.MinValue has no positive counterpart, so simply negating it before printing the digits
    /// would overflow.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-5L, "-5")]
    [InlineData(1234567890123L, "1234567890123")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void IntegersPrintTheirDigits(long value, string text) =>
        Assert.Equal(text, NumberText.AppendInteger(new StringBuilder(), value).ToString());

    /// <summary>
    /// Ties go to the even neighbour: 2.5 gives 2, 3.5 gives 4, and 999999.5 gives 1000000.
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(2.5d, "2")]
    [InlineData(3.5d, "4")]
    [InlineData(-2.5d, "-2")]
    [InlineData(0.4d, "0")]
    [InlineData(999999.5d, "1000000")]
    [InlineData(1234567.49d, "1234567")]
    public void WholeNumbersRoundHalfToEven(double value, string text) =>
        Assert.Equal(text, NumberText.AppendRounded(new StringBuilder(), value).ToString());

    /// <summary>
    /// 0.125 and -3.25 are exact in binary, so they are true ties and go to the even digit. A small
    /// negative keeps its sign as "-0", and 999999.99 comes out whole although two decimals are
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData(12.0d, 2, "12")]
    [InlineData(12.5d, 2, "12.5")]
    [InlineData(0.05d, 2, "0.05")]
    [InlineData(1234.567d, 2, "1234.57")]
    [InlineData(999999.99d, 2, "1000000")]
    [InlineData(0.125d, 2, "0.12")]
    [InlineData(-3.25d, 1, "-3.2")]
    [InlineData(7.777d, 0, "8")]
    [InlineData(0d, 2, "0")]
    [InlineData(-0.001d, 2, "-0")]
    public void DecimalsDropTrailingZerosAndTheBarePoint(double value, int decimals, string text) =>
        Assert.Equal(text, NumberText.AppendDecimals(new StringBuilder(), value, decimals).ToString());

    [Fact]
    public void SavedMantissasUseAPointWhateverTheMachinesCulture()
    {
        var saved = CultureInfo.CurrentCulture;
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        try
        {
            CultureInfo.CurrentCulture = comma;
            Assert.Equal("1234.5", NumberText.FormatMantissa(1234.5));
            // Fifteen significant digits are kept, so the sixteenth is rounded away.
            Assert.Equal("0.123456789012346", NumberText.FormatMantissa(0.1234567890123456));
            Assert.Equal(1234.5, NumberText.ParseMantissa("1234.5"));
            // A single comma is read as the decimal point.
            Assert.Equal(1234.5, NumberText.ParseMantissa("1234,5"));
            Assert.Equal(2.5e-7, NumberText.ParseMantissa("2.5E-07"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Several commas are refused, and so is "Infinity", which double.Parse would accept under the
    /// invariant culture.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("1,234,5")]
    [InlineData("Infinity")]
    public void AMantissaTextThatIsNoNumberGivesTheFallback(string? text)
    {
        Assert.False(NumberText.TryParseMantissa(text, out _));
        Assert.Equal(7, NumberText.ParseMantissa(text, 7));
    }
}
