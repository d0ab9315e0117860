namespace MergeBastion;

public sealed class RandomRewardDetails
{
    public int ItemLevel { get; init; }

    /// <summary>Weight in the draw.</summary>
    public int Percent { get; init; }
}
