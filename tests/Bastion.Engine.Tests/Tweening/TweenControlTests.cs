/*
 * Checks how running tweens are ended early, through their own handle, through their target or
 * from inside callbacks, and what the handle does afterwards. The tests share the pattern of
 * starting tweens through TweenFixture, ticking a known number of frames, ending some of them, and
 * then comparing values and the order of entries in the fixture's log. xUnit builds a new instance
 * of the class for each test case, so the manager, log and target start fresh. Ticking on after a
 * tween has ended shows that it no longer writes or logs.
 */
using Bastion.Engine.Tweening;

namespace Bastion.Engine.Tests.Tweening;

public class TweenControlTests
{
    private readonly TweenFixture _f = new();
    private readonly Target _target = new();

    /// <summary>
    /// Move registers the completion entry and OnKill adds a second one, so the log tells a plain
    /// kill (one entry) from a completion (complete, then kill).
    /// </summary>
    private Tween Logged(Target target, string name) =>
        _f.Move(target, 10f, 1f, name + " complete").OnKill(() => _f.Log.Add(name + " kill"));

    [Theory]
    [InlineData(true, new[] { "a complete", "a kill" })]
    [InlineData(false, new[] { "a kill" })]
    public void CompleteJumpsToTheEndWithOrWithoutTheCompletionAction(bool withCallbacks, string[] expected)
    {
        Tween tween = Logged(_target, "a");
        _f.RunFrames(10);

        tween.Complete(withCallbacks);
        // The repeated call must change nothing: expected holds each entry once.
        tween.Complete(withCallbacks);
        _f.RunFrames(10);

        Assert.Equal(10f, _target.Value);
        Assert.False(tween.IsActive);
        Assert.Equal(expected, _f.Log);
    }

    [Fact]
    public void CompleteBeforeTheFirstTickReadsTheStartValueAndEnds()
    {
        _target.Value = 2f;
        // No tick runs in this test, so the five second delay is still pending when Complete is
        // called. It skips the delay, writes 10 and removes the tween from the manager at once.
        Tween tween = _f.Move(_target, 10f, 1f).SetDelay(5f);

        tween.Complete();

        Assert.Equal(10f, _target.Value);
        Assert.Equal(0, _f.Tweens.Count);
    }

    /// <summary>
    /// 0.25 s is 15 of the 60 frames, so the linear move from 0 to 10 stands at 2.5 when it is
    /// killed. The 60 frames afterwards would carry a surviving tween to 10.
    /// </summary>
    [Theory]
    [InlineData(false, 2.5f, new[] { "a kill" })]
    [InlineData(true, 10f, new[] { "a complete", "a kill" })]
    public void KillStopsWhereTheTweenIsUnlessAskedToComplete(bool complete, float expected, string[] log)
    {
        Tween tween = Logged(_target, "a");
        _f.RunSeconds(0.25f);

        tween.Kill(complete);
        _f.RunFrames(60);

        Assert.Equal(expected, _target.Value, 1e-4f);
        Assert.Equal(log, _f.Log);
    }

    [Fact]
    public void CompleteTargetFinishesOnlyThatTargetsTweens()
    {
        var other = new Target();
        Logged(_target, "a");
        // This overload gets only a getter and a setter, so SetTarget is what ties the tween to
        // _target and makes the count below 2.
        _f.Tweens.To(() => _target.Position.X, v => _target.Position.X = v, 5f, 1f).SetTarget(_target);
        Logged(other, "b");
        _f.RunFrames(6);

        Assert.Equal(2, _f.Tweens.CompleteTarget(_target));

        Assert.Equal(10f, _target.Value);
        Assert.Equal(5f, _target.Position.X);
        Assert.False(_f.Tweens.IsTweening(_target));
        Assert.True(_f.Tweens.IsTweening(other));
        Assert.Equal(["a complete", "a kill"], _f.Log);
    }

    [Fact]
    public void CompleteTargetWithoutCallbacksRunsNoCompletionAction()
    {
        Logged(_target, "a");

        Assert.Equal(1, _f.Tweens.CompleteTarget(_target, withCallbacks: false));

        Assert.Equal(10f, _target.Value);
        Assert.Equal(["a kill"], _f.Log);
    }

    [Fact]
    public void KillTargetLeavesTheValueAndOtherTargetsAlone()
    {
        var other = new Target();
        Logged(_target, "a");
        Logged(other, "b");
        _f.RunSeconds(0.5f);

        // The return value is the number of tweens ended. After 0.5 s the value rests at 5, while
        // b plays on to 10 during the next second; a second call finds nothing and returns 0.
        Assert.Equal(1, _f.Tweens.KillTarget(_target));
        _f.RunSeconds(1f);

        Assert.Equal(5f, _target.Value, 1e-3f);
        Assert.Equal(10f, other.Value);
        Assert.Equal(["a kill", "b complete", "b kill"], _f.Log);
        Assert.Equal(0, _f.Tweens.KillTarget(_target));
    }

