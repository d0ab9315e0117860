/*
 * Checks how a tween plays when left alone: easing, delay, loops, time scale, and the arguments
 * and late changes it refuses. The tests set up tweens on a Target through TweenFixture, tick in
 * steps of 1/60 s, and compare the value with one worked out by hand. Most moves are linear from 0
 * to 10, so the expected number is ten times the fraction played. Delay and loops are set before
 * the first tick, since a started tween rejects them.
 */
using System.Numerics;
using Bastion.Engine.Tweening;

namespace Bastion.Engine.Tests.Tweening;

public class TweenPlaybackTests
{
    private readonly TweenFixture _f = new();
    private readonly Target _target = new();

    [Fact]
    public void LinearTweenReachesItsEndValueOnTimeAndCompletesOnce()
    {
        Tween tween = _f.Move(_target, 10f, 1f, "done");

        _f.RunFrames(30);
        Assert.Equal(5f, _target.Value, 1e-4f);
        Assert.True(tween.IsActive);
        _f.RunFrames(30);
        Assert.Equal(10f, _target.Value);
        Assert.False(tween.IsActive);
        // Ten frames beyond the end show that the completion action is not run again.
        _f.RunFrames(10);
        Assert.Equal(["done"], _f.Log);
    }

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        // No ease is set here, unlike in Move. Halfway through, quadratic ease-out gives 1 - (1 -
        // 0.5)² = 0.75, hence 7.5 rather than the linear 5.
        _f.Tweens.To(() => _target.Value, v => _target.Value = v, 10f, 1f);

        _f.RunFrames(30);

