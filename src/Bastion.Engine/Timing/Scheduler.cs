namespace Bastion.Engine.Timing;

/// <summary>
/// Runs timed sequences: iterator methods that yield a <see cref="Wait"/> between their steps.
/// <list type="bullet">
/// <item><see cref="Run"/> executes the first step at once (up to the first <c>yield return</c>), like a game
/// engine's StartCoroutine; every later step runs in a <see cref="Tick"/> of the sequence's segment.</item>
/// <item>A wait counts from the frame after the one it was yielded in: a wait of 0.2 s yielded during frame N
/// adds the frame times of frames N+1, N+2, ... and ends in the first tick where they reach 0.2 s. A sequence
/// never takes two steps in one tick.</item>
/// <item>The frame loop calls <see cref="BeginFrame"/> when a frame starts (before any component step), then
/// <see cref="Tick"/> for <see cref="Segment.Update"/> and later for <see cref="Segment.LateUpdate"/>. Without
/// <see cref="BeginFrame"/>, the update tick opens the frame.</item>
/// <item>A sequence ends when its iterator ends, when it is killed (its <c>finally</c> blocks run), when its owner
/// is killed through <see cref="KillOwner"/>, or silently when its owner reports <see cref="IDestroyable.IsDestroyed"/>.</item>
/// <item>Starting and killing sequences from inside a running sequence is safe; a sequence started during a
/// tick takes its next step in a later frame.</item>
/// <item>An exception thrown by a step (or by a wait condition) ends that sequence. It goes to
/// <see cref="ExceptionHandler"/> when one is set, else it propagates to the caller of <see cref="Tick"/> or
/// <see cref="Run"/>; either way the scheduler stays usable.</item>
/// </list>
/// Steady ticking allocates nothing. One scheduler per world; it is not thread-safe.
/// </summary>
public sealed class Scheduler
{
    // Sums of frame times fall a hair short of round durations (twelve frames of 1/60 s add up to less than 0.2 s).
    private const float Tolerance = 1e-5f;

    private struct Slot
    {
        public IEnumerator<Wait>? Routine;
        public object? Owner;

        // The owner once more, typed, so that every tick asks a component whether it is destroyed without an
        // interface test and call (a component owns nearly every sequence).
        public Component? OwnerComponent;
        public IDestroyable? OwnerOther;
        public Wait Wait;
        public float Remaining;
        public int Version;
        public int YieldFrame;
        public Segment Segment;
        public bool Alive;
        public bool Executing;
    }

    private Slot[] _slots = new Slot[64];
    private int _used;
    private readonly Stack<int> _free = new(64);
    private readonly List<int> _update = new(64);
    private readonly List<int> _late = new(64);
    private bool _updateDirty;
    private bool _lateDirty;
    private bool _ticking;
    private bool _frameOpen;
    private int _frame;

    /// <summary>When set, receives the exceptions of sequences (which are killed) instead of letting them propagate.</summary>
    public Action<Exception>? ExceptionHandler { get; set; }

    /// <summary>Number of running sequences.</summary>
    public int Count { get; private set; }

    /// <summary>Starts <paramref name="routine"/> and runs its first step at once.</summary>
    /// <param name="routine">The sequence; usually an iterator method's result.</param>
    /// <param name="owner">Killed with it: <see cref="KillOwner"/>, or the owner reporting it is destroyed.
    /// A sequence started for an owner that is already destroyed does not run.</param>
    /// <param name="segment">The segment whose ticks step the sequence.</param>
    /// <returns>The sequence's handle; already not running when the routine ended in its first step.</returns>
    public CoroutineHandle Run(IEnumerator<Wait> routine, object? owner = null, Segment segment = Segment.Update)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (segment is not (Segment.Update or Segment.LateUpdate))
            throw new ArgumentOutOfRangeException(nameof(segment), segment, "Unknown segment.");
        if (owner is IDestroyable { IsDestroyed: true })
        {
            routine.Dispose();
            return default;
        }

