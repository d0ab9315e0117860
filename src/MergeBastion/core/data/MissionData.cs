using System.Collections.Immutable;
using static MergeBastion.MissionEnums;
using static MergeBastion.RewardEnums;

namespace MergeBastion;

/// <summary>One mission kind with its levels; the last level is the highest.</summary>
public sealed class MissionData
{
    public MissionId _MissionId { get; init; }

    public ImmutableArray<MissionProperty> _MissionProperties { get; init; } = [];

    public MissionId GetId() => _MissionId;

    /// <summary>The level's row, or <see cref="MissionProperty.Missing"/> (level -1, no target, no rewards).</summary>
    public MissionProperty GetMissionProperty(int level)
    {
        foreach (var row in _MissionProperties)
        {
            if (row.Level == level)
                return row;
        }
        return MissionProperty.Missing;
    }

    /// <summary>True when the kind has no level <paramref name="level"/> any more.</summary>
    public bool IsMaxLevel(int level) => _MissionProperties.IsEmpty || _MissionProperties[^1].Level < level;

    public sealed class MissionReward
    {
        public RewardId RewardId { get; init; }
        public int Value { get; init; }

        /// <summary>Unit of a scaled value; used by <see cref="RewardId.Cash"/> only.</summary>
        public int Unit { get; init; }
    }
}
