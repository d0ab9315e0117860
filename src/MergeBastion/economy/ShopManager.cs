using System.Numerics;
using Bastion.Engine;
using MergeBastion.App.Sound;
using MergeBastion.Core.Events;
using static MergeBastion.App.Sound.AudioEnums;
using static MergeBastion.CurrencyEnums;

namespace MergeBastion;

/// <summary>
/// The shop screen: one tab with the item card and the list of every item level, one with the equipment upgrades.
/// It is a dialog, and it lights the HUD's equipment notice when an upgrade becomes affordable.
/// </summary>
public sealed partial class ShopManager : Singleton<ShopManager>, IDialog
{
    public static bool IsEnabledItemShop;
    public static bool IsEnableEquipmentShop;

    public UIItemView? cat_shop_view;
    public ShopListView? shop_list_view;
    public List<IShopEquipmentView> equipment_view_list = new();
    public IFreeCoinsPanel? free_coins_panel;
    public bool is_enabled_notice;

    /// <summary>The whole screen: the dimmed backdrop and the panel.</summary>
    public GameObject? panel_shop;

    /// <summary>The item tab's content and the equipment tab's content.</summary>
    public GameObject? item_panel;
    public GameObject? equipment_panel;

    /// <summary>The tab buttons' pictures, swapped to show which tab is open.</summary>
    public ShopTabs? tabs;

    /// <summary>The panels fitted to the screen on opening; the first pops in.</summary>
    public Transform[] scalers = [];

    private Action<object?>? _onRefreshCoins;
    private Action<object?>? _onRefreshDiscount;

    public bool IsOpen => panel_shop is { ActiveSelf: true };

    protected override void OnSingletonAwake()
    {
        IsEnabledItemShop = false;
        IsEnableEquipmentShop = false;
        panel_shop?.SetActive(false);
        item_panel?.SetActive(false);
        equipment_panel?.SetActive(true);
        if (cat_shop_view is { } card)
        {
            card.InitParameters(CurrencyId.Cash, 1);
            card.RefreshUI(true, true, false);
        }
        BuildEquipmentViews();
        _onRefreshCoins = OnRefreshUiCoins;
        _onRefreshDiscount = _ => OnUpdateDiscountBuy();
        this.RegisterActionEvent(ActionEnums.ActionID.RefreshUICoins, _onRefreshCoins);
        this.RegisterActionEvent(ActionEnums.ActionID.RefreshUICoca, _onRefreshCoins);
        this.RegisterActionEvent(ActionEnums.ActionID.RefreshUIDiamonds, _onRefreshCoins);
        this.RegisterActionEvent(ActionEnums.ActionID.UpdateDiscountBuy, _onRefreshDiscount);
        RefreshNoticeEquipments();
        cat_shop_view?.RefreshNotice();
    }

    protected override void OnSingletonDestroy()
    {
        if (_onRefreshCoins != null)
        {
            this.RemoveActionEvent(ActionEnums.ActionID.RefreshUICoins, _onRefreshCoins);
            this.RemoveActionEvent(ActionEnums.ActionID.RefreshUICoca, _onRefreshCoins);
            this.RemoveActionEvent(ActionEnums.ActionID.RefreshUIDiamonds, _onRefreshCoins);
        }
        if (_onRefreshDiscount != null) this.RemoveActionEvent(ActionEnums.ActionID.UpdateDiscountBuy, _onRefreshDiscount);
    }

    public void EnableHud()
    {
        if (IsOpen) return;
        DialogContract.Open(this, panel_shop, scalers);
    }

    public void EnableItemShop()
    {
        EnableHud();
        IsEnabledItemShop = true;
        IsEnableEquipmentShop = false;
        equipment_panel?.SetActive(false);
        item_panel?.SetActive(true);
        cat_shop_view?.RefreshEnabled();
        tabs?.Select(ShopTabs.Items);
    }

    public void EnableEquipmentShop()
    {
        IsEnableEquipmentShop = true;
        IsEnabledItemShop = false;
        EnableHud();
        item_panel?.SetActive(false);
        equipment_panel?.SetActive(true);
        RefreshEquipmentViews();
        tabs?.Select(ShopTabs.Equipment);
        OnRefreshUiCoins(null);
    }

    public void DisableHud()
    {
        if (!DialogContract.Close(this, panel_shop)) return;
        if (cat_shop_view != null) cat_shop_view.is_enabled = false;
        cat_shop_view?.RefreshNotice();
        RefreshNoticeEquipments();
        IsEnabledItemShop = false;
        IsEnableEquipmentShop = false;
    }

    /// <summary>The close button.</summary>
    public void InteractCloseUpgradeShop()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        DisableHud();
    }

    /// <summary>The tab buttons: switch in place while the screen is open.</summary>
    public void InteractItemTab()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        EnableItemShop();
    }

    public void InteractEquipmentTab()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        EnableEquipmentShop();
    }

    /// <summary>Shows the free-coins panel offering the amount, once the panel exists.</summary>
    public void ShowGetCoinsPanel(double price, int price_unit) => free_coins_panel?.ShowGetCoins(price, price_unit);

    /// <summary>The world position of the item card's upgrade button.</summary>
    public Vector3 GetPositionUpgradeItems() => UIGameManager.WorldPositionOf(cat_shop_view?.upgrade_transform);

    /// <summary>A cheaper-items upgrade: the list and the card show the discounted prices at once.</summary>
    public void OnUpdateDiscountBuy()
    {
        shop_list_view?.RefreshTanks();
        if (cat_shop_view is not { } card) return;
        card.RefreshData();
        card.RefreshUI(card.is_unlock, card.is_can_buy, card.is_use_diamond);
    }

    /// <summary>A purchase in the card or the list: both show the grown price of that level.</summary>
    public void RefreshItemViews()
    {
        shop_list_view?.RefreshTanks();
        cat_shop_view?.RefreshEnabled();
    }
}
