/*
 * Checks when the scheduler resumes a coroutine, counted in frames, for waits on scaled time, real
 * time, one frame, a predicate and another coroutine. Most tests pass the Steps routine to
 * Scheduler.Run, drive frames through the shared SchedulerFixture, and then compare the frame
 * count or the log. One rule runs through the expected numbers: a wait yielded during a frame gets
 * no credit for that frame, whichever segment ticks next. BeginFrame marks where a frame starts,
 * and an update tick without it does so instead. The remaining tests cover bad durations and a
 * routine that throws.
 */
namespace Bastion.Engine.Tests.Timing;

using Bastion.Engine.Timing;
// The namespace Bastion.Engine.Timing would hide the class of the same name.
using Timing = Bastion.Engine.Timing.Timing;

public class WaitTimingTests
{
    private readonly SchedulerFixture _f = new();

    /// <summary>
    /// The body logs "start" when the scheduler first advances it, and one line after each
    /// completed wait. The routine ends in the same step as its last log line, so IsRunning turns
    /// false in that frame.
    /// </summary>
    private IEnumerator<Wait> Steps(Wait wait, int repeat = 1)
    {
        _f.Log.Add("start");
        for (int i = 0; i < repeat; i++)
        {
            yield return wait;
            _f.Log.Add($"step at frame {_f.Frame}");
        }
    }

    /// <summary>
    /// "start" is in the log before a frame has run, so Run itself advances the routine to its
    /// first yield. Two waits then take exactly two frames.
    /// </summary>
    [Fact]
    public void FirstStepRunsAtOnceAndTheRestInLaterTicks()
    {
        CoroutineHandle handle = _f.Scheduler.Run(Steps(Timing.WaitForOneFrame, repeat: 2));

        Assert.Equal(["start"], _f.Log);
        Assert.True(handle.IsRunning);
        _f.RunFrames(2);
        Assert.Equal(["start", "step at frame 1", "step at frame 2"], _f.Log);
        Assert.False(handle.IsRunning);
    }

    /// <summary>
    /// Expected frames are the duration divided by the frame time, rounded up: 0.2 s at 1/60 s is
    /// 12. The 0.0167 row is only about 0.00003 s longer than one frame and must still take two, so
    /// slack for float rounding has to be smaller than that. Zero seconds still costs one frame,
    /// because a yield never resumes within the same step.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1f / 60f, 12)]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(0.25f, 1f / 60f, 15)]
    [InlineData(0.0167f, 1f / 60f, 2)]
    [InlineData(0.5f, 1f / 30f, 15)]
    [InlineData(0f, 1f / 60f, 1)]
    public void ScaledWaitEndsInTheFirstFrameThatReachesItsDuration(float seconds, float frame, int expectedFrames)
    {
        CoroutineHandle handle = _f.Scheduler.Run(Steps(Timing.WaitForSeconds(seconds)));

        Assert.Equal(expectedFrames, _f.FramesUntil(() => !handle.IsRunning, frame));
    }

    /// <summary>
    /// If every wait lost a fraction of a frame on ending, ten waits would run past 600 frames.
    /// Log[0] is "start", so Log[1] is the end of the first wait.
    /// </summary>
    [Fact]
    public void RepeatedWaitsDoNotDrift()
    {
        CoroutineHandle handle = _f.Scheduler.Run(Steps(Timing.WaitForSeconds(1f), repeat: 10));

        Assert.Equal(600, _f.FramesUntil(() => !handle.IsRunning));
        Assert.Equal("step at frame 60", _f.Log[1]);
        Assert.Equal("step at frame 600", _f.Log[^1]);
    }

