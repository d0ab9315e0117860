/*
 * Checks how a Sequence places child tweens, intervals and callbacks on one timeline and plays
 * them as a unit. Tests build a sequence through the fixture's manager, advance it with Frames,
 * and compare the values of targets _a and _b with a log of "name@frame" entries. At 60 frames per
 * second, a timeline position in seconds times 60 gives the expected frame. Later tests cover
 * loops, killing, destroyed targets, the ownership of children and calls that are refused.
 */
using Bastion.Engine.Tweening;

namespace Bastion.Engine.Tests.Tweening;

public class SequenceTests
{
    private readonly TweenFixture _f = new();
    private readonly Target _a = new();
    private readonly Target _b = new();
    /// <summary>
    /// Raised before the tick, so actions run by the first tick log frame 1, and actions run
    /// without a tick log frame 0.
    /// </summary>
    private int _frame;

    /// <summary>
    /// Only the scaled delta can be changed; unscaled time advances by a full step even when
    /// deltaTime is zero.
    /// </summary>
    private void Frames(int count, float deltaTime = TweenFixture.Step)
    {
        for (int i = 0; i < count; i++)
        {
            _frame++;
            _f.Tweens.Tick(deltaTime, TweenFixture.Step);
        }
    }

    /// <summary>
    /// The frame number is read when the action runs, not when it is created.
    /// </summary>
    private Action At(string name) => () => _f.Log.Add($"{name}@{_frame}");

    // a: 0 → 1 over 0.0–0.2 s; b: 0 → 1 over 0.0–0.4 s; pause; a: back to 0 over 0.5–0.7 s; callback at 0.7 s.
    private Sequence Timeline() => _f.Tweens.Sequence()
        .Append(_f.Move(_a, 1f, 0.2f).OnComplete(At("a up")))
        .Join(_f.Move(_b, 1f, 0.4f).OnComplete(At("b up")))
        .AppendInterval(0.1f)
        .Append(_f.Move(_a, 0f, 0.2f).OnComplete(At("a down")))
        .AppendCallback(At("callback"))
        .OnComplete(At("sequence"));

