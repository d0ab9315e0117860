using static MergeBastion.CurrencyEnums;
using static MergeBastion.EquipmentEnums;

namespace MergeBastion;

/// <summary>One equipment ability and how its upgrades are priced.</summary>
public sealed class EquipmentData
{
    public AbilityId AbilityId { get; init; }

    /// <summary>The currency its upgrades cost.</summary>
    public CurrencyId CurrencyId { get; init; }

    /// <summary>Percent added per upgrade level.</summary>
    public float UpgradeValue { get; init; }

    public float Price { get; init; }
    public int PriceUnit { get; init; }

    /// <summary>Growth of the price per upgrade.</summary>
    public float PriceCoefficient { get; init; }

    /// <summary>Player level needed to upgrade.</summary>
    public int UpgradeFromLevel { get; init; }

    /// <summary>Highest upgrade level; 0 or less means no maximum.</summary>
    public int MaxLevel { get; init; }
}
