/*
 * Prices, sells and displays the upgrades of the item level a card shows. RefreshUpgradeData loads
 * the base figures and the saved upgrade count, and the three refresh methods turn them into the
 * current price, earning and damage that RefreshFigures writes. A purchase goes from
 * InteractUpgradeItems through OnUpgradeCompleted to OnIncreaseNumberTimeUpgrade, which raises and
 * saves the count before anything is redrawn. The card also listens for coin changes from Awake to
 * OnDestroy, to light the shop notice once a remembered price is within reach.
 */
using System.Globalization;
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Tweening;
using Bastion.Engine.UI;
using MergeBastion.App.Sound;
using MergeBastion.Core.Events;
using static MergeBastion.App.Sound.AudioEnums;
using static MergeBastion.Core.Events.ActionEnums;
using static MergeBastion.CurrencyEnums;

namespace MergeBastion;

/// <summary>
/// The card's upgrade half: every upgrade of a level multiplies its profit and its bullets' damage for every item of
/// that level on the board, at a price that grows with each upgrade.
/// </summary>
public sealed partial class UIItemView
{
    public const float TalkChanceOnUpgrade = 0.3f;

    /// <summary>
    /// The fields down to damage_bullet_coefficient hold base figures from the tables, before any
    /// upgrade. The grown results are kept apart, in price_upgrade, price_earning and
    /// damage_bullets, so growth can be recomputed from the base without compounding.
    /// </summary>
    public double price_upgrade_data;
    public int price_unit_upgrade_data;
    public double profit_per_sec;
    public int profit_per_sec_unit;
    public float price_upgrade_coefficient;
    public float profit_per_upgrade_coefficient;
    public double damage_bullet_per_hit;
    public int damage_bullet_per_hit_unit;
    public float damage_bullet_coefficient;
    /// <summary>
    /// Bar fills before upgrades, as fractions where 1 is a full bar.
    /// </summary>
    public float earning_value_percents;
    public float speed_value_percents;
    public float damage_value_percents;
    public int buy_from_level;
    /// <summary>
    /// The exponent of the price, earning and damage growth; it must match the count saved in
    /// PlayerData, which the shop list's rows read.
    /// </summary>
    public int number_upgrade_times;
    /// <summary>
    /// A fraction, not a percentage: 0.06 stands for 6 % off.
    /// </summary>
    public double discount_upgrade_prices;
    public double price_upgrade;
    public int price_upgrade_unit;
    public double price_earning;
    public int price_earning_unit;
    public double damage_bullets;
    public int damage_bullets_unit;
    /// <summary>
    /// True while the card waits for the coins to reach the remembered price; cleared when the
    /// notice lights, so each arming lights it at most once.
    /// </summary>
    public bool is_enabled_notice;
    public double last_price_notice;
    public int last_price_unit_notice;

    public UIText? upgrade_price_text;
    public UIText? upgrade_level_text;
    public UIImage? bar_earning;
    public UIImage? bar_speed;
    public UIImage? bar_damage;
    public GameObject? discount_buy_banner;
    public UIText? discount_buy_text;
    public GameObject? discount_upgrade_banner;
    public UIText? discount_upgrade_text;

    private Action<object?>? _onRefreshCoins;

    protected override void Awake()
    {
        // The delegate is kept in a field so that OnDestroy removes the very one registered here.
        _onRefreshCoins = OnRefreshUiCoins;
        this.RegisterActionEvent(ActionID.RefreshUICoins, _onRefreshCoins);
    }

    protected override void OnDestroy()
    {
        if (_onRefreshCoins != null) this.RemoveActionEvent(ActionID.RefreshUICoins, _onRefreshCoins);
    }

    /// <summary>
    /// Computes the price from the base, with the discount taken off before the growth: base 500,
    /// discount 0.06, factor 1.1 and 2 upgrades give 470 × 1.21 = 568.7. Needs the base price,
    /// factor and upgrade count loaded first.
    /// </summary>
    public void RefreshPriceUpgrade()
    {
        var discount = UpgradePrices.GetDiscountUpgrade(gameData?.EquipmentData);
        discount_upgrade_prices = discount;
        ShopPrices.GetPrice(price_upgrade_data, price_unit_upgrade_data, price_upgrade_coefficient, discount,
            number_upgrade_times, out price_upgrade, out price_upgrade_unit);
    }

