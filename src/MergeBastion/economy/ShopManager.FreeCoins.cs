using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;

namespace MergeBastion;

public sealed partial class ShopManager
{
    /// <summary>The free-coins panel's get button: a video that grants the amount.</summary>
    public void GetCoinsFree(double price, int price_unit)
    {
        if (!AdManagerExtension.IsRewardVideoAvailable(this))
        {
            ApplicationManager.Instance?.AlertNoAdsAvailable();
            AdManagerExtension.RefreshRewardVideo(this);
            return;
        }
        AdManagerExtension.ExecuteRewardAds(this, () => OnGetCoinsFree(price, price_unit));
    }

    /// <summary>Pays the free coins, saved and shown at once, and closes the panel (and the shop screen behind it).</summary>
    public void OnGetCoinsFree(double price, int price_unit)
    {
        // The offer is paid once per showing of its panel.
        if (free_coins_panel is { IsOpen: false }) return;
        Helper.AddValue(ref PlayerData.Coins, ref PlayerData.CoinUnit, price, price_unit);
        GameStatistics.AddCoins(price, price_unit);
        PlayerData.SaveCoins();
        this.PostActionEvent(ActionID.RefreshUICoins);
        free_coins_panel?.CloseGetCoins();
        if (item_panel is not { ActiveSelf: true } && equipment_panel is not { ActiveSelf: true }) DisableHud();
    }
}
