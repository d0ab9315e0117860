/*
 * Checks how an amount and its unit index become short text such as $7.87M, using a small table of
 * three suffixes. Theories cover rounding, moves between units and the decimal limit, and the
 * facts cover the shared builder and the cached coin and coca texts.
 */
namespace MergeBastion.Tests.Values;

public class CurrencyTextTests
{
    /// <summary>
    /// A new instance for each call starts with nothing cached, so a case cannot pass on text left
    /// by an earlier one. Unit 0 has no suffix, and 1 to 3 are K, M and B.
    /// </summary>
    private static CurrencyText NewText() => new(new Unit
    {
        _UnitProperties = [new() { Id = 1, Extension = "K" }, new() { Id = 2, Extension = "M" }, new() { Id = 3, Extension = "B" }],
    });

    // One form everywhere: under a thousand as it is, above it three significant digits in the next unit.
    [Theory]
    [InlineData(7866.4d, 1, "$7.87M")]
    [InlineData(235979.2d, 1, "$236M")]
    [InlineData(1234.5d, 1, "$1.23M")]
    [InlineData(1234.5d, 0, "$1.23K")]
    [InlineData(0d, 0, "$0")]
    [InlineData(999.5d, 2, "$1B")]
    [InlineData(999.4d, 0, "$999")]
    [InlineData(999.6d, 0, "$1K")]
    [InlineData(0.5d, 2, "$500K")]
    [InlineData(5d, 9, "$5B")]       // past the table the last suffix stays
    [InlineData(5000d, 3, "$5000B")]
    [InlineData(12.4d, 0, "$12")]
    [InlineData(45.06d, 1, "$45.1K")]
    public void CashTextHasTheSignThreeSignificantDigitsAndTheSuffix(double value, int unit, string text)
    {
        // Rounding can carry into the next unit: 999.6 at unit 0 rounds to 1000 and reads $1K,
        // while 999.4 stays $999. Values under one step down, so 0.5 at unit 2 reads $500K.
        Assert.Equal(text, NewText().AppendFromCashUnit(value, unit));
        Assert.Equal(text, NewText().WriteFromCashUnit(value, unit).ToString());
        // The player's coin text drops the sign for zero only.
        Assert.Equal(text == "$0" ? "0" : text, NewText().GetPlayerCoinsText(value, unit));
    }

    [Theory]
    [InlineData(12.5d, 3, 2, "12.5B")]
    [InlineData(1000.001d, 1, 2, "1M")]
    [InlineData(0.75d, 0, 2, "0.75")]
    [InlineData(1.125d, 0, 2, "1.12")]
    [InlineData(1.1234d, 1, 2, "1.12K")]
    public void DecimalTextKeepsAtMostTheGivenDecimals(double value, int unit, int decimals, string text)
    {
        // Trailing zeros go, so 1000.001 at unit 1 becomes 1.000001 of the next unit and reads 1M.
        Assert.Equal(text, NewText().AppendFromUnit(value, unit, decimals));
        Assert.Equal("$" + text, NewText().AppendFromCashUnit(value, unit, decimals));
    }

    [Fact]
    public void IntegerTextAndEveryCallReusesOneBuilder()
    {
        var texts = NewText();
        Assert.Equal("-42K", texts.AppendFromUnit(-42, 1));
        Assert.Equal("7", texts.AppendFromUnit(7d, 0));
        // The builder holds only the latest text, so it must be read before the next call
        // overwrites it.
        Assert.Equal("7", texts.StringFast.ToString());
    }

    [Fact]
    public void CoinTextIsCachedOnUnitAndIntegerPart()
    {
        var texts = NewText();
        Assert.Equal("0", texts.GetPlayerCoinsText(0.5, 0));

        string first = texts.GetPlayerCoinsText(10.2, 0);
        Assert.Equal("$10", first);
        // 10.2 and 10.4 both read $10, and the very same string object comes back without a new
        // allocation.
        Assert.Same(first, texts.GetPlayerCoinsText(10.4, 0));

        // 10.9 shares the integer part 10 but rounds to 11, so the cached $10 must not be
        // returned.
        Assert.Equal("$11", texts.GetPlayerCoinsText(10.9, 0));
        Assert.Equal("$7.87M", texts.GetPlayerCoinsText(7866.4, 1));
        Assert.Equal("$7.87M", texts.GetPlayerCoinsText(7870.1, 1));
        Assert.Equal("$11K", texts.GetPlayerCoinsText(11.0, 1));
    }

    [Fact]
    public void CocaTextIsCachedApartFromCoinsAndHasNoSign()
    {
        var texts = NewText();
        texts.GetPlayerCoinsText(50, 1);
        Assert.Equal("0.9", texts.GetPlayerCocaText(0.9, 0));
        Assert.Equal("2.5", texts.GetPlayerCocaText(2.5, 0));
        Assert.Equal("0.99", texts.GetPlayerCocaText(0.9899, 0));
        Assert.Equal("3.2M", texts.GetPlayerCocaText(3.2, 2));
        // The coca calls in between leave the coin text correct, and 50.7 must not return the text
        // cached for 50 at the same unit.
        Assert.Equal("$50.7K", texts.GetPlayerCoinsText(50.7, 1));
    }
}