    /// <summary>
    /// The 59 and 60 frame checks pin the realtime wait to its exact last frame. The scaled wait
    /// has gained nothing in 660 frames at delta zero, so it still needs its full 60.
    /// </summary>
    [Fact]
    public void ScaledWaitStandsStillAtTimeScaleZeroWhileRealtimeWaitRuns()
    {
        CoroutineHandle scaled = _f.Scheduler.Run(Steps(Timing.WaitForSeconds(1f)));
        CoroutineHandle realtime = _f.Scheduler.Run(Steps(Timing.WaitForSecondsRealtime(1f)));

        _f.RunFrames(59, deltaTime: 0f, unscaledDeltaTime: SchedulerFixture.Step);
        Assert.True(realtime.IsRunning);
        _f.RunFrame(0f, SchedulerFixture.Step);
        Assert.False(realtime.IsRunning);

        _f.RunFrames(600, deltaTime: 0f, unscaledDeltaTime: SchedulerFixture.Step);
        Assert.True(scaled.IsRunning);
        // Back from the background: the scaled wait resumes where it stood.
        Assert.Equal(60, _f.FramesUntil(() => !scaled.IsRunning));
    }

    /// <summary>
    /// Scaled time runs four times as fast here; a wait that followed it would end after 8 frames
    /// instead of 30.
    /// </summary>
    [Fact]
    public void RealtimeWaitIgnoresTheTimeScale()
    {
        CoroutineHandle handle = _f.Scheduler.Run(Steps(Timing.WaitForSecondsRealtime(0.5f)));

        Assert.Equal(30, _f.FramesUntil(() => !handle.IsRunning, deltaTime: 4f * SchedulerFixture.Step,
            unscaledDeltaTime: SchedulerFixture.Step));
    }

    /// <summary>
    /// This wait counts frames rather than time, so a delta of zero does not hold it up.
    /// </summary>
    [Fact]
    public void OneFrameWaitsAdvanceAtTimeScaleZero()
    {
        CoroutineHandle handle = _f.Scheduler.Run(Steps(Timing.WaitForOneFrame, repeat: 3));

        Assert.Equal(3, _f.FramesUntil(() => !handle.IsRunning, deltaTime: 0f));
    }

    /// <summary>
    /// The predicate counts its own calls. Zero calls after Run shows that yielding does not test
    /// it, and three calls in three frames shows that the late tick does not test it a second time.
    /// </summary>
    [Fact]
    public void WaitUntilIsTestedOncePerFrameFromTheNextFrame()
    {
        int tests = 0;
        bool open = true;
        CoroutineHandle handle = _f.Scheduler.Run(Steps(Timing.WaitUntil(() =>
        {
            tests++;
            return open && tests >= 3;
        })));

        Assert.Equal(0, tests);
        Assert.Equal(3, _f.FramesUntil(() => !handle.IsRunning));
        Assert.Equal(3, tests);
    }

    /// <summary>
    /// The child must be started before the parent: routines are stepped in that order here, which
    /// lets the parent see the child's end within frame 30.
    /// </summary>
    [Fact]
    public void WaitUntilDoneFollowsAnotherSequence()
    {
        CoroutineHandle child = _f.Scheduler.Run(Steps(Timing.WaitForSeconds(0.5f)));
        CoroutineHandle parent = _f.Scheduler.Run(Steps(Timing.WaitUntilDone(child)));

        Assert.Equal(30, _f.FramesUntil(() => !parent.IsRunning));
        // The child ends first in the same tick, and the parent, stepped after it, sees that at once.
        Assert.Equal(["start", "start", "step at frame 30", "step at frame 30"], _f.Log);
        Assert.False(child.IsRunning);
    }

    /// <summary>
    /// A default handle counts as a sequence that is not running, yet the wait still takes the one
    /// frame that a yield costs.
    /// </summary>
    [Fact]
    public void WaitUntilDoneOfAnEndedSequenceEndsInTheNextFrame()
    {
        CoroutineHandle parent = _f.Scheduler.Run(Steps(Timing.WaitUntilDone(default)));

        Assert.Equal(1, _f.FramesUntil(() => !parent.IsRunning));
    }

