/*
 * Tests the shop list, one row per item level, by pointer presses and drags in a headless game.
 * Open sets the unlocked level and coins, then shows the shop; tests press a row's buy button and
 * compare PlayerData, the box count and the HUD's quick-buy box with the row. Row n - 1 in the
 * tanks list holds level n. Changes to unlocked levels or upgrades are followed by closing and
 * reopening the shop, which is when the rows take them in.
 */
using MergeBastion.Tests.Hud;
using static MergeBastion.CurrencyEnums;

namespace MergeBastion.Tests.Shop;

/// <summary>The list of every item level in the shop screen, played through the pointer.</summary>
public sealed class ShopListTests
{
    /// <summary>
    /// The two highest unlocked levels cost diamonds and those below cost coins, so with 5 unlocked
    /// the border lies between levels 3 and 4. Locked rows have no buy button and show question
    /// marks for their figures.
    /// </summary>
    [Fact]
    public void With_level_5_unlocked_levels_1_to_3_cost_coins_4_and_5_diamonds_and_the_rest_are_locked()
    {
        using var game = Open(lastUnlocked: 5);
        var tanks = game.Shop.shop_list_view!.tanks;

        Assert.Equal(30, tanks.Count);
        for (var level = 1; level <= 30; level++)
        {
            var row = tanks[level - 1];
            Assert.Equal(level, row.tankLevel);
            Assert.Equal(level <= 5, row.isUnlock);
            Assert.Equal(level <= 5, row.buy_button!.ActiveSelf);
            if (level <= 5) Assert.Equal(level <= 3 ? CurrencyId.Cash : CurrencyId.Diamonds, row.currencyId);
            else Assert.Equal(("????", "????"), (row.damage_text!.Text, row.earning_text!.Text));
        }
        Assert.Equal("$150", tanks[0].price_text!.Text);
        Assert.True(tanks[0].coin_icon!.ActiveSelf);
        Assert.Equal("9", tanks[3].price_text!.Text);
        Assert.True(tanks[3].diamond_icon!.ActiveSelf);
        // Index 4 is level 5, the last unlocked one, in its plain colours; index 5 is level 6, the
        // first with the locked tint.
        Assert.Equal(System.Numerics.Vector4.One, tanks[4].item_icon!.Color);
        Assert.Equal(TankItem.LockedTint, tanks[5].item_icon!.Color);
    }

    /// <summary>
    /// With only two levels unlocked, both belong to the two highest, so even level 1 costs
    /// diamonds here. The quick-buy box still offers level 1.
    /// </summary>
    [Fact]
    public void With_level_2_unlocked_both_levels_cost_diamonds_in_the_list()
    {
        using var game = Open(lastUnlocked: 2);
        var tanks = game.Shop.shop_list_view!.tanks;

        Assert.Equal(CurrencyId.Diamonds, tanks[0].currencyId);
        Assert.Equal(CurrencyId.Diamonds, tanks[1].currencyId);
        Assert.False(tanks[2].isUnlock);
        Assert.Equal(1, game.Hud.level_buying);
    }

    /// <summary>
    /// Level 3 costs 1395.37 coins, leaving 8604.63 of 10,000. Buying it also switches the
    /// quick-buy box to level 3, at the price the row has now grown to.
    /// </summary>
    [Fact]
    public void Buying_a_row_charges_its_price_drops_a_box_and_the_box_offers_the_same_grown_price()
    {
        using var game = Open(lastUnlocked: 6, coins: 10_000);
        var row = game.Shop.shop_list_view!.tanks[2];

        game.Click(row.buy_button!.Transform);
        game.Host.RunSeconds(0.3);

        Assert.Equal(10_000 - 1395.37, PlayerData.Coins, 2);
        Assert.Equal(1, PlayerData.GetNumberBuyItemProfitCoefficient(3));
        Assert.Equal(1, game.BoxCount);
        Assert.Equal(3, game.Hud.level_buying);
        Assert.Equal(row.GetPriceBuy(), game.Hud.item_price_buy!.Text);
        Assert.Equal("$1.6K", row.price_text!.Text);
    }

