/*
 * Finds a box's sprite name by scanning the rows in order; the first match wins, and an empty
 * table or unlisted kind gives null.
 */
using System.Collections.Immutable;
using static MergeBastion.BoxEnums;

namespace MergeBastion;

/// <summary>Picture per box kind.</summary>
public sealed class BoxData
{
    public ImmutableArray<BoxProperty> _BoxProperties { get; init; } = [];

    public string? GetIcon(BoxId id)
    {
        foreach (var row in _BoxProperties)
        {
            if (row.BoxId == id)
                return row.Icon;
        }
        return null;
    }
}
