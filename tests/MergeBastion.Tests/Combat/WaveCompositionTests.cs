/*
 * Draws each listed wave 400 times and checks the group count, group sizes and boss count that
 * ComposeWave produces. The list holds running totals, one per group, then a last entry that adds
 * the bosses.
 */
namespace MergeBastion.Tests.Combat;

public sealed class WaveCompositionTests
{
    [Theory]
    [InlineData(1, 7, 5, 9, 1)]
    [InlineData(4, 7, 5, 9, 1)]
    [InlineData(5, 7, 5, 9, 2)]
    [InlineData(6, 5, 3, 6, 1)]
    [InlineData(10, 5, 3, 6, 3)]
    [InlineData(15, 5, 3, 6, 2)]
    [InlineData(20, 5, 3, 6, 3)]
    [InlineData(21, 5, 3, 6, 1)]
    public void Groups_sizes_and_bosses_follow_the_wave_number(int wave, int groups, int min, int max, int bosses)
    {
        GameRandom.Source = new Random(wave);
        var list = new List<int>();
        var seen = new HashSet<int>();
        for (int draw = 0; draw < 400; draw++)
        {
            EnemyManager.ComposeWave(wave, list, out int traps, out int boss);

            Assert.Equal(groups + 1, list.Count);
            Assert.Equal(bosses, boss);
            Assert.Equal(traps, list[groups - 1]);
            Assert.Equal(traps + bosses, list[^1]);
            int previous = 0;
            for (int g = 0; g < groups; g++)
            {
                // Subtracting the previous total gives the group's own size: totals 3, 8, 12 mean
                // groups of 3, 5 and 4.
                int size = list[g] - previous;
                Assert.InRange(size, min, max);
                seen.Add(size);
                previous = list[g];
            }
        }
        // Every size from min to max must turn up, so a narrower draw fails too.
        Assert.Equal(max - min + 1, seen.Count);
    }
}
