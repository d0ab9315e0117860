/*
 * Plays child tweens and callbacks along one timeline, itself driven as a tween. While it is
 * built, Add, AddCallback and AddInterval place elements and stretch Duration. During play,
 * Evaluate turns loop time into timeline time, lets NextEvent pick the events to stop at, has Show
 * pose the children there and Fire run completions and callbacks. The field _shown carries the
 * play head between steps and decides which events are still due. User code may end the outermost
 * sequence, so Show and Fire return false to abandon the step.
 */
using System.Runtime.InteropServices;

namespace Bastion.Engine.Tweening;

/// <summary>A timeline of tweens and callbacks. Children are shown in the order they were added, so where two
/// children move the same value the later one wins; a child captures its start value when the play head first
/// reaches it. Moving forwards, child completions and callbacks run in time order.</summary>
internal sealed class SequenceCore : TweenCore
{
    private struct Child
    {
        public TweenCore Core;
        /// <summary>
        /// Timeline seconds with the child's own delay included, so this can lie later than the
        /// time passed to Add.
        /// </summary>
        public float Begin;
        public float End;
        /// <summary>
        /// Set once the end has been shown; Show then skips the child until the play head moves
        /// back before End.
        /// </summary>
        public bool Done;
        /// <summary>
        /// True while nothing has been applied since the last rewind, so there is nothing to undo.
        /// </summary>
        public bool AtRest;
    }

    private struct Callback
    {
        public float Time;
        public Action Action;
    }

    private readonly Stack<SequenceCore> _pool;
    private readonly List<Child> _children = new(4);
    private readonly List<Callback> _callbacks = new(2);
    // Sequence time last shown; below zero before the first step of a forward loop, so callbacks at 0 run.
    private float _shown = -1f;

    internal SequenceCore(Stack<SequenceCore> pool) => _pool = pool;

    /// <summary>Where the last added element starts: the insertion point of a join.</summary>
    internal float LastStart;

    internal bool IsEmpty => _children.Count == 0 && _callbacks.Count == 0;

    /// <summary>
    /// With at = 1, a delay of 0.5 and a full duration of 2, the child spans 1.5 to 3.5. LastStart
    /// stays 1, so a joined tween adds only its own delay.
    /// </summary>
    internal void Add(TweenCore child, float at)
    {
        child.Parent = this;
        float begin = at + child.Delay;
        float end = begin + child.FullDuration;
        _children.Add(new Child { Core = child, Begin = begin, End = end, AtRest = true });
        Duration = Math.Max(Duration, end);
        LastStart = at;
    }

    internal void AddCallback(float at, Action action)
    {
        _callbacks.Add(new Callback { Time = at, Action = action });
        Duration = Math.Max(Duration, at);
        LastStart = at;
    }

    /// <summary>
    /// A join after an interval starts with the interval, not after it.
    /// </summary>
    internal void AddInterval(float seconds)
    {
        LastStart = Duration;
        Duration += seconds;
    }

    /// <summary>
    /// Walks up through the parents, so it finds this sequence or an ancestor, but not a child.
    /// </summary>
    internal bool Contains(TweenCore core)
    {
        for (TweenCore? c = this; c is not null; c = c.Parent)
            if (ReferenceEquals(c, core)) return true;
        return false;
    }

    protected override void Startup() => _shown = -1f;

    protected override void BeginLoop(bool restart, bool forward)
    {
        if (restart) RewindChildren();
        if (forward) _shown = -1f;
    }

    internal override void Rewind()
    {
        base.Rewind();
        _shown = -1f;
    }

    protected override void Evaluate(float localTime, bool forward, bool callbacks)
    {
        // A zero Duration bypasses easing, which would divide by it.
        float time = Ease == Ease.Linear || Duration <= 0f
            ? localTime
            : Duration * Easing.Evaluate(Ease, localTime / Duration);
        // A step from 0.1 to 0.35 with events at 0.2 and 0.5 shows and fires 0.2, then shows 0.35.
        // Backwards, or without callbacks, the play head jumps straight to the time and passed
        // events stay unfired.
        if (forward && callbacks)
        {
            while (NextEvent(_shown, time, out float at))
            {
                if (!Show(at, true) || !Fire(at)) return;
                _shown = at;
            }
            // An event a hair ahead of the play head has fired; never show the timeline before it again.
            time = Math.Max(time, _shown);
        }
        if (!Show(time, callbacks)) return;
        _shown = time;
    }

