/*
 * Checks how running sequences end and start: by kill, by owner, by exception, and from inside
 * other sequences. Tests start iterators on the fixture's scheduler, advance it frame by frame,
 * and compare the shared log with the expected steps. Run executes an iterator up to its first
 * yield at once, and later steps happen in the frames that follow. The order of Run calls
 * therefore decides the order of log entries within a segment.
 */
namespace Bastion.Engine.Tests.Timing;

using Bastion.Engine.Timing;
// The namespace Bastion.Engine.Timing would hide the class of the same name.
using Timing = Bastion.Engine.Timing.Timing;

public class SchedulerControlTests
{
    private readonly SchedulerFixture _f = new();

    /// <summary>
    /// Waits before it logs, so starting it writes nothing and each frame after that adds one
    /// entry. It never finishes by itself, so its finally block shows that the scheduler disposed
    /// the iterator.
    /// </summary>
    private IEnumerator<Wait> Ticker(string name, List<string>? finallies = null)
    {
        try
        {
            while (true)
            {
                yield return Timing.WaitForOneFrame;
                _f.Log.Add(name);
            }
        }
        finally
        {
            finallies?.Add(name);
        }
    }

    [Fact]
    public void KillStopsTheSequenceAndRunsItsFinallyBlocks()
    {
        var finallies = new List<string>();
        CoroutineHandle handle = _f.Scheduler.Run(Ticker("a", finallies));
        _f.RunFrames(2);

        Assert.True(_f.Scheduler.Kill(handle));
        // These two frames must add nothing: the log keeps the two entries made before the kill.
        _f.RunFrames(2);

        Assert.Equal(["a", "a"], _f.Log);
        Assert.Equal(["a"], finallies);
        Assert.Equal(0, _f.Scheduler.Count);
    }

    [Fact]
    public void KillingUnknownOrFinishedHandlesIsANoOp()
    {
        var other = new Scheduler();
        CoroutineHandle foreign = other.Run(Ticker("foreign"));
        // An empty iterator ends on its first step, which happens inside Run, so this handle is
        // already finished when it is returned.
        CoroutineHandle finished = _f.Scheduler.Run(Enumerable.Empty<Wait>().GetEnumerator());
        CoroutineHandle running = _f.Scheduler.Run(Ticker("a"));

        Assert.False(_f.Scheduler.Kill(default));
        Assert.False(_f.Scheduler.Kill(foreign));
        Assert.False(_f.Scheduler.Kill(finished));
        // A default handle belongs to no scheduler, and killing it must not throw.
        default(CoroutineHandle).Kill();
        finished.Kill();

        Assert.True(running.IsRunning);
        Assert.True(foreign.IsRunning);
    }

    [Fact]
    public void StaleHandleCannotKillASequenceThatReusedItsSlot()
    {
        CoroutineHandle old = _f.Scheduler.Run(Ticker("old"));
        old.Kill();
        _f.RunFrame();
        CoroutineHandle fresh = _f.Scheduler.Run(Ticker("fresh"));
        // Makes sure the slot really was reused. Without that, the assertions below would prove
        // nothing.
        Assert.Equal(old.Slot, fresh.Slot);

        old.Kill();
        Assert.False(old.IsRunning);
        Assert.True(fresh.IsRunning);
        // Two handles on the same slot still differ, and that difference is what keeps the old one
        // from reaching the new sequence.
        Assert.NotEqual(old, fresh);
    }

    [Fact]
    public void KillOwnerEndsOnlyThatOwnersSequences()
    {
        var owner = new TestOwner();
        var finallies = new List<string>();
        CoroutineHandle a = _f.Scheduler.Run(Ticker("a", finallies), owner);
        // Placed in another segment to show that KillOwner is not limited to one.
        CoroutineHandle b = _f.Scheduler.Run(Ticker("b", finallies), owner, Segment.LateUpdate);
        CoroutineHandle c = _f.Scheduler.Run(Ticker("c", finallies), new TestOwner());

        Assert.Equal(2, _f.Scheduler.KillOwner(owner));
        _f.RunFrame();

        Assert.False(a.IsRunning || b.IsRunning);
        Assert.True(c.IsRunning);
        Assert.Equal(["c"], _f.Log);
        Assert.Equal(["a", "b"], finallies);
    }

    [Fact]
    public void DestroyedOwnerStopsItsSequencesSilently()
    {
        var owner = new TestOwner();
        CoroutineHandle handle = _f.Scheduler.Run(Ticker("a"), owner);
        _f.RunFrame();

        // Nobody calls Kill here. The scheduler has to notice the owner's state by itself before
        // it runs the next step.
        owner.IsDestroyed = true;
        _f.RunFrames(3);

        Assert.Equal(["a"], _f.Log);
        Assert.False(handle.IsRunning);
        // Starting a sequence for a destroyed owner is allowed but yields a handle that is not
        // running.
        Assert.False(_f.Scheduler.Run(Ticker("late"), owner).IsRunning);
    }

