/*
 * Shows one item level in the shop list and sells it. The list sets gameData and then calls
 * UpdateTank with the level; later calls with -1 read the same row again from PlayerData.
 * UpdateTank derives the record, lock, currency and texts that the click handler then relies on. A
 * click checks the lock and the room on the board, takes the payment, and ends in OnBuyCompleted,
 * which raises the purchase count, delivers the item and redraws the row at its new price.
 */
using System.Globalization;
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.UI;
using MergeBastion.App.Sound;
using MergeBastion.Core.Events;
using static MergeBastion.App.Sound.AudioEnums;
using static MergeBastion.CurrencyEnums;

namespace MergeBastion;

/// <summary>One row of the shop list: an item level with its figures and its price, locked above the unlocked level.</summary>
public sealed class TankItem : Component
{
    public const string UnknownText = "????";
    public static readonly Vector4 LockedTint = new(0f, 0f, 0f, 1f);

    /// <summary>
    /// Stays 0 until UpdateTank gets a positive level; the record, both prices and the delivered
    /// item are looked up by it.
    /// </summary>
    public int tankLevel;
    public ItemNodeData? tankData;
    public CurrencyId currencyId = CurrencyId.Cash;
    public bool isUnlock;

    public GameData? gameData;
    public UIText? level_text;
    public UIText? damage_text;
    public UIText? earning_text;
    public UIText? price_text;
    public UIImage? item_icon;
    public GameObject? coin_icon;
    public GameObject? diamond_icon;
    public GameObject? buy_button;

    /// <summary>
    /// A level of 0 or less keeps the current one, so -1 means "refresh". The record and the lock
    /// are set before RefreshTexts, which reads both, and the currency before the price text, which
    /// depends on it.
    /// </summary>
    public void UpdateTank(int level)
    {
        if (level > 0) tankLevel = level;
        tankData = gameData?.ItemDataGroup.GetDataItemWithLevel(tankLevel);
        isUnlock = PlayerData.LastLevelUnlocked >= tankLevel;
        if (item_icon != null)
        {
            item_icon.Color = isUnlock ? Vector4.One : LockedTint;
            // When the level has no icon name or the sprite is not found, the image keeps the
            // sprite it had.
            if (gameData?.ItemNodeIdleImage.GetIcon(tankLevel) is { } name && World.Graphics.Sprites.TryGet(name, out var sprite))
                item_icon.Sprite = sprite;
        }
        buy_button?.SetActive(isUnlock);
        RefreshTexts();
        // With level 10 as the highest unlocked, levels 9 and 10 cost diamonds and level 8 and
        // below cost coins. Locked levels come out as diamonds too; their buy button is hidden,
        // and OnClickBuy turns them away by isUnlock.
        currencyId = PlayerData.LastLevelUnlocked - 2 < tankLevel ? CurrencyId.Diamonds : CurrencyId.Cash;
        coin_icon?.SetActive(currencyId == CurrencyId.Cash);
        diamond_icon?.SetActive(currencyId == CurrencyId.Diamonds);
        if (currencyId == CurrencyId.Diamonds) price_text?.SetText(DiamondPrice);
        else price_text?.SetText(GetPriceBuy());
    }

    /// <summary>The player can pay the row's price in its currency.</summary>
    public bool IsAffordable
    {
        get
        {
            if (currencyId == CurrencyId.Diamonds) return PlayerData.Diamonds >= DiamondPrice;
            GetCashPrice(out var price, out var unit);
            // Amounts are a number with a unit, so both pairs go to the helper instead of
            // comparing the numbers alone. Holding exactly the price counts as enough.
            return !Helper.IsSmaller(PlayerData.Coins, PlayerData.CoinUnit, price, unit);
        }
    }

    /// <summary>The cash price of the row's level as cash text.</summary>
    public string GetPriceBuy()
    {
        if (ApplicationManager.Instance is not { } app) return "";
        GetCashPrice(out var price, out var unit);
        return app.AppendFromCashUnit(price, unit);
    }

