using static MergeBastion.BonusEnums;

namespace MergeBastion;

/// <summary>One reward of the flying bonus object.</summary>
public sealed class BonusProperty
{
    public BonusId BonusId { get; init; }

    /// <summary>Diamonds, or seconds of profit.</summary>
    public int quantity { get; init; }

    /// <summary>Sprite name.</summary>
    public string Icon { get; init; } = "";

    /// <summary>Weight in the draw.</summary>
    public int Percents { get; init; }
}
