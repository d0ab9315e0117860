/*
 * Plays the settings panel through simulated pointer presses in a headless game and checks the
 * switches, the page buttons and the console. A test creates a HudGame, calls OpenSettings and
 * then clicks; effects are read from the Contains flags, the preference store, the frame rate cap
 * and the knob positions. Replacement services such as the browser or notifications are put into
 * AppServices after the game exists and before the press that uses them.
 */
using Bastion.Engine.Preferences;
using MergeBastion.Tests.Hud;
using MergeBastion.Tests.Messages;

namespace MergeBastion.Tests.Settings;

public class SettingsPanelTests
{
    /// <summary>
    /// Looked up through the singleton on each use, so it follows the current game when a test
    /// starts a second one.
    /// </summary>
    private static UISettingManager Ui => SettingManager.Instance!._UiSettingManager!;

    /// <summary>
    /// Shared way in for tests: presses the gear, gives the panel 0.3 s to appear and fails at once
    /// if it did not open, so later failures point at the panel's contents.
    /// </summary>
    internal static void OpenSettings(HudGame game)
    {
        game.ClickSprite("icon_settings");
        game.Host.RunSeconds(0.3);
        Assert.True(SettingManager.Instance!.IsOpen);
    }

    /// <summary>
    /// Clicks the switch and waits until its knob has finished sliding. Tests that care about the
    /// moment of the press call game.Click directly instead.
    /// </summary>
    private static void Press(HudGame game, SettingSwitch knob)
    {
        game.Click(knob.track!.Transform);
        game.Host.RunSeconds(0.3);
    }

    /// <summary>
    /// While open, the panel is the app's current dialog; closing must clear that reference as well
    /// as the IsOpen flag.
    /// </summary>
    [Fact]
    public void TheGearOpensEveryRowAndTheCloseButtonReturnsToTheGame()
    {
        using var game = new HudGame();
        OpenSettings(game);
        foreach (var text in new[] { "Settings", "Sound", "Music", "Battery saver", "Notifications", "Language", "Rate us", "Console", "News", "Community" })
            Assert.True(game.Drew(text), text);
        Assert.True(game.Drew($"v{Version.version} · Merge Bastion — hold the sky"));
        Assert.Same(SettingManager.Instance, game.App._IDialog);

        game.ClickSprite("close");
        game.Host.RunSeconds(0.3);
        Assert.False(SettingManager.Instance!.IsOpen);
        Assert.Null(game.App._IDialog);
    }

