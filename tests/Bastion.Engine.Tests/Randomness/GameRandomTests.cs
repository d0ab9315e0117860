/*
 * Checks the engine's seeded random generator in two ways: exact values where the result is fixed
 * by the seed, and statistical bands where only the distribution matters. Each test builds its own
 * generator from a literal seed, so the drawn numbers repeat on each run and the bands cannot fail
 * by chance. Draws advance the generator's state, so the order and number of calls inside a test
 * are part of what it checks.
 */
using Bastion.Engine.Randomness;

namespace Bastion.Engine.Tests.Randomness;

public class GameRandomTests
{
    [Fact]
    public void GeneratorMatchesTheReferenceSequence()
    {
        // Published outputs of xoshiro256** from the state {1, 2, 3, 4}.
        var raw = new GameRandom(1, 2, 3, 4);
        // The first output is rotl(2 · 5, 7) · 9 = 10 · 128 · 9 = 11520. The step then turns the
        // second state word into 2 ^ (3 ^ 1) = 0, which makes the second output 0.
        Assert.Equal([11520UL, 0UL, 1509978240UL, 1215971899390074240UL],
            Enumerable.Range(0, 4).Select(_ => raw.NextUInt64()));

        // Seed 0 expanded by SplitMix64 (0xe220a8397b1dcdaf, 0x6e789e6aa1b965f4, ...).
        var seeded = new GameRandom(0);
        Assert.Equal([11091344671253066420UL, 13793997310169335082UL, 1900383378846508768UL],
            Enumerable.Range(0, 3).Select(_ => seeded.NextUInt64()));
    }

    [Fact]
    public void SameSeedReplaysTheSameRun()
    {
        var a = new GameRandom(2024);
        var b = new GameRandom(2024);
        var c = new GameRandom(2025);

        // ToArray fixes the values here. A lazy query would draw again from the generator at each
        // later comparison.
        int[] first = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(first, Enumerable.Range(0, 50).Select(_ => c.Range(0, 1000)));

        // By now 50 draws have been used, so the replay shows that Reseed restores the starting
        // state as well as the Seed property.
        a.Reseed(2024);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)));
        Assert.Equal(2024UL, a.Seed);
    }

    /// <summary>
    /// Equal (5, 5) and inverted (7, 3) bounds fall back to the minimum. (0, 1) and (-3, -2) hold a
    /// single value because the maximum is excluded.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(7, 3, 7)]
    [InlineData(0, 1, 0)]
    [InlineData(-3, -2, -3)]
    public void DegenerateIntRangesYieldTheirMinimum(int min, int max, int expected)
    {
        var random = new GameRandom(1);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(expected, random.Range(min, max)));
    }

    [Theory]
    [InlineData(0, 6)]
    [InlineData(-2, 3)]
    [InlineData(0, 4)]
    public void IntRangeExcludesItsMaximumAndIsUniform(int min, int max)
    {
        var random = new GameRandom(99);
        var counts = new Dictionary<int, int>();
        const int draws = 60_000;
        for (int i = 0; i < draws; i++)
        {
            int v = random.Range(min, max);
            counts[v] = counts.GetValueOrDefault(v) + 1;
        }

        // For (-2, 3) the sorted keys must be -2, -1, 0, 1, 2: no value missing and 3 never drawn.
        Assert.Equal(Enumerable.Range(min, max - min), counts.Keys.Order());
        // For (0, 6) this is 10,000 per value, and the band allows 9,500 to 10,500.
        double expected = (double)draws / (max - min);
        Assert.All(counts.Values, n => Assert.InRange(n, expected * 0.95, expected * 1.05));
    }

    [Fact]
    public void IntRangeCoversTheWholeIntSpan()
    {
        var random = new GameRandom(5);
        bool negative = false, positive = false;
        for (int i = 0; i < 100; i++)
        {
            // The span of 4,294,967,295 does not fit in an int, so a width computed in int
            // arithmetic would overflow.
            int v = random.Range(int.MinValue, int.MaxValue);
            negative |= v < 0;
            positive |= v > 0;
        }
        Assert.True(negative && positive);
    }

    [Fact]
    public void FloatValuesStayInTheirIntervals()
    {
        var random = new GameRandom(3);
        for (int i = 0; i < 100_000; i++)
        {
            float unit = random.Value01;
            Assert.True(unit is >= 0f and < 1f, $"Value01 gave {unit}");
            float range = random.Range(-2f, 2f);
            // The upper end is allowed here, unlike for Value01.
            Assert.True(range is >= -2f and <= 2f, $"Range gave {range}");
        }
        Assert.Equal(0.8f, random.Range(0.8f, 0.8f));
    }

    [Fact]
    public void ChanceHoldsItsProbability()
    {
        var random = new GameRandom(8);

        Assert.DoesNotContain(true, Enumerable.Range(0, 1000).Select(_ => random.Chance(0f)));
        Assert.DoesNotContain(false, Enumerable.Range(0, 1000).Select(_ => random.Chance(1f)));
        int hits = Enumerable.Range(0, 100_000).Count(_ => random.Chance(0.25f));
        // 25,000 hits are expected with a standard deviation of about 137, so the band is wide.
        Assert.InRange(hits, 24_000, 26_000);
    }

    [Fact]
    public void InsideUnitCircleFillsTheDiscEvenly()
    {
        var random = new GameRandom(13);
        int inner = 0;
        const int draws = 40_000;
        for (int i = 0; i < draws; i++)
        {
            float length = random.InsideUnitCircle.Length();
            Assert.True(length <= 1f + 1e-6f);
            // A radius drawn uniformly would put about 71% of the points in here instead of half.
            if (length < MathF.Sqrt(0.5f)) inner++;
        }
        // The inner disc of radius √½ holds half the area.
        Assert.InRange(inner, draws * 0.48, draws * 0.52);
        Assert.Equal(1f, random.OnUnitCircle.Length(), 1e-5f);
    }

    [Fact]
    public void ShuffleKeepsTheItemsAndFollowsTheSeed()
    {
        int[] a = Enumerable.Range(0, 20).ToArray();
        int[] b = Enumerable.Range(0, 20).ToArray();

        new GameRandom(4).Shuffle<int>(a);
        new GameRandom(4).Shuffle<int>(b);

        Assert.Equal(a, b);
        Assert.NotEqual(Enumerable.Range(0, 20), a);
        // Sorting restores 0 to 19, so no item was lost or doubled.
        Assert.Equal(Enumerable.Range(0, 20), a.Order());
    }
}
