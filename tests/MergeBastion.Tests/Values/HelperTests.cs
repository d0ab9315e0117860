/*
 * Checks Helper's arithmetic on amounts held as a value and a unit, where the amount is value ×
 * 1000^unit. Sums and products are shrunk: a value above a million is divided by 1000 and its unit
 * raised. Differences and quotients are grown: a value below a million is multiplied by 1000 and
 * its unit lowered, down to unit 0 at the least.
 */
namespace MergeBastion.Tests.Values;

public class HelperTests
{
    /// <summary>
    /// The unit must match exactly. The value gets a relative tolerance plus a small absolute one,
    /// so that an expected zero still has some room.
    /// </summary>
    private static void AssertPair(double expectedValue, int expectedUnit, double value, int unit)
    {
        Assert.Equal(expectedUnit, unit);
        Assert.Equal(expectedValue, value, Math.Abs(expectedValue) * 1e-12 + 1e-12);
    }

    /// <summary>
    /// 999999 + 2 = 1000001 passes a million and becomes 1000.001 at unit 1, while exactly 1000000
    /// stays. An addend two units lower is scaled first: 500 / 1000^2 = 0.0005.
    /// </summary>
    [Theory]
    [InlineData(999999d, 0, 2d, 0, 1000.001d, 1)]
    [InlineData(5d, 2, 500d, 0, 5.0005d, 2)]
    [InlineData(5d, 0, 5d, 2, 5.000005d, 2)]
    [InlineData(1000000d, 0, 0d, 0, 1000000d, 0)]
    [InlineData(0d, 0, 2500000d, 1, 2500d, 2)]
    [InlineData(5d, 0, -10d, 0, -5d, 0)]
    public void AddValueShrinksTheSum(double value, int unit, double add, int addUnit, double expected, int expectedUnit)
    {
        Helper.AddValue(ref value, ref unit, add, addUnit);
        AssertPair(expected, expectedUnit, value, unit);
    }

    /// <summary>
    /// The last argument is a factor: 10 + 3 × 4 = 22. Ten percent of 200 is 20, which gives 220 at
    /// the same unit.
    /// </summary>
    [Fact]
    public void AddValueWithTimesAddsTheMultipleAndAddPercentsAddsAShareOfTheValue()
    {
        double value = 10, percent = 200;
        int unit = 0, percentUnit = 3;
        Helper.AddValue(ref value, ref unit, 3, 0, 4);
        AssertPair(22, 0, value, unit);

        Helper.AddPercents(ref percent, ref percentUnit, 10, 0);
        AssertPair(220, 3, percent, percentUnit);
    }

    /// <summary>
    /// 5 at unit 2 minus 1 at unit 1 is 4.999 at unit 2, then 4999 at unit 1, then 4999000 at unit
    /// 0. Growth stops once a million is reached, so 5 at unit 9 ends as 5000000 at unit 7.
    /// </summary>
    [Theory]
    [InlineData(5d, 3, 1d, 9, 0d, 0)]
    [InlineData(5d, 9, 1d, 3, 5000000d, 7)]
    [InlineData(2000d, 1, 1500d, 1, 500000d, 0)]
    [InlineData(1234.5d, 2, 1234.5d, 2, 0d, 0)]
    [InlineData(1d, 0, 2d, 0, 0d, 0)]
    [InlineData(5d, 2, 1d, 1, 4999000d, 0)]
    public void MinusValueClampsAtZeroAndGrows(double value, int unit, double minus, int minusUnit, double expected, int expectedUnit)
    {
        double outValue = -1;
        int outUnit = -1;
        Helper.MinusValue(value, unit, minus, minusUnit, ref outValue, ref outUnit);
        AssertPair(expected, expectedUnit, outValue, outUnit);
    }

