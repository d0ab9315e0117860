/*
 * Draws a box's item level by weight from the row matching the player's level. Levels beyond the
 * last row use that row, and 1 is the answer when nothing can be drawn.
 */
using System.Collections.Immutable;

namespace MergeBastion;

/// <summary>Which item level a box holds, by the player's highest unlocked item level.</summary>
public sealed class RandomReward
{
    public ImmutableArray<RandomRewardProperty> _RewardProperties { get; init; } = [];

    public int GetRandomItemLevel(int level) => GetRandomItemLevel(level, GameRandom.Source);

    public int GetRandomItemLevel(int level, Random random)
    {
        var rows = _RewardProperties;
        bool matched = false;
        for (int i = 0; i < rows.Length; i++)
        {
            if (rows[i].Level != level)
                continue;
            matched = true;
            if (TryDraw(rows[i], random, out int itemLevel))
                return itemLevel;
        }
        // The last row serves only levels above its own, so it must hold the highest level; a gap
        // lower down yields 1.
        if (!matched && rows.Length > 0 && rows[^1].Level < level && TryDraw(rows[^1], random, out int lastLevel))
            return lastLevel;
        return 1;
    }

    /// <summary>
    /// Walks the running weight: with weights 30 and 70, r = 29 picks the first and r = 30 the
    /// second. False when the row has no details.
    /// </summary>
    private static bool TryDraw(RandomRewardProperty row, Random random, out int itemLevel)
    {
        int sum = 0;
        foreach (var detail in row.Details)
            sum += detail.Percent;
        int r = GameRandom.Range(random, 0, sum);
        int total = 0;
        foreach (var detail in row.Details)
        {
            total += detail.Percent;
            if (r < total)
            {
                itemLevel = detail.ItemLevel;
                return true;
            }
        }
        itemLevel = 0;
        return false;
    }
}
