/*
 * Exercises the two kinds of ad that come with dialogs: an interstitial triggered by a count of
 * openings, and a banner tied to a dialog being open. The tests open and close the shop or a
 * sample panel, step the host so that pending work runs, and then read the counters and flags of
 * AdsManager. The ad mode given to HudGame decides whether a break really appears, nothing is
 * simulated on screen, or loading fails.
 */
using MergeBastion.Tests.Hud;

namespace MergeBastion.Tests.Ads;

/// <summary>The interstitial of every tenth panel opening and the banner shown while a dialog is open.</summary>
public class InterstitialAndBannerTests
{
    /// <summary>
    /// With 25 openings the count passes 10 and 20, hence two interstitials; nine openings stop one
    /// short.
    /// </summary>
    [Theory]
    [InlineData(8, 10, 0)]
    [InlineData(9, 9, 0)]
    [InlineData(9, 10, 1)]
    [InlineData(9, 25, 2)]
    public void Every_tenth_panel_opening_shows_an_interstitial_from_level_9(int level, int openings, int shown)
    {
        using var game = new HudGame(playerLevel: level);
        var ads = AdsManager.Instance!;
        var before = ads.insertAdCounter;
        for (var i = 0; i < openings; i++)
        {
            game.Shop.EnableItemShop();
            // Switching tabs inside the open shop is not another opening.
            game.Shop.EnableEquipmentShop();
            game.Host.Step();
            game.Shop.InteractCloseUpgradeShop();
            game.Host.Step();
        }
        // Openings are counted below level 9 as well: the level 8 row also expects ten more,
        // although nothing was shown.
        Assert.Equal(before + openings, ads.insertAdCounter);
        Assert.Equal(shown, ads.InterstitialsShown);
    }

    [Fact]
    public void A_tenth_opening_below_level_9_is_spent_and_the_twentieth_shows_once_the_level_is_reached()
    {
        using var game = new HudGame(playerLevel: 8, ads: AdMode.Simulated);
        var ads = AdsManager.Instance!;
        // The first ten use up the tenth opening at level 8. Nine more at level 9 make nineteen,
        // so the shop opened below is the twentieth.
        for (var i = 0; i < 10; i++) ads.CountInterstitial();
        Assert.Equal(0, ads.InterstitialsShown);
        PlayerData.Level = 9;
        for (var i = 0; i < 9; i++) ads.CountInterstitial();
        game.Shop.EnableItemShop();
        game.Host.Step();

        // Over the shop that was opening; it cannot be closed for its first seconds, not even with Escape.
        Assert.Equal(1, ads.InterstitialsShown);
        Assert.True(ads.IsBreakShowing && game.Shop.IsOpen);
        Assert.False(game.Drew(ApplicationLanguage.Text_label_collect));
        game.Host.PressKey(Bastion.Engine.Input.Key.Escape);
        Assert.True(ads.IsBreakShowing && game.Shop.IsOpen);
        game.Host.RunSeconds(AdBreakOverlay.InterstitialSeconds);
        // The same key now closes the break alone; the shop under it takes a second press.
        game.Host.PressKey(Bastion.Engine.Input.Key.Escape);
        Assert.False(ads.IsBreakShowing);
        Assert.True(game.Shop.IsOpen);
        Assert.False(game.Drew(ApplicationLanguage.Text_description_sponsor_closed_early));
    }

    [Fact]
    public void The_banner_shows_while_a_dialog_is_open_and_hides_after()
    {
        using var game = new HudGame();
        var ads = AdsManager.Instance!;
        Assert.False(ads.IsBannerShowing);
        game.ClickText(ApplicationLanguage.Text_label_shop);
        game.Host.Step();
        Assert.True(ads.IsBannerShowing);
        Assert.True(game.Drew(ApplicationLanguage.Text_label_sponsor_banner));
        game.Shop.InteractCloseUpgradeShop();
        game.Host.Step();
        Assert.False(ads.IsBannerShowing);
        Assert.False(game.Drew(ApplicationLanguage.Text_label_sponsor_banner));

        // A panel pushed aside by another hides the banner and the new one shows it again at once.
        var panel = SampleRewardPanel.Build(game.Host.World);
        panel.EnableHud();
        game.Shop.EnableItemShop();
        game.Host.Step();
        Assert.True(ads.IsBannerShowing && game.Shop.IsOpen && !panel.IsOpen);
        game.Host.PressKey(Bastion.Engine.Input.Key.Escape);
        Assert.False(ads.IsBannerShowing || game.Shop.IsOpen);
    }

    [Fact]
    public void A_banner_that_fails_to_load_is_asked_for_again_about_every_30_seconds()
    {
        using var game = new HudGame(ads: AdMode.Fail);
        game.Host.Drawing = false;
        var provider = AdsManager.Instance!.Provider;
        var requests = provider.BannerLoadRequests;
        // Twice the interval plus one second: two retries have come due and the third has not.
        game.Host.RunSeconds(AdsManager.BannerRetrySeconds * 2 + 1);
        Assert.Equal(requests + 2, provider.BannerLoadRequests);
        game.Shop.EnableItemShop();
        game.Host.Step();
        Assert.False(AdsManager.Instance.IsBannerShowing);
        // Opening a dialog asks for a banner at once, without waiting for the next timed retry.
        Assert.Equal(requests + 3, provider.BannerLoadRequests);
    }
}