        int s = Allocate();
        ref Slot slot = ref _slots[s];
        slot.Routine = routine;
        slot.Owner = owner;
        slot.OwnerComponent = owner as Component;
        slot.OwnerOther = slot.OwnerComponent is null ? owner as IDestroyable : null;
        slot.Segment = segment;
        slot.Wait = default;
        slot.Remaining = 0f;
        slot.YieldFrame = _frame;
        slot.Alive = true;
        Order(segment).Add(s);
        Count++;
        var handle = new CoroutineHandle(this, s, slot.Version);
        Step(s);
        return handle;
    }

    /// <summary>A new frame starts: waits yielded from now on count from the next frame, also those yielded before
    /// this frame's update tick (from a component's start step, say).</summary>
    public void BeginFrame()
    {
        _frame++;
        _frameOpen = true;
    }

    /// <summary>Steps every sequence of <paramref name="segment"/> whose wait has ended.</summary>
    /// <param name="segment">The segment to step; <see cref="Segment.Update"/> opens a new frame unless
    /// <see cref="BeginFrame"/> did.</param>
    /// <param name="deltaTime">The frame time in seconds, already multiplied by the time scale.</param>
    /// <param name="unscaledDeltaTime">The real frame time in seconds.</param>
    public void Tick(Segment segment, float deltaTime, float unscaledDeltaTime)
    {
        if (_ticking) throw new InvalidOperationException("Scheduler.Tick cannot be called from inside a sequence.");
        if (segment == Segment.Update)
        {
            if (!_frameOpen) _frame++;
            _frameOpen = false;
        }
        List<int> order = Order(segment);
        _ticking = true;
        try
        {
            int count = order.Count;
            for (int i = 0; i < count; i++)
            {
                int s = order[i];
                if (!_slots[s].Alive || _slots[s].YieldFrame == _frame) continue;
                if (_slots[s].OwnerComponent is { IsDestroyed: true } || _slots[s].OwnerOther is { IsDestroyed: true })
                {
                    End(s);
                    continue;
                }
                if (IsDue(s, deltaTime, unscaledDeltaTime)) Step(s);
            }
        }
        finally
        {
            _ticking = false;
            Compact(segment);
        }
    }

    /// <summary>True while the sequence of <paramref name="handle"/> runs on this scheduler.</summary>
    public bool IsRunning(CoroutineHandle handle) =>
        ReferenceEquals(handle.Scheduler, this) && (uint)handle.Slot < (uint)_used
        && _slots[handle.Slot].Alive && _slots[handle.Slot].Version == handle.Version;

    /// <summary>Kills the sequence of <paramref name="handle"/>. An empty, unknown or finished handle is a no-op.</summary>
    /// <returns>True when a running sequence was killed.</returns>
    public bool Kill(CoroutineHandle handle)
    {
        if (!IsRunning(handle)) return false;
        End(handle.Slot);
        return true;
    }

    /// <summary>Kills every sequence started for <paramref name="owner"/>.</summary>
    /// <returns>The number of sequences killed.</returns>
    public int KillOwner(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        int killed = 0;
        int used = _used;
        for (int s = 0; s < used; s++)
        {
            if (!_slots[s].Alive || !ReferenceEquals(_slots[s].Owner, owner)) continue;
            End(s);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every sequence.</summary>
    /// <returns>The number of sequences killed.</returns>
    public int KillAll()
    {
        int killed = 0;
        int used = _used;
        for (int s = 0; s < used; s++)
        {
            if (!_slots[s].Alive) continue;
            End(s);
            killed++;
        }
        return killed;
    }

    private bool IsDue(int s, float deltaTime, float unscaledDeltaTime)
    {
        ref Slot slot = ref _slots[s];
        switch (slot.Wait.Kind)
        {
            case WaitKind.Seconds:
                slot.Remaining -= deltaTime;
                return slot.Remaining <= Tolerance;
            case WaitKind.SecondsRealtime:
                slot.Remaining -= unscaledDeltaTime;
                return slot.Remaining <= Tolerance;
            case WaitKind.Until:
                Func<bool> condition = slot.Wait.Condition!;
                try
                {
                    return condition();
                }
                catch (Exception e)
                {
                    End(s);
                    if (ExceptionHandler is not { } handler) throw;
                    handler(e);
                    return false;
                }
            case WaitKind.UntilDone:
                return !slot.Wait.Handle.IsRunning;
            default:
                return true;
        }
    }

    private void Step(int s)
    {
        IEnumerator<Wait> routine = _slots[s].Routine!;
        bool more;
        _slots[s].Executing = true;
        try
        {
            more = routine.MoveNext();
        }
        catch (Exception e)
        {
            _slots[s].Executing = false;
            End(s);
            if (ExceptionHandler is not { } handler) throw;
            handler(e);
            return;
        }
        // The step may have started sequences: the slot array can have grown, so index again.
        _slots[s].Executing = false;
        if (!_slots[s].Alive)
        {
            // Killed during its own step; disposal was held back until the iterator returned.
            Dispose(routine);
            return;
        }
        if (!more)
        {
            End(s);
            return;
        }
        Wait wait = routine.Current;
        ref Slot slot = ref _slots[s];
        slot.Wait = wait;
        slot.Remaining = wait.Seconds;
        slot.YieldFrame = _frame;
    }

    private void End(int s)
    {
        ref Slot slot = ref _slots[s];
        if (!slot.Alive) return;
        IEnumerator<Wait>? routine = slot.Routine;
        bool executing = slot.Executing;
        slot.Alive = false;
        slot.Version++;
        slot.Routine = null;
        slot.Owner = null;
        slot.OwnerComponent = null;
        slot.OwnerOther = null;
        slot.Wait = default;
        if (slot.Segment == Segment.Update) _updateDirty = true;
        else _lateDirty = true;
        Count--;
        if (!executing && routine is not null) Dispose(routine);
    }

    // Disposal runs the iterator's finally blocks, which are user code too.
    private void Dispose(IEnumerator<Wait> routine)
    {
        try
        {
            routine.Dispose();
        }
        catch (Exception e) when (ExceptionHandler is not null)
        {
            ExceptionHandler(e);
        }
    }

    private int Allocate()
    {
        if (_free.Count > 0) return _free.Pop();
        if (_used == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
        _slots[_used].Version = 1;
        return _used++;
    }

    private List<int> Order(Segment segment) => segment == Segment.Update ? _update : _late;

    // Dead slots leave the order lists here, at one point, and only then become reusable.
    private void Compact(Segment segment)
    {
        ref bool dirty = ref segment == Segment.Update ? ref _updateDirty : ref _lateDirty;
        if (!dirty) return;
        dirty = false;
        List<int> order = Order(segment);
        int write = 0;
        for (int read = 0; read < order.Count; read++)
        {
            int s = order[read];
            if (_slots[s].Alive) order[write++] = s;
            else _free.Push(s);
        }
        order.RemoveRange(write, order.Count - write);
    }
}
