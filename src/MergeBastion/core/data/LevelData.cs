using System.Collections.Immutable;

namespace MergeBastion;

/// <summary>The player level table.</summary>
public sealed class LevelData
{
    public ImmutableArray<LevelProperty> _LevelProperties { get; init; } = [];

    /// <summary>Experience needed to leave the level, or -1 when the table has no such level.</summary>
    public int GetExpWithLevel(int level)
    {
        foreach (var row in _LevelProperties)
        {
            if (row.Level == level)
                return row.LevelUpExp;
        }
        return -1;
    }

    /// <summary>Usable board cells at the level; the last row's when the level is missing.</summary>
    public int GetMaxItemWithLevel(int level)
    {
        var rows = _LevelProperties;
        for (int i = 0; i < rows.Length; i++)
        {
            if (rows[i].Level == level)
                return rows[i].MaxItem;
        }
        return rows[^1].MaxItem;
    }

    /// <summary>The largest level of the table, 0 for an empty one.</summary>
    public int GetMaxLevel()
    {
        int max = 0;
        foreach (var row in _LevelProperties)
            max = Math.Max(max, row.Level);
        return max;
    }
}
