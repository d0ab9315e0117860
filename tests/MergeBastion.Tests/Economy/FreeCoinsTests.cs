/*
 * Follows the free-coins offer from a click on the coin counter to the payment after a reward
 * video. Open brings up the panel, and each test then presses the watch button or only reads the
 * offered amount. The reward arrives some frames after the press, so the tests run the host before
 * they look at the coins, and a panel closed in between forfeits it.
 */
using MergeBastion.Tests.Hud;

namespace MergeBastion.Tests.Economy;

/// <summary>The free-coins offer the coin counter opens: five minutes of income for a video, saved at once.</summary>
public sealed class FreeCoinsTests
{
    private static void Open(HudGame game)
    {
        game.Click(game.Hud._TextCoins!.Transform);
        game.Host.RunSeconds(0.3);
        Assert.True(game.Drew(ApplicationLanguage.Text_label_pile_of_coins));
    }

    [Fact]
    public void The_coin_counter_offers_five_minutes_of_income_and_the_video_pays_it_saved_and_shown()
    {
        using var game = new HudGame();
        var earnings = EarningManager.Instance!;
        // Income is written straight into the fields, so the offer does not depend on a board: 2 a
        // second * 300 seconds = 600.
        earnings._RealProfitPerSec = 2;
        earnings._RealProfitUnit = 0;
        Open(game);
        Assert.True(game.Drew("$600"));

        game.ClickText(ApplicationLanguage.Text_label_watch_now);
        game.Host.RunSeconds(0.3);

        Assert.Equal(600d, PlayerData.Coins);
        // No pause or quit comes before this, so the payment itself must have saved the coins.
        Assert.Equal("600", game.Store.GetString(PlayerKeys.Coins, ""));
        Assert.Equal("$600", game.Hud._TextCoins!.Text);
        Assert.False(game.Drew(ApplicationLanguage.Text_label_pile_of_coins));
        Assert.False(game.App.IsDialogEnable);
    }

    [Fact]
    public void A_video_that_ends_after_the_panel_closed_pays_nothing()
    {
        using var game = new HudGame();
        Open(game);

        game.ClickText(ApplicationLanguage.Text_label_watch_now);
        // Going to the background closes the panel while the video is still pending; the frames
        // after the return give the late reward its chance to arrive.
        game.Host.SetPaused(true);
        game.Host.SetPaused(false);
        game.Host.RunSeconds(0.3);

        Assert.Equal(0d, PlayerData.Coins);
        Assert.False(game.App.IsDialogEnable);
    }

    [Fact]
    public void Without_income_the_offer_is_still_worth_the_unit_in_the_buy_box()
    {
        using var game = new HudGame();
        // With no income set, the offer falls back on the buy box price, here 12 with unit 1. It
        // is set before the panel opens.
        game.Hud.price = 12;
        game.Hud.price_unit = 1;

        Open(game);

        Assert.True(game.Drew(game.App.AppendFromCashUnit(12, 1)));
    }

    [Fact]
    public void Without_a_video_the_offer_says_so_and_pays_nothing()
    {
        using var game = new HudGame();
        Open(game);
        // Switched off only after the panel is open, so the press itself has to find that no video
        // is available.
        AdsManager.Instance!.Mode = AdMode.Off;
        AdsManager.Instance.IsRewardVideoAvailable = false;

        game.ClickText(ApplicationLanguage.Text_label_watch_now);
        game.Host.RunSeconds(0.3);

        Assert.True(game.Drew(ApplicationLanguage.Text_description_no_more_ads));
        Assert.Equal(0d, PlayerData.Coins);
    }
}
