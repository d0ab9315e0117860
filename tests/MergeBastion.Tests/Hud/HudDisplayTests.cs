/*
 * Changes player data or the HUD's switches and checks what the top bar and its neighbours then
 * show. Most tests follow one path: set a static value, post the matching action event or call the
 * HUD's update method, step the host, then look at the drawn text or the HUD's fields. The step
 * matters because Drew and the sprite count read the last drawn frame, while a component's own
 * text or fill can be read at once. Animated values are read twice, early to see them under way
 * and later to see them settled.
 */
using System.Numerics;
using MergeBastion.Tests.App;
using static MergeBastion.Core.Events.ActionEnums;

namespace MergeBastion.Tests.Hud;

/// <summary>What the top bar shows and how it follows the refresh events.</summary>
public sealed class HudDisplayTests
{
    [Fact]
    public void Experience_at_its_maximum_fills_the_bar_and_reads_MAX()
    {
        using var game = new HudGame();
        // A need of zero stands for the maximum level, so no share is computed: the bar is full
        // and the text is MAX instead of a fraction.
        Contains.ExpNeedReach = 0;

        game.Hud.UpdateTextExp();
        game.Host.Step();

        Assert.Equal(1f, game.Hud._LevelProcess!.FillAmount);
        Assert.Equal("MAX", game.Hud._TextExp!.Text);
        Assert.True(game.Drew("MAX"));
    }

    [Fact]
    public void Experience_fills_the_bar_to_its_share_over_a_fifth_of_a_second()
    {
        using var game = new HudGame();
        Contains.ExpNeedReach = 10;
        PlayerData.Exp = 3;

        game.Hud.UpdateTextExp();
        game.Host.Step();
        // After one frame the bar is still short of 3/10 = 0.3, yet the text already reads the
        // final numbers; only the bar is animated.
        Assert.True(game.Hud._LevelProcess!.FillAmount < 0.3f);
        Assert.True(game.Drew("3/10"));

        // A quarter of a second outlasts the fifth the fill takes, so the bar has settled.
        game.Host.RunSeconds(0.25);
        Assert.Equal(0.3f, game.Hud._LevelProcess.FillAmount, 3);

        // A second gain while the bar still moves: the first fill ends at once, the second starts from there.
        PlayerData.Exp = 5;
        game.Hud.UpdateTextExp();
        PlayerData.Exp = 8;
        game.Hud.UpdateTextExp();
        // No frame runs between the two updates, so 0.5 can only come from the second call
        // finishing the first fill. The bar then moves on from 0.5 to 0.8.
        Assert.Equal(0.5f, game.Hud._LevelProcess.FillAmount, 3);
        game.Host.RunSeconds(0.25);
        Assert.Equal(0.8f, game.Hud._LevelProcess.FillAmount, 3);
    }

    [Fact]
    public void Refresh_events_rewrite_the_currency_and_level_texts()
    {
        using var game = new HudGame();

        game.SetCoins(1234);
        game.SetDiamonds(42);
        // SetCoins and SetDiamonds post their own refresh; Coca has no such helper, so its event
        // is posted by hand. The 5 expected below is HudGame's default player level.
        PlayerData.Coca = 77;
        game.Post(ActionID.RefreshUICoca);
        game.Host.Step();

        Assert.True(game.Drew("$1.23K"));
        Assert.True(game.Drew("42"));
        Assert.True(game.Drew("77"));
        Assert.True(game.Drew("5"));
    }

    [Fact]
    public void The_profit_text_follows_the_items_that_earn_and_the_language()
    {
        using var game = new HudGame();
        // A level-2 item put at (0, 1) supplies the 11 per second that both texts show.
        game.Board.PutItem(2, 0, 1);
        game.Host.Step();
        Assert.True(game.Drew("$11/sec"));

        // The text is static and outlives this game, so the finally block puts it back even when
        // an assertion fails; otherwise later tests would read the changed wording.
        var original = ApplicationLanguage.Text_description_earning_each_sec;
        ApplicationLanguage.Text_description_earning_each_sec = "{0} per second";
        try
        {
            game.Post(ActionID.RefreshLanguage);
            game.Host.Step();
            Assert.True(game.Drew("$11 per second"));
        }
        finally
        {
            ApplicationLanguage.Text_description_earning_each_sec = original;
        }
    }

