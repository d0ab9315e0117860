using System.Collections.Immutable;

namespace MergeBastion;

/// <summary>The unit suffixes: row k names the unit k + 1 (row 0 is thousands).</summary>
public sealed class Unit
{
    public ImmutableArray<UnitProperty> _UnitProperties { get; init; } = [];

    /// <summary>The suffix of row <paramref name="id"/>; the last suffix past the end of the table.</summary>
    public string GetExtensionWithIndex(int id)
    {
        var rows = _UnitProperties;
        if (id >= rows.Length)
            id = rows.Length - 1;
        if (id < 0)
            id = 0;
        return rows[id].Extension;
    }
}
