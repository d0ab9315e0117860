/*
 * Checks the two boxes that show a short text and then go without an answer: the message and the
 * notice. Texts are raised through the application's alerts, ShowMessage or ShowNotice, and then
 * time is advanced in the host to see when each box appears and goes. A second text changes the
 * box that is already up and moves its end instead of opening another. The times follow the host's
 * running clock, so the durations in a test add up and include its single steps.
 */
using MergeBastion.App.Sound;
using MergeBastion.Tests.Hud;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion.Tests.Messages;

/// <summary>The message and the notice: short texts over the game that go by themselves and never block it.</summary>
public sealed class MessageBoxTests
{
    [Fact]
    public void Every_alert_of_the_application_shows_its_text()
    {
        using var game = new HudGame(playerLevel: 1);
        // Each entry pairs a call with the text it must put on screen. Texts with a {0} are filled
        // in the same way as the alert does it, here with level 3.
        var alerts = new (Action Raise, string Text)[]
        {
            (game.App.AlertNoAdsAvailable, ApplicationLanguage.Text_description_no_more_ads),
            (game.App.AlertNoMorePark, ApplicationLanguage.Text_description_no_more_park),
            (game.App.AlertCompletedMission, ApplicationLanguage.Text_description_mission_not_complete),
            (() => game.App.AlertLevelRequire(3, true), ApplicationLanguage.Text_description_require_level.Replace("{0}", "3")),
            (() => game.App.AlertNotEnoughCurrency(CurrencyEnums.CurrencyId.Cash, ApplicationManager.AlertMode.Message),
                ApplicationLanguage.Text_description_not_enough_cash),
            (() => game.App.AlertNotEnoughCurrency(CurrencyEnums.CurrencyId.Diamonds, ApplicationManager.AlertMode.Message),
                ApplicationLanguage.Text_description_not_enough_diamonds),
            (() => game.App.AlertNotEnoughCurrency(CurrencyEnums.CurrencyId.Coca, ApplicationManager.AlertMode.Dialog),
                ApplicationLanguage.Text_description_not_enough_coca),
            (() => game.App.AlertNotEnoughCurrency(CurrencyEnums.CurrencyId.Lock, ApplicationManager.AlertMode.Message),
                ApplicationLanguage.Text_description_locked),
        };

        foreach (var (raise, text) in alerts)
        {
            raise();
            // A quarter of a second is less than a message lasts, so each alert after the first
            // also has to replace the text that is still up.
            game.Host.RunSeconds(0.25);
            Assert.True(game.Drew(text), text);
        }
    }

    [Fact]
    public void A_message_pops_in_and_goes_after_about_a_second()
    {
        using var game = new HudGame();
        var box = game.Messages._UiMessageManager!._TransformMessageHud!;

        this.ShowMessage("Hello");
        game.Host.Step();
        Assert.True(box.ActiveSelf);
        // On the first frame the box is smaller than full size, which shows that it grows in.
        Assert.True(box.Transform.LocalScale.X < 1f);

        game.Host.RunSeconds(0.9);
        Assert.True(game.Drew("Hello"));
        // The message is still drawn after about 0.9 seconds and gone at about 1.1.
        game.Host.RunSeconds(0.2);
        Assert.False(box.ActiveSelf);
        Assert.False(game.Messages._IsEnableMessage);
    }

    [Fact]
    public void A_second_alert_within_half_a_second_replaces_the_text_and_the_box_stays_until_two_seconds_after_the_first()
    {
        using var game = new HudGame();
        var box = game.Messages._UiMessageManager!._TransformMessageHud!;

        this.ShowMessage("First");
        game.Host.RunSeconds(0.4);
        this.ShowMessage("Second");
        game.Host.Step();
        Assert.True(game.Drew("Second"));
        Assert.False(game.Drew("First"));

        // That is about 1.85 seconds after the first message, well past the one second it would
        // last alone. The next 0.2 seconds pass the two-second mark, and the box must be gone.
        game.Host.RunSeconds(1.45);
        Assert.True(box.ActiveSelf);
        game.Host.RunSeconds(0.2);
        Assert.False(box.ActiveSelf);
    }

    [Fact]
    public void The_message_lets_touches_through_to_the_buy_box_under_it()
    {
        using var game = new HudGame();
        game.SetCoins(1000);
        this.ShowMessage("Over the board");
        game.Host.RunSeconds(0.3);

        game.Click(game.Hud.transform_box!);

        // The tap bought one item although the message lay over the box, and the message does not
        // count as an open dialog.
        Assert.Equal(1, PlayerData.GetNumberBuyItemProfitCoefficient(1));
        Assert.False(game.App.IsDialogEnable);
    }

    [Fact]
    public void A_notice_chimes_once_and_a_second_one_takes_its_text_and_icon_and_stays_two_seconds_more_at_most()
    {
        using var game = new HudGame();
        var ui = game.Messages._UiMessageManager!;
        var sprites = game.Host.World.Graphics.Sprites;
        // Recording starts before the first notice, so that its sound is among the plays counted
        // later.
        game.Host.Audio.StartRecording();

        game.Messages.ShowNotice("Mission done", sprites.Get("icon_box"));
        game.Host.RunSeconds(1);
        game.Messages.ShowNotice("Another one", sprites.Get("icon_wheel"));
        game.Host.Step();

        Assert.True(game.Drew("Another one"));
        Assert.Equal("icon_wheel", ui._NoticeIcon!.Sprite!.Name);
        // Two notices were shown but only one sound was played: the second merely changed the text
        // and icon of the open box.
        Assert.Equal(1, Chimes(game));
        // The box is still up about 3.1 seconds after the first notice and gone one second later.
        game.Host.RunSeconds(2.1);
        Assert.True(ui._TransformNoticeHud!.ActiveSelf);
        game.Host.RunSeconds(1);
        Assert.False(ui._TransformNoticeHud.ActiveSelf);
    }

    [Fact]
    public void In_the_background_the_boxes_stay_up_and_their_time_stands_still()
    {
        using var game = new HudGame();
        this.ShowMessage("Paused");
        game.Host.RunSeconds(0.5);

        game.Host.SetPaused(true);
        // Five seconds are far longer than a message lasts, so it survives only if paused time
        // does not count. Before and after the pause it gets 0.5 and 0.7 seconds, together more
        // than its one second.
        game.Host.RunSeconds(5);
        Assert.True(game.Messages._IsEnableMessage);

        game.Host.SetPaused(false);
        game.Host.RunSeconds(0.7);
        Assert.False(game.Messages._IsEnableMessage);
    }

    [Fact]
    public void Without_a_message_service_the_front_and_the_alerts_show_nothing()
    {
        using var game = new HudGame();
        // The step after this lets the removal take effect before anything is shown.
        game.Host.World.Destroy(game.Messages.GameObject);
        game.Host.Step();

        // ShowMessage is an extension method, so it can be called with no message service present;
        // it then returns null instead of throwing.
        Assert.Null(this.ShowMessage("Nobody"));
        game.App.AlertNoMorePark();
        game.Host.Step();

        Assert.False(game.Drew("Nobody"));
        Assert.False(game.Drew(ApplicationLanguage.Text_description_no_more_park));
    }

    /// <summary>
    /// Counts the recorded plays whose clip name starts with the key of the notice sound, so a clip
    /// with a suffix counts as well. Plays without a clip name are passed over.
    /// </summary>
    private static int Chimes(HudGame game) =>
        game.Host.Audio.Plays().Count(p => p.ClipName != null && p.ClipName.StartsWith(GetKey(SoundId.NoticeMissionCompleted), StringComparison.Ordinal));
}
