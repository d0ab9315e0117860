/*
 * Finds an ability's picture by a linear scan that returns the first matching row's sprite name,
 * or null when no row matches.
 */
using System.Collections.Immutable;
using static MergeBastion.EquipmentEnums;

namespace MergeBastion;

/// <summary>Picture per ability on the upgrade screen.</summary>
public sealed class EquipmentImage
{
    public ImmutableArray<EquipmentProperties> _Equipment { get; init; } = [];

    public string? GetIcon(AbilityId id)
    {
        foreach (var row in _Equipment)
        {
            if (row.id == id)
                return row.Texture;
        }
        return null;
    }
}
