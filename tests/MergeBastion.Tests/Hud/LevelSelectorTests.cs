/*
 * Exercises the buy box: which level it offers, what that costs, and which arrow glows toward a
 * better buy. Tests click the arrows or call InitDataBuy to change level_buying, then compare the
 * price, picture, purchase counts and boxes on the board. Each level has its own purchase count,
 * and buying raises that level's price, which is what tips the advice from one level to another.
 * BestValueLevel gives the advice directly, while the glows follow it on a timer of
 * BetterBuySeconds and after arrow clicks.
 */
namespace MergeBastion.Tests.Hud;

/// <summary>The buy box's arrows: between level 1 and two below the highest unlocked level.</summary>
public sealed class LevelSelectorTests
{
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

        // Twelve clicks are more than any case needs (level 1 to 10 takes nine), so the extra ones
        // press against the limit. With 5 unlocked the limit is 5 - 2 = 3; with 1 or 2 unlocked it
        // would fall below 1 and is held at 1.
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

        // The offer goes 1, 2, 1, and the last click has nowhere lower to go. The price must be
        // back at level 1's 150 too.
        game.Click(right);
        game.Click(left);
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

        // The arrows are children of the box, whose own click buys, so an arrow's click must not
        // reach it: no box appears and the coins stay whole. The price of 457.5 is drawn rounded
        // as $458.
        Assert.Equal(0, game.BoxCount);
        Assert.Equal(100_000, PlayerData.Coins);
        Assert.Equal(2, game.Hud.level_buying);
        Assert.Equal("item_02", game.Hud.item_icon!.Sprite!.Name);
        Assert.True(game.Drew("$458"));
    }

    [Fact]
    public void A_level_the_shop_sells_for_diamonds_puts_the_highest_coin_level_on_offer()
    {
        using var game = new HudGame(lastLevelUnlocked: 6);

        // With 6 unlocked the highest offer is 6 - 2 = 4, so asking for 6 gives 4. Asking for 0,
        // below the range, gives 1.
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

        // The 457.5 is level 2's first price, leaving 9,542.5. Only level 2's count rises, so
        // level 1 keeps its price.
        Assert.Equal(10_000 - 457.5, PlayerData.Coins, 3);
        Assert.Equal(1, PlayerData.GetNumberBuyItemProfitCoefficient(2));
        Assert.Equal(0, PlayerData.GetNumberBuyItemProfitCoefficient(1));
        Assert.Equal(1, game.BoxCount);
    }

    [Theory]
    // Room for one box: the highest level a fifth of the coins covers gives the most.
    [InlineData(1, 1_000_000, 3)]
    [InlineData(1, 2_500, 2)]
    // Room for many, coins for little: the level shown stands while it is in reach.
    [InlineData(4, 600, 1)]
    public void The_better_buy_weighs_the_coins_against_the_room_on_the_board(int room, double coins, int best)
    {
        using var game = new HudGame(lastLevelUnlocked: 5);
        game.FillBoard();
        // Deleting items from a full board leaves exactly the wanted number of free cells. ToList
        // fixes the list of cells before the drags start changing the board.
        foreach (var cell in game.Board.UsableCells().TakeLast(room).ToList())
            game.Board.DragTo(cell, BoardLayout.DeleteHouseAnchor, settle: false, frames: 30);
        game.SetCoins(coins);
        Assert.Equal(room, game.Board.Board.FreeCellCount);
        // A fifth of 2,500 is 500, enough for level 2 at 457.5. A fifth of 1,000,000 reaches past
        // the top offer, which is 3 with 5 unlocked. A fifth of 600 is 120, less than level 1's
        // 150, but the 600 itself covers it, so level 1 stands.
        Assert.Equal(best, game.Hud.BestValueLevel());
    }

    [Fact]
    public void The_arrow_toward_the_better_buy_glows_until_the_box_shows_it()
    {
        using var game = new HudGame(lastLevelUnlocked: 5);
        var right = HudGame.Find(game.Hud.transform_box!, "Right");
        var left = HudGame.Find(game.Hud.transform_box!, "Left");
        game.Host.RunSeconds(UIGameManager.BetterBuySeconds + 0.1);
        // Fresh prices: level 1 at 150 beats level 2 at 457 for two level-1 units.
        Assert.Equal(1, game.Hud.BestValueLevel());
        Assert.False(game.Hud.glow_buy_right!.IsPlaying);

        // Four boxes of level 1 later (150 × 1.15^4 = 262) level 2 gives more for the coins: a fifth of them buys
        // five level-1 boxes or four of level 2, and the five free cells take either.
        game.SetCoins(10000);
        // The four boxes cost about 749 together, leaving some 9,251 coins, a fifth of which is
        // about 1,850. Counted in level-1 units, five level-1 boxes give 5 and four of level 2
        // give 8, so level 2 wins.
        for (var i = 0; i < 4; i++) game.Click(game.Hud.transform_box!);
        // The advice is looked at again every second (the last box has landed by then).
        game.Host.RunSeconds(UIGameManager.BetterBuySeconds + 0.1);
        Assert.Equal(2, game.Hud.BestValueLevel());
        Assert.True(game.Hud.glow_buy_right!.IsPlaying);
        Assert.False(game.Hud.glow_buy_left!.IsPlaying);
        Assert.Contains("2", game.Hud.BetterBuyReason(true), StringComparison.Ordinal);

        game.Click(right);
        Assert.Equal(2, game.Hud.level_buying);
        // The glow must be gone right after the click, without waiting for the next timed look at
        // the advice.
        Assert.False(game.Hud.glow_buy_right.IsPlaying);
        Assert.False(game.Hud.glow_buy_left.IsPlaying);

        // One step too far: the left arrow points back.
        game.Click(right);
        Assert.Equal(3, game.Hud.level_buying);
        Assert.True(game.Hud.glow_buy_left.IsPlaying);
        game.Click(left);
        Assert.False(game.Hud.glow_buy_left.IsPlaying);
    }

    [Fact]
    public void The_light_on_the_better_buys_arrow_is_drawn_over_the_box_under_the_arrow_and_makes_the_arrow_beat()
    {
        using var game = new HudGame(lastLevelUnlocked: 5);
        var right = HudGame.Find(game.Hud.transform_box!, "Right");
        // Storing 4 for level 1 takes the place of the four purchases made in the test above.
        // InitDataBuy then sets the offer again, and the glow is expected at once.
        PlayerData.SaveItemProfitCoefficient(1, 4);
        game.Hud.InitDataBuy(1);
        Assert.True(game.Hud.glow_buy_right!.IsPlaying);

        var scales = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            game.Host.Step();
            scales.Add(right.LocalScale.X);
            // The renderer's indexes follow drawing order, so a higher one lies on top, and -1
            // means not drawn. Requiring the price at 0 or more and below the ring and the light
            // therefore also proves that those two were drawn.
            var price = game.Host.Renderer.FindText(game.Hud.item_price_buy!.Text);
            var ring = game.Host.Renderer.FindSprite("ring");
            var light = game.Host.Renderer.FindSprite("particle_dot");
            var arrow = game.Host.Renderer.FindSprite("arrow_right");
            Assert.True(price >= 0 && price < ring && price < light, "the light is drawn over the box");
            Assert.True(ring < arrow && light < arrow, "the arrow is drawn over its light");
        }
        // A beat a second: a full swell and back within the second.
        Assert.True(scales.Max() > 1f + HudArrowHint.ArrowBeat * 0.8f);
        // The smallest scale must come near the resting size of 1, so an arrow that merely stays
        // enlarged fails.
        Assert.True(scales.Min() < 1.02f);

        game.Click(right);
        game.Host.RunFrames(2);
        Assert.False(game.Hud.glow_buy_right.IsPlaying);
        // The scale must be exactly 1, so the beat may not stop halfway and leave the arrow
        // swollen.
        Assert.Equal(1f, right.LocalScale.X);
        Assert.Equal(-1, game.Host.Renderer.FindSprite("ring"));
    }
}
