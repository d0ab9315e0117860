namespace Bastion.Engine.Tweening;

/// <summary>The state of one tween or sequence. Reached by users only through <see cref="Tween"/> handles, whose
/// version check keeps a stale handle away from a recycled core.</summary>
internal abstract class TweenCore
{
    // Sums of frame times fall a hair short of round durations (twelve frames of 1/60 s add up to less than 0.2 s).
    internal const float Tolerance = 1e-5f;

    internal TweenManager Manager = null!;
    internal int Version = 1;
    internal TweenState State;
    internal SequenceCore? Parent;

    internal float Duration;
    internal float Delay;
    internal float DelayElapsed;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal bool Unscaled;
    internal object? Target;
    internal Action? CompleteAction;
    internal Action? UpdateAction;
    internal Action? KillAction;

    internal bool Started;
    internal float Position;
    private int _loop;

    internal bool IsInfinite => Loops < 0;

    internal float FullDuration => IsInfinite ? float.PositiveInfinity : Duration * Loops;

    internal bool TargetDestroyed => Target is IDestroyable { IsDestroyed: true };

    /// <summary>False once the outermost sequence holding this tween (or the tween itself) has ended; checked after
    /// every user callback, which may kill anything.</summary>
    internal bool RootAlive
    {
        get
        {
            TweenCore core = this;
            while (core.Parent is { } parent) core = parent;
            return core.State == TweenState.Alive;
        }
    }

    /// <summary>Captures what the tween starts from, the first time it is reached.</summary>
    protected abstract void Startup();

    /// <summary>Applies the tween at <paramref name="localTime"/> within one loop, in [0, <see cref="Duration"/>].</summary>
    protected abstract void Evaluate(float localTime, bool forward, bool callbacks);

    /// <summary>A new loop begins after the previous one was played to its end.</summary>
    protected virtual void BeginLoop(bool restart, bool forward)
    {
    }

    /// <summary>Clears everything a user set, before the core goes back to its pool.</summary>
    internal virtual void Reset()
    {
        Parent = null;
        Duration = Delay = DelayElapsed = Position = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Linear;
        Unscaled = false;
        Target = null;
        CompleteAction = UpdateAction = KillAction = null;
        Started = false;
        _loop = 0;
    }

    /// <summary>Returns this core (and, for a sequence, its children) to the manager's pools.</summary>
    internal abstract void Recycle();

    /// <summary>Ends the core's life: every handle to it (and to its children) goes stale.</summary>
    internal virtual void MarkDead()
    {
        State = TweenState.Dead;
        Version++;
    }

    /// <summary>Shows the tween at <paramref name="position"/> seconds (delay excluded, loops included).</summary>
    /// <param name="position">From 0 to <see cref="FullDuration"/>.</param>
    /// <param name="callbacks">Whether the callbacks of a sequence's children run on the way.</param>
    /// <param name="toLoopEnd">A position exactly on a loop boundary means the end of the earlier loop.</param>
    internal void Goto(float position, bool callbacks, bool toLoopEnd = false)
    {
        if (!Started)
        {
            Started = true;
            _loop = 0;
            Startup();
        }
        if (Duration <= 0f)
        {
            Evaluate(0f, true, callbacks);
            return;
        }

        int loop;
        float local;
        if (position >= FullDuration - Tolerance)
        {
            loop = Loops - 1;
            local = Duration;
        }
        else
        {
            // A position a hair short of a loop boundary is on it, so that loops turn on the frame they are due.
            loop = (int)((position + Tolerance) / Duration);
            local = Math.Max(0f, position - loop * Duration);
            if (toLoopEnd && loop > 0 && local <= Tolerance)
            {
                loop--;
                local = Duration;
            }
        }

        // Played backwards across a loop boundary: only inside a yoyo sequence, which rewinds its children itself.
        if (loop < _loop) _loop = loop;
        while (_loop < loop)
        {
            EvaluateInLoop(_loop, Duration, callbacks);
            if (!RootAlive) return;
            _loop++;
            BeginLoop(LoopType == LoopType.Restart, !IsMirrored(_loop));
        }
        EvaluateInLoop(loop, local, callbacks);
    }

    /// <summary>Shows the tween at its very start (a sequence's child that the play head has not reached).</summary>
    internal virtual void Rewind()
    {
        if (!Started) return;
        _loop = 0;
        Evaluate(0f, false, false);
    }

    /// <summary>Keeps an endless tween's clock small: drops whole pairs of loops (pairs keep the yoyo direction).</summary>
    internal void FoldEndlessLoops()
    {
        if (!IsInfinite || Duration <= 0f) return;
        int pairs = (int)(Position / (2f * Duration));
        if (pairs <= 0) return;
        Position -= pairs * 2f * Duration;
        _loop -= pairs * 2;
    }

    /// <summary>The end of the loop being played: the full duration, or for an endless tween the end of its current loop.</summary>
    internal float CompletionPosition => IsInfinite ? (_loop + 1) * Duration : FullDuration;

    private bool IsMirrored(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    private void EvaluateInLoop(int loop, float local, bool callbacks)
    {
        bool mirrored = IsMirrored(loop);
        Evaluate(mirrored ? Duration - local : local, !mirrored, callbacks);
    }
}
