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

        game.Host.SetPaused(false);
        game.Host.RunSeconds(6.5);
        Assert.Equal(1, game.BoxCount);
    }
}