    /// <summary>
    /// One purchase through the row and one through the box add up to a count of 2. The shop is
    /// closed between them to reach the box, and opened again before the prices are compared.
    /// </summary>
    [Fact]
    public void The_list_and_the_box_count_purchases_of_one_level_together()
    {
        using var game = Open(lastUnlocked: 5, coins: 10_000);
        var row = game.Shop.shop_list_view!.tanks[0];

        game.Click(row.buy_button!.Transform);
        game.Shop.DisableHud();
        game.Click(game.Hud.transform_box!);
        game.Click(game.Hud.transform_shop_button!);
        game.Host.RunSeconds(0.3);

        Assert.Equal(2, PlayerData.GetNumberBuyItemProfitCoefficient(1));
        Assert.Equal(row.GetPriceBuy(), game.Hud.item_price_buy!.Text);
        Assert.Equal(row.price_text!.Text, game.Hud.item_price_buy.Text);
    }

    /// <summary>
    /// Level 4 costs 9 diamonds, so 20 become 11, and the new balance must also be drawn on screen.
    /// </summary>
    [Fact]
    public void A_diamond_row_spends_its_diamond_price()
    {
        using var game = Open(lastUnlocked: 5);
        game.SetDiamonds(20);

        game.Click(game.Shop.shop_list_view!.tanks[3].buy_button!.Transform);
        game.Host.RunSeconds(0.3);

        Assert.Equal(11, PlayerData.Diamonds);
        Assert.Equal(1, game.BoxCount);
        Assert.True(game.Drew("11"));
    }

    [Fact]
    public void Too_few_diamonds_charge_nothing_and_open_the_diamond_shop()
    {
        using var game = Open(lastUnlocked: 5);
        var calls = new List<string>();
        // Stands in for the diamond shop and writes "diamonds opened" to the list, which shows
        // where the refused purchase of 9 diamonds with only 3 leads.
        HudLinks.Register(HudFeature.DiamondShop, new MergeBastion.Tests.App.SampleDialog("diamonds", calls));
        game.SetDiamonds(3);

        game.Click(game.Shop.shop_list_view!.tanks[3].buy_button!.Transform);

        Assert.Equal(3, PlayerData.Diamonds);
        Assert.Equal(0, game.BoxCount);
        Assert.Equal(["diamonds opened"], calls);
    }

    /// <summary>
    /// Builds the game by hand instead of calling Open, because the board has to be full before the
    /// shop is shown. One coin row and one diamond row are pressed, so that both currencies are
    /// shown to stay untouched.
    /// </summary>
    [Fact]
    public void A_row_purchase_with_a_full_board_charges_nothing_and_says_there_is_no_room()
    {
        using var game = new HudGame(lastLevelUnlocked: 5);
        game.FillBoard();
        game.SetCoins(1000);
        game.SetDiamonds(50);
        game.Click(game.Hud.transform_shop_button!);
        game.Host.RunSeconds(0.3);

        game.Click(game.Shop.shop_list_view!.tanks[0].buy_button!.Transform);
        game.Click(game.Shop.shop_list_view.tanks[4].buy_button!.Transform);

        Assert.Equal(1000, PlayerData.Coins);
        Assert.Equal(50, PlayerData.Diamonds);
        Assert.Equal(0, PlayerData.GetNumberBuyItemProfitCoefficient(1));
        Assert.True(game.Drew(ApplicationLanguage.Text_description_no_more_park));
    }

