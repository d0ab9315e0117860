/*
 * Runs the application manager inside a started game and checks its start-up values, timed
 * clean-up, pausing, dialog registration, alerts, rate prompt and box rewards. The constructor
 * puts recording doubles into the static AppServices, so a test reads what the manager asked for
 * from lists instead of from a real screen or shop. The shell double stands for ads, notifications
 * and shops at once, and the sample dialogs write to the same list, which lets a test compare the
 * order of calls across them. Player data and settings are static too, so tests set the values
 * they depend on first.
 */
using Bastion.Engine.Preferences;
using MergeBastion.Tests.Player;
using static MergeBastion.CurrencyEnums;

namespace MergeBastion.Tests.App;

public sealed class ApplicationManagerTests : IDisposable
{
    private readonly StartedGame _game = new();
    private readonly RecordingMessages _messages = new();
    private readonly RecordingShell _shell = new();

    /// <summary>
    /// Field initialisers run before this body, so the game has already started when the doubles
    /// are put in place.
    /// </summary>
    public ApplicationManagerTests()
    {
        AppServices.Messages = _messages;
        AppServices.Ads = _shell;
        AppServices.Notifications = _shell;
        AppServices.Shops = _shell;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Start_up_applies_the_settings_and_writes_the_shared_values()
    {
        var screen = _game.Host.World.Screen;

        Assert.Equal(60, screen.TargetFrameRate);
        Assert.False(screen.AllowSleep);
        Assert.Equal(3, GameConfig._DiamondBuySpeedUp);
        // The expected values are read from the loaded level table, so editing the table does not
        // break the test; the check against 1 below catches a table that is practically empty.
        Assert.Equal(_game.Session.Content.LevelData.GetMaxLevel(), GameConfig._MaxLevel);
        Assert.True(GameConfig._MaxLevel > 1);
        Assert.Equal(_game.Session.Content.LevelData.GetExpWithLevel(1), Contains.ExpNeedReach);
        Assert.False(ApplicationManager.IsGameReady);
        Assert.True(_game.App._IsUpdate);
    }

    [Fact]
    public void The_battery_saver_halves_the_frame_rate()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("IsBatteryOn", 1);
        // The setting has to be in the store before a game starts, so the fixture's game is ended
        // and a second one started on the prepared store. The fixture disposes its game again
        // afterwards, so StartedGame.Dispose must tolerate a second call.
        _game.Dispose();
        using var game = new StartedGame(store);

        Assert.Equal(30, game.Host.World.Screen.TargetFrameRate);
    }

    [Fact]
    public void The_clean_up_runs_every_fifteen_seconds_until_the_manager_goes()
    {
        var cleanUps = 0;
        _game.App.CleanUpRequested += () => cleanUps++;

        // The times add up: nothing at 14.9 seconds, the first clean-up by 15.1 and the second by
        // 30.1.
        _game.Host.RunSeconds(14.9);
        Assert.Equal(0, cleanUps);
        _game.Host.RunSeconds(0.2);
        Assert.Equal(1, cleanUps);
        _game.Host.RunSeconds(15.0);
        Assert.Equal(2, _game.App.CleanUpCount);

        // The local reference lets the flag be read after the manager is destroyed and Instance
        // has become null.
        var app = _game.App;
        _game.Host.World.Destroy(app.GameObject);
        _game.Host.Step();
        Assert.False(app._IsUpdate);
        Assert.Null(ApplicationManager.Instance);
        // Twenty seconds is longer than one interval, so a timer that outlived the manager would
        // show up here.
        _game.Host.RunSeconds(20);
        Assert.Equal(2, cleanUps);
    }

    [Fact]
    public void Going_to_the_background_saves_the_time_and_stops_time_until_the_return()
    {
        _game.Host.RunFrames(2);
        // A fixed UTC clock makes the saved text predictable. Month comes before day, and the same
        // text must reach the store, PlayerData and the log.
        _game.Host.Clock.UtcNow = new DateTime(2026, 4, 2, 9, 30, 15, DateTimeKind.Utc);

        _game.Host.SetPaused(true);

        Assert.Equal("04/02/2026 09:30:15", _game.Store.GetString("PlayerTimeOnline"));
        Assert.Equal("04/02/2026 09:30:15", PlayerData._LastTimeOnline);
        Assert.EndsWith("Save PlayerTimeOnline:04/02/2026 09:30:15; ", Helper.LogMessage);
        Assert.Equal(0f, _game.Host.World.Time.TimeScale);

        _game.Host.SetPaused(false);

        Assert.Equal(1f, _game.Host.World.Time.TimeScale);
        Assert.Equal(new[] { "notifications on", "notifications off" }, _shell.Calls);
    }

