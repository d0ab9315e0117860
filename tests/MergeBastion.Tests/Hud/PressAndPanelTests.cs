/*
 * Plays a HudGame through scripted presses, moves and releases and checks which of them the board,
 * a panel or a banner takes. Open asks for one of the seven openings and IsShown reads whether it
 * has appeared, so one script can run over several of them. The game advances by the frames or
 * seconds a test asks for, which makes the order of press, opening and release the scenario
 * itself. The managers and PlayerData are reached through static members, so each test creates its
 * HudGame before it touches them.
 */
using System.Numerics;
using MergeBastion.Tests.Board;
using MergeBastion.Tests.Levels;
using static MergeBastion.Tests.Levels.LevelGame;

namespace MergeBastion.Tests.Hud;

/// <summary>
/// No panel takes a press meant for something else: panels, boxes and banners that come up on their own wait for a
/// drag's release, a press that began before a panel never acts on it, a video starts only from a press that began
/// and ended on its button, and banners leave the board and the buy box in play.
/// </summary>
public sealed class PressAndPanelTests
{
    /// <summary>
    /// Open and IsShown both branch on these values and leave BossWarning to their default arm. A
    /// value added without an arm in each would be tested as the boss warning and could pass
    /// unnoticed.
    /// </summary>
    public enum Opening
    {
        LevelUp,
        NewItem,
        RatePrompt,
        ForcedMessage,
        WaveFailed,
        NextWave,
        BossWarning,
    }

    // At player level 9 the board has a third row, whose middle cells lie under the level-up panel's video button.
    private const int PlayerLevel = 9;
    /// <summary>
    /// Both cells are in row 2, the third row counted from zero, so the board needs PlayerLevel for
    /// them to exist. The drag goes one column to the right and ends where the video button would
    /// lie.
    /// </summary>
    private static readonly (int X, int Y) From = (1, 2), To = (2, 2);

    /// <summary>
    /// The LevelUp and Unlock getters throw when their manager has no instance, so this needs a
    /// running game.
    /// </summary>
    private static bool IsShown(HudGame game, Opening opening) => opening switch
    {
        Opening.LevelUp => LevelUp.IsOpen,
        Opening.NewItem => Unlock.IsOpen,
        Opening.RatePrompt => game.Messages._UiMessageManager!.IsRateShown,
        Opening.ForcedMessage => game.Messages._UiMessageManager!.IsForceShown,
        Opening.WaveFailed => game.Hud.IsGameOverShown,
        Opening.NextWave => game.Hud.IsNewWaveShown,
        _ => game.Hud.bossWarning!.ActiveSelf,
    };

    /// <summary>
    /// A return from here means only that the opening was asked for. While a drag or another dialog
    /// holds the screen it comes up later, so callers run the game and then ask IsShown.
    /// </summary>
    private static void Open(HudGame game, Opening opening)
    {
        switch (opening)
        {
            case Opening.LevelUp: GameActionManager.Instance!.LevelUp(); break;
            // One above the highest known level: with 5 unlocked it asks for level 6, which the
            // merge of two level 1 items cannot have opened by itself.
            case Opening.NewItem: Unlock.UnlockItemLevel(PlayerData.LastLevelUnlocked + 1); break;
            case Opening.RatePrompt: game.Messages.ShowRate(true); break;
            case Opening.ForcedMessage: game.Messages.ShowForceMessage("Update", true, null, null); break;
            case Opening.WaveFailed: WaveFlow.Instance!.EnableGameOver(); break;
            case Opening.NextWave: WaveFlow.Instance!.EnableNextGame(); break;
            default: game.Hud.ShowBossWarning(); break;
        }
    }

