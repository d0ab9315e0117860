/*
 * Runs one equipment ability's card from stored level to finished upgrade. The calls build on each
 * other: InitUpgradeItems loads the base figures and saved level, RefreshUpgrade derives the
 * current price and bonus, and RefreshUi draws them. A press runs InteractUpgrade, which charges
 * the amount from GetSpend through the application's Purchase. The callback OnUpgradeCompleted
 * then raises and saves the level, repeats the last two steps and posts the event that belongs to
 * the ability.
 */
using System.Globalization;
using Bastion.Engine;
using Bastion.Engine.Tweening;
using Bastion.Engine.UI;
using MergeBastion.App.Sound;
using MergeBastion.Core.Events;
using static MergeBastion.App.Sound.AudioEnums;
using static MergeBastion.Core.Events.ActionEnums;
using static MergeBastion.CurrencyEnums;
using static MergeBastion.EquipmentEnums;

namespace MergeBastion;

/// <summary>
/// One ability of the Gear tab: its level, what it gives, and the upgrade that adds its percentage once more, bought
/// in the ability's own currency from its player level on and up to its maximum.
/// </summary>
public sealed class UIEquipmentView : Component, IShopEquipmentView
{
    public AbilityId equipment_id;
    public int level_upgrade;
    public double price_upgrade;
    public int price_unit_upgrade;
    /// <summary>
    /// The price at the current level, derived from price_upgrade by RefreshUpgrade; the base
    /// itself stays unchanged, so growth is not applied twice.
    /// </summary>
    public double price_real_upgrade;
    public int price_unit_real_upgrade;
    public float price_coefficient_per_buy;
    public float profit_upgrade_value;
    public double profit_upgrade;
    public int profit_upgrade_unit;
    public int upgrade_from_level;
    public int upgrade_max_level;
    public CurrencyId currency_id;

    public GameData? gameData;
    public UIImage? icon;
    public UIImage? currency_icon;
    public UIText? description;
    public UIText? level_text;
    public UIText? price_text;
    public UIButton? upgrade_button;

    /// <summary>Shown while the player's level is below the ability's: which level opens it.</summary>
    public UIText? lock_text;
    /// <summary>
    /// The lock label's font size before any shrinking; zero means it has not been read yet.
    /// </summary>
    private float _lockTextSize;

    private EquipmentData? _data;

    public CurrencyId Currency => currency_id;

    /// <summary>
    /// A maximum below 1 means the ability has no limit.
    /// </summary>
    public bool IsMaxLevel => UpgradePrices.IsMaxLevel(level_upgrade, upgrade_max_level);

    /// <summary>The ability can be upgraded at all now: the player's level reached and no maximum reached.</summary>
    public bool IsOpen => PlayerData.Level >= upgrade_from_level && !IsMaxLevel;

    /// <summary>
    /// Loads only the base figures and the level, so RefreshUpgrade must follow before the price or
    /// bonus is read. When the ability has no data, the base figures keep their former values.
    /// </summary>
    public void InitUpgradeItems(AbilityId id)
    {
        equipment_id = id;
        _data = gameData?.EquipmentData.GetData(id);
        if (_data != null)
        {
            price_upgrade = _data.Price;
            price_unit_upgrade = _data.PriceUnit;
            price_coefficient_per_buy = _data.PriceCoefficient;
            profit_upgrade_value = _data.UpgradeValue;
            upgrade_from_level = _data.UpgradeFromLevel;
            upgrade_max_level = _data.MaxLevel;
            currency_id = _data.CurrencyId;
        }
        level_upgrade = PlayerData.GetEquipmentUpgrade(id);
    }

    public void RefreshUpgrade()
    {
        // The price grows by powers while the bonus grows evenly. At level 3, a base price of 100
        // with a coefficient of 2 becomes 800, and an upgrade value of 2 gives 6. At level 0 the
        // price is the base and the bonus is 0.
        UpgradePrices.Grown(price_upgrade, price_unit_upgrade, price_coefficient_per_buy, level_upgrade,
            out price_real_upgrade, out price_unit_real_upgrade);
        profit_upgrade = profit_upgrade_value * level_upgrade;
        // Reset before FixUnit, which adjusts the unit it is given; the unit left from the last
        // refresh would otherwise carry over.
        profit_upgrade_unit = 0;
        Helper.FixUnit(ref profit_upgrade, ref profit_upgrade_unit);
    }

