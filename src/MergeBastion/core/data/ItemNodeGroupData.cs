using System.Collections.Immutable;

namespace MergeBastion;

/// <summary>The item level table.</summary>
public sealed class ItemNodeGroupData
{
    public ImmutableArray<ItemNodeData> _ItemNodeDatas { get; init; } = [];

    /// <summary>The record of a level; the first record when the level is missing, null for an empty table.</summary>
    public ItemNodeData? GetDataItemWithLevel(int level)
    {
        var rows = _ItemNodeDatas;
        for (int i = 0; i < rows.Length; i++)
        {
            if (rows[i].Level == level)
                return rows[i];
        }
        return rows.Length > 0 ? rows[0] : null;
    }
}