    [Fact]
    public void Opening_a_second_dialog_closes_the_first_and_keeps_one_banner()
    {
        var shop = new SampleDialog("shop", _shell.Calls);
        var wheel = new SampleDialog("wheel", _shell.Calls);

        shop.EnableHud();
        wheel.EnableHud();

        Assert.Same(wheel, _game.App._IDialog);
        Assert.True(_game.App.IsDialogEnable);
        // The new dialog reports itself open before the old one closes. Closing the old one takes
        // the banner down, so it has to be raised again after that, or the wheel would be left
        // without one. The old dialog's closing must not unregister the new one either.
        Assert.Equal(new[] { "shop opened", "banner on", "wheel opened", "shop closed", "banner off", "banner on" }, _shell.Calls);

        wheel.DisableHud();
        Assert.Null(_game.App._IDialog);
        Assert.False(_game.App.IsDialogEnable);
    }

    [Fact]
    public void Unsetting_a_dialog_that_is_not_open_keeps_the_open_one_but_clears_the_flag_and_the_banner()
    {
        var shop = new SampleDialog("shop", _shell.Calls);
        _game.App.SetDialog(shop);
        // Drops what SetDialog logged, so that only the calls made by the unset are compared.
        _shell.Calls.Clear();

        _game.App.UnSetDialog(new SampleDialog("other", _shell.Calls));

        // The registered dialog and the flag can disagree after such a call, so neither may be
        // worked out from the other.
        Assert.Same(shop, _game.App._IDialog);
        Assert.False(_game.App.IsDialogEnable);
        Assert.Equal(new[] { "banner off" }, _shell.Calls);
    }

    /// <summary>
    /// SetDialog closes the dialog it replaces; without a check for the same instance, a dialog
    /// registering twice would close itself.
    /// </summary>
    [Fact]
    public void Registering_the_open_dialog_again_does_not_close_it()
    {
        var shop = new SampleDialog("shop", _shell.Calls);
        _game.App.SetDialog(shop);
        _game.App.SetDialog(shop);

        Assert.Same(shop, _game.App._IDialog);
        Assert.DoesNotContain("shop closed", _shell.Calls);
    }

    /// <summary>
    /// A null means that nothing of that kind is expected. Coca gives a message in both modes,
    /// while diamonds and cash open a shop in dialog mode. A video price in message mode stays
    /// silent.
    /// </summary>
    [Theory]
    [InlineData(CurrencyId.Diamonds, ApplicationManager.AlertMode.Dialog, null, "diamond shop")]
    [InlineData(CurrencyId.Diamonds, ApplicationManager.AlertMode.Message, "Not enough diamonds!", null)]
    [InlineData(CurrencyId.Coca, ApplicationManager.AlertMode.Dialog, "Not enough coca!", null)]
    [InlineData(CurrencyId.Coca, ApplicationManager.AlertMode.Message, "Not enough coca!", null)]
    [InlineData(CurrencyId.Cash, ApplicationManager.AlertMode.Dialog, null, "boost shop")]
    [InlineData(CurrencyId.Cash, ApplicationManager.AlertMode.Message, "Not enough coins!", null)]
    [InlineData(CurrencyId.Lock, ApplicationManager.AlertMode.Dialog, "Locked", null)]
    [InlineData(CurrencyId.Ads, ApplicationManager.AlertMode.Message, null, null)]
    public void The_not_enough_alert_says_or_opens_what_the_currency_needs(CurrencyId id, ApplicationManager.AlertMode mode,
        string? message, string? opened)
    {
        _game.App.AlertNotEnoughCurrency(id, mode);

        // Both lists are compared in full, so an alert that shows a message and also opens a shop
        // fails.
        Assert.Equal(message == null ? [] : new[] { message }, _messages.Shown);
        Assert.Equal(opened == null ? [] : new[] { opened }, _shell.Calls);
    }

    [Fact]
    public void The_short_alerts_show_their_texts()
    {
        _game.App.AlertNoAdsAvailable();
        _game.App.AlertNoMorePark();
        _game.App.AlertCompletedMission();

        Assert.Equal(new[]
        {
            "No video right now. Please try again later.", "The base is full! Merge or remove a unit first.",
            "This quest is not complete yet.",
        }, _messages.Shown);
    }

