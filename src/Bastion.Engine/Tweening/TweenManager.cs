using Bastion.Engine.Randomness;

namespace Bastion.Engine.Tweening;

/// <summary>
/// Creates and plays tweens. The frame loop calls <see cref="Tick"/> once per frame, after the components'
/// update and before their late update.
/// <list type="bullet">
/// <item>A tween starts playing in the tick after its creation (the first tick applies that tick's frame time); it
/// reads its start value when its delay is over, so a value set in the same frame as the tween is its start.</item>
/// <item>A tween plays on scaled time unless <see cref="Tween.SetUpdate"/> says otherwise; with a time scale of 0
/// scaled tweens stand still.</item>
/// <item>A tween whose target is a destroyed <see cref="IDestroyable"/> stops silently: no value is written and
/// no callback runs.</item>
/// <item>Killing, completing and creating tweens from inside a callback is safe. Tweens created during a tick start
/// playing in the next one.</item>
/// <item>An exception thrown by a getter, a setter or a callback during <see cref="Tick"/> kills that tween (or its
/// sequence). It goes to <see cref="ExceptionHandler"/> when one is set, else it propagates; either way the manager
/// stays usable.</item>
/// <item>Ended tweens are reused for later tweens; their old handles stay safe (see <see cref="Tween"/>). After
/// warm-up neither ticking nor creating a tween through the target forms allocates.</item>
/// </list>
/// One manager per world; it is not thread-safe.
/// </summary>
public sealed partial class TweenManager
{
    private readonly List<TweenCore> _active = new(256);
    private bool _dirty;
    private bool _ticking;

    /// <summary>A manager whose shakes draw from <paramref name="random"/> (default: <see cref="GameRandom.Default"/>).</summary>
    public TweenManager(GameRandom? random = null) => _random = random ?? GameRandom.Default;

    /// <summary>The random source of shakes.</summary>
    public GameRandom Random
    {
        get => _random;
        set => _random = value ?? throw new ArgumentNullException(nameof(value));
    }

    private GameRandom _random;

    /// <summary>When set, receives the exceptions of tweens ticked by <see cref="Tick"/> (which are killed) instead of
    /// letting them propagate.</summary>
    public Action<Exception>? ExceptionHandler { get; set; }

    /// <summary>Number of active tweens and sequences, not counting those nested in a sequence.</summary>
    public int Count { get; private set; }

    /// <summary>Advances every tween by one frame.</summary>
    /// <param name="deltaTime">The frame time in seconds, already multiplied by the time scale.</param>
    /// <param name="unscaledDeltaTime">The real frame time in seconds, for tweens set to unscaled time.</param>
    public void Tick(float deltaTime, float unscaledDeltaTime)
    {
        if (_ticking) throw new InvalidOperationException("TweenManager.Tick cannot be called from inside a tween callback.");
        _ticking = true;
        try
        {
            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                TweenCore core = _active[i];
                if (core.State != TweenState.Alive || core.Parent is not null) continue;
                try
                {
                    Advance(core, core.Unscaled ? unscaledDeltaTime : deltaTime);
                }
                catch (Exception e)
                {
                    if (core.State == TweenState.Alive) EndSilently(core);
                    if (ExceptionHandler is not { } handler) throw;
                    handler(e);
                }
            }
        }
        finally
        {
            _ticking = false;
            Sweep();
        }
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; with <paramref name="complete"/> they
    /// first jump to their end and run their completion actions.</summary>
    /// <returns>The number of tweens ended.</returns>
    public int KillTarget(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return ForEach(target, complete ? Operation.CompleteWithCallbacks : Operation.Kill);
    }

    /// <summary>Completes every tween whose target is <paramref name="target"/>, running completion actions only
    /// when <paramref name="withCallbacks"/> is true.</summary>
    /// <returns>The number of tweens completed.</returns>
    public int CompleteTarget(object target, bool withCallbacks = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        return ForEach(target, withCallbacks ? Operation.CompleteWithCallbacks : Operation.CompleteSilently);
    }

