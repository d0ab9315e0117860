/*
 * Opens the speed-up, more-cash and time-jump panels from their HUD buttons and clicks through
 * them as a player would. Each test compares the boost's remaining time, its effect and the
 * diamond balance before and after. Boards that earn nothing are used where coins must match
 * exactly or earnings do not matter; elsewhere the tolerances allow for what the board earns
 * meanwhile.
 */
using MergeBastion.Tests.Hud;

namespace MergeBastion.Tests.Economy;

/// <summary>The boost panels opened from the HUD's buttons and played through the pointer.</summary>
public sealed class BoostPanelTests
{
    private static SpeedUpManager SpeedUp => SpeedUpManager.Instance ?? throw new InvalidOperationException("No speed-up.");

    private static Bastion.Engine.Transform SpeedUpButton(HudGame game) => game.Hud.transform_speed_up_button!;

    /// <summary>
    /// The 0.3 seconds let the panel finish opening before a test clicks inside it.
    /// </summary>
    private static void Open(HudGame game, string hudButton)
    {
        game.Click(HudGame.Find(game.Hud.Transform, hudButton));
        game.Host.RunSeconds(0.3);
    }

    [Fact]
    public void The_free_speed_up_runs_a_third_faster_with_its_countdown_on_the_HUD_and_a_celebration_on_closing()
    {
        using var away = new TimeAwayGame(earning: false);
        var game = away.Game;
        var hub = SpeedUpButton(game).GameObject.GetComponent<UISpeedUpHub>()!;
        Open(game, "SpeedUp");
        Assert.True(game.Drew("Turrets fire 33% faster"));

        game.Click(HudGame.Find(SpeedUp.Transform, "Free"));
        game.Host.RunSeconds(1.2);

        // The free boost lasts 150 seconds, and the 1.2 seconds just played leave about 148.8.
        Assert.InRange(SpeedUp._CurrentTime, 148, 150);
        // A quarter off the time between shots matches the 33% on the panel: 1 / 0.75 is about
        // 1.33 times the rate.
        Assert.Equal(0.25f, Contains.SpeedUpTimes);
        Assert.True(hub._TransformTimeProcess!.ActiveSelf);
        Assert.False(hub._TransformSpeedUpIcon!.ActiveSelf);
        Assert.Equal(Helper.ConvertToTime(SpeedUp._CurrentTime), hub._TextProcessTimeOnHud!.Text);

        game.Click(HudGame.Find(SpeedUp.Transform, "Close"));
        // One frame is needed for the closing and its flying icon to reach the renderer.
        game.Host.Step();
        Assert.False(game.App.IsDialogEnable);
        Assert.True(game.Host.Renderer.FindSprite("icon_speed_up") >= 0);
        Assert.False(SpeedUpManager.IsEnabled);
    }

    [Fact]
    public void A_diamond_speed_up_that_would_not_fit_is_refused_and_the_button_says_why()
    {
        using var away = new TimeAwayGame(earning: false);
        var game = away.Game;
        game.SetDiamonds(10);
        Open(game, "SpeedUp");

        game.Click(HudGame.Find(SpeedUp.Transform, "Diamonds"));
        game.Host.Step();
        // The purchase costs 3 diamonds, 10 - 3 = 7, and brings 150 seconds.
        Assert.Equal(7, PlayerData.Diamonds);
        Assert.InRange(SpeedUp._CurrentTime, 149, 150);

        // Raises the remaining time to about 400 seconds, where another 150 no longer fits.
        SpeedUp.AddSpeedUP(250);
        game.Host.Step();
        Assert.True(game.Drew(ApplicationLanguage.Text_label_maxed));
        game.Click(HudGame.Find(SpeedUp.Transform, "Diamonds"));
        game.Host.Step();

        Assert.Equal(7, PlayerData.Diamonds);
        // The time has not grown and no diamonds were taken, so the refusal cost nothing; the
        // player gets a message instead.
        Assert.InRange(SpeedUp._CurrentTime, 396, 400);
        Assert.True(game.Messages._IsEnableMessage);
    }

