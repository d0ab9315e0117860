using System.Collections.Immutable;
using static MergeBastion.EquipmentEnums;

namespace MergeBastion;

/// <summary>The equipment abilities sold in the shop, in display order.</summary>
public sealed class EquipmentGroupData
{
    public ImmutableArray<EquipmentData> _EquipmentData { get; init; } = [];

    public EquipmentData? GetData(AbilityId id)
    {
        foreach (var row in _EquipmentData)
        {
            if (row.AbilityId == id)
                return row;
        }
        return null;
    }

    /// <summary>The row at a 0-based index, or null outside the table.</summary>
    public EquipmentData? GetData(int index) =>
        (uint)index < (uint)_EquipmentData.Length ? _EquipmentData[index] : null;

    public int GetSize() => _EquipmentData.Length;
}
