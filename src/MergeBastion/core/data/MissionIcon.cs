/*
 * Answers which sprite a mission kind shows and whether a finger points at it, both from one
 * table.
 */
using System.Collections.Immutable;
using static MergeBastion.MissionEnums;

namespace MergeBastion;

/// <summary>Icon and pointer flag per mission kind.</summary>
public sealed class MissionIcon
{
    public ImmutableArray<MissionIconProperty> _MissionIconProperties { get; init; } = [];

    /// <summary>
    /// Null when no row has the kind.
    /// </summary>
    public string? GetIcon(MissionId id)
    {
        foreach (var row in _MissionIconProperties)
        {
            if (row.MissionId == id)
                return row.Icon;
        }
        return null;
    }

    /// <summary>
    /// False means either a row without the finger or no row for the kind.
    /// </summary>
    public bool GetFinger(MissionId id)
    {
        foreach (var row in _MissionIconProperties)
        {
            if (row.MissionId == id)
                return row.AddFinger;
        }
        return false;
    }
}
