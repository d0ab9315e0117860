namespace MergeBastion;

/// <summary>
/// Arithmetic on scaled values: a double mantissa and an int unit meaning mantissa × 1000^unit.
/// Additions leave the pair shrunk (mantissa at most 1,000,000); subtraction and quotients leave it grown
/// (mantissa at least 1,000,000 unless the unit is 0). Comparisons look at units first, so both sides
/// must be in the same form.
/// </summary>
public static partial class Helper
{
    public const double Threshold = 1_000_000d;
    public const double UnitBase = 1000d;
    public const double PowerBase = 0.001d;

    /// <summary>Largest difference of units at which a subtrahend still changes the result.</summary>
    private const int MaxMinusUnitGap = 5;

    // The same values Math.Pow gives, computed once: the arithmetic runs many times per frame.
    private static readonly double[] Powers = BuildPowers(PowerBase, 64);
    private static readonly double[] UnitPowers = BuildPowers(UnitBase, 64);

    /// <summary>0.001 raised to <paramref name="n"/> (n ≥ 0), exactly as Math.Pow computes it.</summary>
    public static double PowerOfBase(int n) => (uint)n < (uint)Powers.Length ? Powers[n] : Math.Pow(PowerBase, n);

    /// <summary>1000 raised to <paramref name="n"/>, exactly as Math.Pow computes it.</summary>
    public static double PowerOfUnitBase(int n) =>
        (uint)n < (uint)UnitPowers.Length ? UnitPowers[n] : Math.Pow(UnitBase, n);

    private static double[] BuildPowers(double b, int count)
    {
        var powers = new double[count];
        for (int i = 0; i < count; i++)
            powers[i] = Math.Pow(b, i);
        return powers;
    }

    public static int FixUnit(ref double value, ref int unit)
    {
        // The finiteness test keeps an overflowed amount from spinning forever.
        while (value > Threshold && double.IsFinite(value))
        {
            value /= UnitBase;
            unit++;
        }
        return unit;
    }

    public static double FixNumber(ref double value, ref int unit)
    {
        if (value == 0d)
        {
            unit = 0;
            return value;
        }
        while (value < Threshold && unit != 0)
        {
            // A negative unit only comes from a quotient; a non-positive quotient there would never grow.
            if (unit < 0 && !(value > 0d))
                break;
            unit--;
            value *= UnitBase;
        }
        return value;
    }

    public static void AddValue(ref double value, ref int unit, double valueAdd, int unitAdd) =>
        AddValue(ref value, ref unit, valueAdd, unitAdd, 1d);

    public static void AddValue(ref double value, ref int unit, double valueAdd, int unitAdd, double times)
    {
        if (unit > unitAdd)
        {
            value += PowerOfBase(unit - unitAdd) * valueAdd * times;
        }
        else
        {
            value = valueAdd * times + value * PowerOfBase(unitAdd - unit);
            unit = unitAdd;
        }
        FixUnit(ref value, ref unit);
    }

    public static void AddPercents(ref double value, ref int unit, double percents, int percent_unit)
    {
        double add = value * percents / 100d;
        AddValue(ref value, ref unit, add, unit + percent_unit);
    }

    public static void MinusValue(double value, int unit, double valueMinus, int unitMinus,
        ref double valueOut, ref int unitOut)
    {
        double result;
        int resultUnit;
        if (unit < unitMinus)
        {
            result = 0d;
            resultUnit = 0;
        }
        else
        {
            int gap = unit - unitMinus;
            result = gap <= MaxMinusUnitGap ? value - PowerOfBase(gap) * valueMinus : value;
            resultUnit = unit;
            if (result < 0d)
            {
                result = 0d;
                resultUnit = 0;
            }
        }
        FixNumber(ref result, ref resultUnit);
        valueOut = result;
        unitOut = resultUnit;
    }

    public static void GetRealExchangeCoins(ref double coins, ref int unit, double exchange, int unitExchange,
        double _CoinExchange, int coinExchangeUnit)
    {
        coins = exchange * _CoinExchange;
        unit = unitExchange + coinExchangeUnit;
        FixUnit(ref coins, ref unit);
    }

    public static void GetCashWithTime(ref double coins, ref int unit, double coins_earn, int unit_earn, double time)
    {
        coins = coins_earn * time;
        unit = unit_earn;
        FixUnit(ref coins, ref unit);
    }

    public static void GetTimesValue(double coins, int unit, double valueIn, int unitIn,
        ref double valueOut, ref int unitOut)
    {
        double quotient = coins / valueIn;
        int quotientUnit = unit - unitIn;
        FixNumber(ref quotient, ref quotientUnit);
        valueOut = quotient;
        unitOut = quotientUnit;
    }

    /// <summary>True when the first pair is smaller than the second.</summary>
    public static bool IsSmaller(double valueBigger, int unitBigger, double valueSmaller, int unitSmaller)
    {
        if (unitBigger > unitSmaller)
            return false;
        if (unitBigger < unitSmaller)
            return true;
        return valueBigger < valueSmaller;
    }

    /// <summary>True when the second pair is smaller than or equal to the first: always the complement of <see cref="IsSmaller"/>.</summary>
    public static bool IsEqualOrSmaller(double valueBigger, int unitBigger, double valueSmaller, int unitSmaller) =>
        !IsSmaller(valueBigger, unitBigger, valueSmaller, unitSmaller);
}
