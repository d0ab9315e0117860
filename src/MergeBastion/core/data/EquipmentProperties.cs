/*
 * Pairs one ability with its sprite name for EquipmentImage's search.
 */
using static MergeBastion.EquipmentEnums;

namespace MergeBastion;

public sealed class EquipmentProperties
{
    public AbilityId id { get; init; }

    /// <summary>Sprite name.</summary>
    public string Texture { get; init; } = "";
}
