/*
 * Compares mantissa-and-unit arithmetic with BigInteger for adding, subtracting and comparing.
 * Setup builds both forms from the same two amounts, and each category pairs a Helper call with
 * its BigInteger baseline. The operands stay fixed between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace MergeBastion.Benchmarks.Values;

/// <summary>
/// The scaled-value operations beside the same operations on BigInteger holding the same amounts
/// (the ratio column is scaled value ÷ BigInteger).
/// </summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class ScaledValueBenchmarks
{
    /// <summary>The unit of the balance: 2 is millions, 10 is about 1e30 (the largest reachable amount).</summary>
    [Params(2, 10)]
    public int Unit;

    private double _value, _other;
    private int _valueUnit, _otherUnit;
    private BigInteger _big, _bigOther;

    [GlobalSetup]
    public void Setup()
    {
        _value = 123456.789;
        _valueUnit = Unit;
        _other = 987654.321;
        // One unit lower, so the operands differ in scale: at unit 2 this is 987654.321 thousands,
        // or about 987.65 millions, well below the first amount.
        _otherUnit = Unit - 1;
        _big = ToBig(_value, _valueUnit);
        _bigOther = ToBig(_other, _otherUnit);
    }

    /// <summary>
    /// Scaling by 1000 before the cast keeps three decimals that truncation would drop; the final
    /// division undoes it. For example, 1.5 at unit 2 becomes 1500 × 1,000,000 / 1000 = 1,500,000.
    /// </summary>
    private static BigInteger ToBig(double mantissa, int unit) =>
        new BigInteger(mantissa * 1000) * BigInteger.Pow(1000, unit) / 1000;

    [Benchmark, BenchmarkCategory("Add")]
    public double AddValue()
    {
        // Local copies take the result passed back by ref; using the fields would change the
        // operands for the next call.
        double value = _value;
        int unit = _valueUnit;
        Helper.AddValue(ref value, ref unit, _other, _otherUnit);
        return value + unit;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Add")]
    public BigInteger AddBigInteger() => _big + _bigOther;

    [Benchmark, BenchmarkCategory("Minus")]
    public double MinusValue()
    {
        double value = 0;
        int unit = 0;
        Helper.MinusValue(_value, _valueUnit, _other, _otherUnit, ref value, ref unit);
        return value + unit;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Minus")]
    public BigInteger MinusBigInteger()
    {
        BigInteger result = _big - _bigOther;
        return result.Sign < 0 ? BigInteger.Zero : result;
    }

    [Benchmark, BenchmarkCategory("Compare")]
    public bool IsSmaller() => Helper.IsSmaller(_value, _valueUnit, _other, _otherUnit);

    [Benchmark(Baseline = true), BenchmarkCategory("Compare")]
    public bool IsSmallerBigInteger() => _big < _bigOther;
}
