/*
 * Takes the diamond panel's free offer from opening through the claim to the end of its 10-minute
 * wait. The claim time is saved in the store, and the lock is worked out from it and the host's
 * clock, so the tests steer the wait by moving or freezing that clock. Open goes through the HUD's
 * button and Reopen closes the panel first, so that its text is set afresh for the new time.
 * NextTime reads the label that shows either the watch-now text or the time left.
 */
using MergeBastion.Tests.Hud;

namespace MergeBastion.Tests.Economy;

/// <summary>The diamond panel's free offer: diamonds for a video, then locked for 10 minutes from the claim.</summary>
public sealed class DiamondOfferTests
{
    private static DiamondManager Open(HudGame game)
    {
        game.Click(HudGame.Find(game.Hud.Transform, "FreeDiamonds"));
        game.Host.RunSeconds(0.3);
        var diamonds = DiamondManager.Instance!;
        Assert.True(diamonds.IsEnable);
        return diamonds;
    }

    private static void Reopen(HudGame game)
    {
        DiamondManager.Instance!.DisableHud();
        Open(game);
    }

    /// <summary>
    /// Goes through Instance on each read, so it shows the current panel even after the game has
    /// been restarted.
    /// </summary>
    private static string NextTime => DiamondManager.Instance!._UiDiamondManager!._TextNextTimeViewFree!.Text;

    [Fact]
    public void The_side_button_and_the_hub_open_the_offer_with_its_value_price_and_ribbon()
    {
        using var game = new HudGame();
        Open(game);
        Assert.True(game.Drew(ApplicationLanguage.Text_label_diamond_shop));
        Assert.True(game.Drew("5"));
        Assert.True(game.Drew(ApplicationLanguage.Text_label_free));
        Assert.True(game.Drew(ApplicationLanguage.Text_label_gift));
        Assert.Equal(ApplicationLanguage.Text_label_watch_now, NextTime);

        game.ClickSprite("close");
        // The panel was closed by the cross just before, so this opening must come from the second
        // button.
        game.Click(HudGame.Find(game.Hud.Transform, "DiamondHub"));
        game.Host.RunSeconds(0.3);
        Assert.True(DiamondManager.Instance!.IsEnable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_claim_at_noon_pays_and_unlocks_the_offer_again_at_ten_past(bool restart)
    {
        var store = BonusGame.NewStore();
        var game = new HudGame(store: store);
        try
        {
            Open(game);
            // With the clock frozen, the 3 seconds played for the video and the flying diamonds do
            // not move the claim away from noon.
            game.Host.FreezeClock = true;
            game.Host.Clock.UtcNow = BonusGame.Noon;
            game.ClickText(ApplicationLanguage.Text_label_watch_now);
            game.Host.RunSeconds(3);
            Assert.Equal(5, PlayerData.Diamonds);
            Assert.Equal(5, store.GetInt(PlayerKeys.Diamonds, 0));
            Assert.Equal("01/01/2026 12:00:00", store.GetString(PlayerKeys.TimeWatchAdsFreeDiamonds, ""));
            Assert.True(DiamondManager.Instance!._UiDiamondManager!._ItemViewFree!.IsLocked);
            if (restart)
            {
                game.Dispose();
                game = new HudGame(store: store);
                Open(game);
                // The restarted game has a host of its own, whose clock must be frozen again.
                game.Host.FreezeClock = true;
            }

            // One second before the end: 600 - 599 leaves 00:01. The click on that label must pay
            // nothing, so the balance stays at 5.
            game.Host.Clock.UtcNow = BonusGame.Noon.AddSeconds(599);
            Reopen(game);
            Assert.Equal("00:01", NextTime);
            game.ClickText("00:01");
            game.Host.RunSeconds(0.3);
            Assert.Equal(5, PlayerData.Diamonds);

            // The wait is over at exactly 600 seconds, not one second later.
            game.Host.Clock.UtcNow = BonusGame.Noon.AddSeconds(600);
            Reopen(game);
            Assert.Equal(ApplicationLanguage.Text_label_watch_now, NextTime);
        }
        finally
        {
            game.Dispose();
        }
    }

    [Fact]
    public void The_open_panel_counts_down_and_unlocks_when_the_wait_is_over()
    {
        var store = BonusGame.NewStore();
        store.SetString(PlayerKeys.TimeWatchAdsFreeDiamonds, "01/01/2026 12:00:00");
        using var game = new HudGame(store: store);
        // Two seconds remain here, but this clock is running and opening the panel takes 0.3 of
        // them. The remaining 1.7 are shown as 00:01, rounded down.
        game.Host.Clock.UtcNow = BonusGame.Noon.AddSeconds(598);
        Open(game);
        Assert.Equal("00:01", NextTime);

        // Longer than the time left, and the panel is not reopened, so it must unlock by itself
        // while on show.
        game.Host.RunSeconds(2.5);

        Assert.Equal(ApplicationLanguage.Text_label_watch_now, NextTime);
    }

    [Fact]
    public void A_claim_time_in_the_future_locks_the_offer_for_ten_minutes_at_most()
    {
        var store = BonusGame.NewStore();
        // Later than the game's start whichever of the two numbers is read as the month. The wait
        // must be held to 10 minutes and not last until that date.
        store.SetString(PlayerKeys.TimeWatchAdsFreeDiamonds, "01/02/2026 12:00:00");
        using var game = new HudGame(store: store);

        Open(game);

        Assert.Equal(GameConfig.MaxTimeWaitingAdsForFreeDiamonds, DiamondManager.Instance!._TimeForWaiting);
        Assert.Equal("10:00", NextTime);
    }

    [Fact]
    public void Without_a_video_the_offer_says_so_and_pays_nothing()
    {
        using var game = new HudGame();
        Open(game);
        AdsManager.Instance!.Mode = AdMode.Off;
        AdsManager.Instance.IsRewardVideoAvailable = false;

        game.ClickText(ApplicationLanguage.Text_label_watch_now);
        game.Host.RunSeconds(0.3);

        Assert.True(game.Drew(ApplicationLanguage.Text_description_no_more_ads));
        Assert.Equal(0, PlayerData.Diamonds);
        // The label has not turned into a countdown, so a failed attempt does not start the wait.
        Assert.Equal(ApplicationLanguage.Text_label_watch_now, NextTime);
    }
}
