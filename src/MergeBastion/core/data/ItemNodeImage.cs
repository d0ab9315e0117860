using System.Collections.Immutable;

namespace MergeBastion;

/// <summary>Picture per item level.</summary>
public sealed class ItemNodeImage
{
    public ImmutableArray<ItemProperties> _Item { get; init; } = [];

    /// <summary>The sprite name of a level, or null.</summary>
    public string? GetIcon(int level)
    {
        foreach (var row in _Item)
        {
            if (row.Level == level)
                return row.Icon;
        }
        return null;
    }
}
