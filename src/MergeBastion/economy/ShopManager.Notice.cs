namespace MergeBastion;

public sealed partial class ShopManager
{
    /// <summary>
    /// Takes the cheapest equipment upgrade as the notice price. The notice is armed when the coins are below it
    /// (it lights once they reach it), otherwise only every other time on average.
    /// </summary>
    public void RefreshNoticeEquipments()
    {
        if (equipment_view_list.Count == 0)
        {
            is_enabled_notice = false;
            return;
        }
        double cheapest = 0;
        int cheapest_unit = 0;
        for (var i = 0; i < equipment_view_list.Count; i++)
        {
            double price = 0;
            int unit = 0;
            equipment_view_list[i].GetPrice(ref price, ref unit);
            if (i == 0 || Helper.IsSmaller(price, unit, cheapest, cheapest_unit))
            {
                cheapest = price;
                cheapest_unit = unit;
            }
        }
        last_price_notice = cheapest;
        last_price_unit_notice = cheapest_unit;
        is_enabled_notice = Helper.IsSmaller(PlayerData.Coins, PlayerData.CoinUnit, cheapest, cheapest_unit)
            || GameRandom.Range(0f, 1f) < 0.5f;
    }

    public void OnRefreshUiCoins(object? _)
    {
        if (IsEnableEquipmentShop)
            foreach (var view in equipment_view_list) view.RefreshInteract();
        if (!is_enabled_notice) return;
        if (Helper.IsSmaller(PlayerData.Coins, PlayerData.CoinUnit, last_price_notice, last_price_unit_notice)) return;
        is_enabled_notice = false;
        UIGameManager.Instance?.SetStateNoticeEquipments(true);
    }
}
