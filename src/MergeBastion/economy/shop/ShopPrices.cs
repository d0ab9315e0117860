using static MergeBastion.CurrencyEnums;
using static MergeBastion.EquipmentEnums;

namespace MergeBastion;

/// <summary>
/// The price rules every seller of items follows (the HUD buy box, the shop list, the item card), so that one level
/// costs the same wherever it is bought.
/// </summary>
public static class ShopPrices
{
    /// <summary>The buy discount fraction of the cheaper-items equipment: its value × its level / 100, in single precision.</summary>
    public static float GetDiscountBuy(EquipmentGroupData? equipment)
    {
        var level = PlayerData.GetEquipmentUpgrade(AbilityId.DiscountBuy);
        if (level <= 0 || equipment?.GetData(AbilityId.DiscountBuy) is not { } data) return 0f;
        return data.UpgradeValue * level / 100f;
    }

    /// <summary>(base − base × discount) × factor^purchases at the base unit, shrunk.</summary>
    public static void GetPrice(double price_data, int price_unit_data, float coefficient, float discount, int number_buy_times,
        out double price, out int price_unit)
    {
        price = (price_data - price_data * discount) * Math.Pow(coefficient, number_buy_times);
        price_unit = price_unit_data;
        Helper.FixUnit(ref price, ref price_unit);
    }

    /// <summary>The current cash price of an item level, from its record and its purchase count.</summary>
    public static void GetPrice(ItemNodeData data, float discount, out double price, out int price_unit) =>
        GetPrice(data.Prices, data.PricesUnit, data.PricesCoefficient, discount,
            PlayerData.GetNumberBuyItemProfitCoefficient(data.Level), out price, out price_unit);

    /// <summary>A purchase grows the price by the level's factor.</summary>
    public static void Grow(ref double price, ref int price_unit, float coefficient)
    {
        price *= coefficient;
        Helper.FixUnit(ref price, ref price_unit);
    }

    /// <summary>Locked above the highest unlocked level, diamonds for the two highest unlocked, coins below them.</summary>
    public static CurrencyId GetCurrency(int level, int last_level_unlocked)
    {
        if (level > last_level_unlocked) return CurrencyId.Lock;
        return last_level_unlocked - 2 < level ? CurrencyId.Diamonds : CurrencyId.Cash;
    }

    /// <summary>The highest level the buy box sells: two below the highest unlocked, never below 1.</summary>
    public static int GetMaxBoxLevel(int last_level_unlocked) => Math.Max(1, last_level_unlocked - 2);
}
