using Bastion.Engine.Preferences;

namespace MergeBastion.Tests.Hud;

/// <summary>The free box that drops every 12 seconds while a cell is free.</summary>
public sealed class AutomaticBoxTests
{
    [Fact]
    public void A_free_box_drops_after_12_seconds_and_another_12_seconds_later_and_an_untouched_box_opens_itself()
    {
        using var game = new HudGame();
        game.Host.RunSeconds(11.5);
        Assert.Equal(0, game.BoxCount);

        game.Host.RunSeconds(1);
        Assert.Equal(1, game.BoxCount);
        Assert.Equal(0, PlayerData.Coins);

        // Left alone, the box waits for a tap for 10 s after it landed, then opens itself.
        game.Host.RunSeconds(BoxBehaviour.AutoOpenSeconds - 1.5);
        Assert.Equal(1, game.BoxCount);
        game.Host.RunSeconds(1.5);
        Assert.Equal(0, game.BoxCount);
        Assert.Single(game.Board.UsableCells(), c => game.Board.LevelAt(c.X, c.Y) > 0);

        game.Host.RunSeconds(2);
        Assert.Equal(1, game.BoxCount);
    }

    [Fact]
    public void A_full_board_holds_the_box_and_a_freed_cell_gets_it_on_the_next_frame()
    {
        using var game = new HudGame();
        game.FillBoard();
        game.Host.RunSeconds(13);
        Assert.True(game.Hud.is_max_time_touch);
        Assert.Equal(0, game.BoxCount);

        // Nothing to buy with (the units behind the row have earned a little): no cell is kept for a purchase.
        game.SetCoins(0);
        game.Board.DragTo((0, 1), BoardLayout.DeleteHouseAnchor, settle: false, frames: 30);
        game.Host.Step();

        Assert.False(game.Hud.is_max_time_touch);
        Assert.True(game.Board.IsBoxAt(0, 1));
        Assert.Equal(UIGameManager.MaxTimeGetReward, game.Hud._CurrentProcessTimeGetReward, 1);
    }

    [Fact]
    public void The_counter_stands_still_while_the_game_is_in_the_background()
    {
        using var game = new HudGame();
        game.Host.RunSeconds(6);
        game.Host.SetPaused(true);
        game.Host.RunSeconds(30);
        Assert.Equal(0, game.BoxCount);

        // 6 seconds before the pause and 6.5 after it add up to 12.5, just past one drop.
        game.Host.SetPaused(false);
        game.Host.RunSeconds(6.5);
        Assert.Equal(1, game.BoxCount);
    }

    [Fact]
    public void The_last_free_cell_waits_for_a_purchase_the_coins_cover_and_goes_to_the_box_when_they_do_not()
    {
        using var game = new HudGame();
        game.SetCoins(1000);
        game.FillBoard();
        game.Board.DragTo((0, 1), BoardLayout.DeleteHouseAnchor, settle: false, frames: 30);
        game.Host.RunSeconds(13);
        Assert.Equal(0, game.BoxCount);
        Assert.True(game.Hud.is_max_time_touch);

        // The coins are spent elsewhere: the cell is the box's again, at once.
        game.SetCoins(10);
        game.Host.Step();
        Assert.True(game.Board.IsBoxAt(0, 1));

        // With the coins, the kept cell takes the purchase.
        game.Host.RunSeconds(BoxBehaviour.AutoOpenSeconds + 0.5);
        game.Board.DragTo((0, 1), BoardLayout.DeleteHouseAnchor, settle: false, frames: 30);
        game.SetCoins(1000);
        game.Host.RunSeconds(13);
        Assert.Equal(0, game.BoxCount);
        game.Click(game.Hud.transform_box!);
        game.Host.RunSeconds(0.3);
        Assert.True(game.Board.IsBoxAt(0, 1));
        Assert.Equal(1, PlayerData.GetNumberBuyItemProfitCoefficient(1));
    }