    /// <summary>
    /// The operands are passed by value, so writing the result into the same variables cannot
    /// disturb them.
    /// </summary>
    [Fact]
    public void MinusValueMayWriteIntoTheCallersOwnPair()
    {
        double coins = 2000;
        int unit = 1;
        Helper.MinusValue(coins, unit, 1500, 1, ref coins, ref unit);
        AssertPair(500000, 0, coins, unit);
    }

    /// <summary>
    /// The unit decides before the value is looked at, so 1500000 at unit 1 counts as smaller than
    /// 1200 at unit 2. NaN is never smaller, which makes the complement true.
    /// </summary>
    [Theory]
    [InlineData(1500000d, 1, 1200d, 2, true)]
    [InlineData(1200d, 2, 1500000d, 1, false)]
    [InlineData(7d, 3, 7d, 3, false)]
    [InlineData(6.9d, 3, 7d, 3, true)]
    [InlineData(double.NaN, 0, 1d, 0, false)]
    public void IsSmallerComparesUnitsFirstAndIsEqualOrSmallerIsItsExactComplement(
        double a, int ua, double b, int ub, bool smaller)
    {
        Assert.Equal(smaller, Helper.IsSmaller(a, ua, b, ub));
        Assert.Equal(!smaller, Helper.IsEqualOrSmaller(a, ua, b, ub));
    }

    /// <summary>
    /// 12 at unit 3 becomes 12000 at unit 2 and 12000000 at unit 1, where it stops. Zero can never
    /// reach a million, so it goes to unit 0.
    /// </summary>
    [Theory]
    [InlineData(0d, 5, 0d, 0)]
    [InlineData(5d, 2, 5000000d, 0)]
    [InlineData(2500000d, 3, 2500000d, 3)]
    [InlineData(12d, 3, 12000000d, 1)]
    public void FixNumberGrowsAndEndsAZeroAtUnitZero(double value, int unit, double expected, int expectedUnit)
    {
        Helper.FixNumber(ref value, ref unit);
        AssertPair(expected, expectedUnit, value, unit);
    }

    [Fact]
    public void FixUnitStopsOnAnOverflowedAmountInsteadOfSpinning()
    {
        // Infinity divided by 1000 is still infinity, so a loop waiting for it to drop below a
        // limit would not end.
        double value = double.PositiveInfinity;
        int unit = 2;
        Assert.Equal(2, Helper.FixUnit(ref value, ref unit));
    }

    [Theory]
    [InlineData(1d, 0, 1000d, 1, 1e-6)]
    [InlineData(0d, 0, 5d, 2, 0d)]
    [InlineData(3000d, 2, 2d, 0, 1.5e9)]
    public void GetTimesValueGivesTheGrownQuotientAndAZeroAtUnitZero(double coins, int unit, double divisor, int divisorUnit, double real)
    {
        // Impossible starting values make the test fail if either output is left unwritten.
        double value = -1;
        int valueUnit = 99;
        Helper.GetTimesValue(coins, unit, divisor, divisorUnit, ref value, ref valueUnit);
        Assert.Equal(real, value * Math.Pow(1000, valueUnit), Math.Abs(real) * 1e-9);
        if (real == 0)
            Assert.Equal(0, valueUnit);
        else
            Assert.True(value >= 1_000_000 || valueUnit == 0);
    }

    [Fact]
    public void ProductsOfScaledValuesAreShrunk()
    {
        double coins = 0;
        int unit = 0;
        Helper.GetRealExchangeCoins(ref coins, ref unit, 2000, 1, 10000, 0);
        AssertPair(20000, 2, coins, unit);

        // The pair still holds the first result; expecting 1500 × 86400 = 129600000, shrunk to
        // 129600 at unit 2, shows that it is overwritten, not added to.
        Helper.GetCashWithTime(ref coins, ref unit, 1500, 1, 86400);
        AssertPair(129600, 2, coins, unit);
    }

    [Fact]
    public void UnitScalingUsesExactlyThePowerFunctionsValues()
    {
        for (int n = 0; n <= 80; n++)
            Assert.Equal(Math.Pow(0.001, n), Helper.PowerOfBase(n));
    }
}
