/*
 * Pairs one box kind with its sprite name for BoxData's search.
 */
using static MergeBastion.BoxEnums;

namespace MergeBastion;

public sealed class BoxProperty
{
    public BoxId BoxId { get; init; }

    /// <summary>Sprite name.</summary>
    public string Icon { get; init; } = "";
}
