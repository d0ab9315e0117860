using static MergeBastion.PoolEnums;

namespace MergeBastion;

/// <summary>One item level: the heart of the economy. Scaled values are a float mantissa and an int unit.</summary>
public sealed class ItemNodeData
{
    /// <summary>Which pooled board object shows this level.</summary>
    public PoolId ItemPoolId { get; init; }

    /// <summary>Item level, 1-based.</summary>
    public int Level { get; init; }

    /// <summary>Seconds between two idle earnings of one item of this level.</summary>
    public float PerCircleTime { get; init; }

    public float ProfitPerSec { get; init; }
    public int ProfitPerSecUnit { get; init; }

    /// <summary>Experience granted by merging two items of this level.</summary>
    public int Exp { get; init; }

    public float Prices { get; init; }
    public int PricesUnit { get; init; }

    public float PricesUpgrade { get; init; }
    public int PricesUnitUpgrade { get; init; }

    /// <summary>Growth of the shop price per purchase of this level.</summary>
    public float PricesCoefficient { get; init; }

    /// <summary>Growth of the upgrade price per upgrade.</summary>
    public float PriceUpgradeCoefficient { get; init; }

    /// <summary>Growth of the profit per upgrade level.</summary>
    public float ProfitPerUpgradeCoefficient { get; init; }

    /// <summary>Authored buying level; the shop decides from the highest unlocked level instead.</summary>
    public int BuyFromLevel { get; init; }
}