    [Theory]
    [InlineData(Opening.LevelUp)]
    [InlineData(Opening.NewItem)]
    [InlineData(Opening.RatePrompt)]
    [InlineData(Opening.ForcedMessage)]
    [InlineData(Opening.WaveFailed)]
    [InlineData(Opening.NextWave)]
    [InlineData(Opening.BossWarning)]
    public void What_comes_up_in_the_middle_of_a_drag_waits_for_the_release_and_the_drag_still_merges(Opening opening)
    {
        // Level 2 is known already: the merge itself opens no new-item panel.
        using var game = new HudGame(playerLevel: PlayerLevel, lastLevelUnlocked: 5, ads: AdMode.Simulated);
        HudGame.WithStorePage();
        var board = game.Board;
        board.PutItem(1, From.X, From.Y);
        board.PutItem(1, To.X, To.Y);

        var to = board.CellPoint(To.X, To.Y);
        game.Host.Press(board.CellPoint(From.X, From.Y));
        game.Host.Step();
        // The move stops halfway between the two cells, so the opening is asked for while the item
        // is in hand and the drop still lies ahead.
        game.Host.MoveTo(Vector2.Lerp(board.CellPoint(From.X, From.Y), to, 0.5f));
        game.Host.RunFrames(4);
        Open(game, opening);
        game.Host.RunSeconds(1);
        // Both checks are needed: the opening is still hidden after a full second, and it was not
        // kept away by ending the drag.
        Assert.False(IsShown(game, opening));
        Assert.True(game.Board.Board._IsDrag);

        game.Host.MoveTo(to);
        game.Host.RunFrames(4);
        game.Host.Release();
        game.Host.Step();
        // The release alone lets the opening in, with no second call to Open.
        Assert.True(game.Host.RunUntil(() => IsShown(game, opening), 1));

        game.Host.RunSeconds(BoardTestHost.SettleSeconds);
        // Two level 1 items give one of level 2 on the target cell, so the release reached the
        // board. The last check shows that the same release did not start a video as well.
        Assert.Equal(2, board.LevelAt(To.X, To.Y));
        Assert.False(AdsManager.Instance!.IsBreakShowing);
    }

    [Theory]
    [InlineData(true, false, false)] // pressed on the video button, released beside it
    [InlineData(false, true, false)] // pressed beside it, released on it
    [InlineData(true, true, true)]
    public void A_video_starts_only_from_a_press_that_began_and_ended_on_its_button(bool pressOn, bool releaseOn, bool starts)
    {
        using var game = new HudGame(playerLevel: 5, ads: AdMode.Simulated);
        GameActionManager.Instance!.LevelUp();
        // The buttons are dead until the opening animation ends. Pressing sooner would let the two
        // false cases pass without testing where the press began.
        game.WaitLevelUpReady();
        var video = HudGame.ScreenPoint(LevelUp.transform_double_reward!);
        var beside = video + new Vector2(0, 200);

        game.Host.Press(pressOn ? video : beside);
        game.Host.RunFrames(3);
        game.Host.MoveTo(releaseOn ? video : beside);
        game.Host.RunFrames(3);
        game.Host.Release();
        game.Host.RunSeconds(0.2);

        // A video counts as started when a sponsor break is showing 0.2 seconds after the release.
        Assert.Equal(starts, AdsManager.Instance!.IsBreakShowing);
    }

    [Fact]
    public void A_drag_that_a_level_up_opens_over_never_starts_a_sponsor_break()
    {
        // The old way in: the panel is already up under a drag that began on the board, and the release lands
        // on its video button.
        using var game = new HudGame(playerLevel: PlayerLevel, ads: AdMode.Simulated);
        var board = game.Board;
        board.PutItem(1, From.X, From.Y);
        game.Host.Press(board.CellPoint(From.X, From.Y));
        game.Host.Step();
        // Init and EnableHud put up the panel directly. Going through GameActionManager would hold
        // it back until the release, and the case under test would not arise.
        LevelUp.Init(PlayerData.Level + 1);
        LevelUp.EnableHud();
        // Gives the opening animation time to run, so that the release is not refused merely
        // because it came too early.
        game.Host.RunSeconds(2);
        game.Host.MoveTo(HudGame.ScreenPoint(LevelUp.transform_double_reward!));
        game.Host.RunFrames(3);
        game.Host.Release();
        game.Host.RunSeconds(0.2);

        Assert.False(AdsManager.Instance!.IsBreakShowing);
        Assert.True(LevelUp.IsOpen);
    }

