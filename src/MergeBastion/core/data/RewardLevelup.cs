using System.Collections.Immutable;

namespace MergeBastion;

/// <summary>The rewards paid for reaching each player level.</summary>
public sealed class RewardLevelup
{
    public ImmutableArray<RewardLevelUpProperty> RewardLevelUpProperties { get; init; } = [];

    /// <summary>The row of the level; the last row when the level is missing.</summary>
    public RewardLevelUpProperty GetReward(int level)
    {
        var rows = RewardLevelUpProperties;
        for (int i = 0; i < rows.Length; i++)
        {
            if (rows[i].Level == level)
                return rows[i];
        }
        return rows[^1];
    }

    public sealed class RewardLevelUpProperty
    {
        public int Level { get; init; }
        public int diamond_reward { get; init; }
        public float coins_reward { get; init; }
        public int coins_unit_reward { get; init; }
    }
}
