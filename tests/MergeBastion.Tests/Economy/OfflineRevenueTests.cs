/*
 * Checks what the welcome-back dialog pays for time away, when it appears, and that each way of
 * closing it pays only once. A TimeAwayGame starts from a saved last-online stamp; OfflineManager
 * turns the gap into effective seconds and multiplies them by the steady profit. Most tests note
 * the coins and the revenue, close the dialog in some way, run on, and compare the difference. A
 * pause and resume afterwards tries to provoke a second payment, since going to the background
 * also settles an open dialog.
 */
using MergeBastion.Tests.App;
using MergeBastion.Tests.Hud;

namespace MergeBastion.Tests.Economy;

/// <summary>The welcome-back dialog: what time away pays, and that each opening pays exactly once.</summary>
public sealed class OfflineRevenueTests
{
    /// <summary>
    /// Looked up on each use, so after a restart the helpers read the current manager and not the
    /// one of the closed game.
    /// </summary>
    private static OfflineManager Offline => OfflineManager.Instance ?? throw new InvalidOperationException("No offline manager.");

    private static double Revenue => TimeAwayGame.Cash(Offline._RevenueOffline, Offline._RevenueUnit);

    /// <summary>
    /// The profit without timed boosts, which is the rate that time away is paid at.
    /// </summary>
    private static double SteadyProfit =>
        TimeAwayGame.Cash(EarningManager.Instance!.SteadyProfitPerSec, EarningManager.Instance.SteadyProfitUnit);

    // A sound's clips are numbered variants of its name.
    private static int Sounds(TimeAwayGame away, string sound) =>
        away.Game.Host.Audio.Plays().Count(p => p.ClipName?.StartsWith(sound + "_", StringComparison.Ordinal) == true);

    /// <summary>
    /// The stamp replaces the default that TimeAwayGame writes, and the extra save runs last, so it
    /// can add to or override what is stored.
    /// </summary>
    private static TimeAwayGame AwayFor(double seconds, Action<Bastion.Engine.Preferences.IPreferenceStore>? save = null) =>
        new(store =>
        {
            store.SetString(PlayerKeys.TimeOnline, TimeAwayGame.At(-seconds));
            save?.Invoke(store);
        });

    /// <summary>
    /// Longer absences earn a higher share: half an hour gives 1,800 * 0.30 = 540 effective
    /// seconds. Twenty hours are cut to twelve, so 43,200 * 0.50 = 21,600.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1800, 0.30)]
    [InlineData(3, 3 * 3600, 0.40)]
    [InlineData(6, 6 * 3600, 0.45)]
    [InlineData(10, 10 * 3600, 0.50)]
    [InlineData(20, 12 * 3600, 0.50)]
    public void Time_away_pays_its_band_of_the_profit_up_to_twelve_hours(double hours, double paidSeconds, double share)
    {
        using var away = AwayFor(hours * 3600);

        Assert.True(Offline.IsPending);
        // The start itself takes a second or two of the clock.
        Assert.InRange(Offline.EffectiveSeconds, paidSeconds * share, (paidSeconds + 3) * share);
        // EffectiveSeconds already contains the share, so multiplying by the share again here
        // would be wrong.
        Assert.Equal(SteadyProfit * Offline.EffectiveSeconds, Revenue, SteadyProfit * 1e-6);
        // Unlike the paid time, the time away is not capped: twenty hours stay twenty.
        Assert.InRange(Offline.AwaySeconds, hours * 3600, hours * 3600 + 3);
        Assert.True(away.Game.Drew(UIOfflineManager.AwayLine(Offline.AwaySeconds, Offline.EffectiveSeconds)));
    }

    /// <summary>
    /// Offsets count from the start of the game. The cases are three hours away with an empty
    /// board, a stamp ten minutes in the future, as after a clock set back, and only 30 seconds
    /// away.
    /// </summary>
    [Theory]
    [InlineData(false, -3 * 3600)]
    [InlineData(true, 600)]
    [InlineData(true, -30)]
    public void No_dialog_without_profit_or_without_a_minute_away(bool earning, double lastOnlineSeconds)
    {
        using var away = new TimeAwayGame(store => store.SetString(PlayerKeys.TimeOnline, TimeAwayGame.At(lastOnlineSeconds)), earning);
        away.Game.Host.RunSeconds(0.3);

        Assert.False(Offline.IsPending);
        Assert.False(away.Game.App.IsDialogEnable);
    }

