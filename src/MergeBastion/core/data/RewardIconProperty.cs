/*
 * Pairs a reward kind with the sprite name RewardIcon.GetIcon returns.
 */
using static MergeBastion.RewardEnums;

namespace MergeBastion;

public sealed class RewardIconProperty
{
    public RewardId Id { get; init; }

    /// <summary>Sprite name.</summary>
    public string Icon { get; init; } = "";
}
