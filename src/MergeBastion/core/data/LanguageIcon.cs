/*
 * Finds a language's flag sprite name by scanning the rows in order.
 */
using System.Collections.Immutable;
using static MergeBastion.LanguageEnums;

namespace MergeBastion;

/// <summary>The flag shown on each language button.</summary>
public sealed class LanguageIcon
{
    public ImmutableArray<LanguageProperty> _LanguageProperties { get; init; } = [];

    /// <summary>
    /// The first matching row wins; null when no row has the id.
    /// </summary>
    public string? GetIcon(LanguageId id)
    {
        foreach (var row in _LanguageProperties)
        {
            if (row.Id == id)
                return row.Icon;
        }
        return null;
    }
}
