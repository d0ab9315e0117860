namespace MergeBastion;

public sealed partial class ShopManager
{
    /// <summary>
    /// Arms the HUD's equipment notice: armed when no upgrade on offer can be paid now (it lights once one can),
    /// otherwise only every other time on average. Each price is weighed against its own currency.
    /// </summary>
    public void RefreshNoticeEquipments()
    {
        var offered = false;
        var payable = false;
        foreach (var view in equipment_view_list)
        {
            if (!view.IsOpen) continue;
            offered = true;
            payable |= view.CanPay();
        }
        is_enabled_notice = offered && (!payable || GameRandom.Range(0f, 1f) < 0.5f);
    }

    /// <summary>Coins, coca or diamonds changed: the open Gear tab's buttons follow, and an armed notice may light.</summary>
    public void OnRefreshUiCoins(object? _)
    {
        if (IsEnableEquipmentShop)
            foreach (var view in equipment_view_list) view.RefreshInteract();
        if (!is_enabled_notice) return;
        foreach (var view in equipment_view_list)
        {
            if (!view.IsOpen || !view.CanPay()) continue;
            is_enabled_notice = false;
            UIGameManager.Instance?.SetStateNoticeEquipments(true);
            return;
        }
    }
}