    /// <summary>
    /// Grows the base by factor^upgrades: 1.5 per second with factor 2 and 3 upgrades gives 1.5 × 8
    /// = 12. An upgrade count of 0 leaves the base figure.
    /// </summary>
    public void RefreshEarning() =>
        UpgradePrices.Grown(profit_per_sec, profit_per_sec_unit, profit_per_upgrade_coefficient, number_upgrade_times,
            out price_earning, out price_earning_unit);

    public void RefreshDamage() =>
        UpgradePrices.Grown(damage_bullet_per_hit, damage_bullet_per_hit_unit, damage_bullet_coefficient, number_upgrade_times,
            out damage_bullets, out damage_bullets_unit);

    /// <summary>
    /// The upgrade itself is applied in the callback handed to Purchase; the coin effect plays only
    /// when Purchase returns true.
    /// </summary>
    public void InteractUpgradeItems()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        if (!is_can_buy || ApplicationManager.Instance is not { } app) return;
        if (!app.Purchase(this, price_upgrade, price_upgrade_unit, currency_id, OnUpgradeCompleted)) return;
        GameActionManager.Instance?.InstanceFxTapCoins(UIGameManager.WorldPositionOf(upgrade_price_text?.Transform));
    }

    /// <summary>
    /// The count and figures are updated before the event goes out, so listeners that look up this
    /// level find the new upgrade.
    /// </summary>
    public void OnUpgradeCompleted()
    {
        OnIncreaseNumberTimeUpgrade();
        this.PostActionEvent(ActionID.RefreshUpgradeItems, level);
        this.PostMissionEvent(MissionEnums.MissionId.UpgradeItem);
        if (World.Random.Value01 < TalkChanceOnUpgrade) this.PlayAudioSound(SoundId.ItemTouchTalk);
        if (item_picture != null)
        {
            // Finishes a shake still running from an earlier upgrade, so the new one starts from
            // the picture's resting scale and quick taps don't add up.
            item_picture.Transform.DOComplete();
            item_picture.Transform.DOShakeScale(UIGameManager.ShakeSeconds, UIGameManager.ShakeStrength);
            GameActionManager.Instance?.InstanceFxLevelUp(UIGameManager.WorldPositionOf(item_picture.Transform));
        }
        this.PlayAudioSound(SoundId.UpgradeLevelUp);
    }

    public void OnIncreaseNumberTimeUpgrade()
    {
        // One more upgrade multiplies the current price by the factor once, 568.7 × 1.1 = 625.57,
        // which is what the full formula gives for 3 upgrades. The discount stays the one used at
        // the last RefreshPriceUpgrade.
        number_upgrade_times++;
        ShopPrices.Grow(ref price_upgrade, ref price_upgrade_unit, price_upgrade_coefficient);
        // Must be saved before the list is refreshed below: its rows take their upgrade count from
        // PlayerData, not from this card.
        PlayerData.SaveItemUpgradeProfitCoefficient(level, number_upgrade_times);
        RefreshEarning();
        RefreshDamage();
        RefreshUI(is_unlock, is_can_buy, is_use_diamond);
        // The list's row of this level shows the upgraded figures too.
        ShopManager.Instance?.shop_list_view?.RefreshTanks();
    }

    /// <summary>Takes the upgrade price as the shop notice's price; the notice lights once the coins reach it.</summary>
    public void RefreshNotice()
    {
        // A copy, because price_upgrade grows with each upgrade while the notice keeps its
        // threshold until this method runs again.
        last_price_notice = price_upgrade;
        last_price_unit_notice = price_upgrade_unit;
        // Coins short of the price always arm the notice. When they already cover it, a random
        // draw arms it about half the time, and the next coin refresh then lights it at once.
        is_enabled_notice = Helper.IsSmaller(PlayerData.Coins, PlayerData.CoinUnit, price_upgrade, price_upgrade_unit)
            || GameRandom.Range(0f, 1f) < 0.5f;
    }

    /// <summary>
    /// Called on every coin change, so it leaves early unless armed. Coins equal to the remembered
    /// price are enough.
    /// </summary>
    public void OnRefreshUiCoins(object? _)
    {
        if (!is_enabled_notice) return;
        if (Helper.IsSmaller(PlayerData.Coins, PlayerData.CoinUnit, last_price_notice, last_price_unit_notice)) return;
        is_enabled_notice = false;
        UIGameManager.Instance?.SetStateNoticeShop(true);
    }

    /// <summary>
    /// Expects level to be set already, since the bullets, bar values and saved count are looked up
    /// by it. The three refreshes come last because they combine the base figures with the upgrade
    /// count. Without game data, the damage and bar values stay as they were.
    /// </summary>
    private void RefreshUpgradeData(ItemNodeData data)
    {
        price_upgrade_data = data.PricesUpgrade;
        price_unit_upgrade_data = data.PricesUnitUpgrade;
        price_upgrade_coefficient = data.PriceUpgradeCoefficient;
        profit_per_sec = data.ProfitPerSec;
        profit_per_sec_unit = data.ProfitPerSecUnit;
        profit_per_upgrade_coefficient = data.ProfitPerUpgradeCoefficient;
        buy_from_level = data.BuyFromLevel;
        if (gameData != null)
        {
            var bullets = gameData.BulletsData.GetBullets(level);
            damage_bullet_per_hit = bullets.Damage;
            damage_bullet_per_hit_unit = bullets.DamageUnit;
            damage_bullet_coefficient = bullets.DamageCoefficient;
            var detail = gameData.ItemShopDetail.GetItem(level);
            earning_value_percents = detail.Earning;
            speed_value_percents = detail.Speed;
            damage_value_percents = detail.Damage;
        }
        number_upgrade_times = PlayerData.GetNumberUpgradeItemProfitCoefficient(level);
        RefreshPriceUpgrade();
        RefreshEarning();
        RefreshDamage();
    }

    // The figures of an unlocked card: earning and damage with the upgrades, the upgrade price, the bars and banners.
    private void RefreshFigures(ApplicationManager app)
    {
        earning_text?.SetText(StatLine.Earning(app.AppendFromUnit(price_earning, price_earning_unit, 2)));
        damage_text?.SetText(StatLine.Damage(app.AppendFromUnit(damage_bullets, damage_bullets_unit, 2)));
        upgrade_level_text?.SetText(ApplicationLanguage.Text_description_upgrade_lv.Replace("{0}",
            number_upgrade_times.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        upgrade_price_text?.SetText(app.AppendFromCashUnit(price_upgrade, price_upgrade_unit));
        // The bar grows by the same factor as the figure: 0.4 with factor 1.2 and 3 upgrades fills
        // 0.4 × 1.728 = 0.69. Speed has no upgrade growth, so its bar shows the base value.
        SetBar(bar_earning, earning_value_percents * MathF.Pow(profit_per_upgrade_coefficient, number_upgrade_times));
        SetBar(bar_speed, speed_value_percents);
        SetBar(bar_damage, damage_value_percents * MathF.Pow(damage_bullet_coefficient, number_upgrade_times));
        SetBanner(discount_buy_banner, discount_buy_text, discount_prices);
        SetBanner(discount_upgrade_banner, discount_upgrade_text, discount_upgrade_prices);
    }

    /// <summary>
    /// Clears what RefreshFigures may have left on the card, so that a locked level doesn't show
    /// another level's upgrade figures, bars or discounts.
    /// </summary>
    private void RefreshLockedUpgrade()
    {
        upgrade_level_text?.SetText(UnknownText);
        upgrade_price_text?.SetText(UnknownText);
        SetBar(bar_earning, 0f);
        SetBar(bar_speed, 0f);
        SetBar(bar_damage, 0f);
        discount_buy_banner?.SetActive(false);
        discount_upgrade_banner?.SetActive(false);
    }

    private static void SetBar(UIImage? bar, float fill)
    {
        // Growth has no upper limit, so a much upgraded level would pass 1; the bar then stays
        // full.
        if (bar != null) bar.FillAmount = Math.Clamp(fill, 0f, 1f);
    }

    private static void SetBanner(GameObject? banner, UIText? text, double discount)
    {
        // No discount hides the banner and leaves its text alone. A discount of 0.06 shows
        // "-6.00%".
        var shown = discount > 0d;
        banner?.SetActive(shown);
        if (shown) text?.SetText(UpgradePrices.DiscountText(discount));
    }
}
