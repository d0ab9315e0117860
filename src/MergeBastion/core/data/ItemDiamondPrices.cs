using System.Collections.Immutable;

namespace MergeBastion;

/// <summary>Diamond price per item level.</summary>
public sealed class ItemDiamondPrices
{
    public ImmutableArray<ItemDiamondPrice> _Prices { get; init; } = [];

    /// <summary>The diamond price of a level, or -1 when the level has none.</summary>
    public int GetPrice(int level)
    {
        foreach (var row in _Prices)
        {
            if (row.Level == level)
                return row.Price;
        }
        return -1;
    }
}