    [Fact]
    public void With_interaction_off_the_feature_buttons_are_deaf_but_the_buy_box_still_sells()
    {
        using var game = new HudGame();
        game.SetCoins(1000);
        game.Post(ActionID.SetStateInteractUI, false);

        game.Click(game.Hud.transform_shop_button!);
        Assert.False(game.Shop.IsOpen);
        game.Click(game.Hud.transform_box!);
        // The purchase count of level 1 going to 1 proves the sale: the 1,000 coins cover the 150
        // a first level-1 box costs.
        Assert.Equal(1, PlayerData.GetNumberBuyItemProfitCoefficient(1));

        game.Post(ActionID.SetStateInteractUI, true);
        game.Click(game.Hud.transform_shop_button!);
        Assert.True(game.Shop.IsOpen);
    }

    [Theory]
    [InlineData(ActionID.SpeedUp, "FxSpeedUp")]
    [InlineData(ActionID.MoreCash, "FxMultiCoins")]
    public void Boost_events_switch_their_glow_on_and_off(ActionID id, string glow)
    {
        using var game = new HudGame();
        var fx = glow == "FxSpeedUp" ? game.Hud.FxSpeedUp! : game.Hud.FxMultiCoins!;
        // The count before the event is the baseline, so sunshine sprites drawn elsewhere don't
        // disturb the check: the glow adds exactly one and takes it away again.
        var before = CountSunshine(game);

        game.Post(id, true);
        game.Host.RunSeconds(0.5);
        Assert.True(fx.IsPlaying);
        Assert.Equal(before + 1, CountSunshine(game));
        Assert.NotEqual(0f, fx.Transform.LocalEulerAngles.Z);

        game.Post(id, false);
        game.Host.Step();
        Assert.False(fx.IsPlaying);
        Assert.Equal(before, CountSunshine(game));
    }

    [Fact]
    public void The_mission_notice_follows_the_tracker()
    {
        using var game = new HudGame();
        var missions = new FakeMissions { Completed = true };
        HudLinks.Missions = missions;

        // The event carries no value; the HUD asks the tracker when it arrives. Changing Completed
        // therefore shows only after another post.
        game.Post(ActionID.RefreshUICompleteMission);
        Assert.True(game.Hud.icon_new_mission!.ActiveSelf);
        Assert.True(game.Hud._FxMissionAura!.ActiveSelf);

        missions.Completed = false;
        game.Post(ActionID.RefreshUICompleteMission);
        Assert.False(game.Hud.icon_new_mission.ActiveSelf);
        Assert.False(game.Hud._FxMissionAura.ActiveSelf);
    }

    [Fact]
    public void The_coin_hub_position_is_where_the_coin_total_is_drawn()
    {
        using var game = new HudGame();

        var world = game.Hud.GetPositionHubCoins();
        var screen = game.Host.ToScreen(world);

        Assert.Equal(0f, world.Z);
        // Projecting the world position back to the screen must land inside the coin text, which
        // ties the two coordinate systems together. A null element yields the Vector3Null marker
        // instead of an exception.
        Assert.True(game.Hud._TextCoins!.GetComponent<Bastion.Engine.UI.UIRect>()!.ContainsScreenPoint(screen));
        Assert.Equal(Vector.Vector3Null, game.Hud.GetWorldPosition(null));
    }