    public void OnClickBuy()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        if (!isUnlock || ApplicationManager.Instance is not { } app || GameManager.Instance is not { } board) return;
        // Room is checked before any payment, so a full board costs the player nothing.
        if (!board.IsFreeIndexGrid())
        {
            app.AlertNoMorePark();
            return;
        }
        if (currencyId == CurrencyId.Diamonds)
        {
            var diamonds = DiamondPrice;
            // DiamondPrice is -1 when there is no game data; the click then ends before any
            // payment is tried.
            if (diamonds < 0) return;
            if (!app.IsMinusCurrency(diamonds, 0, CurrencyId.Diamonds))
            {
                app.AlertNotEnoughCurrency(CurrencyId.Diamonds, ApplicationManager.AlertMode.Dialog);
                return;
            }
            OnBuyCompleted();
            this.PostActionEvent(ActionEnums.ActionID.RefreshUIDiamonds);
            GameActionManager.Instance?.InstanceFxTapDiamonds(IconPosition(diamond_icon));
            return;
        }
        if (currencyId == CurrencyId.Ads)
        {
            // Priced in videos: the box comes once the video was watched, if there is still room for it.
            app.PayWithVideo(this, () =>
            {
                if (GameManager.Instance?.IsFreeIndexGrid() == true) OnBuyCompleted();
                else ApplicationManager.Instance?.AlertNoMorePark();
            });
            return;
        }
        // The price is worked out again at the click, from the current purchase count and
        // discount, not taken from the label.
        GetCashPrice(out var price, out var unit);
        if (!app.IsMinusCurrency(price, unit, currencyId))
        {
            app.AlertNotEnoughCurrency(currencyId, ApplicationManager.AlertMode.Message);
            return;
        }
        OnBuyCompleted();
        // Posted after the payment so that listeners such as the list's coin label read the
        // reduced balance.
        this.PostActionEvent(ActionEnums.ActionID.RefreshUICoins);
        GameActionManager.Instance?.InstanceFxTapCoins(IconPosition(coin_icon));
    }

    /// <summary>
    /// Runs once the price is settled, whichever currency paid. The count is saved first because
    /// the cash price is built from it: UpdateTank(-1) below then shows the next price. Purchases
    /// with diamonds raise the count too, so they also make the level's later coin price higher.
    /// </summary>
    public void OnBuyCompleted()
    {
        PlayerData.SaveItemProfitCoefficient(tankLevel, PlayerData.GetNumberBuyItemProfitCoefficient(tankLevel) + 1);
        GameManager.Instance?.SetBoxReward(tankLevel);
        GameStatistics.CountPurchase();
        this.PostMissionEvent(MissionEnums.MissionId.BuyItem);
        UpdateTank(-1);
        UIGameManager.Instance?.InitDataBuy(tankLevel);
        ShopManager.Instance?.cat_shop_view?.RefreshEnabled();
    }

    private int DiamondPrice => gameData?.ItemDiamondPrices.GetPrice(tankLevel) ?? -1;

    /// <summary>
    /// Leaves 0 at unit 0 when the level has no record. Otherwise the discount comes off the base
    /// before the growth: base 100, discount 0.06, factor 1.5 and 2 purchases give 94 × 2.25 =
    /// 211.5.
    /// </summary>
    private void GetCashPrice(out double price, out int unit)
    {
        price = 0;
        unit = 0;
        if (tankData is { } data) ShopPrices.GetPrice(data, ShopPrices.GetDiscountBuy(gameData?.EquipmentData), out price, out unit);
    }

    /// <summary>
    /// The level label is written for locked rows too; only damage and earning are replaced by the
    /// unknown text.
    /// </summary>
    private void RefreshTexts()
    {
        level_text?.SetText(ApplicationLanguage.Text_description_lv.Replace("{0}",
            tankLevel.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        if (!isUnlock || tankData is not { } data || ApplicationManager.Instance is not { } app)
        {
            damage_text?.SetText(UnknownText);
            earning_text?.SetText(UnknownText);
            return;
        }
        // The same figures as the card: with the level's upgrades.
        var upgrades = PlayerData.GetNumberUpgradeItemProfitCoefficient(tankLevel);
        var bullets = gameData?.BulletsData.GetBullets(tankLevel);
        var damage = "0";
        if (bullets != null)
        {
            // Damage 2 with factor 1.5 and 2 upgrades becomes 2 × 2.25 = 4.5. Without a bullet
            // record the row shows "0".
            UpgradePrices.Grown(bullets.Damage, bullets.DamageUnit, bullets.DamageCoefficient, upgrades, out var hit, out var hitUnit);
            damage = app.AppendFromUnit(hit, hitUnit, 2);
        }
        UpgradePrices.Grown(data.ProfitPerSec, data.ProfitPerSecUnit, data.ProfitPerUpgradeCoefficient, upgrades, out var earning, out var earningUnit);
        damage_text?.SetText(StatLine.Damage(damage));
        earning_text?.SetText(StatLine.Earning(app.AppendFromUnit(earning, earningUnit, 2)));
    }

    private static Vector3 IconPosition(GameObject? icon) => UIGameManager.WorldPositionOf(icon?.Transform);
}
