/*
 * Finds a reward kind's sprite name by scanning the rows in order.
 */
using System.Collections.Immutable;
using static MergeBastion.RewardEnums;

namespace MergeBastion;

/// <summary>Icon per reward kind.</summary>
public sealed class RewardIcon
{
    public ImmutableArray<RewardIconProperty> _RewardIconProperties { get; init; } = [];

    /// <summary>
    /// The first matching row wins; null when no row has the id.
    /// </summary>
    public string? GetIcon(RewardId id)
    {
        foreach (var row in _RewardIconProperties)
        {
            if (row.Id == id)
                return row.Icon;
        }
        return null;
    }
}