    public void RefreshUi()
    {
        level_text?.SetText(ApplicationLanguage.Text_description_lv.Replace("{0}",
            level_upgrade.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        price_text?.SetText(IsMaxLevel ? ApplicationLanguage.Text_label_max : PriceText());
        if (currency_icon != null && gameData?.CurrencyIcon.GetIconCurrency(currency_id) is { } currency
            && World.Graphics.Sprites.TryGet(currency, out var currencySprite))
            currency_icon.Sprite = currencySprite;
        if (icon != null && gameData?.EquipmentImage.GetIcon(equipment_id) is { } picture
            && World.Graphics.Sprites.TryGet(picture, out var sprite))
            icon.Sprite = sprite;
        RefreshLanguage();
        RefreshInteract();
    }

    /// <summary>
    /// Writes the bonus derived by RefreshUpgrade into the ability's sentence, so it must run after
    /// it. An ability without a sentence here keeps the description it had.
    /// </summary>
    public void RefreshLanguage()
    {
        var text = equipment_id switch
        {
            AbilityId.IncreaseEarnCoins => ApplicationLanguage.Text_description_equip_earning,
            AbilityId.DiscountBuy => ApplicationLanguage.Text_description_equip_discount_buy,
            AbilityId.DiscountUpgradeItems => ApplicationLanguage.Text_description_equip_discount_upgrade,
            AbilityId.IncreaseCritAmount => ApplicationLanguage.Text_description_equip_crit_amount,
            AbilityId.IncreaseCritRate => ApplicationLanguage.Text_description_equip_crit_rate,
            AbilityId.IncreaseDamage => ApplicationLanguage.Text_description_equip_increase_damage,
            _ => null,
        };
        if (text != null && ApplicationManager.Instance is { } app)
            description?.SetText(text.Replace("{0}", app.AppendFromUnit(profit_upgrade, profit_upgrade_unit, 2), StringComparison.Ordinal));
        var locked = PlayerData.Level < upgrade_from_level;
        lock_text?.GameObject.SetActive(locked);
        if (!locked || lock_text == null) return;
        lock_text.SetText(ApplicationLanguage.Text_description_require_level.Replace("{0}",
            upgrade_from_level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        // Read only once, because FitInto may shrink FontSize. Reading it again after a shrink
        // from 20 to 12 would make 12 the new full size, and the label could get smaller with each
        // refresh.
        if (_lockTextSize <= 0f) _lockTextSize = lock_text.FontSize;
        HudLabel.FitInto(lock_text, _lockTextSize);
    }

    public void RefreshInteract()
    {
        if (upgrade_button == null) return;
        // Diamond and Coca abilities also need CanPay to agree. The others stay pressable whenever
        // the ability is open, and Purchase decides. Balances are read at this moment, so call
        // this again after they change.
        upgrade_button.Interactable = IsOpen && (currency_id is not (CurrencyId.Diamonds or CurrencyId.Coca) || CanPay());
    }

    /// <summary>The player holds the current price in the ability's own currency.</summary>
    public bool CanPay() => currency_id switch
    {
        CurrencyId.Diamonds => Math.Floor(price_real_upgrade * Helper.PowerOfBase(-price_unit_real_upgrade)) <= PlayerData.Diamonds,
        CurrencyId.Coca => Helper.IsEqualOrSmaller(PlayerData.Coca, PlayerData.CocaUnit, price_real_upgrade, price_unit_real_upgrade),
        CurrencyId.Cash => Helper.IsEqualOrSmaller(PlayerData.Coins, PlayerData.CoinUnit, price_real_upgrade, price_unit_real_upgrade),
        CurrencyId.Ads => true,
        _ => false,
    };

    /// <summary>
    /// Overwrites both arguments with the derived price as it stands; a diamond price may still
    /// have the fraction that GetSpend drops.
    /// </summary>
    public void GetPrice(ref double price, ref int price_unit)
    {
        price = price_real_upgrade;
        price_unit = price_unit_real_upgrade;
    }

    public void InteractUpgrade()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        // Checked again here, so a call that does not come through the button's Interactable state
        // still respects the player level and the maximum.
        if (!IsOpen || ApplicationManager.Instance is not { } app) return;
        GetSpend(out var price, out var unit);
        if (!app.Purchase(this, price, unit, currency_id, OnUpgradeCompleted)) return;
        if (icon != null)
        {
            icon.Transform.DOComplete();
            icon.Transform.DOShakeScale(UIGameManager.ShakeSeconds, UIGameManager.ShakeStrength);
            GameActionManager.Instance?.InstanceFxLevelUp(UIGameManager.WorldPositionOf(icon.Transform));
        }
        GameActionManager.Instance?.InstanceFxTapCoins(UIGameManager.WorldPositionOf(price_text?.Transform));
        this.PlayAudioSound(SoundId.UpgradeLevelUp);
    }

    public void OnUpgradeCompleted()
    {
        // Comes before the events, so that their listeners can read the level already saved.
        IncreaseUpgradeValue();
        switch (equipment_id)
        {
            case AbilityId.IncreaseEarnCoins:
                this.PostActionEvent(ActionID.UpdateEarningCoins);
                break;
            case AbilityId.DiscountBuy:
                this.PostActionEvent(ActionID.UpdateDiscountBuy);
                break;
            // The two critical-hit abilities and the damage ability share one event.
            case AbilityId.IncreaseCritAmount or AbilityId.IncreaseCritRate or AbilityId.IncreaseDamage:
                this.PostActionEvent(ActionID.RefreshEquipmentData);
                break;
        }
    }

    public void IncreaseUpgradeValue()
    {
        // Raised first, because the save, the derived price and bonus, and the drawn level all use
        // it.
        level_upgrade++;
        PlayerData.SaveEquipmentUpgrade(equipment_id, level_upgrade);
        RefreshUpgrade();
        RefreshUi();
    }

    // Diamonds are whole: the price shown and spent is the integer part.
    private void GetSpend(out double price, out int unit)
    {
        price = price_real_upgrade;
        unit = price_unit_real_upgrade;
        if (currency_id != CurrencyId.Diamonds) return;
        // Must round the same way as the diamond case of CanPay, or the button would test another
        // amount than the one charged. A price of 7.9 at unit 0 costs 7.
        price = Math.Floor(price * Helper.PowerOfBase(-unit));
        unit = 0;
    }

    private string PriceText()
    {
        if (ApplicationManager.Instance is not { } app) return "";
        // Formats the amount that is charged, not the raw price. For diamonds the fraction is
        // already gone, so the "0" format cannot round 7.9 up to 8.
        GetSpend(out var price, out var unit);
        return currency_id switch
        {
            CurrencyId.Cash => app.AppendFromCashUnit(price, unit),
            CurrencyId.Diamonds => price.ToString("0", CultureInfo.InvariantCulture),
            _ => app.AppendFromUnit(price, unit, 2),
        };
    }
}