    /// <summary>Kills every tween (completing them first when <paramref name="complete"/> is true).</summary>
    /// <returns>The number of tweens ended.</returns>
    public int KillAll(bool complete = false) => ForEach(null, complete ? Operation.CompleteWithCallbacks : Operation.Kill);

    /// <summary>Completes every tween, running completion actions only when <paramref name="withCallbacks"/> is true.</summary>
    /// <returns>The number of tweens completed.</returns>
    public int CompleteAll(bool withCallbacks = true) =>
        ForEach(null, withCallbacks ? Operation.CompleteWithCallbacks : Operation.CompleteSilently);

    /// <summary>True when an active tween (not nested in a sequence) has <paramref name="target"/> as its target.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (TweenCore core in _active)
            if (core.State == TweenState.Alive && core.Parent is null && Equals(core.Target, target)) return true;
        return false;
    }

    internal void Kill(TweenCore core, bool complete)
    {
        if (core.State != TweenState.Alive || core.Parent is not null) return;
        if (complete) Complete(core, true);
        else End(core, completed: false, callbacks: false);
    }

    internal void Complete(TweenCore core, bool withCallbacks)
    {
        if (core.State != TweenState.Alive || core.Parent is not null) return;
        if (core.TargetDestroyed)
        {
            EndSilently(core);
            return;
        }
        core.DelayElapsed = core.Delay;
        float end = core.Duration <= 0f ? 0f : core.CompletionPosition;
        core.Position = end;
        core.Goto(end, withCallbacks, toLoopEnd: true);
        if (core.State != TweenState.Alive) return;
        End(core, completed: true, callbacks: withCallbacks);
    }

    /// <summary>A tween moves into a sequence: the manager stops playing it on its own.</summary>
    internal void Adopt()
    {
        Count--;
        _dirty = true;
    }

    private void Advance(TweenCore core, float deltaTime)
    {
        if (core.TargetDestroyed)
        {
            EndSilently(core);
            return;
        }
        if (core.DelayElapsed < core.Delay)
        {
            core.DelayElapsed += deltaTime;
            if (core.DelayElapsed < core.Delay - TweenCore.Tolerance) return;
            deltaTime = Math.Max(0f, core.DelayElapsed - core.Delay);
            core.DelayElapsed = core.Delay;
        }
        else if (deltaTime <= 0f && core.Started)
        {
            return;
        }

        float position = core.Position + deltaTime;
        bool done = core.Duration <= 0f || (!core.IsInfinite && position >= core.FullDuration - TweenCore.Tolerance);
        if (done) position = core.Duration <= 0f ? 0f : core.FullDuration;
        core.Position = position;
        core.Goto(position, callbacks: true);
        if (core.State != TweenState.Alive) return;
        core.UpdateAction?.Invoke();
        if (core.State != TweenState.Alive) return;
        if (done) End(core, completed: true, callbacks: true);
        else core.FoldEndlessLoops();
    }

    private void End(TweenCore core, bool completed, bool callbacks)
    {
        Action? complete = completed && callbacks ? core.CompleteAction : null;
        Action? kill = core.KillAction;
        EndSilently(core);
        complete?.Invoke();
        kill?.Invoke();
    }

    private void EndSilently(TweenCore core)
    {
        core.MarkDead();
        Count--;
        _dirty = true;
    }

    private enum Operation : byte
    {
        Kill,
        CompleteWithCallbacks,
        CompleteSilently,
    }

    private int ForEach(object? target, Operation operation)
    {
        int ended = 0;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            TweenCore core = _active[i];
            if (core.State != TweenState.Alive || core.Parent is not null) continue;
            if (target is not null && !Equals(core.Target, target)) continue;
            if (operation == Operation.Kill) Kill(core, false);
            else Complete(core, operation == Operation.CompleteWithCallbacks);
            ended++;
        }
        return ended;
    }

    // Ended tweens leave the list here, at one point, and only then return to their pools.
    private void Sweep()
    {
        if (!_dirty) return;
        _dirty = false;
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            TweenCore core = _active[read];
            if (core.Parent is not null) continue;
            if (core.State == TweenState.Alive) _active[write++] = core;
            else if (core.State == TweenState.Dead) core.Recycle();
        }
        _active.RemoveRange(write, _active.Count - write);
    }
}
