using System.Globalization;
using Bastion.Engine.Rendering;
using MergeBastion.App.Sound;
using MergeBastion.Core.Events;
using static MergeBastion.App.Sound.AudioEnums;
using static MergeBastion.CurrencyEnums;

namespace MergeBastion;

public sealed partial class UIGameManager
{
    /// <summary>
    /// Read and written as a pair with price_unit: RefreshPriceBuy sets both from the record, and
    /// OnIncreaseNumberTimeBuy raises both after a sale.
    /// </summary>
    public double price;
    public int price_unit;
    public double price_data;
    public int price_unit_data;
    public float price_buy_coefficient;
    public double discount_prices;
    public int number_buy_times;
    public int level_buying;

    /// <summary>The lights on the buy box's arrows: the one toward a better buy plays.</summary>
    public HudArrowHint? glow_buy_left;
    public HudArrowHint? glow_buy_right;

    /// <summary>Seconds between looks for a better buy (prices also change in the shop and with every unlock).</summary>
    public const float BetterBuySeconds = 1f;

    private float _betterBuyIn;

    /// <summary>
    /// Puts an item level on offer in the buy box (the shop points it at what was bought there). The box sells for
    /// coins only, so a level the shop sells for diamonds puts the highest coin level on offer instead.
    /// </summary>
    /// <summary>The buy box's level line in the current language.</summary>
    public void RefreshBuyLevelText()
    {
        if (level_buying > 0)
            tank_level?.SetText(ApplicationLanguage.Text_description_lv.Replace("{0}",
                level_buying.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    public void InitDataBuy(int level)
    {
        level = Math.Min(level, ShopPrices.GetMaxBoxLevel(PlayerData.LastLevelUnlocked));
        if (level <= 0) level = 1;
        if (level != level_buying)
        {
            level_buying = level;
            if (_GameData?.ItemDataGroup.GetDataItemWithLevel(level) is { } data)
            {
                price_data = data.Prices;
                price_unit_data = data.PricesUnit;
                price_buy_coefficient = data.PricesCoefficient;
            }
            if (item_icon != null) item_icon.Sprite = ItemSprite(level);
            RefreshBuyLevelText();
        }
        RefreshPriceBuy();
        UpdatePriceBuy();
        RefreshBetterBuy();
    }

    /// <summary>
    /// The level on offer whose boxes give the most for the coins and the room. Each box of a level is worth
    /// 2^(level − 1) level-1 items (two of a level merge into one of the next). A player spends a fifth of the coins
    /// at a time on as many boxes as the free cells take: with few coins that is the level with the lowest price per
    /// item, and a player whose coins outrun the free cells gets more from fewer, higher boxes. Prices grow with
    /// every purchase of a level, so a level bought often soon gives way to the next one up.
    /// </summary>
    public int BestValueLevel()
    {
        if (_GameData == null) return Math.Max(1, level_buying);
        var discount = ShopPrices.GetDiscountBuy(_GameData.EquipmentData);
        int top = Math.Min(ShopPrices.GetMaxBoxLevel(PlayerData.LastLevelUnlocked), Math.Max(1, PlayerData.LastLevelUnlocked - 2));
        int room = Math.Max(1, GameManager.Instance?.FreeCellCount ?? 1);
        // Coins and prices are kept in steps of a thousand; worked out in real amounts they stay far inside double's range.
        double coins = PlayerData.Coins * Math.Pow(1000, PlayerData.CoinUnit);
        double minute = EarningManager.Instance is { } earnings ? earnings.ProfitPerSec * Math.Pow(1000, earnings.ProfitUnit) * 60 : 0;
        int best = 1, cheapest = 1, reachable = 0;
        double bestWorth = 0, shownWorth = 0, bestCost = double.MaxValue, shownPrice = double.MaxValue;
        for (var level = 1; level <= top; level++)
        {
            if (_GameData.ItemDataGroup.GetDataItemWithLevel(level) is not { } data) continue;
            ShopPrices.GetPrice(data, discount, out double p, out int unit);
            double boxPrice = p * Math.Pow(1000, unit), perItem = Math.Pow(2, level - 1);
            if (boxPrice / perItem < bestCost)
            {
                bestCost = boxPrice / perItem;
                cheapest = level;
            }
            double worth = Math.Min(room, Math.Floor(coins / (SpendShare * boxPrice))) * perItem;
            if (boxPrice <= coins + minute) reachable = level;
            if (level == level_buying)
            {
                shownWorth = worth;
                shownPrice = boxPrice;
            }
            if (worth > bestWorth)
            {
                bestWorth = worth;
                best = level;
            }
        }
        // The advice stays still while the coins rise and fall with every purchase: the level shown stands while it
        // gives two thirds of the best, or, with nothing in reach, while a minute of profit pays for it; past that,
        // the highest level a minute pays for, and the lowest price per item when none.
        if (bestWorth > 0) return shownWorth * KeepShare >= bestWorth ? level_buying : best;
        if (coins + minute >= shownPrice) return level_buying;
        return reachable > 0 ? reachable : cheapest;
    }

    // A fifth of the coins at a time; the shown level stands while it gives 1 / KeepShare of the best.
    private const double SpendShare = 5, KeepShare = 1.5;

    /// <summary>Lights the arrow toward the better buy, so that a player who never tried the arrows learns them.</summary>
    public void RefreshBetterBuy()
    {
        _betterBuyIn = BetterBuySeconds;
        if (glow_buy_left == null && glow_buy_right == null) return;
        int best = BestValueLevel();
        glow_buy_right?.Set(best > level_buying);
        glow_buy_left?.Set(best < level_buying);
    }

    private void TickBetterBuy(float deltaSeconds)
    {
        _betterBuyIn -= deltaSeconds;
        if (_betterBuyIn <= 0f) RefreshBetterBuy();
    }

    /// <summary>The tip of a glowing arrow: which level is the better buy.</summary>
    public string? BetterBuyReason(bool right) =>
        (right ? glow_buy_right : glow_buy_left) is { IsPlaying: true }
            ? ApplicationLanguage.Text_tip_better_buy.Replace("{0}", NumberText.IntegerToString(BestValueLevel()), StringComparison.Ordinal)
            : null;

    public void RefreshPriceBuy()
    {
        var discount = ShopPrices.GetDiscountBuy(_GameData?.EquipmentData);
        discount_prices = discount;
        number_buy_times = PlayerData.GetNumberBuyItemProfitCoefficient(level_buying);
        ShopPrices.GetPrice(price_data, price_unit_data, price_buy_coefficient, discount, number_buy_times,
            out price, out price_unit);
    }

    /// <summary>The coins cover the price on offer.</summary>
    public bool IsPriceAffordable => !Helper.IsSmaller(PlayerData.Coins, PlayerData.CoinUnit, price, price_unit);

    public void UpdatePriceBuy()
    {
        if (ApplicationManager.Instance is { } app) item_price_buy?.SetText(app.AppendFromCashUnit(price, price_unit));
    }

    public void InteractLeft()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        InitDataBuy(level_buying - 1);
    }

    public void InteractRight()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        // With LastLevelUnlocked at 10, the arrow steps from 7 to 8 and does nothing at 8; the cap
        // in InitDataBuy can stop it earlier.
        if (level_buying < PlayerData.LastLevelUnlocked - 2) InitDataBuy(level_buying + 1);
    }

    /// <summary>The tap on the buy box: one box for one charge, nothing charged without room for it.</summary>
    public void InteractBuyItems()
    {
        this.PlayAudioSound(SoundId.TapOnCraft);
        GameActionManager.Instance?.InstanceFxTapBox(position_box);
        FxShakeBox();
        if (GameManager.Instance is not { } board || ApplicationManager.Instance is not { } app) return;
        if (!board.IsFreeIndexGrid())
        {
            app.AlertNoMorePark();
            return;
        }
        if (!app.IsMinusCurrency(price, price_unit, CurrencyId.Cash))
        {
            app.AlertNotEnoughCurrency(CurrencyId.Cash, ApplicationManager.AlertMode.Message);
            return;
        }
        OnBuyCompleted();
        // Posted after the charge, so the coin labels are rewritten with the reduced total.
        this.PostActionEvent(ActionEnums.ActionID.RefreshUICoins);
    }

    public void OnBuyCompleted()
    {
        OnIncreaseNumberTimeBuy();
        GameStatistics.CountPurchase();
        GameManager.Instance?.SetBoxReward(level_buying);
        BoardLinks.Tutorials?.PostCompletedTutorial(TutorialEnums.TutorialId.HowToPlayGame);
        this.PostMissionEvent(MissionEnums.MissionId.TapOnBox);
    }

    public void OnIncreaseNumberTimeBuy()
    {
        number_buy_times++;
        PlayerData.SaveItemProfitCoefficient(level_buying, number_buy_times);
        ShopPrices.Grow(ref price, ref price_unit, price_buy_coefficient);
        UpdatePriceBuy();
        RefreshBetterBuy();
    }

    private Sprite? ItemSprite(int level) =>
        _GameData?.ItemNodeIdleImage.GetIcon(level) is { } name && World.Graphics.Sprites.TryGet(name, out var sprite)
            ? sprite
            : null;
}