    [Fact]
    public void FinishingTheRunningAnimationBeforeStartingANewOneChainsCleanly()
    {
        // The board's effects: finish whatever runs on the target (with its actions), then start afresh.
        _f.Move(_target, 10f, 1f, "first");
        _f.RunFrames(5);

        // The first tween has to end before 1.3 is written, or its next tick would overwrite that
        // value. The second tween then runs from 1.3 to 1 in six frames.
        _f.Tweens.CompleteTarget(_target);
        _target.Value = 1.3f;
        _f.Move(_target, 1f, 0.1f, "second");
        _f.RunSeconds(0.1f);

        Assert.Equal(1f, _target.Value);
        Assert.Equal(["first", "second"], _f.Log);
    }

    [Fact]
    public void StaleHandleCannotTouchTheTweenThatReusedItsStorage()
    {
        Tween old = _f.Move(_target, 1f, 0.1f);
        var storage = old.Core;
        // Twelve frames outlast the six-frame tween, which ends and gives its core back for the
        // next Move to take. The handles still differ although they share a core, so equality
        // rests on more than the core.
        _f.RunSeconds(0.2f);
        var other = new Target();
        Tween fresh = _f.Move(other, 10f, 1f, "fresh");
        Assert.Same(storage, fresh.Core);
        Assert.NotEqual(old, fresh);

        // Calls through the old handle must not reach the new tween: a kill would stop it short of
        // 10, and the stale action would show up in the log.
        old.Kill();
        old.Complete();
        old.SetEase(Ease.InBack).OnComplete(() => _f.Log.Add("stale")).SetTarget(_target);
        _f.RunSeconds(1f);

        Assert.False(old.IsActive);
        Assert.Equal(10f, other.Value);
        Assert.Equal(["fresh"], _f.Log);
    }

    [Fact]
    public void DefaultHandleIsInactiveAndIgnoresEverything()
    {
        // A default handle belongs to no tween, yet each chained call has to return a handle that
        // the next one can use.
        Tween none = default;

        none.SetDelay(1f).SetLoops(3).OnComplete(() => _f.Log.Add("x")).Kill(complete: true);
        none.Complete();

        Assert.False(none.IsActive);
        Assert.Empty(_f.Log);
    }

    [Fact]
    public void CallbacksMayKillAndCreateTweensDuringATick()
    {
        var victim = new Target();
        var spawned = new Target();
        // Once the value reaches 0.25, near frame 15, each later update repeats the body. Killing
        // victim again finds nothing, and the IsTweening test stops a second spawned tween from
        // starting while one plays. It does let another start after the first ends, near frame 45,
        // and that one needs 30 more frames. The 75 frames run here end before it can log, so a
        // longer run would add a second entry.
        _f.Move(_target, 1f, 1f).OnUpdate(() =>
        {
            if (_target.Value < 0.25f) return;
            _f.Tweens.KillTarget(victim);
            if (!_f.Tweens.IsTweening(spawned)) _f.Move(spawned, 1f, 0.5f, "spawned");
        });
        _f.Move(victim, 1f, 1f, "victim");

        _f.RunSeconds(0.25f);
        float victimAtKill = victim.Value;
        Assert.Equal(0f, spawned.Value); // created during the tick, plays from the next one
        _f.RunSeconds(1f);

        Assert.Equal(victimAtKill, victim.Value);
        Assert.Equal(1f, spawned.Value);
        Assert.Equal(["spawned"], _f.Log);
    }

    [Fact]
    public void TweenMayCompleteItselfFromItsOwnUpdate()
    {
        // The variable has to exist before the lambda can capture it. By the time the first tick
        // runs the lambda, it holds the real handle, so Complete is called in the middle of that
        // tween's own update.
        Tween tween = default;
        tween = _f.Move(_target, 10f, 1f, "done").OnUpdate(() => tween.Complete());

        _f.RunFrames(2);

        Assert.Equal(10f, _target.Value);
        Assert.Equal(["done"], _f.Log);
    }

    [Fact]
    public void KillAllFromACompletionActionEndsEveryTween()
    {
        // At 0.1 s this action clears the manager while a tick is running. The other tween would
        // log at 1 s, so an empty log proves that it was killed without completing.
        _f.Move(_target, 1f, 0.1f).OnComplete(() => _f.Tweens.KillAll());
        _f.Move(new Target(), 1f, 1f, "other");

        _f.RunSeconds(1f);

        Assert.Equal(0, _f.Tweens.Count);
        Assert.Empty(_f.Log);
    }

    [Fact]
    public void FaultyTweenIsKilledAndTheOthersPlayOn()
    {
        var errors = new List<Exception>();
        var healthy = new Target();
        Tween faulty = _f.Move(_target, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("broken"));
        _f.Move(healthy, 1f, 0.5f);

        // With no handler set, the exception leaves Tick, but the tween that threw is already dead
        // by then.
        Assert.Throws<InvalidOperationException>(() => _f.RunFrames(1));
        Assert.False(faulty.IsActive);

        // With a handler set, the exception goes there and Tick carries on. The healthy tween
        // needs 30 frames, which the 0.5 s run supplies in full whether or not the throwing tick
        // advanced it.
        _f.Tweens.ExceptionHandler = errors.Add;
        Tween second = _f.Tweens.Sequence().AppendCallback(() => throw new InvalidOperationException("callback"));
        _f.RunSeconds(0.5f);

        Assert.False(second.IsActive);
        Assert.Equal("callback", Assert.Single(errors).Message);
        Assert.Equal(1f, healthy.Value);
    }
}
