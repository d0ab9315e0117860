using static MergeBastion.RewardEnums;

namespace MergeBastion;

/// <summary>One segment of the lucky wheel.</summary>
public sealed class WheelLuckyProperty
{
    public RewardId Id { get; init; }
    public int Quantity { get; init; }

    /// <summary>Weight in the draw.</summary>
    public int Percent { get; init; }

    /// <summary>Sprite name.</summary>
    public string Icon { get; init; } = "";
}
