/*
 * Drives the Escape key and the game menu through real key presses and pointer clicks on a
 * headless game. Each test builds its own HudGame, brings a prompt, panel or drag into play,
 * presses Escape, then reads the open flags of the managers. Those managers are reached through
 * static instances that the game sets up, so the game has to be built first. The recurring check
 * is that one press does one thing: an Escape spent on a prompt, message or panel must not open
 * the menu as well.
 */
using Bastion.Engine.Input;

namespace MergeBastion.Tests.Hud;

/// <summary>Escape closes what is on top, message boxes included; over the bare main screen it opens the game menu.</summary>
public sealed class EscapeAndMenuTests
{
    /// <summary>
    /// Looked up afresh at each use, so it follows the game the current test built; without one it
    /// throws instead of handing back null.
    /// </summary>
    private static GameMenuManager Menu => GameMenuManager.Instance ?? throw new InvalidOperationException("No game menu.");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rate_prompt_closes_by_Escape_or_its_cross_gives_the_board_back_and_stays_away_at_the_next_fifth_level(bool escape)
    {
        using var game = new HudGame(playerLevel: 5);
        // Needs the RemoteManager instance of the running game, so it follows the constructor, and
        // it must precede the level check, which raises no prompt without a store page.
        HudGame.WithStorePage();
        var ui = game.Messages._UiMessageManager!;
        game.App.CheckPlayerLevelRate();
        game.Host.RunSeconds(0.5);
        Assert.True(ui.IsRateShown);

        if (escape) game.Host.PressKey(Key.Escape);
        else game.Click(HudGame.Find(ui.transform_rate_hud!.Transform, "Close"));
        Assert.False(ui.IsRateShown);
        Assert.False(Menu.IsOpen);

        // Merging two level-1 items from (0, 1) onto (1, 1) into a level-2 item shows that the
        // board takes the pointer again once the prompt is gone.
        game.Board.PutItem(1, 0, 1);
        game.Board.PutItem(1, 1, 1);
        game.Board.Drag((0, 1), (1, 1));
        Assert.Equal(2, game.Board.LevelAt(1, 1));

        // Ten is the next multiple of five after the prompt at level 5. The check runs again with
        // the same store page, so only the earlier closing keeps the prompt away.
        PlayerData.Level = 10;
        game.App.CheckPlayerLevelRate();
        game.Host.RunSeconds(0.5);
        Assert.False(ui.IsRateShown);
    }

    [Theory]
    [InlineData(true, false)]  // a close button: Escape is that button
    [InlineData(false, true)]  // none: only its accept button leaves it
    public void Escape_closes_a_forced_message_only_where_it_has_a_close_button(bool canClose, bool staysUp)
    {
        using var game = new HudGame();
        var closed = 0;
        game.Messages.ShowForceMessage("Update", canClose, null, () => closed++);
        game.Host.RunSeconds(0.5);

        game.Host.PressKey(Key.Escape);
        // The two flags are opposites: with a close button the message goes and its callback runs
        // once; without one it stays up and the callback count remains 0.
        Assert.Equal(staysUp, game.Messages._UiMessageManager!.IsForceShown);
        Assert.Equal(canClose ? 1 : 0, closed);
        Assert.False(Menu.IsOpen);
    }

    [Fact]
    public void Escape_opens_the_game_menu_over_a_game_that_plays_on_and_closes_it_again()
    {
        using var game = new HudGame();
        game.Host.PressKey(Key.Escape);
        Assert.True(Menu.IsOpen);
        game.Host.RunSeconds(0.3);
        foreach (var label in new[] { ApplicationLanguage.Text_label_game_menu, ApplicationLanguage.Text_label_back_to_game,
                     ApplicationLanguage.Text_label_settings, ApplicationLanguage.Text_label_statistics, ApplicationLanguage.Text_label_quit })
            Assert.True(game.Drew(label), label);

        // It comes with no advert.
        Assert.False(AdsManager.Instance!.IsBannerShowing);

        // Behind it the free box still counts down.
        var countdown = game.Hud._CurrentProcessTimeGetReward;
        game.Host.RunSeconds(1);
        Assert.True(game.Hud._CurrentProcessTimeGetReward < countdown);
        Assert.Equal(1f, game.Host.World.Time.TimeScale);

        game.Host.PressKey(Key.Escape);
        Assert.False(Menu.IsOpen || game.App.IsDialogEnable);
    }

    /// <summary>
    /// The member names double as the names of the menu's button objects, since the test looks them
    /// up with ToString; renaming one alone breaks the lookup.
    /// </summary>
    public enum MenuButton
    {
        Resume,
        Settings,
        Statistics,
        Quit,
    }

    [Theory]
    [InlineData(MenuButton.Resume)]
    [InlineData(MenuButton.Settings)]
    [InlineData(MenuButton.Statistics)]
    [InlineData(MenuButton.Quit)]
    public void Each_menu_button_does_what_it_says(MenuButton button)
    {
        using var game = new HudGame();
        game.Host.PressKey(Key.Escape);
        game.Click(HudGame.Find(Menu.Transform, button.ToString()));
        game.Host.RunSeconds(0.3);

        Assert.False(Menu.IsOpen);
        // Comparing with the pressed button checks the other outcomes too: Settings must open
        // settings and leave statistics shut and the run going, while Resume must leave all three
        // false.
        Assert.Equal(button == MenuButton.Settings, SettingManager.Instance!.IsOpen);
        Assert.Equal(button == MenuButton.Statistics, StatisticsManager.Instance!.IsOpen);
        // Quit ends the run through the host, which pauses then quits as for the window's close.
        Assert.Equal(button == MenuButton.Quit, game.Host.World.IsQuitRequested);
    }

    [Fact]
    public void Escape_opens_no_menu_in_the_middle_of_a_drag_nor_while_a_panel_is_open()
    {
        using var game = new HudGame(lastLevelUnlocked: 5);
        game.Board.PutItem(1, 0, 1);
        // The step after the press lets the game see the pointer go down on the item, so Escape
        // arrives with the drag under way. The release and its step end that drag before the shop
        // half begins.
        game.Host.Press(game.Board.CellPoint(0, 1));
        game.Host.Step();
        game.Host.PressKey(Key.Escape);
        Assert.False(Menu.IsOpen);
        game.Host.Release();
        game.Host.Step();

        game.Shop.EnableItemShop();
        game.Host.PressKey(Key.Escape);
        Assert.False(game.Shop.IsOpen || Menu.IsOpen);
    }
}