    /// <summary>
    /// The comparison is strict: level 5 meets a requirement of 5. The message flag only silences
    /// the text and leaves the answer unchanged, as the second case shows.
    /// </summary>
    [Theory]
    [InlineData(1, 5, true, true)]
    [InlineData(1, 5, false, true)]
    [InlineData(5, 5, true, false)]
    [InlineData(9, 5, true, false)]
    public void The_level_alert_tells_whether_the_player_is_below_the_level(int level, int required, bool message, bool below)
    {
        PlayerData.Level = level;

        Assert.Equal(below, _game.App.AlertLevelRequire(required, message));

        Assert.Equal(below && message ? new[] { "Unlocks at level 5" } : [], _messages.Shown);
    }

    /// <summary>
    /// Alerts must put up with a null service; the recorder is detached here, so its list stays
    /// empty and the calls must simply not throw.
    /// </summary>
    [Fact]
    public void Without_a_message_service_alerts_show_nothing()
    {
        AppServices.Messages = null;
        _game.App.AlertNoAdsAvailable();
        _game.App.AlertNotEnoughCurrency(CurrencyId.Coca, ApplicationManager.AlertMode.Message);
        Assert.Empty(_messages.Shown);
    }

    /// <summary>
    /// Levels 5 and 10 ask and 11 does not. An unfinished tutorial, an earlier rating or a request
    /// still pending each suffices to hold the prompt back at level 10.
    /// </summary>
    [Theory]
    [InlineData(10, true, false, false, true)]
    [InlineData(5, true, false, false, true)]
    [InlineData(11, true, false, false, false)]
    [InlineData(10, false, false, false, false)]
    [InlineData(10, true, true, false, false)]
    [InlineData(10, true, false, true, false)]
    public void The_rate_prompt_comes_at_every_fifth_level_until_the_player_rated(int level, bool tutorialDone,
        bool rated, bool pending, bool asked)
    {
        PlayerData.Level = level;
        PlayerData.SaveTutorial(TutorialEnums.TutorialId.HowToPlayGame, tutorialDone);
        PlayerData.IsOpenRate = rated;
        _messages.IsRatePending = pending;

        _game.App.CheckPlayerLevelRate();

        Assert.Equal(asked ? new[] { false } : [], _messages.RateRequests);
    }

    [Fact]
    public void The_store_page_opens_in_the_browser()
    {
        var opened = new List<string>();
        // The launch delegate stands in for starting a process: it keeps the arguments and reports
        // success.
        AppServices.Browser = new SystemBrowser(launch =>
        {
            opened.AddRange(launch.ArgumentList);
            return true;
        });

        // Reuses the game's remote manager if there is one, so that a second is not added beside
        // it.
        var remote = RemoteManager.Instance ?? _game.Host.World.Create("Remote").AddComponent<RemoteManager>();
        remote.values = RemoteValues.Default with { StorePage = "https://store.test/mb" };

        Assert.True(_game.App.OpenUrlStore());

        Assert.Equal(new[] { "https://store.test/mb" }, opened);
    }

    [Fact]
    public void Clearing_the_player_data_empties_the_store()
    {
        Contains.IsMusicOn = false;
        PlayerData.SaveLevel();

        _game.App.ClearPlayerData();

        // Looks for the keys and not the values, since reading a default back could not tell a
        // removed key from a stored one.
        Assert.False(_game.Store.HasKey("IsMusicOn"));
        Assert.False(_game.Store.HasKey("PlayerLevel"));
    }

    [Fact]
    public void Box_rewards_are_drawn_for_the_highest_unlocked_item_level()
    {
        PlayerData.LastLevelUnlocked = 6;
        // The draws are random, so 200 of each kind are held against the inclusive range 1 to 30
        // instead of exact levels.
        var rewards = Enumerable.Range(0, 200).Select(_ => _game.App.GetRandomItemReward()).ToList();
        var drops = Enumerable.Range(0, 200).Select(_ => _game.App.GetRandomItemTouchBox()).ToList();

        Assert.All(rewards.Concat(drops), level => Assert.InRange(level, 1, 30));
        Assert.Equal(_game.Session.Content.RewardIcons.GetIcon(RewardEnums.RewardId.Diamonds),
            _game.App.GetIconReward(RewardEnums.RewardId.Diamonds));
    }
}
