/*
 * Follows level-ups from GameActionManager's LevelUp call to the coins and diamonds that reach
 * PlayerData. Most tests start at level 5 with an empty purse, so the first panel pays row 6 and a
 * second one row 7. They wait until the panel's buttons are live, close it in one of several ways,
 * and let the reward land before they read the totals. Expected coins come from LevelCoins, which
 * follows the buy box's current price as well as the row.
 */
using MergeBastion.Tests.Hud;
using static MergeBastion.Tests.Levels.LevelGame;

namespace MergeBastion.Tests.Levels;

/// <summary>The level-up panel: one panel and one payment per level reached, once or twice, whichever way it closes.</summary>
public sealed class LevelUpPanelTests
{
    [Fact]
    public void Closing_pays_the_levels_row_once_and_the_close_button_waits_for_the_animation()
    {
        using var game = new HudGame(playerLevel: 5);
        game.Zero();

        GameActionManager.Instance!.LevelUp();
        game.Host.RunSeconds(0.3);
        // At 0.3 seconds the animation is still running, so this close must be refused. The same
        // panel is then closed by a click once it is ready.
        LevelUp.InteractClose();
        Assert.True(LevelUp.IsOpen);

        game.WaitLevelUpReady();
        Assert.Equal(Row(6).diamond_reward.ToString(), LevelUp.reward_text_diamonds!.Text);
        game.ClickLevelUpClose();
        game.Land();

        Assert.False(LevelUp.IsOpen);
        Assert.False(game.App.IsDialogEnable);
        Assert.Equal(Row(6).diamond_reward, PlayerData.Diamonds);
        Assert.Equal(LevelCoins(6), PlayerData.Coins, 3);
    }

    [Fact]
    public void A_video_pays_twice_and_a_completion_after_the_panel_was_pushed_aside_pays_nothing_more()
    {
        using var game = new HudGame(playerLevel: 5);
        game.Zero();
        GameActionManager.Instance!.LevelUp();
        game.WaitLevelUpReady();
        game.Click(LevelUp.transform_double_reward!);
        game.Host.RunSeconds(0.2);
        game.Land();
        Assert.Equal(2 * Row(6).diamond_reward, PlayerData.Diamonds);
        Assert.Equal(2 * LevelCoins(6), PlayerData.Coins, 3);

        GameActionManager.Instance.LevelUp();
        game.WaitLevelUpReady();
        // The video is asked for and the shop pushes the panel aside before another frame runs.
        // Level 7 is then paid once by the closing, and the video's completion adds nothing: the
        // total is twice row 6 plus once row 7.
        LevelUp.InteractDoubleReward();
        game.Shop.EnableHud();
        game.Host.RunSeconds(0.3);
        game.Land();

        Assert.True(game.Shop.IsOpen);
        Assert.False(LevelUp.IsOpen);
        Assert.Equal(2 * Row(6).diamond_reward + Row(7).diamond_reward, PlayerData.Diamonds);
    }

    [Fact]
    public void Two_level_ups_close_together_open_two_panels_that_pay_their_own_rows()
    {
        using var game = new HudGame(playerLevel: 5);
        game.Zero();

        GameActionManager.Instance!.LevelUp();
        game.Host.RunSeconds(0.5);
        // The second level-up comes half a second into the first. It must not overwrite the open
        // panel, which still reads 6; level 7 gets a panel of its own after the close.
        GameActionManager.Instance.LevelUp();
        game.WaitLevelUpReady();
        Assert.Equal("6", LevelUp.text_level!.Text);
        game.ClickLevelUpClose();

        game.WaitLevelUpReady();
        Assert.Equal("7", LevelUp.text_level.Text);
        game.ClickLevelUpClose();
        game.Land();

        Assert.False(LevelUp.IsOpen);
        Assert.Equal(Row(6).diamond_reward + Row(7).diamond_reward, PlayerData.Diamonds);
        Assert.Equal(LevelCoins(6) + LevelCoins(7), PlayerData.Coins, 3);
    }

