/*
 * Checks how CurrencyText joins a number, a unit suffix and, for cash, a dollar sign. NewText
 * gives each test its own instance with three suffixes, so cached texts and the shared builder
 * never carry over between tests.
 */
namespace MergeBastion.Tests.Values;

public class CurrencyTextTests
{
    private static CurrencyText NewText() => new(new Unit
    {
        _UnitProperties = [new() { Id = 1, Extension = "K" }, new() { Id = 2, Extension = "M" }, new() { Id = 3, Extension = "B" }],
    });

    /// <summary>
    /// Unit 0 has no suffix, and a unit beyond the table takes the last one (9 gives B). Rounding
    /// does not carry into the next unit: 999.5 at unit 2 prints as $1000M.
    /// </summary>
    [Theory]
    [InlineData(1234.5d, 1, "$1234K")]
    [InlineData(0d, 0, "$0")]
    [InlineData(999.5d, 2, "$1000M")]
    [InlineData(5d, 9, "$5B")]
    [InlineData(12.4d, 0, "$12")]
    public void CashTextHasTheSignTheRoundedMantissaAndTheSuffix(double value, int unit, string text) =>
        Assert.Equal(text, NewText().AppendFromCashUnit(value, unit));

    [Theory]
    [InlineData(12.5d, 3, 2, "12.5B")]
    [InlineData(1000.001d, 1, 2, "1000K")]
    [InlineData(0.75d, 0, 2, "0.75")]
    public void DecimalTextKeepsAtMostTheGivenDecimals(double value, int unit, int decimals, string text)
    {
        Assert.Equal(text, NewText().AppendFromUnit(value, unit, decimals));
        Assert.Equal("$" + text, NewText().AppendFromCashUnit(value, unit, decimals));
    }

    [Fact]
    public void IntegerTextAndEveryCallReusesOneBuilder()
    {
        var texts = NewText();
        Assert.Equal("-42K", texts.AppendFromUnit(-42, 1));
        Assert.Equal("7", texts.AppendFromUnit(7d, 0));
        // The builder holds just the latest text; without clearing it would read "-42K7".
        Assert.Equal("7", texts.StringFast.ToString());
    }

    [Fact]
    public void CoinTextIsCachedOnUnitAndIntegerPart()
    {
        var texts = NewText();
        Assert.Equal("0", texts.GetPlayerCoinsText(0.5, 0));

        string first = texts.GetPlayerCoinsText(10.2, 0);
        Assert.Equal("$10", first);
        // 10.2 and 10.9 share the integer part 10, so the same string object comes back.
        Assert.Same(first, texts.GetPlayerCoinsText(10.9, 0));

        Assert.Equal("$11", texts.GetPlayerCoinsText(11.0, 0));
        Assert.Equal("$11K", texts.GetPlayerCoinsText(11.0, 1));
    }

    [Fact]
    public void CocaTextIsCachedApartFromCoinsAndHasNoSign()
    {
        var texts = NewText();
        texts.GetPlayerCoinsText(50, 1);
        Assert.Equal("0", texts.GetPlayerCocaText(0.9, 0));
        Assert.Equal("3M", texts.GetPlayerCocaText(3.2, 2));
        // Coins are cut, not rounded, so 50.7 still reads 50, and the calls for the other text
        // have not disturbed it.
        Assert.Equal("$50K", texts.GetPlayerCoinsText(50.7, 1));
    }
}
