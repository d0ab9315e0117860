using System.Collections.Immutable;

namespace MergeBastion;

/// <summary>One level of a mission kind. Immutable, so a copy is never needed.</summary>
public sealed class MissionProperty
{
    /// <summary>Level number from 0; -1 marks a missing level.</summary>
    public int Level { get; init; }

    /// <summary>Carried in the data; not consulted.</summary>
    public int PlayerLevelUnlock { get; init; }

    /// <summary>Count that completes this level.</summary>
    public int QuantityTarget { get; init; }

    /// <summary>Carried in the data; not consulted.</summary>
    public int LevelTarget { get; init; }

    /// <summary>Rewards paid when this level is claimed, in order.</summary>
    public ImmutableArray<MissionData.MissionReward> _MissionReward { get; init; } = [];

    /// <summary>What a lookup of a missing level answers.</summary>
    public static MissionProperty Missing { get; } = new() { Level = -1 };
}