    [Fact]
    public void KillDuringATickSkipsLaterVictimsAndAllowsKillingItself()
    {
        // Declared first so that Killer can capture them. Run executes Killer just up to its first
        // yield, so both are assigned by the time it reads them in the next frame.
        CoroutineHandle victim = default;
        CoroutineHandle self = default;
        IEnumerator<Wait> Killer()
        {
            yield return Timing.WaitForOneFrame;
            _f.Log.Add("killer");
            // The victim was started later, so its turn in this frame is still to come and must be
            // skipped.
            victim.Kill();
            // The iterator is in the middle of a step and cannot be stopped there. It runs on to
            // its next yield and is not resumed after that.
            self.Kill();
            _f.Log.Add("after own kill");
            yield return Timing.WaitForOneFrame;
            _f.Log.Add("never");
        }
        self = _f.Scheduler.Run(Killer());
        victim = _f.Scheduler.Run(Ticker("victim"));

        _f.RunFrames(3);

        Assert.Equal(["killer", "after own kill"], _f.Log);
        Assert.False(self.IsRunning);
        Assert.False(victim.IsRunning);
    }

    [Fact]
    public void SequenceStartedInsideASequenceRunsItsFirstStepAtOnceAndTheNextInALaterFrame()
    {
        IEnumerator<Wait> Child()
        {
            _f.Log.Add($"child first at {_f.Frame}");
            yield return Timing.WaitForOneFrame;
            _f.Log.Add($"child second at {_f.Frame}");
        }
        IEnumerator<Wait> Parent()
        {
            yield return Timing.WaitForOneFrame;
            for (int i = 0; i < 100; i++) _f.Scheduler.Run(Child());
            _f.Log.Add($"parent at {_f.Frame}");
        }
        _f.Scheduler.Run(Parent());

        _f.RunFrames(2);

        // 100 first steps, one parent entry and 100 second steps. The children log inside Run,
        // before the parent's own line, which puts "parent" at index 100. None of them takes its
        // second step in the frame it was started in.
        Assert.Equal(201, _f.Log.Count);
        Assert.Equal("child first at 1", _f.Log[0]);
        Assert.Equal("parent at 1", _f.Log[100]);
        Assert.All(_f.Log.Skip(101), line => Assert.Equal("child second at 2", line));
        Assert.Equal(0, _f.Scheduler.Count);
    }

    [Fact]
    public void KillAllFromInsideASequenceEndsEveryOne()
    {
        IEnumerator<Wait> Reset()
        {
            yield return Timing.WaitForOneFrame;
            _f.Scheduler.KillAll();
            _f.Log.Add("reset");
        }
        _f.Scheduler.Run(Ticker("before"));
        _f.Scheduler.Run(Reset());
        _f.Scheduler.Run(Ticker("after"), segment: Segment.LateUpdate);

        _f.RunFrames(3);

        // "before" has had its turn when the reset happens, while "after" waits for LateUpdate of
        // the same frame and never logs. The running step still completes, so "reset" is logged
        // after KillAll.
        Assert.Equal(["before", "reset"], _f.Log);
        Assert.Equal(0, _f.Scheduler.Count);
    }

    [Fact]
    public void ExceptionEndsOnlyTheFaultySequence()
    {
        IEnumerator<Wait> Faulty()
        {
            yield return Timing.WaitForOneFrame;
            throw new InvalidOperationException("boom");
        }
        CoroutineHandle faulty = _f.Scheduler.Run(Faulty());
        CoroutineHandle healthy = _f.Scheduler.Run(Ticker("healthy"));

        // Without a handler the exception leaves the frame before the healthy sequence gets its
        // turn. That is why three frames produce two "healthy" entries.
        Assert.Throws<InvalidOperationException>(() => _f.RunFrame());
        _f.RunFrames(2);

        Assert.False(faulty.IsRunning);
        Assert.True(healthy.IsRunning);
        Assert.Equal(["healthy", "healthy"], _f.Log);
    }

    [Fact]
    public void HandlerReceivesTheFaultsOfStepsConditionsAndFinallyBlocks()
    {
        var errors = new List<string>();
        // With a handler set, faults are passed to it and the frame carries on.
        _f.Scheduler.ExceptionHandler = e => errors.Add(e.Message);
        IEnumerator<Wait> FaultyStep()
        {
            yield return Timing.WaitForOneFrame;
            throw new InvalidOperationException("step");
        }
        IEnumerator<Wait> FaultyFinally()
        {
            try
            {
                // Ten seconds is far longer than the two frames run here, so the finally block is
                // reached through Kill alone.
                yield return Timing.WaitForSeconds(10f);
            }
            finally
            {
                throw new InvalidOperationException("finally");
            }
        }
        CoroutineHandle step = _f.Scheduler.Run(FaultyStep());
        CoroutineHandle condition = _f.Scheduler.Run(Condition());
        CoroutineHandle cleanup = _f.Scheduler.Run(FaultyFinally());
        CoroutineHandle healthy = _f.Scheduler.Run(Ticker("healthy"));

        _f.RunFrames(2);
        cleanup.Kill();

        // The first two come from the tick, in the order the sequences were started, and the last
        // from Kill.
        Assert.Equal(["step", "condition", "finally"], errors);
        Assert.False(step.IsRunning || condition.IsRunning || cleanup.IsRunning);
        Assert.True(healthy.IsRunning);
        // Two frames, two entries: the faults beside it cost this sequence no turn.
        Assert.Equal(["healthy", "healthy"], _f.Log);

        static IEnumerator<Wait> Condition()
        {
            // Throws while the scheduler evaluates the condition, not inside a step of the
            // iterator.
            yield return Timing.WaitUntil(() => throw new InvalidOperationException("condition"));
        }
    }
}
