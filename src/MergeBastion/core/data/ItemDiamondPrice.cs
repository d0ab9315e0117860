/*
 * Pairs an item level with its diamond price for ItemDiamondPrices.GetPrice.
 */
namespace MergeBastion;

public sealed class ItemDiamondPrice
{
    public int Level { get; init; }

    /// <summary>Price in diamonds.</summary>
    public int Price { get; init; }
}