    [Fact]
    public void The_more_cash_video_triples_earnings_and_is_offered_again_below_450_seconds()
    {
        using var away = new TimeAwayGame();
        var game = away.Game;
        var more = MoreCashManager.Instance!;
        Open(game, "MoreCash");

        game.Click(HudGame.Find(more.Transform, "Watch"));
        game.Host.RunSeconds(0.3);
        Assert.InRange(more._CurrentTime, 899, 900);
        // The multiplier is added on top of the normal income, so 2 means 1 + 2 = 3 times the
        // steady profit.
        Assert.Equal(2f, Contains.MultiRewardFromCoins);
        var earnings = EarningManager.Instance!;
        Assert.Equal(3 * TimeAwayGame.Cash(earnings.SteadyProfitPerSec, earnings.SteadyProfitUnit),
            TimeAwayGame.Cash(earnings.ProfitPerSec, earnings.ProfitUnit), 1e-6);
        Assert.Equal(ApplicationLanguage.Text_description_earning_each_sec.Replace("{0}", earnings.GetProfitPerSec()),
            game.Hud._TextProfitPerSec!.Text);
        Assert.False(more.button_watch_ads!.Interactable);
        var hub = HudGame.Find(game.Hud.Transform, "MoreCash").GameObject.GetComponent<UIMoreCashHub>()!;
        Assert.True(hub._TransformTimeProcess!.ActiveSelf);

        // Brings the time to 450 exactly, where the button is still locked. The 1.2 seconds of
        // play that follow take it to about 448.8 and unlock it.
        more.AddMoreCashTime(450 - more._CurrentTime);
        Assert.False(more.button_watch_ads.Interactable);
        away.Play(1.2);
        Assert.True(more.button_watch_ads.Interactable);
    }

    [Fact]
    public void A_time_jump_on_a_board_that_earns_nothing_pays_a_day_at_one_coin_a_second()
    {
        using var away = new TimeAwayGame(earning: false);
        var game = away.Game;
        game.SetDiamonds(50);
        double before = TimeAwayGame.Coins;
        Open(game, "Boosts");

        game.Click(HudGame.Find(BoostManager.Instance!.boost_properties[0].Transform, "Spend"));
        game.Host.RunSeconds(1.5);

        // The one-day jump costs 40 of the 50 diamonds.
        Assert.Equal(10, PlayerData.Diamonds);
        // A day is 24 * 3600 = 86400 seconds, paid at one coin each. The match can be this exact
        // only because the board itself adds nothing.
        Assert.Equal(before + 86_400, TimeAwayGame.Coins, 1e-6);
    }

    [Fact]
    public void Time_jumps_pay_from_the_profit_without_the_timed_multipliers_and_need_their_diamonds()
    {
        // The save holds a more-cash boost of 900 seconds started just now, so the multiplier is
        // running while the jumps are priced.
        using var away = new TimeAwayGame(store =>
        {
            store.SetInt(PlayerKeys.TotalTimeMoreCash, 900);
            store.SetString(PlayerKeys.TimeMoreCash, TimeAwayGame.At(0));
        });
        var game = away.Game;
        game.SetDiamonds(100);
        Open(game, "Boosts");
        var earnings = EarningManager.Instance!;
        double steady = TimeAwayGame.Cash(earnings.SteadyProfitPerSec, earnings.SteadyProfitUnit);

        var rows = BoostManager.Instance!.boost_properties;
        // The rows stand for 1, 7, 14 and 30 days, in seconds.
        Assert.Equal([86_400, 604_800, 1_209_600, 2_592_000], rows.Select(r => BoostManager.Seconds(r.time_jump_id)));
        // Were the running boost included, this would be three times as large. The tolerance is
        // one second of steady profit.
        Assert.Equal(steady * 2_592_000, TimeAwayGame.Cash(rows[3].profit, rows[3].profit_unit), steady);

        double before = TimeAwayGame.Coins;
        // The 30-day jump costs more than the 100 diamonds held, so the click must leave the
        // balance alone.
        game.Click(HudGame.Find(rows[3].Transform, "Spend"));
        game.Host.Step();
        Assert.Equal(100, PlayerData.Diamonds);
        Assert.True(game.Drew(ApplicationLanguage.Text_description_not_enough_diamonds));
        // The board earns during the click and the frame after it, so up to two seconds of profit
        // are allowed; a paid jump would exceed that by far.
        Assert.Equal(before, TimeAwayGame.Coins, steady * 2);
    }
}