        Assert.Equal(7.5f, _target.Value, 1e-3f);
    }

    [Fact]
    public void StartValueIsReadWhenTheTweenStarts()
    {
        // The delay lasts 30 frames, and the value changes to 6 halfway through it. The tween must
        // start from that 6, neither from the 0 at creation nor from the 4 set just after it. Half
        // a second into the move it stands at 6 + (10 - 6) × 0.5 = 8.
        _f.Move(_target, 10f, 1f).SetDelay(0.5f);
        _target.Value = 4f; // set in the same frame, after the tween was made

        _f.RunFrames(15);
        _target.Value = 6f; // changed during the delay
        _f.RunFrames(15);
        Assert.Equal(6f, _target.Value, 1e-4f);
        _f.RunFrames(30);
        Assert.Equal(8f, _target.Value, 1e-3f);
    }

    [Fact]
    public void DelayWritesNothingUntilItIsOver()
    {
        _f.Tweens.To(() => _target.Counted, v => _target.Counted = v, 1f, 0.5f).SetDelay(0.25f);

        // The delay is 15 frames long: 14 leave the target untouched, and the fifteenth, in which
        // the delay runs out, makes the first write.
        _f.RunFrames(14);
        Assert.Equal(0, _target.Writes);
        _f.RunFrames(1);
        Assert.Equal(1, _target.Writes);
        _f.RunSeconds(0.5f);
        Assert.Equal(1f, _target.Value);
    }

    [Fact]
    public void PopInScalesFromZeroWithAnOvershoot()
    {
        _target.Position = Vector3.Zero;
        float peak = 0f;
        // OutBack runs past its end before settling, so the peak has to be caught during the run.
        // Only 12 frames are sampled, which is why a range is checked and not an exact height.
        _f.Tweens.To(() => _target.Position, v => _target.Position = v, Vector3.One, 0.2f).SetEase(Ease.OutBack)
            .OnUpdate(() => peak = MathF.Max(peak, _target.Position.X));

        _f.RunSeconds(0.2f);

        Assert.Equal(Vector3.One, _target.Position);
        Assert.InRange(peak, 1.05f, 1.1f);
    }

    [Fact]
    public void ZeroDurationTweenJumpsToItsEndInTheNextTick()
    {
        Tween tween = _f.Move(_target, 3f, 0f, "done");

        _f.RunFrames(1);

        Assert.Equal(3f, _target.Value);
        Assert.False(tween.IsActive);
        Assert.Equal(["done"], _f.Log);
    }

    /// <summary>
    /// Each loop lasts 1 s. Restart begins again from 0, so 2.25 s is a quarter into the third
    /// loop: 2.5. Yoyo plays every second loop backwards, so 1.25 s is a quarter of the way back
    /// from 10: 7.5.
    /// </summary>
    [Theory]
    [InlineData(3, LoopType.Restart, 1.5f, 5f)]
    [InlineData(3, LoopType.Restart, 2.25f, 2.5f)]
    [InlineData(2, LoopType.Yoyo, 0.5f, 5f)]
    [InlineData(2, LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(3, LoopType.Yoyo, 2.5f, 5f)]
    public void LoopsReplayOrReverse(int loops, LoopType type, float atSeconds, float expected)
    {
        _f.Move(_target, 10f, 1f).SetLoops(loops, type);

        _f.RunSeconds(atSeconds);

        Assert.Equal(expected, _target.Value, 1e-3f);
    }

    /// <summary>
    /// A yoyo with an even number of loops ends back at its start, and one with an odd number ends
    /// at the target. The action runs once for the whole tween, not once per loop.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Restart, 10f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 10f)]
    public void LoopingTweenEndsWhereItsLastLoopEnds(int loops, LoopType type, float expected)
    {
        Tween tween = _f.Move(_target, 10f, 0.5f, "done").SetLoops(loops, type);

        _f.RunSeconds(loops * 0.5f);

        Assert.False(tween.IsActive);
        Assert.Equal(expected, _target.Value, 1e-4f);
        Assert.Equal(["done"], _f.Log);
    }

    [Fact]
    public void EndlessYoyoKeepsSwingingAndCompletesAtTheEndOfItsCurrentLoop()
    {
        Tween tween = _f.Move(_target, 10f, 1f, "done").SetLoops(-1, LoopType.Yoyo);

        // After 1000 whole loops the next one runs forwards, and a quarter of it gives 2.5. One
        // second later a backward loop is a quarter done: 7.5. The wide tolerance leaves room for
        // float error summed over some 60,000 ticks.
        _f.RunSeconds(1000.25f);
        Assert.True(tween.IsActive);
        Assert.Equal(2.5f, _target.Value, 0.05f);
        _f.RunSeconds(1f);
        Assert.Equal(7.5f, _target.Value, 0.05f);

        tween.Complete(); // the current loop plays backwards

        Assert.Equal(0f, _target.Value, 1e-4f);
        Assert.Equal(["done"], _f.Log);
    }

    [Fact]
    public void ScaledTweensStandStillAtTimeScaleZeroWhileUnscaledOnesRun()
    {
        var scaled = new Target();
        var unscaled = new Target();
        int scaledUpdates = 0;
        _f.Move(scaled, 1f, 1f).OnUpdate(() => scaledUpdates++);
        _f.Move(unscaled, 1f, 1f).SetUpdate(unscaled: true);
        _f.RunFrames(30);

        // Ten seconds pass in unscaled time only. The scaled tween must hold at 0.5 without even
        // running its update action, then finish in the 30 normal frames below.
        _f.RunFrames(600, deltaTime: 0f, unscaledDeltaTime: TweenFixture.Step);

        Assert.Equal(0.5f, scaled.Value, 1e-4f);
        Assert.Equal(30, scaledUpdates);
        Assert.Equal(1f, unscaled.Value);
        _f.RunFrames(30);
        Assert.Equal(1f, scaled.Value);
    }

    [Fact]
    public void TweenOfADestroyedTargetStopsSilently()
    {
        bool called = false;
        Tween tween = _f.Tweens.To(_target, static t => ((Target)t).Counted, static (t, v) => ((Target)t).Counted = v, 1f, 1f)
            .OnComplete(() => called = true).OnKill(() => called = true).OnUpdate(() => called = true);
        // The target is gone before the first tick, so the tween is dropped without a write and
        // without any of its actions, OnKill included.
        _target.IsDestroyed = true;

        _f.RunFrames(120);
        tween.Complete();

        Assert.Equal(0, _target.Writes);
        Assert.False(called);
        Assert.False(tween.IsActive);
        Assert.Equal(0, _f.Tweens.Count);
    }

    [Theory]
    [InlineData(-0.01f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void BadDurationIsAProgrammingError(float seconds)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _f.Move(_target, 1f, seconds));
        Assert.Contains("duration", error.Message);
        // NaN and infinity are both replaced by -1 here, so the delay is only tested with negative
        // numbers. The duration is valid in this call, which leaves SetDelay as the one that
        // throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => _f.Move(_target, 1f, 1f).SetDelay(seconds < 0f ? seconds : -1f));
    }

    [Fact]
    public void TimingCannotChangeOnceTheTweenHasStarted()
    {
        Tween tween = _f.Move(_target, 1f, 1f);
        _f.RunFrames(1);

        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => tween.SetLoops(2));
        // -1 means endless, as the yoyo test uses it; -2 is out of range even before the start.
        Assert.Throws<ArgumentOutOfRangeException>(() => _f.Move(_target, 1f, 1f).SetLoops(-2));
    }
}
