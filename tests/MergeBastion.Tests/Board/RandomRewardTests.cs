/*
 * Checks how RandomReward turns a player level and a random draw into an item level. Most cases
 * replace the generator with FixedDraw, so a chosen number is walked through the weights of one
 * row in Table; the last test uses a seeded Random and counts results instead.
 */
namespace MergeBastion.Tests.Board;

public sealed class RandomRewardTests
{
    private static readonly RandomReward Table = new()
    {
        _RewardProperties =
        [
            Row(3, (1, 70), (2, 30)),
            Row(6, (4, 50), (5, 30), (6, 20)),
            Row(8, (6, 0)),
            Row(9, (7, 100)),
        ],
    };

    /// <summary>
    /// For level 6 the weights 50, 30 and 20 add up to bounds 50, 80 and 100: a draw of 49 gives 4,
    /// 50 gives 5 and 80 gives 6.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 4)]
    [InlineData(6, 49, 4)]
    [InlineData(6, 50, 5)]
    [InlineData(6, 79, 5)]
    [InlineData(6, 80, 6)]
    [InlineData(6, 99, 6)]
    [InlineData(3, 69, 1)]
    [InlineData(3, 70, 2)]
    public void A_draw_walks_the_weights_of_the_row_for_the_highest_unlocked_level(int level, int draw, int expected)
    {
        Assert.Equal(expected, Table.GetRandomItemLevel(level, new FixedDraw(draw)));
    }

    /// <summary>
    /// Level 12 uses row 9 and gives 7; levels 2 and 4 have no row, and row 8 has total weight 0,
    /// so they give 1.
    /// </summary>
    [Theory]
    [InlineData(12, 7)]
    [InlineData(2, 1)]
    [InlineData(4, 1)]
    [InlineData(8, 1)]
    public void A_level_above_the_table_draws_from_its_last_row_and_a_missing_or_weightless_row_gives_level_one(int level,
        int expected)
    {
        Assert.Equal(expected, Table.GetRandomItemLevel(level, new FixedDraw(0)));
    }

    [Fact]
    public void Over_many_draws_each_level_comes_about_as_often_as_its_weight()
    {
        var random = new Random(3);
        var counts = new int[7];
        for (var i = 0; i < 10000; i++) counts[Table.GetRandomItemLevel(6, random)]++;

        Assert.InRange(counts[4], 4700, 5300);
        Assert.InRange(counts[5], 2700, 3300);
        Assert.InRange(counts[6], 1700, 2300);
    }

    private static RandomRewardProperty Row(int level, params (int ItemLevel, int Percent)[] details) => new()
    {
        Level = level,
        Details = [.. details.Select(static d => new RandomRewardDetails { ItemLevel = d.ItemLevel, Percent = d.Percent })],
    };

    private sealed class FixedDraw(int value) : Random
    {
        /// <summary>
        /// Keeps the value inside the asked range; Math.Max keeps the upper bound from falling
        /// below the lower, which would make Math.Clamp throw.
        /// </summary>
        public override int Next(int minValue, int maxValue) => Math.Clamp(value, minValue, Math.Max(minValue, maxValue - 1));
    }
}
