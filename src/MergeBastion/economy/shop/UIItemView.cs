/*
 * Moves the shop card between item levels and loads what the chosen level needs. The next and
 * previous buttons change level and call RefreshEnabled, which goes through InitParameters to set
 * the picture and name, then through RefreshData to read the base figures and saved purchase
 * count, derive the buy price and fill the upgrade figures. Last, it passes the unlock flags to
 * RefreshUI. Both halves share level, currency_id and gameData, so the level must be set before
 * any data is read.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.UI;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;
using static MergeBastion.CurrencyEnums;

namespace MergeBastion;

/// <summary>
/// The item card of the shop screen: one item level at a time with its picture, name and figures, a buy button and
/// an upgrade button. This half buys; the upgrade half raises the level's profit and damage.
/// </summary>
public sealed partial class UIItemView : Component
{
    public const string UnknownText = "????";

    public CurrencyId currency_id = CurrencyId.Cash;
    public int level = 1;
    public int total_items = GameConfig.TotalItem;
    public UIText? item_name;
    public double price_data;
    public int price_unit_data;
    public float price_buy_coefficient;
    public int price_diamonds;
    public int number_buy_times;
    public double discount_prices;
    /// <summary>
    /// The buy price after growth and discount, set by RefreshPriceBuy; price_data stays the base
    /// it is computed from.
    /// </summary>
    public double price;
    public int price_unit;
    public bool is_unlock;
    public bool is_can_buy;
    public bool is_use_diamond;
    public bool is_enabled;
    public int last_level_buying;

    public GameData? gameData;
    public UIImage? item_picture;
    public UIText? total_text;
    public UIText? earning_text;
    public UIText? damage_text;
    public UIText? buy_price_text;
    public UIImage? buy_currency_icon;
    public UIButton? buy_button;
    public UIButton? upgrade_button;

    /// <summary>The upgrade button's place, where the item-upgrade lesson points.</summary>
    public Transform? upgrade_transform;

    public void InitParameters(CurrencyId id, int _level)
    {
        currency_id = id;
        // total_items must be at least 1, since Math.Clamp throws when the maximum is below the
        // minimum. The lookups that follow use the clamped level.
        level = Math.Clamp(_level, 1, total_items);
        SetId(ItemPicture(level));
        RefreshData();
    }

    public void SetId(Bastion.Engine.Rendering.Sprite? icon)
    {
        if (item_picture != null) item_picture.Sprite = icon;
        item_name?.SetText(ApplicationLanguage.GetItemName(level));
    }

    public void RefreshData()
    {
        // Without data for the level, the card keeps the figures loaded before.
        if (gameData?.ItemDataGroup.GetDataItemWithLevel(level) is not { } data) return;
        price_data = data.Prices;
        price_unit_data = data.PricesUnit;
        Helper.FixNumber(ref price_data, ref price_unit_data);
        price_buy_coefficient = data.PricesCoefficient;
        price_diamonds = gameData.ItemDiamondPrices.GetPrice(level);
        number_buy_times = PlayerData.GetNumberBuyItemProfitCoefficient(level);
        RefreshPriceBuy();
        RefreshUpgradeData(data);
    }

    public void RefreshPriceBuy()
    {
        var discount = ShopPrices.GetDiscountBuy(gameData?.EquipmentData);
        discount_prices = discount;
        ShopPrices.GetPrice(price_data, price_unit_data, price_buy_coefficient, discount, number_buy_times, out price, out price_unit);
    }

    /// <summary>The card shown again or on another level: its flags follow the unlocked level.</summary>
    public void RefreshEnabled()
    {
        is_enabled = true;
        InitParameters(currency_id, level);
        var unlocked = level <= PlayerData.LastLevelUnlocked;
        // The flags are unlocked, can buy and use diamonds. With level 10 as the last unlocked,
        // level 8 passes true, true, false; levels 9 and 10 pass true for all three; level 11
        // passes false, false, true.
        RefreshUI(unlocked, unlocked, level > PlayerData.LastLevelUnlocked - 2);
    }

    public void InteractNextItems()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        if (level >= total_items) return;
        level++;
        RefreshEnabled();
    }

    public void InteractPreviousItems()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        if (level <= 1) return;
        level--;
        RefreshEnabled();
    }

    /// <summary>
    /// Gives null when the game data, the icon name or the sprite is not found; SetId assigns that
    /// null too, so the previous level's picture does not remain.
    /// </summary>
    private Bastion.Engine.Rendering.Sprite? ItemPicture(int itemLevel) =>
        gameData?.ItemNodeIdleImage.GetIcon(itemLevel) is { } name && World.Graphics.Sprites.TryGet(name, out var sprite)
            ? sprite
            : null;

    private static readonly Vector4 LockedTint = new(0f, 0f, 0f, 1f);
}