    [Fact]
    public void Dragging_the_list_scrolls_it_and_a_drag_that_starts_on_a_buy_button_buys_nothing()
    {
        using var game = Open(lastUnlocked: 5, coins: 1000);
        var view = game.Shop.shop_list_view!;
        // The drag begins on the buy button of level 2, where a press without movement would count
        // as a click.
        var from = HudGame.ScreenPoint(view.tanks[1].buy_button!.Transform);

        game.Host.Drag(from, from + new System.Numerics.Vector2(0, 400), frames: 20);
        game.Host.RunSeconds(1);

        Assert.Equal(0, PlayerData.GetNumberBuyItemProfitCoefficient(2));
        Assert.Equal(1000, PlayerData.Coins);
        // The scroll view sits on the parent of the content, not on the content itself.
        var scroll = view.content!.Parent!.GameObject.GetComponent<Bastion.Engine.UI.ScrollView>()!;
        Assert.True(scroll.Offset > 100f);
    }

    /// <summary>
    /// Raising the unlocked level from 5 to 7 moves the diamond pair to levels 6 and 7, so level 5
    /// changes from diamonds to coins.
    /// </summary>
    [Fact]
    public void Reopening_the_list_follows_a_level_unlocked_meanwhile()
    {
        using var game = Open(lastUnlocked: 5);
        game.Shop.DisableHud();

        PlayerData.LastLevelUnlocked = 7;
        game.Click(game.Hud.transform_shop_button!);

        var tanks = game.Shop.shop_list_view!.tanks;
        Assert.Equal(CurrencyId.Cash, tanks[4].currencyId);
        Assert.True(tanks[6].isUnlock);
        Assert.Equal(CurrencyId.Diamonds, tanks[6].currencyId);
    }

    [Fact]
    public void The_buy_discount_lowers_the_box_the_list_and_the_card_alike()
    {
        using var game = Open(lastUnlocked: 5, coins: 1000);
        PlayerData.EquipmentUpgrade[(int)EquipmentEnums.AbilityId.DiscountBuy] = 5;
        var discount = ShopPrices.GetDiscountBuy(game.Shop.shop_list_view!.gameData!.EquipmentData);
        // Guards the test against a discount of zero, with which the undiscounted price would pass
        // too.
        Assert.True(discount > 0f);

        game.Shop.DisableHud();
        game.Click(game.Hud.transform_shop_button!);
        // Reopening the shop refreshes the list and the card; the box gets its price again from
        // this call.
        game.Hud.InitDataBuy(1);

        // Level 1's base price of 150 less the discount, rounded to whole coins: a discount of 0.1
        // would give $135.
        var expected = "$" + Math.Round(150 * (1 - (double)discount));
        Assert.Equal(expected, game.Hud.item_price_buy!.Text);
        Assert.Equal(expected, game.Shop.shop_list_view.tanks[0].price_text!.Text);
        Assert.Equal(expected, game.Shop.cat_shop_view!.buy_price_text!.Text);
    }

    /// <summary>
    /// A balance equal to the price is enough: 9 diamonds pay for level 4 and 150 coins for level
    /// 1, while 100 coins do not. The colours follow a changed balance after one step.
    /// </summary>
    [Fact]
    public void A_price_the_player_cannot_pay_shows_in_the_warning_colour_until_it_can()
    {
        using var game = Open(lastUnlocked: 5, coins: 100);
        var tanks = game.Shop.shop_list_view!.tanks;
        game.SetDiamonds(9);
        game.Host.Step();

        Assert.Equal(HudColors.Unaffordable, tanks[0].price_text!.Color);
        Assert.Equal(System.Numerics.Vector4.One, tanks[3].price_text!.Color);
        Assert.Equal(HudColors.Unaffordable, tanks[4].price_text!.Color);

        game.SetCoins(150);
        game.Host.Step();
        Assert.Equal(System.Numerics.Vector4.One, tanks[0].price_text!.Color);
    }

    /// <summary>
    /// Sets the coins before the shop opens, zero unless given, so the rows first appear with that
    /// balance. The caller disposes the game.
    /// </summary>
    private static HudGame Open(int lastUnlocked, double coins = 0)
    {
        var game = new HudGame(lastLevelUnlocked: lastUnlocked);
        game.SetCoins(coins);
        game.Click(game.Hud.transform_shop_button!);
        // A newly shown panel takes presses from its 0.35th second on.
        game.Host.RunSeconds(0.4);
        return game;
    }
}
