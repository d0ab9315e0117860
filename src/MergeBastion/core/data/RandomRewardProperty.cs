using System.Collections.Immutable;

namespace MergeBastion;

public sealed class RandomRewardProperty
{
    /// <summary>The highest unlocked item level this row serves.</summary>
    public int Level { get; init; }

    public ImmutableArray<RandomRewardDetails> Details { get; init; } = [];
}