    /// <summary>
    /// The two times lie on either side of the moment the box starts to take presses: a tap after
    /// 0.1 seconds is ignored, one after 0.4 is accepted. The exact limit is not pinned.
    /// </summary>
    [Theory]
    [InlineData(0.1, false)]
    [InlineData(0.4, true)]
    public void A_message_box_ignores_presses_in_its_first_moment(double after, bool accepted)
    {
        using var game = new HudGame();
        var answered = false;
        game.Messages.ShowForceMessage("Update", false, () => answered = true, null);
        game.Host.RunSeconds(after);
        var accept = HudGame.Find(game.Messages._UiMessageManager!._TransformForceGroup!.Transform, "Accept");

        game.Host.Tap(HudGame.ScreenPoint(accept));
        Assert.Equal(accepted, answered);
    }

    [Theory]
    [InlineData(Opening.WaveFailed)]
    [InlineData(Opening.NextWave)]
    [InlineData(Opening.BossWarning)]
    public void Under_a_banner_the_board_merges_and_the_buy_box_buys(Opening banner)
    {
        using var game = new HudGame(playerLevel: 5, lastLevelUnlocked: 5);
        // Plenty of coins, so that the price does not decide whether the buy box works under the
        // banner.
        game.SetCoins(100_000);
        game.Board.PutItem(1, 0, 1);
        game.Board.PutItem(1, 1, 1);
        Open(game, banner);
        game.Host.RunSeconds(0.5);
        Assert.True(IsShown(game, banner));

        game.Board.Drag((0, 1), (1, 1));
        game.Click(game.Hud.transform_box!);

        Assert.True(IsShown(game, banner));
        Assert.Equal(2, game.Board.LevelAt(1, 1));
        // The purchase count of level 1 stands at 1, so the click bought exactly one item.
        Assert.Equal(1, PlayerData.GetNumberBuyItemProfitCoefficient(1));
    }

    [Fact]
    public void A_drag_during_the_pass_after_a_won_wave_merges_and_skips_the_rest_of_the_wait()
    {
        using var game = new HudGame(playerLevel: 5, lastLevelUnlocked: 5);
        game.Board.PutItem(1, 0, 1);
        game.Board.PutItem(1, 1, 1);
        var progress = LevelProgress.Instance!;
        progress.PassLevel();
        game.Host.RunSeconds(0.5);
        // The mask has to be seen up first, or finding it down after the drag would prove nothing.
        Assert.True(progress.mask!.ActiveSelf);

        game.Board.Drag((0, 1), (1, 1));

        Assert.False(progress.mask.ActiveSelf);
        Assert.Equal(2, game.Board.LevelAt(1, 1));
    }

    [Fact]
    public void A_level_up_waits_while_the_rate_prompt_holds_the_screen()
    {
        using var game = new HudGame(playerLevel: 5);
        HudGame.WithStorePage();
        game.Messages.ShowRate(true);
        game.Host.RunSeconds(0.5);
        GameActionManager.Instance!.LevelUp();
        game.Host.RunSeconds(1);
        Assert.False(LevelUp.IsOpen);

        // Escape dismisses the prompt, and the level-up asked for earlier then opens without
        // another call, so the request was kept and not dropped.
        game.Host.PressKey(Bastion.Engine.Input.Key.Escape);
        Assert.True(game.Host.RunUntil(() => LevelUp.IsOpen, 1));
    }

    [Fact]
    public void The_wave_banner_is_drawn_under_an_open_level_up_panel()
    {
        using var game = new HudGame(playerLevel: 5);
        GameActionManager.Instance!.LevelUp();
        game.WaitLevelUpReady();
        WaveFlow.Instance!.EnableNextGame();
        Assert.True(game.Host.RunUntil(() => game.Hud.IsNewWaveShown, 1));
        game.Host.RunSeconds(0.3);

        var banner = game.Host.Renderer.FindText(game.Hud.text_new_wave!.Text);
        var title = game.Host.Renderer.FindText(LevelUp.label_level_up!.Text);
        // FindText gives a place in the drawing order, negative when the text was not drawn.
        // Without this check a missing banner would count as drawn before the title.
        Assert.True(banner >= 0 && title >= 0);
        Assert.True(banner < title, "the banner is drawn after the panel's title");
    }
}
