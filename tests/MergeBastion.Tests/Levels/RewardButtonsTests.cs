/*
 * Opens either reward panel, takes its reward in one of four ways, and checks that the purse grows
 * by the right amount once and then stays put. OpenReady brings up the panel and OnceCoins gives
 * its single payment, so one test body serves both panels. The levels are fixed across these
 * helpers: level-up runs from 5 to 6 and the new item is level 4, after 3 unlocked.
 */
using Bastion.Engine.Input;
using MergeBastion.Tests.Hud;
using static MergeBastion.Tests.Levels.LevelGame;

namespace MergeBastion.Tests.Levels;

/// <summary>
/// The level-up and new-item panels offer their reward two ways, a plain Collect and a video for twice as much; it is
/// paid exactly once per opening whichever way the panel closes, and a press that began before the panel never takes it.
/// </summary>
public sealed class RewardButtonsTests
{
    public enum Panel
    {
        LevelUp,
        NewItem,
    }

    public enum Way
    {
        Collect,
        CloseButton,
        Escape,
        Video,
    }

    /// <summary>
    /// Returns with the buttons live. The caller's game must start at player level 5 and item level
    /// 3 for the amounts in OnceCoins to match.
    /// </summary>
    private static void OpenReady(HudGame game, Panel panel)
    {
        if (panel == Panel.LevelUp)
        {
            GameActionManager.Instance!.LevelUp();
            game.WaitLevelUpReady();
        }
        else
        {
            Unlock.UnlockItemLevel(4);
            game.WaitUnlockReady();
        }
    }

    private static bool IsOpen(Panel panel) => panel == Panel.LevelUp ? LevelUp.IsOpen : Unlock.IsOpen;

    /// <summary>
    /// The levels 6 and 4 repeat what OpenReady opens; change them together.
    /// </summary>
    private static double OnceCoins(Panel panel) => panel == Panel.LevelUp ? LevelCoins(6) : ShareCoins(4);

    /// <summary>
    /// Builds the button's caption from the current language with 2 as the multiplier, so the test
    /// can find and click the button by its drawn text.
    /// </summary>
    private static string VideoText => ApplicationLanguage.Text_description_revenue_from_ads.Replace("{0}", "2", StringComparison.Ordinal);

    [Theory]
    [InlineData(Panel.LevelUp, Way.Collect, 1)]
    [InlineData(Panel.LevelUp, Way.CloseButton, 1)]
    [InlineData(Panel.LevelUp, Way.Escape, 1)]
    [InlineData(Panel.LevelUp, Way.Video, 2)]
    [InlineData(Panel.NewItem, Way.Collect, 1)]
    [InlineData(Panel.NewItem, Way.CloseButton, 1)]
    [InlineData(Panel.NewItem, Way.Escape, 1)]
    [InlineData(Panel.NewItem, Way.Video, 2)]
    public void Each_way_of_closing_pays_once(Panel panel, Way way, int times)
    {
        using var game = new HudGame(playerLevel: 5, lastLevelUnlocked: 3);
        game.Zero();
        OpenReady(game, panel);
        // Taken before the panel closes, because the amount depends on the buy box's price at that
        // time.
        double coins = OnceCoins(panel);
        // The new-item panel pays coins alone, so its expected diamonds stay 0 even when the video
        // doubles the reward.
        int diamonds = panel == Panel.LevelUp ? Row(6).diamond_reward : 0;
        Assert.True(game.Drew(ApplicationLanguage.Text_label_collect));
        Assert.True(game.Drew(VideoText));

        switch (way)
        {
            case Way.Collect: game.ClickText(ApplicationLanguage.Text_label_collect); break;
            case Way.CloseButton: game.ClickSprite("close"); break;
            case Way.Escape: game.Host.PressKey(Key.Escape); break;
            case Way.Video: game.ClickText(VideoText); break;
        }
        game.Land();
        Assert.False(IsOpen(panel));
        Assert.False(game.App.IsDialogEnable);
        Assert.Equal(times * coins, PlayerData.Coins, 3);
        Assert.Equal(times * diamonds, PlayerData.Diamonds);

        // Whatever else reaches the closed panel pays nothing more.
        if (panel == Panel.LevelUp) LevelUp.DisableHud();
        else Unlock.DisableHud();
        game.Host.PressKey(Key.Escape);
        game.Host.PressKey(Key.Escape);
        // Pausing is included because it pays a panel that is still open; one already closed must
        // not be paid again.
        game.Host.SetPaused(true);
        game.Host.SetPaused(false);
        game.Land();
        Assert.Equal(times * coins, PlayerData.Coins, 3);
        Assert.Equal(times * diamonds, PlayerData.Diamonds);
    }

    [Theory]
    [InlineData(Panel.LevelUp)]
    [InlineData(Panel.NewItem)]
    public void A_press_that_began_before_the_panel_never_collects(Panel panel)
    {
        using var game = new HudGame(playerLevel: 9, lastLevelUnlocked: 3);
        game.Zero();
        game.Board.PutItem(1, 1, 2);
        game.Host.Press(game.Board.CellPoint(1, 2));
        game.Host.Step();
        // Opened by force while the press is held, as the old way in did: the panel is up under a drag.
        if (panel == Panel.LevelUp)
        {
            LevelUp.InitReward(PlayerData.Level + 1);
            LevelUp.EnableHud();
        }
        else
        {
            // The level is set by hand before EnableHud, since this way in skips UnlockItemLevel,
            // which would otherwise supply it.
            Unlock._Level = 4;
            Unlock.EnableHud();
        }
        game.Host.RunSeconds(2);
        var collect = game.Host.Renderer.FindText(ApplicationLanguage.Text_label_collect);
        Assert.True(collect >= 0);
        var bounds = game.Host.Renderer.ScreenBounds(collect);
        // Aims at the middle of the caption: bounds starting at X 100 with a width of 40 give 120.
        game.Host.MoveTo(new System.Numerics.Vector2(bounds.X + bounds.Width * 0.5f, bounds.Y + bounds.Height * 0.5f));
        game.Host.RunFrames(3);
        game.Host.Release();
        game.Host.RunSeconds(0.2);

        // The release over Collect must do nothing at all: the panel stays open and the purse
        // stays empty.
        Assert.True(IsOpen(panel));
        Assert.Equal(0, PlayerData.Coins, 3);

        // A press of its own takes it.
        game.ClickText(ApplicationLanguage.Text_label_collect);
        // This fresh click proves that the button was working, so the earlier release was refused
        // for where its press began.
        game.Land();
        Assert.False(IsOpen(panel));
        Assert.True(PlayerData.Coins > 0);
    }
}
