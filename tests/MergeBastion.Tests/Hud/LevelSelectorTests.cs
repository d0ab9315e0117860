/*
 * Clicks the arrows inside the buy box and checks which item level is then on offer, with its
 * price and picture. The highest level on offer is two below the highest unlocked one, but at
 * least 1, and InitDataBuy keeps to the same range when given a level directly. Price and purchase
 * count belong to each level separately.
 */
namespace MergeBastion.Tests.Hud;

/// <summary>The buy box's arrows: between level 1 and two below the highest unlocked level.</summary>
public sealed class LevelSelectorTests
{
    /// <summary>
    /// With 5 unlocked the arrow stops at 5 - 2 = 3; with 1 or 2 unlocked the difference would fall
    /// below 1, so level 1 stays.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(5, 3)]
    [InlineData(12, 10)]
    public void The_right_arrow_stops_two_below_the_highest_unlocked_level(int lastUnlocked, int highest)
    {
        using var game = new HudGame(lastLevelUnlocked: lastUnlocked);
        var right = HudGame.Find(game.Hud.transform_box!, "Right");

        // The longest way, from 1 to 10, takes nine clicks, so in each row some clicks push
        // against the limit.
        for (var i = 0; i < 12; i++) game.Click(right);

        Assert.Equal(highest, game.Hud.level_buying);
        Assert.True(game.Drew(ApplicationLanguage.Text_description_lv.Replace("{0}", highest.ToString(), StringComparison.Ordinal)));
    }

    [Fact]
    public void The_left_arrow_at_level_1_keeps_level_1()
    {
        using var game = new HudGame(lastLevelUnlocked: 6);
        var left = HudGame.Find(game.Hud.transform_box!, "Left");
        var right = HudGame.Find(game.Hud.transform_box!, "Right");

        game.Click(right);
        game.Click(left);
        // The first left click returns from 2 to 1, and this one must change nothing.
        game.Click(left);

        Assert.Equal(1, game.Hud.level_buying);
        Assert.Equal(150, game.Hud.price, 6);
    }

    [Fact]
    public void An_arrow_click_is_not_a_purchase_and_the_offer_shows_its_level_price_and_picture()
    {
        using var game = new HudGame(lastLevelUnlocked: 5);
        game.SetCoins(100_000);

        game.Click(HudGame.Find(game.Hud.transform_box!, "Right"));

        Assert.Equal(0, game.BoxCount);
        Assert.Equal(100_000, PlayerData.Coins);
        Assert.Equal(2, game.Hud.level_buying);
        Assert.Equal("item_02", game.Hud.item_icon!.Sprite!.Name);
        // The price is 457.5, drawn rounded to a whole number.
        Assert.True(game.Drew("$458"));
    }

    [Fact]
    public void A_level_the_shop_sells_for_diamonds_puts_the_highest_coin_level_on_offer()
    {
        using var game = new HudGame(lastLevelUnlocked: 6);

        // Level 6 is above the limit of 6 - 2 = 4 and is brought down to it; the 0 below is
        // brought up to 1.
        game.Hud.InitDataBuy(6);

        Assert.Equal(4, game.Hud.level_buying);
        game.Hud.InitDataBuy(0);
        Assert.Equal(1, game.Hud.level_buying);
    }

    [Fact]
    public void Buying_a_higher_level_charges_that_level_and_counts_it_apart()
    {
        using var game = new HudGame(lastLevelUnlocked: 5);
        game.SetCoins(10_000);
        game.Click(HudGame.Find(game.Hud.transform_box!, "Right"));

        game.Click(game.Hud.transform_box!);
        game.Host.RunSeconds(0.3);

        Assert.Equal(10_000 - 457.5, PlayerData.Coins, 3);
        Assert.Equal(1, PlayerData.GetNumberBuyItemProfitCoefficient(2));
        Assert.Equal(0, PlayerData.GetNumberBuyItemProfitCoefficient(1));
        Assert.Equal(1, game.BoxCount);
    }
}
