/*
 * Tests the shop's item card by pressing its buy, upgrade and arrow buttons in a headless game.
 * Open unlocks levels and shows the shop with the card on level 1; a test then sets the balances,
 * steps to the level it wants and presses. Results are read from PlayerData, the number of
 * delivered boxes and the texts on the card, which must agree with the matching row in the list.
 */
using MergeBastion.Tests.Hud;

namespace MergeBastion.Tests.Shop;

/// <summary>The item card over the shop list: one level at a time, bought with its currency.</summary>
public sealed class ItemCardTests
{
    /// <summary>
    /// Level 1 starts at $150, so 1000 coins become 850. The purchase count for level 1 rises to 1,
    /// which lifts the price to $172 on the card and in the list row without reopening either.
    /// </summary>
    [Fact]
    public void The_card_buys_its_level_for_coins_and_both_card_and_list_show_the_grown_price()
    {
        using var game = Open(lastUnlocked: 5);
        game.SetCoins(1000);
        var card = game.Shop.cat_shop_view!;

        game.Click(card.buy_button!.Transform);
        game.Host.RunSeconds(0.3);

        Assert.Equal(850, PlayerData.Coins, 6);
        Assert.Equal(1, game.BoxCount);
        Assert.Equal(1, PlayerData.GetNumberBuyItemProfitCoefficient(1));
        Assert.Equal("$172", card.buy_price_text!.Text);
        Assert.Equal("$172", game.Shop.shop_list_view!.tanks[0].price_text!.Text);
        Assert.Equal(1, card.last_level_buying);
    }

    /// <summary>
    /// The earning text is kept before the press to prove that the row really changed; comparing
    /// card and row alone would also pass if neither had moved.
    /// </summary>
    [Fact]
    public void An_upgrade_on_the_card_shows_at_once_in_the_list_and_both_name_their_figures_alike()
    {
        using var game = Open(lastUnlocked: 5);
        game.SetCoins(100_000);
        var card = game.Shop.cat_shop_view!;
        var row = game.Shop.shop_list_view!.tanks[0];
        Assert.Equal(card.earning_text!.Text, row.earning_text!.Text);
        var before = row.earning_text.Text;

        game.Click(card.upgrade_button!.Transform);
        game.Host.RunSeconds(0.3);

        Assert.Equal(1, card.number_upgrade_times);
        Assert.NotEqual(before, row.earning_text.Text);
        Assert.Equal(card.earning_text.Text, row.earning_text.Text);
        Assert.Equal(card.damage_text!.Text, row.damage_text!.Text);
        Assert.StartsWith(ApplicationLanguage.Text_label_earning + ": ", row.earning_text.Text);
        Assert.StartsWith(ApplicationLanguage.Text_label_damage + ": ", card.damage_text.Text);
    }

    /// <summary>
    /// Three steps from level 1 reach level 4. With 5 unlocked, levels 4 and 5 are the diamond
    /// ones, and the price of 9 leaves 1 of the 10 diamonds.
    /// </summary>
    [Fact]
    public void One_of_the_two_highest_unlocked_levels_is_sold_for_diamonds()
    {
        using var game = Open(lastUnlocked: 5);
        game.SetDiamonds(10);
        var card = game.Shop.cat_shop_view!;
        var next = HudGame.Find(card.Transform, "Next");
        for (var i = 0; i < 3; i++) game.Click(next);

        Assert.Equal(4, card.level);
        Assert.True(card.is_use_diamond);
        Assert.Equal("9", card.buy_price_text!.Text);
        Assert.Equal(card.gameData!.CurrencyIcon.GetIconCurrency(CurrencyEnums.CurrencyId.Diamonds), card.buy_currency_icon!.Sprite!.Name);

        game.Click(card.buy_button!.Transform);
        Assert.Equal(1, PlayerData.Diamonds);
        Assert.Equal(1, PlayerData.GetNumberBuyItemProfitCoefficient(4));
    }

    /// <summary>
    /// Two steps lead to level 3, the first one locked. The 100 diamonds rule out an empty purse as
    /// the reason that nothing is bought.
    /// </summary>
    [Fact]
    public void A_locked_level_shows_question_marks_and_its_buy_button_does_nothing()
    {
        using var game = Open(lastUnlocked: 2);
        game.SetDiamonds(100);
        var card = game.Shop.cat_shop_view!;
        var next = HudGame.Find(card.Transform, "Next");
        for (var i = 0; i < 2; i++) game.Click(next);

        game.Click(card.buy_button!.Transform);

        Assert.Equal(3, card.level);
        Assert.False(card.is_can_buy);
        Assert.False(card.buy_button.Interactable);
        Assert.Equal("????", card.item_name!.Text);
        Assert.Equal(100, PlayerData.Diamonds);
        Assert.Equal(0, game.BoxCount);
    }

    /// <summary>
    /// Level 30 is 29 steps from level 1, so the last two of the 31 calls must change nothing.
    /// </summary>
    [Fact]
    public void The_arrows_stop_at_level_1_and_level_30()
    {
        using var game = Open(lastUnlocked: 30);
        var card = game.Shop.cat_shop_view!;

        game.Click(HudGame.Find(card.Transform, "Previous"));
        Assert.Equal(1, card.level);
        for (var i = 0; i < 31; i++) card.InteractNextItems();
        Assert.Equal(30, card.level);
        Assert.Equal("30/30", card.total_text!.Text);
    }

    /// <summary>
    /// Starts a game with the given highest unlocked level, opens the shop and waits 0.3 s before
    /// the first press. No balance is given here; tests set coins or diamonds afterwards. The
    /// caller disposes the game.
    /// </summary>
    private static HudGame Open(int lastUnlocked)
    {
        var game = new HudGame(lastLevelUnlocked: lastUnlocked);
        game.Click(game.Hud.transform_shop_button!);
        game.Host.RunSeconds(0.3);
        return game;
    }
}
