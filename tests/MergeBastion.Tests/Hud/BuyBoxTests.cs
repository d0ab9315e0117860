/*
 * Plays purchases through the pointer on the HUD's buy box and compares coins, boxes on the board,
 * the stored purchase count and the next price. A click has to pass two conditions, enough coins
 * and a free cell, and a refusal must leave coins and count as they were and show a message. Each
 * purchase multiplies the price for that level by a fixed factor, so the tests work out expected
 * totals from the two constants.
 */
using Bastion.Engine.Preferences;

namespace MergeBastion.Tests.Hud;

/// <summary>The buy box under the board, played by clicking it: what a purchase charges, drops and remembers.</summary>
public sealed class BuyBoxTests
{
    private const double LevelOnePrice = 150;
    /// <summary>
    /// The f suffix matters: widened to double the value is about 1.14999998, so the second price
    /// is about 172.499996, and a comparison to six decimals tells that from 172.5.
    /// </summary>
    private const double LevelOneFactor = 1.15f;

    [Fact]
    public void A_click_charges_the_price_drops_a_bought_box_and_raises_the_next_price_by_the_factor()
    {
        using var game = new HudGame();
        game.SetCoins(1000);

        game.Click(game.Hud.transform_box!);
        // The charge comes with the click, but the box needs a moment to land before it is
        // counted.
        game.Host.RunSeconds(0.3);

        Assert.Equal(1000 - LevelOnePrice, PlayerData.Coins, 6);
        Assert.Equal(1, game.BoxCount);
        // The stored key counts from 0, so the purchases of level 1 are under index 0, while
        // PlayerData is asked with the level itself.
        Assert.Equal(1, game.Store.GetInt("ShopBuyTimeItem-0", 0));
        Assert.Equal(LevelOnePrice * LevelOneFactor, game.Hud.price, 6);
        Assert.True(game.Drew("$" + Math.Round(LevelOnePrice * LevelOneFactor)));
    }

    /// <summary>
    /// The two rows sit on either side of the limit: coins equal to the price are enough, one coin
    /// less is not.
    /// </summary>
    [Theory]
    [InlineData(149.0, false)]
    [InlineData(150.0, true)]
    public void The_price_turns_the_warning_colour_while_the_coins_do_not_cover_it(double coins, bool affordable)
    {
        using var game = new HudGame();
        game.SetCoins(coins);
        game.Host.Step();

        var expected = affordable ? System.Numerics.Vector4.One : HudColors.Unaffordable;
        Assert.Equal(expected, game.Hud.item_price_buy!.Color);
    }

    [Fact]
    public void Two_purchases_raise_the_price_twice_and_the_count_survives_a_restart()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerKeys.Level, 5);
        store.SetInt(PlayerKeys.Indexed(PlayerKeys.Tutorial, (int)TutorialEnums.TutorialId.HowToPlayGame), 1);
        // The first game must be disposed before the second starts, because both work on static
        // state such as PlayerData and HudLinks; the shared store carries the count across.
        using (var game = new HudGame(store: store))
        {
            game.SetCoins(1000);
            game.Click(game.Hud.transform_box!);
            game.Click(game.Hud.transform_box!);
            Assert.Equal(1000 - LevelOnePrice - LevelOnePrice * LevelOneFactor, PlayerData.Coins, 6);
        }

        using var again = new HudGame(store: store);

        Assert.Equal(2, PlayerData.GetNumberBuyItemProfitCoefficient(1));
        Assert.Equal(LevelOnePrice * LevelOneFactor * LevelOneFactor, again.Hud.price, 6);
        // 150 raised twice by the factor is about 198.37, drawn without decimals.
        Assert.True(again.Drew("$198"));
    }

    [Fact]
    public void Too_few_coins_charge_nothing_drop_nothing_and_say_so()
    {
        using var game = new HudGame();
        game.SetCoins(LevelOnePrice - 1);

        game.Click(game.Hud.transform_box!);
        game.Host.RunSeconds(0.3);

        Assert.Equal(LevelOnePrice - 1, PlayerData.Coins);
        Assert.Equal(0, game.BoxCount);
        Assert.Equal(0, PlayerData.GetNumberBuyItemProfitCoefficient(1));
        Assert.Equal(LevelOnePrice, game.Hud.price, 6);
        Assert.True(game.Drew(ApplicationLanguage.Text_description_not_enough_cash));
    }

    [Fact]
    public void A_full_board_charges_nothing_and_says_there_is_no_room()
    {
        using var game = new HudGame();
        game.FillBoard();
        game.SetCoins(1000);

        game.Click(game.Hud.transform_box!);

        Assert.Equal(1000, PlayerData.Coins);
        Assert.Equal(0, PlayerData.GetNumberBuyItemProfitCoefficient(1));
        Assert.True(game.Drew(ApplicationLanguage.Text_description_no_more_park));
    }

    [Fact]
    public void Rapid_clicks_buy_one_box_per_charge_until_the_board_is_full()
    {
        using var game = new HudGame(playerLevel: 1);
        var free = game.Board.FreeCells().Count;
        game.SetCoins(1_000_000);
        var expected = 1_000_000d;
        var price = LevelOnePrice;
        // Adds up the charges as successive purchases make them: 150 for the first box, about
        // 172.5 for the second, and so on for each free cell.
        for (var i = 0; i < free; i++)
        {
            expected -= price;
            price *= LevelOneFactor;
        }

        // One press per frame, faster than any box can land.
        for (var i = 0; i < free + 3; i++)
        {
            // The loop presses three times more than there are free cells. Boxes still falling
            // must already count as taking their cell, or these extra presses would be charged
            // too.
            game.Host.Press(HudGame.ScreenPoint(game.Hud.transform_box!));
            game.Host.Step();
            game.Host.Release();
            game.Host.Step();
        }
        game.Host.RunSeconds(0.5);

        Assert.Equal(free, game.BoxCount);
        Assert.Equal(free, PlayerData.GetNumberBuyItemProfitCoefficient(1));
        Assert.Equal(expected, PlayerData.Coins, 3);
        Assert.Empty(game.Board.FreeCells());
    }

    [Fact]
    public void Rapid_clicks_with_coins_for_one_box_charge_once_and_drop_once()
    {
        using var game = new HudGame();
        // Of 160 coins the first click leaves 10, short of the next price of about 172.5, so the
        // other three clicks are refused.
        game.SetCoins(LevelOnePrice + 10);

        for (var i = 0; i < 4; i++) game.Click(game.Hud.transform_box!);
        game.Host.RunSeconds(0.3);

        Assert.Equal(1, game.BoxCount);
        Assert.Equal(10, PlayerData.Coins, 6);
        Assert.Equal(1, PlayerData.GetNumberBuyItemProfitCoefficient(1));
    }
}
