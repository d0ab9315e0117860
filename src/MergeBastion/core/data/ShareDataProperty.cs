namespace MergeBastion;

/// <summary>The coin reward for reaching an item level.</summary>
public sealed class ShareDataProperty
{
    public int ItemLevel { get; init; }
    public double ValueReward { get; init; }
    public int UnitReward { get; init; }
}