    /// <summary>
    /// The interval starts at 0.4 s, where the longer joined tween ends, and not at 0.2 s: 0.4 +
    /// 0.1 + 0.2 = 0.7. The checks fall at 0.1, 0.3, 0.6 and 0.7 s. Three actions share frame 42
    /// and must keep their order: child, callback, sequence.
    /// </summary>
    [Fact]
    public void AppendJoinAndIntervalsLayTheTimelineOut()
    {
        Sequence sequence = Timeline();
        Assert.Equal(0.7f, sequence.Duration, 1e-5f);

        Frames(6);
        Assert.Equal((0.5f, 0.25f), (_a.Value, _b.Value), new ApproximatePair());
        Frames(12);
        Assert.Equal((1f, 0.75f), (_a.Value, _b.Value), new ApproximatePair());
        Frames(18);
        Assert.Equal(0.5f, _a.Value, 1e-3f);
        Frames(6);

        Assert.Equal(0f, _a.Value);
        Assert.Equal(1f, _b.Value);
        Assert.Equal(["a up@12", "b up@24", "a down@42", "callback@42", "sequence@42"], _f.Log);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// Both moves are created while _a is 0. Had the second taken its start value then, it would
    /// run from 0 to 0, and frame 18 would show 0 instead of -0.5.
    /// </summary>
    [Fact]
    public void LaterChildStartsFromWhereTheEarlierLeftTheSameValue()
    {
        // The merge bounce: out to one side, then back.
        _f.Tweens.Sequence().Append(_f.Move(_a, -1f, 0.2f)).Append(_f.Move(_a, 0f, 0.2f));

        Frames(12);
        Assert.Equal(-1f, _a.Value, 1e-4f);
        Frames(6);
        Assert.Equal(-0.5f, _a.Value, 1e-3f);
        Frames(6);
        Assert.Equal(0f, _a.Value);
    }

    [Theory]
    [InlineData(true, new[] { "a up@0", "b up@0", "a down@0", "callback@0", "sequence@0" })]
    [InlineData(false, new string[0])]
    public void CompleteRunsEveryActionInTimeOrderOrNone(bool withCallbacks, string[] expected)
    {
        Sequence sequence = Timeline();

        sequence.Complete(withCallbacks);

        Assert.Equal(0f, _a.Value);
        Assert.Equal(1f, _b.Value);
        Assert.Equal(expected, _f.Log);
        Assert.Equal(0, _f.Tweens.Count);
    }

    /// <summary>
    /// Frame 15 is 0.25 s: _a finished at frame 12, and _b stands at 0.25 / 0.4 = 0.625. The 60
    /// frames after the kill would have played out the rest.
    /// </summary>
    [Fact]
    public void KillLeavesValuesWhereTheyAreAndRunsNoFurtherActions()
    {
        Sequence sequence = Timeline();
        Frames(15);

        sequence.Kill();
        Frames(60);

        Assert.Equal(1f, _a.Value);
        Assert.Equal(0.625f, _b.Value, 1e-3f);
        Assert.Equal(["a up@12"], _f.Log);
    }

    /// <summary>
    /// The gap between 0.2 s and 0.5 s stays empty. The callback is added last but runs first, so
    /// time decides and not the order of the calls.
    /// </summary>
    [Fact]
    public void InsertPlacesTweensAndCallbacksAtAbsoluteTimes()
    {
        _f.Tweens.Sequence()
            .Append(_f.Move(_a, 1f, 0.2f))
            .Insert(0.5f, _f.Move(_b, 1f, 0.1f).OnComplete(At("b")))
            .InsertCallback(0.3f, At("at 0.3"));

        Frames(30);
        Assert.Equal(0f, _b.Value, 1e-4f);
        Frames(6);

        Assert.Equal(1f, _b.Value);
        Assert.Equal(["at 0.3@18", "b@36"], _f.Log);
    }

    /// <summary>
    /// Delay and interval add up, so the inner sequence starts at 0.1 + 0.5 = 0.6 s, frame 36, and
    /// ends at 0.8 s, frame 48. Both end callbacks fall in that frame, the inner one first.
    /// </summary>
    [Fact]
    public void NestedSequenceKeepsItsTimingInsideTheOuterOne()
    {
        Sequence inner = _f.Tweens.Sequence()
            .AppendCallback(At("inner start"))
            .Append(_f.Move(_a, 1f, 0.2f))
            .AppendCallback(At("inner end"));
        _f.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .AppendCallback(At("outer end"))
            .SetDelay(0.1f);

        Frames(42);
        Assert.Equal(0.5f, _a.Value, 1e-3f);
        Frames(6);

        Assert.Equal(["inner start@36", "inner end@48", "outer end@48"], _f.Log);
        Assert.False(inner.IsActive);
    }

    /// <summary>
    /// The delay becomes part of the child's length, 0.3 + 0.2 = 0.5 s, so the callback appended
    /// after it moves back as well.
    /// </summary>
    [Fact]
    public void DelayOfAChildShiftsItWithinTheSequence()
    {
        Sequence sequence = _f.Tweens.Sequence()
            .Append(_f.Move(_a, 1f, 0.2f).SetDelay(0.3f))
            .AppendCallback(At("end"));

        Assert.Equal(0.5f, sequence.Duration, 1e-5f);
        Frames(18);
        Assert.Equal(0f, _a.Value, 1e-4f);
        Frames(6);
        Assert.Equal(0.5f, _a.Value, 1e-3f);
        Frames(6);
        Assert.Equal(["end@30"], _f.Log);
    }

    [Fact]
    public void RestartLoopsRewindTheChildrenAndRepeatTheCallbacks()
    {
        _a.Value = 0f;
        _f.Tweens.Sequence()
            .AppendCallback(At("loop"))
            .Append(_f.Move(_a, 1f, 0.5f))
            .SetLoops(3);

        Frames(45);
        Assert.Equal(0.5f, _a.Value, 1e-3f);
        Frames(45);

        Assert.Equal(1f, _a.Value);
        Assert.Equal(["loop@1", "loop@30", "loop@60"], _f.Log);
    }

    /// <summary>
    /// One pass lasts 60 frames. Frame 75 is a quarter into the way back, timeline position 0.75 s;
    /// frame 105 is at 0.25 s, where _b is back at 0. The callback at time zero is logged once at
    /// the turn in frame 120, not once per direction.
    /// </summary>
    [Fact]
    public void YoyoLoopsPlayTheTimelineBackwards()
    {
        _f.Tweens.Sequence()
            .AppendCallback(At("forward"))
            .Append(_f.Move(_a, 1f, 0.5f))
            .Append(_f.Move(_b, 1f, 0.5f))
            .SetLoops(3, LoopType.Yoyo);

        Frames(75);
        Assert.Equal((1f, 0.5f), (_a.Value, _b.Value), new ApproximatePair());
        Frames(30);
        Assert.Equal((0.5f, 0f), (_a.Value, _b.Value), new ApproximatePair());
        Frames(75);

        Assert.Equal((1f, 1f), (_a.Value, _b.Value), new ApproximatePair());
        Assert.Equal(["forward@1", "forward@120"], _f.Log);
    }

    /// <summary>
    /// The variable needs a value before the chain, since the lambda captures it while the sequence
    /// is still being built. The second callback is due at the same moment as the kill, so the kill
    /// must take effect within the tick.
    /// </summary>
    [Fact]
    public void SequenceKilledByItsOwnCallbackStopsThere()
    {
        Sequence sequence = default;
        sequence = _f.Tweens.Sequence()
            .Append(_f.Move(_a, 1f, 0.2f))
            .AppendCallback(() => sequence.Kill())
            .AppendCallback(At("after kill"))
            .Append(_f.Move(_b, 1f, 0.2f));

        Frames(60);

        Assert.Equal(1f, _a.Value);
        Assert.Equal(0f, _b.Value);
        Assert.Empty(_f.Log);
    }

    [Fact]
    public void UnscaledSequenceRunsAtTimeScaleZero()
    {
        _f.Tweens.Sequence().Append(_f.Move(_a, 1f, 0.5f)).AppendCallback(At("done")).SetUpdate(unscaled: true);

        Frames(30, deltaTime: 0f);

        Assert.Equal(1f, _a.Value);
        Assert.Equal(["done@30"], _f.Log);
    }

    /// <summary>
    /// Both moves are halfway at frame 12. From then on _a keeps 0.5 and its completion action is
    /// dropped, while _b finishes on time.
    /// </summary>
    [Fact]
    public void ChildWhoseTargetIsDestroyedStopsWhileTheSequenceGoesOn()
    {
        _f.Tweens.Sequence()
            .Append(_f.Move(_a, 1f, 0.4f).OnComplete(At("a")))
            .Join(_f.Move(_b, 1f, 0.4f).OnComplete(At("b")));
        Frames(12);

        _a.IsDestroyed = true;
        Frames(12);

        Assert.Equal(0.5f, _a.Value, 1e-3f);
        Assert.Equal(1f, _b.Value);
        Assert.Equal(["b@24"], _f.Log);
    }

    /// <summary>
    /// CompleteTarget returns 1 although two children move _a, so the sequence counts as one. None
    /// of the five actions was due by frame 3; completing runs them all.
    /// </summary>
    [Fact]
    public void TargetOperationsReachTheSequenceThroughItsTarget()
    {
        Timeline().SetTarget(_a);
        Frames(3);

        Assert.True(_f.Tweens.IsTweening(_a));
        Assert.Equal(1, _f.Tweens.CompleteTarget(_a));

        Assert.Equal(0f, _a.Value);
        Assert.Equal(5, _f.Log.Count);
    }

    /// <summary>
    /// Appending hands the tween over: the manager counts one item, not two. Kill and Complete on
    /// the child have no effect, so it is still halfway at frame 6, and it ends only with its
    /// sequence.
    /// </summary>
    [Fact]
    public void ChildIsControlledOnlyThroughItsSequence()
    {
        Tween child = _f.Move(_a, 1f, 0.2f);
        Sequence sequence = _f.Tweens.Sequence().Append(child);
        Assert.Equal(1, _f.Tweens.Count);

        child.Kill();
        child.Complete();
        Frames(6);
        Assert.True(child.IsActive);
        Assert.Equal(0.5f, _a.Value, 1e-3f);

        sequence.Kill();
        Assert.False(child.IsActive);
    }

    /// <summary>
    /// An endless tween has no end for later items to follow, and a child belongs to one sequence
    /// and cannot be changed afterwards. One tick starts a sequence or tween, after which it can
    /// neither be extended nor appended. The last line passes a default tween, so the negative time
    /// must be rejected before the tween is looked at.
    /// </summary>
    [Fact]
    public void MisbuiltSequencesAreProgrammingErrors()
    {
        Tween looping = _f.Move(_a, 1f, 0.2f).SetLoops(-1);
        Assert.Throws<InvalidOperationException>(() => _f.Tweens.Sequence().Append(looping));

        Tween child = _f.Move(_a, 1f, 0.2f);
        Sequence first = _f.Tweens.Sequence().Append(child);
        Assert.Throws<InvalidOperationException>(() => _f.Tweens.Sequence().Append(child));
        Assert.Throws<InvalidOperationException>(() => first.Append(first));
        Assert.Throws<InvalidOperationException>(() => child.SetDelay(1f));

        Frames(1);
        Assert.Throws<InvalidOperationException>(() => first.Append(_f.Move(_b, 1f, 0.2f)));
        Assert.Throws<InvalidOperationException>(() => first.AppendInterval(1f));

        Tween started = _f.Move(_b, 1f, 0.2f);
        Frames(1);
        Assert.Throws<InvalidOperationException>(() => _f.Tweens.Sequence().Append(started));
        Assert.Throws<ArgumentOutOfRangeException>(() => _f.Tweens.Sequence().AppendInterval(-1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => _f.Tweens.Sequence().Insert(-0.1f, default));
    }

    /// <summary>
    /// Compares both halves with a tolerance of 1e-3, as summed frame times are not exact.
    /// Near-equal pairs have no common hash to derive, so a constant keeps the rule that equal
    /// items hash alike.
    /// </summary>
    private sealed class ApproximatePair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) < 1e-3f && MathF.Abs(x.Item2 - y.Item2) < 1e-3f;

        public int GetHashCode((float, float) obj) => 0;
    }
}
