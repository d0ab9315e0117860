/*
 * Pairs an item level with the sprite name ItemNodeImage.GetIcon returns.
 */
namespace MergeBastion;

public sealed class ItemProperties
{
    public int Level { get; init; }

    /// <summary>Sprite name.</summary>
    public string Icon { get; init; } = "";
}