    /// <summary>
    /// The late tick of frame 1 comes after the start but must not step the routine. The two manual
    /// ticks then form a second frame without RunFrame, so the fixture's Frame stays at 1; that is
    /// why the log is checked by count and not by text.
    /// </summary>
    [Fact]
    public void LateSegmentStepsOnlyInLateTicksAndCountsFromTheNextFrame()
    {
        CoroutineHandle handle = default;
        // Started from a component's update, between the two segments of frame 1.
        _f.RunFrame(update: () => handle = _f.Scheduler.Run(Steps(Timing.WaitForOneFrame, repeat: 2), segment: Segment.LateUpdate));

        Assert.Equal(["start"], _f.Log);
        _f.Scheduler.Tick(Segment.Update, SchedulerFixture.Step, SchedulerFixture.Step);
        Assert.Equal(["start"], _f.Log);
        _f.Scheduler.Tick(Segment.LateUpdate, SchedulerFixture.Step, SchedulerFixture.Step);
        Assert.Equal(2, _f.Log.Count);
        _f.RunFrame();
        Assert.False(handle.IsRunning);
    }

    /// <summary>
    /// 0.1 s is 6 frames after the starting one. Counting the late tick of frame 1 would give 5.
    /// </summary>
    [Fact]
    public void WaitStartedDuringAFrameDoesNotCountThatFramesTime()
    {
        CoroutineHandle handle = default;
        _f.RunFrame(update: () => handle = _f.Scheduler.Run(Steps(Timing.WaitForSeconds(0.1f)), segment: Segment.LateUpdate));

        Assert.Equal(6, _f.FramesUntil(() => !handle.IsRunning));
    }

    /// <summary>
    /// The update tick of frame 1 still follows the yield; if its time counted, 11 more frames
    /// would do instead of 12.
    /// </summary>
    [Fact]
    public void WaitYieldedBeforeTheUpdateTickCountsFromTheNextFrame()
    {
        CoroutineHandle handle = default;
        // Started from a start step, which runs when the frame has begun but before the update segment.
        _f.RunFrame(start: () => handle = _f.Scheduler.Run(Steps(Timing.WaitForSeconds(0.2f))));

        Assert.Equal(12, _f.FramesUntil(() => !handle.IsRunning));
    }

    /// <summary>
    /// Uses a bare scheduler, since the fixture would call BeginFrame. Three pairs of ticks must
    /// give three steps, so the late tick neither misses the new frame nor opens another.
    /// </summary>
    [Fact]
    public void WithoutBeginFrameTheUpdateTickOpensTheFrame()
    {
        var scheduler = new Scheduler();
        int steps = 0;
        IEnumerator<Wait> Routine()
        {
            while (true)
            {
                yield return Timing.WaitForOneFrame;
                steps++;
            }
        }
        scheduler.Run(Routine(), segment: Segment.LateUpdate);

        for (int i = 0; i < 3; i++)
        {
            scheduler.Tick(Segment.Update, SchedulerFixture.Step, SchedulerFixture.Step);
            scheduler.Tick(Segment.LateUpdate, SchedulerFixture.Step, SchedulerFixture.Step);
        }

        Assert.Equal(3, steps);
    }

    /// <summary>
    /// NaN has its own row because every ordered comparison with it is false, so a plain "less than
    /// zero" test would let it through. The error comes from creating the wait, before a scheduler
    /// sees it.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    public void NegativeWaitIsAProgrammingError(float seconds)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Timing.WaitForSeconds(seconds));
        Assert.Contains("zero or more seconds", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => Timing.WaitForSecondsRealtime(seconds));
    }

    /// <summary>
    /// The bad wait is created inside the routine's second step, so the exception leaves through
    /// the update tick of frame 1. Faulty logs nothing: the four entries are the healthy routine's
    /// "start" and its three steps.
    /// </summary>
    [Fact]
    public void NegativeWaitInALaterStepEndsThatSequenceAndLeavesTheSchedulerWorking()
    {
        static IEnumerator<Wait> Faulty()
        {
            yield return Timing.WaitForOneFrame;
            yield return Timing.WaitForSeconds(-1f);
        }
        CoroutineHandle faulty = _f.Scheduler.Run(Faulty());
        CoroutineHandle healthy = _f.Scheduler.Run(Steps(Timing.WaitForOneFrame, repeat: 3));

        Assert.Throws<ArgumentOutOfRangeException>(() => _f.RunFrame());
        Assert.False(faulty.IsRunning);
        Assert.True(healthy.IsRunning);
        _f.RunFrames(3);
        Assert.False(healthy.IsRunning);
        Assert.Equal(4, _f.Log.Count);
    }
}
