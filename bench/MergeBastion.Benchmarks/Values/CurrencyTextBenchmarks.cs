using BenchmarkDotNet.Attributes;

namespace MergeBastion.Benchmarks.Values;

/// <summary>The coin label: a refresh while the shown number stays the same must allocate nothing.</summary>
[MemoryDiagnoser]
public class CurrencyTextBenchmarks
{
    private CurrencyText _texts = null!;
    private double _coins;

    [GlobalSetup]
    public void Setup()
    {
        _texts = new CurrencyText(Assets.LoadContent().Unit);
        _coins = 123456.25;
        _texts.GetPlayerCoinsText(_coins, 3);
    }

    [Benchmark]
    public string CoinsTextUnchanged()
    {
        // The fraction moves every frame as idle earnings arrive; the integer part does not.
        _coins += 0.0001;
        if (_coins >= 123456.9)
            _coins = 123456.25;
        return _texts.GetPlayerCoinsText(_coins, 3);
    }

    [Benchmark]
    public string CashTextBuilt() => _texts.AppendFromCashUnit(_coins, 3, 2);
}
