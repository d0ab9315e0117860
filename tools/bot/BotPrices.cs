using static MergeBastion.EquipmentEnums;

namespace MergeBastion.Bot;

/// <summary>The cash price of an item level: the base price less the buy discount, grown by the level's factor for
/// every purchase of it so far.</summary>
internal static class BotPrices
{
    public static GameData? Data { get; set; }

    public static void Price(int level, out double price, out int unit)
    {
        var item = Data!.ItemDataGroup.GetDataItemWithLevel(level)!;
        float discount = Data.GetEquipmentPercents(AbilityId.DiscountBuy) / 100f;
        int bought = PlayerData.GetNumberBuyItemProfitCoefficient(level);
        price = (item.Prices - item.Prices * discount) * Math.Pow(item.PricesCoefficient, bought);
        unit = item.PricesUnit;
        Helper.FixUnit(ref price, ref unit);
    }

    /// <summary>The coin price of the next upgrade of an item level, less the upgrade discount.</summary>
    public static double UpgradePrice(int level)
    {
        var item = Data!.ItemDataGroup.GetDataItemWithLevel(level)!;
        float discount = UpgradePrices.GetDiscountUpgrade(Data.EquipmentData);
        ShopPrices.GetPrice(item.PricesUpgrade, item.PricesUnitUpgrade, item.PriceUpgradeCoefficient, discount,
            PlayerData.GetNumberUpgradeItemProfitCoefficient(level), out double price, out int unit);
        return BotSession.Real(price, unit);
    }
}