    [Fact]
    public void The_shop_and_upgrade_buttons_step_aside_while_the_delete_house_is_up()
    {
        using var game = new HudGame();
        game.Board.PutItem(1, 0, 1);
        var sides = game.Hud.group_console_sides!;

        game.Host.Press(game.Board.CellPoint(0, 1));
        game.Host.Step();
        // The pointer is held over the delete house without letting go, which keeps the house up
        // while the side buttons fade. BlocksRaycasts must drop along with Alpha, or the invisible
        // buttons would still catch the pointer.
        game.Host.MoveTo(game.Board.WorldPoint(BoardLayout.DeleteHouseAnchor));
        game.Host.RunSeconds(0.5);
        Assert.True(game.Board.Board.is_enable_delete_house);
        Assert.Equal(0f, sides.Alpha);
        Assert.False(sides.BlocksRaycasts);

        // Letting go here deletes the item, so cell (0, 1) is empty and the side buttons come
        // back.
        game.Host.Release();
        game.Host.RunSeconds(0.5);
        Assert.Null(game.Board.NodeAt(0, 1));
        Assert.Equal(1f, sides.Alpha);
        Assert.True(sides.BlocksRaycasts);
    }

    [Fact]
    public void The_lucky_wheel_icon_turns_while_enabled_and_rests_upright_when_disabled()
    {
        using var game = new HudGame();
        var icon = game.Hud.transform_icon_lucky_wheel!;

        game.Hud.EnableLuckyWheel();
        game.Host.RunSeconds(0.4);
        Assert.NotEqual(0f, icon.LocalEulerAngles.Z);

        game.Hud.DisableLuckyWheel();
        game.Host.RunSeconds(0.4);
        // Disabling must end at exactly zero rotation, not at whatever angle the turn had reached.
        Assert.Equal(Vector3.Zero, icon.LocalEulerAngles);
        Assert.False(game.Hud.animation_control_icon_lucky_wheel!.IsPlaying);
    }

    [Fact]
    public void A_diamond_refresh_with_animation_writes_the_count_one_frame_later_and_a_newer_one_replaces_it()
    {
        using var game = new HudGame();
        PlayerData.Diamonds = 7;

        game.Hud.UpdateTextDiamonds(true);
        // The animated call leaves the text alone until the next frame. The second call comes
        // before that frame, so 7 is replaced and 9 is what gets written.
        Assert.NotEqual("7", game.Hud._TextDiamonds!.Text);
        PlayerData.Diamonds = 9;
        game.Hud.UpdateTextDiamonds(true);
        game.Host.Step();

        Assert.Equal("9", game.Hud._TextDiamonds.Text);
        Assert.Equal(9, game.Hud._LastDiamondUpdate);
    }

    [Fact]
    public void The_debug_log_panel_toggles_and_follows_the_log_while_shown()
    {
        using var game = new HudGame();

        game.Hud.ShowLog();
        // The message is set after the panel opened, so finding it there shows that the panel
        // keeps reading the log rather than copying it once on opening.
        Helper.LogMessage = "Save store: checkpoint failed: disk full";
        game.Host.Step();
        Assert.Contains("Save store: checkpoint failed: disk full", game.Hud.console!.text!.Text);

        game.Hud.ShowLog();
        Assert.False(game.Hud.console.IsOpen);
    }

    [Fact]
    public void The_shop_points_the_upgrade_lesson_at_the_card_upgrade_button()
    {
        using var game = new HudGame();
        game.Click(game.Hud.transform_shop_button!);
        game.Host.RunSeconds(0.3);

        var screen = game.Host.ToScreen(game.Shop.GetPositionUpgradeItems());

        Assert.True(game.Shop.cat_shop_view!.upgrade_transform!.GameObject.GetComponent<Bastion.Engine.UI.UIRect>()!.ContainsScreenPoint(screen));
    }

    /// <summary>
    /// Counts in the last drawn frame, so callers step the host after a change before reading it.
    /// </summary>
    private static int CountSunshine(HudGame game) => game.Host.Renderer.CountSprite("sunshine");
}
