namespace Bastion.Engine.Tweening;

/// <summary>
/// A handle to one tween (or sequence) of a <see cref="TweenManager"/>. The setters return the handle so that a
/// tween reads as one sentence:
/// <code>tweens.To(() => scale, v => scale = v, 1f, 0.2f).SetEase(Ease.OutBack).OnComplete(OnShown);</code>
/// A handle stays safe after its tween has ended: every call on it is then a no-op and <see cref="IsActive"/> is
/// false, even when the manager reuses the tween's storage for a new tween. A tween nested in a sequence is
/// played, killed and completed through its sequence; <see cref="Kill"/> and <see cref="Complete"/> on it do nothing.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    internal TweenCore? Core => _core is not null && _core.Version == _version ? _core : null;

    /// <summary>True until the tween completes or is killed (or its target is found destroyed). False for <c>default</c>.</summary>
    public bool IsActive => Core is not null;

    /// <summary>The duration of one loop in seconds (for a sequence: of its timeline so far); 0 once inactive.</summary>
    public float Duration => Core?.Duration ?? 0f;

    /// <summary>The seconds waited before the tween starts.</summary>
    public float Delay => Core?.Delay ?? 0f;

    /// <summary>The number of loops; -1 loops forever.</summary>
    public int Loops => Core?.Loops ?? 0;

    /// <summary>The object this tween belongs to, for <see cref="TweenManager.KillTarget"/> and
    /// <see cref="TweenManager.CompleteTarget"/>; a destroyed <see cref="IDestroyable"/> target stops the tween silently.</summary>
    public object? Target => Core?.Target;

    /// <summary>Sets the easing curve (value tweens default to <see cref="Ease.OutQuad"/>, punches, shakes and
    /// sequences to <see cref="Ease.Linear"/>).</summary>
    public Tween SetEase(Ease ease)
    {
        if ((uint)ease > (uint)Ease.InOutBounce) throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        if (Core is { } core) core.Ease = ease;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; the start value is read when the delay is over.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative delay.</exception>
    /// <exception cref="InvalidOperationException">The tween has started or is already in a sequence.</exception>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween's delay must be zero or more seconds.");
        if (Core is { } core)
        {
            CheckTimingCanChange(core);
            core.Delay = seconds;
        }
        return this;
    }

    /// <summary>Plays the tween <paramref name="loops"/> times (-1: forever; 0 counts as 1).</summary>
    /// <exception cref="ArgumentOutOfRangeException">Loops below -1 or an unknown loop type.</exception>
    /// <exception cref="InvalidOperationException">The tween has started or is already in a sequence.</exception>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be -1 (forever) or more.");
        if (loopType is not (LoopType.Restart or LoopType.Yoyo))
            throw new ArgumentOutOfRangeException(nameof(loopType), loopType, "Unknown loop type.");
        if (Core is { } core)
        {
            CheckTimingCanChange(core);
            core.Loops = loops == 0 ? 1 : loops;
            core.LoopType = loopType;
        }
        return this;
    }

    /// <summary>With <paramref name="unscaled"/> true the tween runs on real time, unaffected by the time scale.
    /// A tween in a sequence follows its sequence's clock.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        if (Core is { } core) core.Unscaled = unscaled;
        return this;
    }

    /// <summary>Sets the object the tween belongs to (see <see cref="Target"/>).</summary>
    public Tween SetTarget(object? target)
    {
        if (Core is { } core) core.Target = target;
        return this;
    }

    /// <summary>Sets the completion action, run when the tween reaches its end or is completed with callbacks.
    /// Replaces an earlier one.</summary>
    public Tween OnComplete(Action? action)
    {
        if (Core is { } core) core.CompleteAction = action;
        return this;
    }

    /// <summary>Sets the action run after each update of the tween's value. Replaces an earlier one.</summary>
    public Tween OnUpdate(Action? action)
    {
        if (Core is { } core) core.UpdateAction = action;
        return this;
    }

    /// <summary>Sets the action run when the tween ends by completing or being killed (not when its target is
    /// found destroyed, and not for a tween inside a sequence). Replaces an earlier one.</summary>
    public Tween OnKill(Action? action)
    {
        if (Core is { } core) core.KillAction = action;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and runs its
    /// completion action. A no-op on an inactive handle.</summary>
    public void Kill(bool complete = false)
    {
        if (Core is { } core) core.Manager.Kill(core, complete);
    }

    /// <summary>Jumps to the end and ends the tween, running the completion actions (of the tween and, for a
    /// sequence, of its children and callbacks) only when <paramref name="withCallbacks"/> is true. An endless tween
    /// ends at the end of its current loop. Completing a finished tween is a no-op.</summary>
    public void Complete(bool withCallbacks = true)
    {
        if (Core is { } core) core.Manager.Complete(core, withCallbacks);
    }

    private static void CheckTimingCanChange(TweenCore core)
    {
        if (core.Parent is not null)
            throw new InvalidOperationException("Set a tween's delay and loops before adding it to a sequence.");
        if (core.Started || core.DelayElapsed > 0f)
            throw new InvalidOperationException("A tween's delay and loops cannot change once it has started.");
    }

    /// <inheritdoc/>
    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(_core, _version);

    /// <summary>Same tween.</summary>
    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    /// <summary>Different tweens.</summary>
    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
