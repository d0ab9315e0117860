using System.Globalization;
using static MergeBastion.EquipmentEnums;

namespace MergeBastion;

/// <summary>The rules of item and equipment upgrades: discounts, grown figures and prices, and the banner text.</summary>
public static class UpgradePrices
{
    /// <summary>The upgrade discount fraction of the cheaper-upgrades equipment: its value × its level / 100, in single precision.</summary>
    public static float GetDiscountUpgrade(EquipmentGroupData? equipment)
    {
        var level = PlayerData.GetEquipmentUpgrade(AbilityId.DiscountUpgradeItems);
        if (level <= 0 || equipment?.GetData(AbilityId.DiscountUpgradeItems) is not { } data) return 0f;
        return data.UpgradeValue * level / 100f;
    }

    /// <summary>value × factor^times at its unit, shrunk; the power in double precision on the widened factor.</summary>
    public static void Grown(double value, int unit, float coefficient, int times, out double grown, out int grown_unit)
    {
        grown = value * Math.Pow(coefficient, times);
        grown_unit = unit;
        Helper.FixUnit(ref grown, ref grown_unit);
    }

    /// <summary>An equipment's current price: Price × PriceCoefficient^level at its unit, shrunk.</summary>
    public static void GetEquipmentPrice(EquipmentData data, int level, out double price, out int price_unit) =>
        Grown(data.Price, data.PriceUnit, data.PriceCoefficient, level, out price, out price_unit);

    /// <summary>True when the equipment has a maximum and has reached it.</summary>
    public static bool IsMaxLevel(int level, int max_level) => max_level >= 1 && level >= max_level;

    /// <summary>"-6.00%" for a fraction of 0.06.</summary>
    public static string DiscountText(double discount) =>
        "-" + (discount * 100d).ToString("0.00", CultureInfo.InvariantCulture) + "%";
}
