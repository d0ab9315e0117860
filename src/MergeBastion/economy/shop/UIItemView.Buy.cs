/*
 * Draws the item card and carries out its purchases. RefreshUI stores the lock, buy and diamond
 * flags it is given, and InteractBuyItems later acts on those flags and on the card's price
 * fields. A purchase checks for room, takes the payment and then runs OnBuyCompleted, which raises
 * the count and price, delivers the box and refreshes the shop list. Unlike a shop row, the card
 * holds its cash price as a running value that grows with each purchase.
 */
using System.Numerics;
using MergeBastion.App.Sound;
using MergeBastion.Core.Events;
using static MergeBastion.App.Sound.AudioEnums;
using static MergeBastion.CurrencyEnums;

namespace MergeBastion;

public sealed partial class UIItemView
{
    public void RefreshUI(bool _is_unlock, bool _is_can_buy, bool _is_use_diamond)
    {
        is_unlock = _is_unlock;
        is_can_buy = _is_can_buy;
        is_use_diamond = _is_use_diamond;
        total_text?.SetText($"{level}/{total_items}");
        if (buy_button != null) buy_button.Interactable = is_can_buy;
        if (upgrade_button != null) upgrade_button.Interactable = is_can_buy;
        if (item_picture != null) item_picture.Color = is_unlock ? Vector4.One : LockedTint;
        // A locked card masks its texts and returns here, so the code below can rely on an
        // unlocked item and a present application manager for formatting.
        if (!is_unlock || ApplicationManager.Instance is not { } app)
        {
            item_name?.SetText(UnknownText);
            earning_text?.SetText(UnknownText);
            damage_text?.SetText(UnknownText);
            buy_price_text?.SetText(UnknownText);
            RefreshLockedUpgrade();
            return;
        }
        item_name?.SetText(ApplicationLanguage.GetItemName(level));
        // The diamond flag overrides the card's own currency for the icon and the price;
        // currency_id itself stays unchanged.
        var currency = is_use_diamond ? CurrencyId.Diamonds : currency_id;
        if (buy_currency_icon != null && gameData?.CurrencyIcon.GetIconCurrency(currency) is { } icon
            && World.Graphics.Sprites.TryGet(icon, out var sprite))
            buy_currency_icon.Sprite = sprite;
        if (is_use_diamond) buy_price_text?.SetText(price_diamonds);
        else buy_price_text?.SetText(app.AppendFromCashUnit(price, price_unit));
        RefreshFigures(app);
    }

    public void InteractBuyItems()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        if (!is_can_buy || ApplicationManager.Instance is not { } app || GameManager.Instance is not { } board) return;
        // Checked before any currency is taken, so a full board leaves the balance as it was.
        if (!board.IsFreeIndexGrid())
        {
            app.AlertNoMorePark();
            return;
        }
        if (is_use_diamond || currency_id == CurrencyId.Diamonds)
        {
            // A negative diamond price is refused before it can reach the charge.
            if (price_diamonds < 0) return;
            if (!app.IsMinusCurrency(price_diamonds, 0, CurrencyId.Diamonds))
            {
                app.AlertNotEnoughCurrency(CurrencyId.Diamonds, ApplicationManager.AlertMode.Dialog);
                return;
            }
            OnBuyCompleted();
            this.PostActionEvent(ActionEnums.ActionID.RefreshUIDiamonds);
            GameActionManager.Instance?.InstanceFxTapDiamonds(PricePosition());
            return;
        }
        if (currency_id == CurrencyId.Ads)
        {
            // Priced in videos: the box comes once the video was watched, if there is still room for it.
            app.PayWithVideo(this, () =>
            {
                if (GameManager.Instance?.IsFreeIndexGrid() == true) OnBuyCompleted();
                else ApplicationManager.Instance?.AlertNoMorePark();
            });
            return;
        }
        // Tests and takes the price in one call; the box is granted only after it succeeds.
        if (!app.IsMinusCurrency(price, price_unit, currency_id))
        {
            app.AlertNotEnoughCurrency(currency_id,
                currency_id == CurrencyId.Cash ? ApplicationManager.AlertMode.Message : ApplicationManager.AlertMode.Dialog);
            return;
        }
        OnBuyCompleted();
        // The event has to match the currency just charged, or the label of the spent one would
        // keep its old balance.
        if (currency_id == CurrencyId.Coca) this.PostActionEvent(ActionEnums.ActionID.RefreshUICoca);
        else this.PostActionEvent(ActionEnums.ActionID.RefreshUICoins);
        GameActionManager.Instance?.InstanceFxTapCoins(PricePosition());
    }

    public void OnBuyCompleted()
    {
        // Runs before the list refresh below, because the shop rows work out their prices from the
        // count saved here.
        OnIncreaseNumberTimeBuy();
        GameManager.Instance?.SetBoxReward(level);
        GameStatistics.CountPurchase();
        this.PostMissionEvent(MissionEnums.MissionId.BuyItem);
        if (currency_id == CurrencyId.Cash) last_level_buying = level;
        ShopManager.Instance?.shop_list_view?.RefreshTanks();
    }

    public void OnIncreaseNumberTimeBuy()
    {
        number_buy_times++;
        PlayerData.SaveItemProfitCoefficient(level, number_buy_times);
        // One more multiplication equals one more power in ShopPrices.GetPrice, so the discount
        // already in the price is not applied again. A price of 100 with a factor of 1.5 becomes
        // 150, then 225.
        ShopPrices.Grow(ref price, ref price_unit, price_buy_coefficient);
        // Passes the stored flags back unchanged, so the card is redrawn with the new price in the
        // same state.
        RefreshUI(is_unlock, is_can_buy, is_use_diamond);
    }

    private Vector3 PricePosition() => UIGameManager.WorldPositionOf(buy_price_text?.Transform);
}
