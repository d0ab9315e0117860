/*
 * Checks the rate, news and community buttons and the rate prompt with and without page addresses.
 * Each test starts a HudGame, then puts its own browser into the static AppServices.Browser, so
 * that clicks are recorded and no real page opens. Addresses come from RemoteManager's values,
 * which the second test replaces before it opens the settings.
 */
using System.Numerics;
using MergeBastion.Tests.Hud;
using MergeBastion.Tests.Messages;

namespace MergeBastion.Tests.Settings;

/// <summary>The outside pages: addresses from the remote settings only; without one the buttons say so; without a browser the player is told.</summary>
public sealed class PageLinkTests
{
    private sealed class NoBrowser : IBrowser
    {
        public readonly List<string> Tried = new();

        /// <summary>
        /// Returning false reports that no page was opened; the address is noted first so the test
        /// can see that an attempt was made.
        /// </summary>
        public bool Open(string url)
        {
            Tried.Add(url);
            return false;
        }
    }

    [Fact]
    public void Without_addresses_the_page_buttons_are_greyed_and_say_why_and_no_rate_prompt_comes()
    {
        using var game = new HudGame();
        var browser = new RecordingBrowser();
        AppServices.Browser = browser;
        SettingsPanelTests.OpenSettings(game);
        var ui = SettingManager.Instance!._UiSettingManager!;

        foreach (var button in new[] { ui.button_rate!, ui.button_news!, ui.button_community! })
        {
            Assert.False(button.Interactable);
            // The pointer leaves the button first, so each hover starts afresh, and then rests 0.7
            // s for the tip to appear.
            game.Host.MoveTo(new Vector2(270, 100));
            game.Host.RunFrames(2);
            game.Host.MoveTo(HudGame.ScreenPoint(button.Transform));
            game.Host.RunSeconds(0.7);
            Assert.True(game.Drew(ApplicationLanguage.Text_tip_no_page));
            game.Click(button.Transform);
            game.Host.RunSeconds(0.2);
        }
        // All three greyed buttons were clicked in the loop, and none of the clicks reached the
        // browser.
        Assert.Empty(browser.Opened);

        game.Messages.ShowRate(true);
        game.Host.RunSeconds(0.5);
        // Without a store address the prompt stays hidden even though ShowRate was called with
        // true.
        Assert.False(game.Messages._UiMessageManager!.transform_rate_hud!.ActiveSelf);
    }

    [Fact]
    public void With_addresses_the_buttons_open_them_and_without_a_browser_the_address_shows_and_the_prompt_stays_unanswered()
    {
        using var game = new HudGame();
        RemoteManager.Instance!.values = RemoteValues.Default with
        {
            StorePage = "https://store.test/mb", NewsPage = "https://news.test/mb", CommunityPage = "https://talk.test/mb",
        };
        var browser = new RecordingBrowser();
        AppServices.Browser = browser;
        SettingsPanelTests.OpenSettings(game);
        var ui = SettingManager.Instance!._UiSettingManager!;
        Assert.True(ui.button_news!.Interactable);
        game.Click(ui.button_news.Transform);
        game.Click(ui.button_community!.Transform);
        Assert.Equal(["https://news.test/mb", "https://talk.test/mb"], browser.Opened);
        game.ClickSprite("close");
        game.Host.RunSeconds(0.5);

        // The browser is swapped before the prompt is shown, so the click on the rate button meets
        // the failure.
        var none = new NoBrowser();
        AppServices.Browser = none;
        game.Messages.ShowRate(true);
        game.Host.RunSeconds(0.5);
        game.ClickText(ApplicationLanguage.Text_label_rate_now);
        game.Host.RunSeconds(0.5);

        Assert.Equal(["https://store.test/mb"], none.Tried);
        Assert.True(game.Drew(ApplicationLanguage.Text_description_no_browser.Replace("{0}", "https://store.test/mb")));
        // A failed opening does not count as an answer, so the flag stays false.
        Assert.False(PlayerData.IsOpenRate);
    }
}
