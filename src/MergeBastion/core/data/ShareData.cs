/*
 * Looks up the coin reward for an item level, split into a value and a unit that callers fetch
 * separately.
 */
using System.Collections.Immutable;

namespace MergeBastion;

/// <summary>Coin rewards per newly reached item level.</summary>
public sealed class ShareData
{
    public ImmutableArray<ShareDataProperty> _ShareDataProperties { get; init; } = [];

    /// <summary>
    /// Pair it with GetRewardUnit for the same level; 0 when the level has no row.
    /// </summary>
    public double GetRewardValue(int level)
    {
        foreach (var row in _ShareDataProperties)
        {
            if (row.ItemLevel == level)
                return row.ValueReward;
        }
        return 0d;
    }

    public int GetRewardUnit(int level)
    {
        foreach (var row in _ShareDataProperties)
        {
            if (row.ItemLevel == level)
                return row.UnitReward;
        }
        return 0;
    }
}