    [Fact]
    public void The_panel_waits_while_another_dialog_is_open()
    {
        using var game = new HudGame(playerLevel: 5);
        game.Click(game.Hud.transform_shop_button!);

        GameActionManager.Instance!.LevelUp();
        game.Host.RunSeconds(1);
        Assert.False(LevelUp.IsOpen);
        Assert.True(game.Shop.IsOpen);

        game.Shop.InteractCloseUpgradeShop();
        game.WaitLevelUpReady();
        // The panel must be the app's current dialog, not merely open, once the shop has given up
        // that place.
        Assert.Same(LevelUp, game.App._IDialog);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_game_pays_the_open_panel_once(bool quit)
    {
        using var game = new HudGame(playerLevel: 5);
        game.Zero();
        // The expected amounts are read while the game still runs, because Row and LevelCoins need
        // live manager instances.
        var row = Row(6);
        double coins = LevelCoins(6);
        GameActionManager.Instance!.LevelUp();
        game.WaitLevelUpReady();

        if (quit) game.Host.World.Dispose();
        else game.Host.SetPaused(true);

        // Reads the store itself, so the payment must have been saved before the game is left. The
        // default of -1 tells a key that was never written from a balance of 0.
        Assert.Equal(row.diamond_reward, game.Store.GetInt(PlayerKeys.Diamonds, -1));
        Assert.Equal(coins, PlayerData.Coins, 3);
        // The disposed world cannot be resumed, so only the paused case goes on to check that
        // returning does not pay again.
        if (quit) return;
        game.Host.SetPaused(false);
        Assert.False(LevelUp.IsOpen);
        game.Land();
        Assert.Equal(row.diamond_reward, PlayerData.Diamonds);
    }

    /// <summary>
    /// The level reached decides, not the one left: from 9 the panel is for level 10, a multiple of
    /// five, and asks; from 10 it is for 11 and does not.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void Closing_the_panel_at_every_fifth_level_asks_for_a_rating(int from, bool asks)
    {
        using var game = new HudGame(playerLevel: from);
        // Both cases get a store page, so the level is the only difference between them.
        RemoteManager.Instance!.values = RemoteValues.Default with { StorePage = "https://store.test/mb" };
        GameActionManager.Instance!.LevelUp();
        game.WaitLevelUpReady();

        game.ClickLevelUpClose();
        game.Host.RunSeconds(0.2);

        Assert.Equal(asks, game.Messages._UiMessageManager!.transform_rate_hud!.ActiveSelf);
    }

    [Fact]
    public void The_star_turns_under_the_number_which_stays_upright()
    {
        using var game = new HudGame(playerLevel: 5);
        GameActionManager.Instance!.LevelUp();
        var star = HudGame.Find(LevelGame.LevelUp.transform_board!, "Star");
        var number = LevelGame.LevelUp.text_level!.Transform;
        var turned = 0f;
        // The condition doubles as a probe: each time it is evaluated it records the star's
        // largest angle so far and checks that the number has not tilted. Looking only at the end
        // would miss the turn, since the star comes back to zero.
        game.Host.RunUntil(() =>
        {
            turned = MathF.Max(turned, MathF.Abs(star.LocalEulerAngles.Z));
            Assert.Equal(0f, number.LocalEulerAngles.Z);
            return LevelGame.LevelUp is { IsOpen: true, is_animation_level: false };
        }, 5);

        Assert.True(turned > 90f);
        Assert.Equal(0f, star.LocalEulerAngles.Z);
        Assert.Equal("6", LevelGame.LevelUp.text_level.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(25)]
    public void A_level_up_reward_is_worth_at_least_the_buy_boxs_price_and_shows_what_it_pays(int purchases)
    {
        using var game = new HudGame(playerLevel: 5);
        game.Zero();
        // Every purchase of a level raises its price; 25 of level 1 put it far above the row's coins.
        PlayerData.SaveItemProfitCoefficient(1, purchases);
        // Comes after the purchases are saved, so that the price read below already includes them.
        game.Hud.InitDataBuy(1);
        double price = game.Hud.price * Math.Pow(1000, game.Hud.price_unit);

        GameActionManager.Instance!.LevelUp();
        game.WaitLevelUpReady();
        // Amounts are a number and a power of 1000, so 5 with unit 2 is 5,000,000. Both sides are
        // brought to plain coins before the larger is taken.
        double shown = Math.Max(Row(6).coins_reward * Math.Pow(1000, Row(6).coins_unit_reward), price);
        Assert.Equal(game.App.AppendFromCashUnit(shown, 0), LevelUp.reward_text_coins!.Text);
        game.ClickLevelUpClose();
        game.Land();

        Assert.True(PlayerData.Coins >= price - 1e-6);
        Assert.Equal(shown, PlayerData.Coins, 3);
    }
}
