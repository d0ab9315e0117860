/*
 * Checks the order in which panels appear when the player returns after time away. The tests pause
 * the host, move its clock forward and resume, or set the last online time back by hand, then
 * watch which dialog is open. Reward panels and the welcome-back dialog must wait for each other,
 * and a panel left open must catch up with the time that passed.
 */
using MergeBastion.Tests.Hud;
using MergeBastion.Tests.Levels;
using static MergeBastion.Tests.Levels.LevelGame;

namespace MergeBastion.Tests.Economy;

/// <summary>Coming back from the background: the welcome-back dialog takes no reward panel's place, and open panels show the state of now.</summary>
public sealed class BackgroundReturnTests
{
    private static OfflineManager Offline => OfflineManager.Instance ?? throw new InvalidOperationException("No offline manager.");

    /// <summary>
    /// The pattern is false for a missing bonus HUD as well as for an inactive one.
    /// </summary>
    private static bool WelcomeBackShown => Offline._UiOfflineManager!._TransformBonusHud is { ActiveSelf: true };

    [Fact]
    public void A_level_up_waiting_in_the_background_opens_after_the_welcome_back_dialog_with_its_video_offer()
    {
        using var away = new TimeAwayGame();
        var game = away.Game;
        game.Host.RunSeconds(0.5);
        // Two level-ups in a row: the first opens its panel and the second has to wait behind it.
        GameActionManager.Instance!.LevelUp();
        GameActionManager.Instance.LevelUp();
        game.WaitLevelUpReady();

        // The open panel settles at the pause; the next one does not open while nobody can see it.
        game.Host.SetPaused(true);
        game.Host.RunSeconds(2);
        Assert.False(LevelUp.IsOpen);
        // Only the clock moves, by two minutes and without any frames, which is the absence the
        // welcome-back dialog then reports.
        game.Host.Clock.Advance(TimeSpan.FromSeconds(120));
        game.Host.SetPaused(false);
        game.Host.RunSeconds(0.5);
        Assert.True(WelcomeBackShown);
        Assert.False(LevelUp.IsOpen);

        game.Click(HudGame.Find(Offline.Transform, "Claim"));
        // The welcome-back dialog hands over to the lucky wheel; the level-up waits for that one too.
        Assert.IsType<WheelLuckyManager>(game.App._IDialog);
        game.Host.PressKey(Bastion.Engine.Input.Key.Escape);
        Assert.True(game.Host.RunUntil(() => LevelUp.IsOpen, 1));
        Assert.False(Offline.IsPending);
        game.WaitLevelUpReady();
        // Read only once the second level-up is open, so rewards from the first one and the wheel
        // are already in the baseline and the difference is twice the level 7 reward alone.
        var diamonds = PlayerData.Diamonds;
        game.Click(LevelUp.transform_double_reward!);
        game.Land();
        Assert.Equal(diamonds + 2 * Row(7).diamond_reward, PlayerData.Diamonds);
    }

    [Fact]
    public void The_welcome_back_dialog_waits_until_an_open_new_item_panel_is_closed()
    {
        using var away = new TimeAwayGame();
        var game = away.Game;
        Unlock.UnlockItemLevel(PlayerData.LastLevelUnlocked + 1);
        game.WaitUnlockReady();
        var coinsBefore = TimeAwayGame.Coins;

        // The absence is imitated without a pause: the last online time is set 120 seconds back
        // and the offline profit requested directly, so the new-item panel stays open.
        PlayerData._LastTimeOnline = Helper.FormatUtcTime(away.Now.AddSeconds(-120));
        var earnings = EarningManager.Instance!;
        Offline.EnableOfflineProfit(earnings.SteadyProfitPerSec, earnings.SteadyProfitUnit);
        game.Host.RunSeconds(0.5);
        Assert.True(Unlock.IsOpen);
        Assert.False(WelcomeBackShown);
        Assert.Equal(coinsBefore, TimeAwayGame.Coins, 1e-6); // not pushed aside, so not paid ×1 yet

        Unlock.OnGetReward(1);
        Assert.True(game.Host.RunUntil(() => WelcomeBackShown, 1));
    }

    [Fact]
    public void The_more_cash_panel_left_open_in_a_short_minimize_offers_its_video_once_the_time_fell_below_450_seconds()
    {
        using var away = new TimeAwayGame();
        var game = away.Game;
        var more = MoreCashManager.Instance!;
        // Adding the difference sets the remaining time to 455 whatever it was, just above the 450
        // below which the video is offered.
        more.AddMoreCashTime(455 - more._CurrentTime);
        game.Click(HudGame.Find(game.Hud.Transform, "MoreCash"));
        game.Host.RunSeconds(0.3);
        Assert.False(more.button_watch_ads!.Interactable);
        Assert.True(more.text_watch_later!.GameObject.ActiveSelf);

        game.Host.SetPaused(true);
        game.Host.Clock.Advance(TimeSpan.FromSeconds(30));
        game.Host.SetPaused(false);
        game.Host.RunSeconds(0.1);

        Assert.True(more.IsEnable);
        // From 455, the 30 seconds away and about 0.4 seconds of play leave roughly 424.6.
        Assert.InRange(more._CurrentTime, 420, 426);
        Assert.True(more.button_watch_ads.Interactable);
        Assert.False(more.text_watch_later.GameObject.ActiveSelf);
    }
}