    [Fact]
    public void A_running_more_cash_boost_does_not_multiply_the_time_away()
    {
        using var away = AwayFor(3 * 3600, store =>
        {
            // A boost of 900 seconds stamped at the start is still running when the dialog
            // computes its amount.
            store.SetInt(PlayerKeys.TotalTimeMoreCash, 900);
            store.SetString(PlayerKeys.TimeMoreCash, TimeAwayGame.At(0));
        });

        Assert.Equal(2f, Contains.MultiRewardFromCoins);
        // The boost of 2 is added to 1, so the live profit is three times the steady one. The
        // revenue below must still follow the steady rate.
        Assert.Equal(3 * SteadyProfit, TimeAwayGame.Cash(EarningManager.Instance!.ProfitPerSec, EarningManager.Instance.ProfitUnit),
            SteadyProfit * 1e-6);
        Assert.Equal(SteadyProfit * Offline.EffectiveSeconds, Revenue, SteadyProfit * 1e-6);
    }

    /// <summary>
    /// The video pays seven times the base amount, the diamonds three times for a price of 5, and
    /// the plain claim pays it once without touching them.
    /// </summary>
    [Theory]
    [InlineData("WatchAds", 7, 10, 10)]
    [InlineData("UseDiamonds", 3, 10, 5)]
    [InlineData("Claim", 1, 10, 10)]
    public void Each_offer_pays_its_multiple_once_and_closes(string button, int times, int diamonds, int diamondsAfter)
    {
        using var away = AwayFor(3 * 3600);
        away.Game.SetDiamonds(diamonds);
        // Both are read before the click, so the expected sum rests on the offer as it stood while
        // the dialog was open.
        double before = TimeAwayGame.Coins, revenue = Revenue;
        away.Game.Host.RunSeconds(0.3);
        Assert.Equal(1, Sounds(away, "welcome_back_dialog"));

        away.Game.Click(HudGame.Find(Offline.Transform, button));
        // Long enough for the video's reward to arrive. The pause that follows would pay again if
        // the dialog still counted as pending.
        away.Game.Host.RunSeconds(1.5);
        away.Game.Host.SetPaused(true);
        away.Game.Host.SetPaused(false);
        away.Game.Host.RunSeconds(0.2);

        Assert.False(Offline.IsPending);
        Assert.False(away.Game.App.IsDialogEnable);
        Assert.Equal(diamondsAfter, PlayerData.Diamonds);
        // The board keeps earning about 100 a second meanwhile. Three hours pay roughly 100 *
        // 10,800 * 0.40 = 432,000, so 2 percent leaves room for those seconds but not for a second
        // payment.
        Assert.Equal(before + times * revenue, TimeAwayGame.Coins, revenue * 0.02);
        Assert.Equal(1, Sounds(away, "offline_get_coins"));
    }

    [Fact]
    public void Too_few_diamonds_keep_the_dialog_open_with_a_message_and_the_close_still_pays()
    {
        using var away = AwayFor(3 * 3600);
        // One short of the price of 5.
        away.Game.SetDiamonds(4);
        double before = TimeAwayGame.Coins, revenue = Revenue;
        away.Game.Host.RunSeconds(0.3);

        away.Game.Click(HudGame.Find(Offline.Transform, "UseDiamonds"));
        away.Game.Host.Step();

        // A refused purchase must leave the offer pending, or the base amount would be lost with
        // it.
        Assert.True(Offline.IsPending);
        Assert.True(away.Game.Drew(ApplicationLanguage.Text_description_not_enough_diamonds));
        Assert.Equal(4, PlayerData.Diamonds);

        away.Game.Click(HudGame.Find(Offline.Transform, "Claim"));
        away.Game.Host.RunSeconds(1.5);
        Assert.Equal(before + revenue, TimeAwayGame.Coins, revenue * 0.02);
    }

