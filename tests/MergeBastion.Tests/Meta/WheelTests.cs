/*
 * Plays the lucky wheel from the HUD button to the collected prize, using the MetaGame helpers to
 * open, spin, wait and collect. Tests that need a certain prize replace the process-wide
 * GameRandom.Source with a FixedDraw before they spin, and Dispose puts the earlier source back.
 * The saved game, the simulated clock and the preference store are driven directly to reach the
 * daily limit, the wait and a restart. Wheel and WheelView read the current static instance, so
 * after a restart they mean the newer game.
 */
using System.Numerics;
using Bastion.Engine.Input;
using Bastion.Engine.UI;
using MergeBastion.Tests.Hud;
using static MergeBastion.RewardEnums;
using static MergeBastion.Tests.Meta.MetaGame;

namespace MergeBastion.Tests.Meta;

/// <summary>The lucky wheel: the picture agrees with the prizes, the stop, the daily spins and the wait, the kept prize.</summary>
public sealed class WheelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this initializer keeps the source that was
    /// in place before the test changed it.
    /// </summary>
    private readonly Random _random = GameRandom.Source;

    public void Dispose() => GameRandom.Source = _random;

    /// <summary>
    /// The draw decides the prize: 0, 40, 70 and 99 each land in the share of a different one.
    /// </summary>
    [Theory]
    [InlineData(0, RewardId.X5RewardCoins)]
    [InlineData(40, RewardId.Diamonds)]
    [InlineData(70, RewardId.SpeedUp)]
    [InlineData(99, RewardId.Box)]
    public void The_wheel_stops_with_the_drawn_prize_under_the_pointer(int draw, RewardId prize)
    {
        using var game = new HudGame(store: Save(5));
        var data = Wheel._WheelLuckyData!;
        // The wheel needs one segment and one icon per prize, or the index used for the angle
        // would point at the wrong picture.
        Assert.Equal(data.GetSize(), WheelView._Segments.Count);
        Assert.Equal(data.GetSize(), WheelView._ImageIcons.Count);
        GameRandom.Source = new FixedDraw(draw);
        game.OpenWheel();

        game.Spin();
        game.WaitPrize();

        Assert.Equal(prize, Wheel._RewardId);
        // The resting angle depends on the number of full rounds, the prize's index and the number
        // of prizes.
        var target = WheelGeometry.TargetAngle(Wheel._MaxRoundRotation, data.GetIndexReward(prize), data.GetSize());
        Assert.Equal(target, WheelView._TransformLuckyWheel!.LocalEulerAngles.Z);
        // The picture nearest the pointer's tip, as drawn, is the prize's.
        var tip = UIRect.ComputeFrame(HudGame.Find(WheelView._TransformWheelLuckyHud!.Transform, "Pointer")).ScreenPoint(new Vector2(0.5f, 0f));
        // This check does not rely on the angle formula: it measures, in screen points, which
        // icon's centre lies closest to the pointer's tip, so a wheel drawn in another order than
        // its data fails.
        var nearest = WheelView._ImageIcons.MinBy(icon => Vector2.Distance(UIRect.ComputeFrame(icon.Transform).ScreenPoint(new Vector2(0.5f)), tip))!;
        Assert.Equal(data.GetIcon(prize), nearest.Sprite!.Name);
        Assert.Same(nearest.Sprite, WheelView._SpriteReward!.Sprite);
    }

    [Fact]
    public void The_turn_takes_as_long_at_thirty_frames_a_second_as_at_sixty()
    {
        // Each call plays a fresh game with the same draw, so the frame length is all that
        // differs.
        double Turn(float step)
        {
            using var game = new HudGame(store: Save(5));
            GameRandom.Source = new FixedDraw(99);
            game.OpenWheel();
            game.Host.StepSeconds = step;
            game.Spin();
            var start = game.Host.World.Time.Time;
            // IsReadyRotation is true while the wheel turns, so this runs until it stops.
            game.Host.RunUntil(() => !WheelView.IsReadyRotation, 10);
            return game.Host.World.Time.Time - start;
        }

        // A turn can only end on a whole frame. At thirty frames a second that is a step of about
        // 0.033 s, which the tolerance of 0.05 s covers.
        Assert.Equal(Turn(1f / 60f), Turn(1f / 30f), 0.05);
    }

    [Fact]
    public void The_first_spin_is_free_the_next_need_a_video_and_the_fifth_starts_the_two_hour_wait()
    {
        using var game = new HudGame(store: Save(5));
        game.OpenWheel();
        Assert.True(game.Drew(Budget(5)));
        Assert.Equal(ApplicationLanguage.Text_label_let_spin, WheelView._LabelFree!.Text);
        Assert.False(WheelView.iconVideo!.ActiveSelf);

        // Five spins count the budget down from 4 to 0. The fifth ends in the waiting state, so
        // its labels are checked after the loop.
        for (var spin = 1; spin <= 5; spin++)
        {
            // One press per spin: the video's end turns the wheel.
            game.Spin();
            game.Host.RunSeconds(0.3);
            Assert.True(WheelView.IsReadyRotation);
            Assert.Equal(ApplicationLanguage.Text_label_spinning, WheelView._LabelFree.Text);
            Assert.False(WheelView.spin_button!.Interactable);
            game.WaitPrize();
            Assert.True(Wheel.IsOpen);
            game.Collect();
            Assert.Equal(5 - spin, PlayerData._LastNumberTurnSpin);
            if (spin < 5)
            {
                Assert.True(game.Drew(Budget(5 - spin)));
                Assert.Equal(ApplicationLanguage.Text_label_watch_to_spin, WheelView._LabelFree.Text);
                Assert.True(WheelView.iconVideo.ActiveSelf);
            }
        }

        Assert.False(WheelView.spin_button!.Interactable);
        Assert.False(WheelView.iconVideo.ActiveSelf);
        Assert.Equal(ApplicationLanguage.Text_label_no_spins_left, WheelView._LabelFree.Text);
        // Some play time passes between the last spin and this line, so the wait may already be up
        // to 10 s shorter.
        Assert.InRange(Wheel._TimeForWaiting, GameConfig.NextTimeWaitingForSpin - 10, GameConfig.NextTimeWaitingForSpin);
        Assert.Equal(ApplicationLanguage.Text_label_next_spin_in.Replace("{0}", Helper.ConvertToTime((double)Wheel._TimeForWaiting)),
            WheelView._TextNextTime!.Text);
        // A press during the wait must neither take the count below 0 nor start a turn.
        game.Click(WheelView.spin_button.Transform);
        game.Host.RunSeconds(0.5);
        Assert.Equal(0, PlayerData._LastNumberTurnSpin);
        Assert.False(Wheel.IsBusy);

        // The clock jumps one second past the wait, and the play that follows gives the wheel time
        // to notice. One spin comes back, not the full five.
        game.Host.Clock.UtcNow += TimeSpan.FromSeconds(GameConfig.NextTimeWaitingForSpin + 1);
        game.Host.RunSeconds(1.5);
        Assert.Equal(1, PlayerData._LastNumberTurnSpin);
        Assert.True(WheelView.spin_button.Interactable);
        Assert.True(game.Drew(Budget(1)));
    }

    [Fact]
    public void A_video_that_ends_after_the_panel_closed_leaves_the_next_spin_free_and_spins_nothing()
    {
        // Simulated ads put a real break on screen, which leaves a moment to close the panel while
        // the video runs.
        using var game = new HudGame(store: Save(5), ads: AdMode.Simulated);
        // With 3 of 5 spins left, the free first one is gone and the next needs a video.
        PlayerData._LastNumberTurnSpin = 3;
        game.OpenWheel();
        Assert.Equal(WheelState.Video, Wheel.State);
        game.Spin();
        Assert.True(AdsManager.Instance!.IsBreakShowing);
        Wheel.DisableHud();
        // The break has to run its full reward time before its collect button can be pressed.
        game.Host.RunSeconds(AdBreakOverlay.RewardSeconds);
        game.ClickText(ApplicationLanguage.Text_label_collect);
        game.Host.RunSeconds(0.3);

        // The watched video is kept as a flag in the player data. No spin is used, and the next
        // opening offers a free one.
        Assert.True(PlayerData.IsWatchAdsForSpin);
        Assert.False(Wheel.IsBusy);
        Assert.Equal(3, PlayerData._LastNumberTurnSpin);
        game.OpenWheel();
        Assert.Equal(WheelState.Free, Wheel.State);
        Assert.Equal(ApplicationLanguage.Text_label_let_spin, WheelView._LabelFree!.Text);
    }

    [Fact]
    public void A_prize_drawn_but_not_collected_is_paid_after_a_restart()
    {
        var store = Save(5);
        // The block disposes the first game before the second starts; the shared store is what
        // carries the prize across.
        using (var game = new HudGame(store: store))
        {
            // Starting from zero makes the final balance equal to the prize alone.
            game.SetDiamonds(0);
            GameRandom.Source = new FixedDraw(40);
            game.OpenWheel();
            game.Spin();
            game.WaitPrize();
            WheelView.Close();
            game.Host.RunSeconds(0.2);
            // An uncollected prize keeps the wheel open even after its Close was called.
            Assert.True(Wheel.IsOpen);
        }

        using var again = new HudGame(store: store);
        again.Host.RunSeconds(2.5);

        Assert.Equal(Wheel._WheelLuckyData!.GetQuantity(RewardId.Diamonds), PlayerData.Diamonds);
        // The stored prize is cleared once paid, so another start would not pay it again. The
        // count of 4 shows that the spin itself was used once.
        Assert.Equal(WheelLuckyManager.NoPrize, store.GetInt(PlayerKeys.WheelPrize, WheelLuckyManager.NoPrize));
        Assert.Equal(4, PlayerData._LastNumberTurnSpin);
    }

    [Fact]
    public void Leaving_the_panel_mid_turn_pays_the_prize_once_and_the_stop_pays_nothing_more()
    {
        using var game = new HudGame(store: Save(5));
        game.SetDiamonds(0);
        GameRandom.Source = new FixedDraw(40);
        game.OpenWheel();
        game.Spin();
        game.Host.RunSeconds(0.5);
        Assert.True(WheelView.IsReadyRotation);

        game.Host.PressKey(Key.Escape);
        // Five seconds run well past the moment the wheel would have stopped. A second payment at
        // the stop would double the balance checked below.
        game.Host.RunSeconds(5);

        Assert.False(Wheel.IsOpen);
        Assert.False(Wheel.IsBusy);
        Assert.False(WheelView._TransformReward!.ActiveSelf);
        Assert.Equal(Wheel._WheelLuckyData!.GetQuantity(RewardId.Diamonds), PlayerData.Diamonds);
        Assert.Equal(WheelLuckyManager.NoPrize, game.Store.GetInt(PlayerKeys.WheelPrize, WheelLuckyManager.NoPrize));
    }

    [Fact]
    public void The_coin_multiplier_prize_runs_the_multiplied_rewards()
    {
        using var game = new HudGame(store: Save(5));
        GameRandom.Source = new FixedDraw(0);
        game.OpenWheel();
        game.Spin();
        game.WaitPrize();

        game.Collect();

        Assert.Equal(Wheel._WheelLuckyData!.GetQuantity(RewardId.X5RewardCoins), PlayerData.TotalTimeMultiRewardCoins);
        Assert.True(Contains.MultiRewardFromLuckyWheel > 0f);
    }

    [Fact]
    public void Boxes_won_on_a_full_board_wait_in_the_queue()
    {
        using var game = new HudGame(store: Save(5));
        // With no free cell, none of the boxes can land, so the queue must hold the full quantity
        // won.
        game.FillBoard();
        GameRandom.Source = new FixedDraw(99);
        game.OpenWheel();
        game.Spin();
        game.WaitPrize();

        game.Collect();

        Assert.Equal(Wheel._WheelLuckyData!.GetQuantity(RewardId.Box), PendingBoxes.Count);
        Assert.False(Wheel.IsBusy);
    }

    /// <summary>
    /// Builds the expected budget line from the current language's text: for 4 spins left, {0}
    /// becomes 4 and {1} the daily 5.
    /// </summary>
    private static string Budget(int left) => ApplicationLanguage.Text_label_free_draw
        .Replace("{0}", left.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace("{1}", "5", StringComparison.Ordinal);

    /// <summary>A draw that always lands on the same value (kept inside the asked range).</summary>
    private sealed class FixedDraw(int value) : Random
    {
        /// <summary>
        /// The upper bound is exclusive, hence the minus one: a value of 99 gives 99 for the range
        /// 0 to 100 and 7 for 0 to 8. The inner Max handles an empty range, where Clamp would
        /// otherwise get a maximum below its minimum and throw.
        /// </summary>
        public override int Next(int minValue, int maxValue) => Math.Clamp(value, minValue, Math.Max(minValue, maxValue - 1));
    }
}