    internal override void MarkDead()
    {
        base.MarkDead();
        foreach (Child child in _children) child.Core.MarkDead();
    }

    internal override void Reset()
    {
        base.Reset();
        _children.Clear();
        _callbacks.Clear();
        _shown = -1f;
        LastStart = 0f;
    }

    internal override void Recycle()
    {
        // Children go first because Reset empties the list that holds them.
        foreach (Child child in _children) child.Core.Recycle();
        Reset();
        State = TweenState.Pooled;
        _pool.Push(this);
    }

    // Returns false when a callback ended the outermost sequence.
    private bool Show(float time, bool callbacks)
    {
        // Child is a struct, so its flags are written by reference into the list's storage; the
        // list must not grow while the span is in use.
        Span<Child> children = CollectionsMarshal.AsSpan(_children);
        // Rewinds in reverse order, so that among children moving the same value the earliest
        // added has the last word.
        for (int i = children.Length - 1; i >= 0; i--)
        {
            ref Child child = ref children[i];
            if (time + Tolerance >= child.Begin) continue;
            if (!child.AtRest && !child.Core.TargetDestroyed) child.Core.Rewind();
            child.AtRest = true;
            child.Done = false;
        }
        for (int i = 0; i < children.Length; i++)
        {
            ref Child child = ref children[i];
            if (time + Tolerance < child.Begin || (child.Done && time >= child.End) || child.Core.TargetDestroyed) continue;
            // The tolerance lets a child start a hair early, hence the clamp to 0. For a span of
            // 0.3 to 0.5, time 0.35 gives about 0.05.
            float local = time >= child.End ? child.Core.FullDuration : Math.Max(0f, time - child.Begin);
            child.Core.Goto(local, callbacks, toLoopEnd: true);
            if (!RootAlive) return false;
            child.AtRest = false;
            child.Done = time >= child.End;
            if (callbacks && child.Core.UpdateAction is { } update)
            {
                update();
                if (!RootAlive) return false;
            }
        }
        return true;
    }

    private bool Fire(float at)
    {
        Span<Child> children = CollectionsMarshal.AsSpan(_children);
        for (int i = 0; i < children.Length; i++)
        {
            // Exact comparison works because NextEvent copied the time from one of these fields.
            // Completions run before callbacks of the same time.
            if (children[i].End != at || children[i].Core.TargetDestroyed) continue;
            children[i].Core.CompleteAction?.Invoke();
            if (!RootAlive) return false;
        }
        for (int i = 0; i < _callbacks.Count; i++)
        {
            if (_callbacks[i].Time != at) continue;
            _callbacks[i].Action();
            if (!RootAlive) return false;
        }
        return true;
    }

    /// <summary>
    /// The lower bound is exclusive, so an event just fired is not found again; events sharing a
    /// time are handled by one Fire call.
    /// </summary>
    private bool NextEvent(float after, float upTo, out float at)
    {
        at = float.PositiveInfinity;
        upTo += Tolerance;
        foreach (Child child in _children)
            if (child.End > after && child.End <= upTo && child.End < at) at = child.End;
        foreach (Callback callback in _callbacks)
            if (callback.Time > after && callback.Time <= upTo && callback.Time < at) at = callback.Time;
        return at <= upTo;
    }

    private void RewindChildren()
    {
        Span<Child> children = CollectionsMarshal.AsSpan(_children);
        for (int i = children.Length - 1; i >= 0; i--)
        {
            ref Child child = ref children[i];
            if (!child.AtRest && !child.Core.TargetDestroyed) child.Core.Rewind();
            child.AtRest = true;
            child.Done = false;
        }
    }
}