    [Fact]
    public void A_free_place_on_the_firing_row_is_never_kept_from_the_box()
    {
        using var game = new HudGame();
        game.SetCoins(1000);
        game.FillBoard();
        game.Board.DragTo((2, 0), BoardLayout.DeleteHouseAnchor, settle: false, frames: 30);
        game.Host.RunSeconds(12.5);
        // A gap in the row weakens the defence: the box fills it though the coins could buy.
        Assert.True(game.Board.IsBoxAt(2, 0));
    }

    [Theory]
    // Due at 12 s, then one more drop missed every 12 s: 1 + 3 boxes make a box two levels up.
    [InlineData(12 + 3 * 12 + 0.5, 2)]
    [InlineData(12 + 1 * 12 + 0.5, 1)]
    [InlineData(12 + 0.5, 0)]
    public void The_drops_a_full_board_missed_make_the_next_free_box_that_many_levels_higher(double seconds, int levels)
    {
        using var game = new HudGame(lastLevelUnlocked: 6);
        game.FillBoard();
        game.Host.RunSeconds(seconds);
        Assert.Equal(levels, game.Hud.FreeBoxSavings.BonusLevels);
        // The buy box shows what is kept.
        Assert.Equal(levels > 0, game.Hud.free_box_badge!.ActiveSelf);
        if (levels > 0) Assert.Equal($"+{levels}", game.Hud.free_box_badge_text!.Text);

        game.SetCoins(0);
        game.Board.DragTo((0, 1), BoardLayout.DeleteHouseAnchor, settle: false, frames: 30);
        game.Host.Step();

        // The table gives levels 1 to 3 at this stage; whatever it drew, the box holds that plus the missed drops.
        var level = game.Board.NodeAt(0, 1)!.GetLevel();
        Assert.InRange(level, 1 + levels, 3 + levels);
        Assert.Equal(0, game.Hud.FreeBoxSavings.BonusLevels);
        game.Host.Step();
        Assert.False(game.Hud.free_box_badge.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 1, 10, 1, 0)]
    [InlineData(3, 1, 10, 3, 0)]
    [InlineData(2, 1, 10, 2, 1)]
    [InlineData(7, 2, 4, 4, 4)]
    [InlineData(7, 1, 10, 4, 0)]
    public void Kept_drops_buy_whole_levels_up_to_the_ceiling_and_keep_the_rest(int kept, int drawn, int ceiling, int expected, int left)
    {
        var savings = new FreeBoxSavings();
        savings.Wait(kept * 12f + 0.01f, 12f);
        Assert.Equal(Math.Min(kept, FreeBoxSavings.MaxKept), savings.Kept);
        Assert.Equal(expected, savings.Spend(drawn, ceiling));
        Assert.Equal(left, savings.Kept);
    }

    [Fact]
    public void No_more_than_seven_drops_are_kept_however_long_the_board_stays_full()
    {
        var savings = new FreeBoxSavings();
        for (var i = 0; i < 1000; i++) savings.Wait(1f, 12f);
        Assert.Equal(FreeBoxSavings.MaxKept, savings.Kept);
        Assert.Equal(3, savings.BonusLevels);
    }

    [Theory]
    [InlineData(3, 3, "+2")]
    // A value damaged outside the game is held to what play can keep.
    [InlineData(99, FreeBoxSavings.MaxKept, "+3")]
    public void The_kept_drops_outlast_a_restart(int saved, int kept, string badge)
    {
        var store = new MemoryPreferenceStore();
        using (var first = new HudGame(store: store))
        {
            first.FillBoard();
            first.Host.RunSeconds(12 + 3 * 12 + 0.5);
            Assert.Equal(3, store.GetInt(PlayerKeys.FreeBoxKept, 0));
        }
        store.SetInt(PlayerKeys.FreeBoxKept, saved);

        using var again = new HudGame(store: store);
        again.Host.Step();
        Assert.Equal(kept, again.Hud.FreeBoxSavings.Kept);
        Assert.Equal(badge, again.Hud.free_box_badge_text!.Text);
    }
}