    /// <summary>
    /// The same store is used for two games, so the second start shows what was saved. The cap goes
    /// from 60 to 30 right after the click, is 30 again on restart, and returns to 60 when the
    /// switch is pressed off.
    /// </summary>
    [Fact]
    public void TheBatterySaverCapsTheFrameRateAtOnceAndAgainAtTheNextStart()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerKeys.Level, 5);
        using (var game = new HudGame(store: store))
        {
            Assert.Equal(60, game.Host.World.Screen.TargetFrameRate);
            OpenSettings(game);
            game.Click(Ui._SwitchBatterySaver.track!.Transform);
            Assert.Equal(30, game.Host.World.Screen.TargetFrameRate);
            Assert.Equal(1, store.GetInt(PlayerKeys.IsBatteryOn, 0));
        }
        using (var again = new HudGame(store: store))
        {
            Assert.Equal(30, again.Host.World.Screen.TargetFrameRate);
            OpenSettings(again);
            // Compared exactly, without a tolerance: on opening, the knob already stands at its
            // saved side and has no slide to finish.
            Assert.Equal(Ui._SwitchBatterySaver.TargetX(true), Ui._SwitchBatterySaver.knob!.LocalPosition.X);
            Press(again, Ui._SwitchBatterySaver);
            Assert.Equal(60, again.Host.World.Screen.TargetFrameRate);
        }
    }

    /// <summary>
    /// The second click comes before the wait, while the first slide may still be under way. On,
    /// off, on must leave the knob at the "on" position with the active sprite, not where the first
    /// slide was heading.
    /// </summary>
    [Fact]
    public void ASwitchPressedTwiceQuicklyEndsAtTheKnobOfItsFinalSetting()
    {
        using var game = new HudGame();
        OpenSettings(game);
        var sound = Ui._SwitchSound;
        Assert.Equal(sound.TargetX(true), sound.knob!.LocalPosition.X);

        game.Click(sound.track!.Transform);
        Assert.False(Contains.IsSoundOn);
        game.Click(sound.track!.Transform);
        Assert.True(Contains.IsSoundOn);
        game.Host.RunSeconds(0.3);

        Assert.Equal(sound.TargetX(true), sound.knob.LocalPosition.X, 3);
        Assert.Same(sound.sprite_active, sound.image!.Sprite);
        Press(game, Ui._SwitchMusic);
        Assert.False(Contains.IsMusicOn);
        Assert.Equal(Ui._SwitchMusic.TargetX(false), Ui._SwitchMusic.knob!.LocalPosition.X, 3);
        Assert.Same(Ui._SwitchMusic.sprite_deactive, Ui._SwitchMusic.image!.Sprite);
    }

    /// <summary>
    /// With no service the knob shows "off" although the stored preference stays on, so the
    /// player's choice survives until a service exists.
    /// </summary>
    [Fact]
    public void WithoutANotificationServiceTheSwitchSaysSoAndCannotBePressed()
    {
        using var game = new HudGame();
        OpenSettings(game);
        Assert.True(game.Drew("Not available on this desktop"));
        Press(game, Ui._SwitchNotification);
        Assert.True(Contains.IsNotificationOn);
        Assert.Equal(Ui._SwitchNotification.TargetX(false), Ui._SwitchNotification.knob!.LocalPosition.X);

        // The recording scheduler reports itself available by default. The panel is closed and
        // opened again so that the row picks up the new service.
        AppServices.Notifications = new LocalNotification(new RecordingScheduler(), game.Host.World.Clock, TimeZoneInfo.Utc);
        game.ClickSprite("close");
        game.Host.RunSeconds(0.3);
        OpenSettings(game);
        Assert.False(game.Drew("Not available on this desktop"));
        Press(game, Ui._SwitchNotification);
        Assert.False(Contains.IsNotificationOn);
        // The fallback of 1 makes a missing key fail, so only a saved 0 passes.
        Assert.Equal(0, game.Store.GetInt(PlayerKeys.IsNotificationOn, 1));
    }

    [Fact]
    public void TheRateAndSocialButtonsOpenTheirPagesAndTheConsoleShowsWhatHappenedInItsOwnPanel()
    {
        using var game = new HudGame();
        var browser = new RecordingBrowser();
        AppServices.Browser = browser;
        // Sets the pages straight on the manager, so no settings file is needed.
        RemoteManager.Instance!.values = RemoteValues.Default with
        {
            StorePage = "https://store.test/mb", NewsPage = "https://news.test/mb", CommunityPage = "https://talk.test/mb",
        };
        OpenSettings(game);
        foreach (var label in new[] { "Rate us", "News", "Community" })
        {
            game.ClickText(label);
            game.Host.RunFrames(2);
        }
        Assert.Equal(["https://store.test/mb", "https://news.test/mb", "https://talk.test/mb"], browser.Opened);

        Helper.LogMessage = "Remote settings: console line";
        // Saving a preference adds a note to the log; the asserts below show that the note stays
        // in LogMessage but is left out of the console.
        PlayerData.SavePref("SomeKey", 7);
        game.ClickText("Console");
        game.Host.RunFrames(2);
        var console = game.Hud.console!;
        Assert.True(console.IsOpen);
        var shown = console.text!.Text;
        // One line per event with its time; the notes of stored values stay out.
        Assert.Matches(@"(^|\n)\d\d:\d\d:\d\d  Remote settings: console line$", shown);
        Assert.DoesNotContain("SomeKey", shown);
        Assert.Contains("Save SomeKey:7", Helper.LogMessage);

        // Written while the console is open: one step is enough for the text to end with the new
        // line, without reopening.
        Helper.LogMessage = "Browser: a later line";
        game.Host.Step();
        Assert.EndsWith("  Browser: a later line", console.text.Text);

        // Closing the console must leave the settings panel beneath it open.
        game.Click(HudGame.Find(console.Transform, "Close"));
        game.Host.RunFrames(2);
        Assert.False(console.IsOpen);
        Assert.True(SettingManager.Instance!.IsOpen);
    }
}
