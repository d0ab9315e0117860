using System.Collections.Immutable;

namespace MergeBastion;

/// <summary>Speed, earning and damage figures per item level.</summary>
public sealed class ItemShopDetail
{
    public ImmutableArray<ItemShopProperty> _ItemShopProperties { get; init; } = [];

    public ItemShopProperty GetItem(int item_level) =>
        LevelLookup.MatchElseClamp(_ItemShopProperties, static row => row.Level, item_level);
}