    [Theory]
    [InlineData("close")]
    [InlineData("pushed aside")]
    [InlineData("background")]
    [InlineData("quit")]
    [InlineData("video after pushed aside")]
    public void The_base_amount_is_paid_once_whichever_way_the_dialog_closes(string how)
    {
        // Not a using declaration, because in the "quit" case disposing is the step under test.
        // The coins are static and can still be read afterwards.
        var away = AwayFor(3 * 3600);
        double before = TimeAwayGame.Coins, revenue = Revenue;
        away.Game.Host.RunSeconds(0.3);
        var other = new SampleDialog("other", []);

        switch (how)
        {
            case "close": away.Game.Click(HudGame.Find(Offline.Transform, "Close")); break;
            case "pushed aside": away.Game.App.SetDialog(other); break;
            case "background": away.Game.Host.SetPaused(true); break;
            case "video after pushed aside":
                // The video's reward arrives a couple of frames after the dialog was already settled.
                away.Game.Click(HudGame.Find(Offline.Transform, "WatchAds"));
                // Being pushed aside pays the base amount at once. The video's reward then finds
                // nothing pending, so the total stays at one time the revenue and not seven or
                // eight.
                away.Game.App.SetDialog(other);
                break;
        }
        // The only case without a branch in the switch: the game ends with the dialog open, and
        // closing it has to pay.
        if (how == "quit") away.Dispose();
        else
        {
            away.Game.Host.RunSeconds(1.5);
            away.Game.Host.SetPaused(true);
            away.Game.Host.SetPaused(false);
            away.Game.Host.RunSeconds(0.2);
            Assert.False(Offline.IsPending);
            away.Dispose();
        }

        Assert.Equal(before + revenue, TimeAwayGame.Coins, revenue * 0.02);
    }

    [Theory]
    [InlineData(120, true)]
    [InlineData(30, false)]
    public void Coming_back_from_the_background_after_a_minute_offers_that_time_as_a_start_does(int secondsAway, bool offered)
    {
        // The default stamp lies a minute ahead of the start, so no dialog is open before the
        // pause.
        using var away = new TimeAwayGame();
        away.Game.Host.RunSeconds(0.5);
        double before = TimeAwayGame.Coins;

        away.Game.Host.SetPaused(true);
        // Moves the wall clock without running frames, so the board earns nothing in this time and
        // only the offer can pay for it.
        away.Game.Host.Clock.Advance(TimeSpan.FromSeconds(secondsAway));
        away.Game.Host.SetPaused(false);
        away.Game.Host.RunSeconds(0.3);

        Assert.Equal(offered, Offline.IsPending);
        // 120 seconds fall into the lowest band: 120 * 0.3 = 36 effective seconds. Below a minute
        // nothing is offered, and the coins may grow only by what the board earns in the last
        // frames.
        if (offered) Assert.InRange(Offline.EffectiveSeconds, secondsAway * 0.3, (secondsAway + 1) * 0.3);
        else Assert.Equal(before, TimeAwayGame.Coins, SteadyProfit * 2);
    }

    [Fact]
    public void The_next_start_counts_time_away_from_the_moment_the_game_closed()
    {
        using var away = AwayFor(3 * 3600);
        // Settles the first absence, so that only the time after closing is left to count.
        away.Game.Click(HudGame.Find(Offline.Transform, "Claim"));
        away.Play(600);

        away.Restart(120);

        // Two minutes give about 36 effective seconds. Counting from the claim would add the 600
        // seconds played and give about 216.
        Assert.InRange(Offline.EffectiveSeconds, 120 * 0.3, 124 * 0.3);
    }

    /// <summary>
    /// The wheel follows a claim at level 2. At level 1 it is still locked, and a dialog that is
    /// pushed aside does not open it even at level 2.
    /// </summary>
    [Theory]
    [InlineData(true, 2, "wheel opened")]
    [InlineData(true, 1, "")]
    [InlineData(false, 2, "")]
    public void Claiming_opens_the_lucky_wheel_once_it_is_unlocked_and_a_spin_is_left(bool claim, int level, string expected)
    {
        using var away = new TimeAwayGame(store => store.SetString(PlayerKeys.TimeOnline, TimeAwayGame.At(-3 * 3600)), level: level);
        var calls = new List<string>();
        // A sample dialog takes the wheel's place and writes its opening to the list, so the test
        // sees the link being followed.
        HudLinks.Register(HudFeature.LuckyWheel, new SampleDialog("wheel", calls));
        away.Game.SetCoins(100);
        away.Game.Host.RunSeconds(0.3);

        if (claim) away.Game.Click(HudGame.Find(Offline.Transform, "Claim"));
        else away.Game.App.SetDialog(new SampleDialog("other", calls));
        away.Game.Host.Step();

        // The other dialog writes to the same list, so only the wheel's entries are compared.
        Assert.Equal(expected, string.Join(",", calls.Where(c => c.StartsWith("wheel", StringComparison.Ordinal))));
    }
}
