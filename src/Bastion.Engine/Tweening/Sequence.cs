namespace Bastion.Engine.Tweening;

/// <summary>
/// A handle to a timeline of tweens, intervals and callbacks, made by <see cref="TweenManager.Sequence"/>:
/// <code>
/// tweens.Sequence()
///     .Append(moveLeft)          // 0.0 – 0.2 s
///     .Join(fadeOut)             // also from 0.0 s
///     .AppendInterval(0.1f)      // 0.2 – 0.3 s
///     .Append(moveBack)          // 0.3 – 0.5 s
///     .AppendCallback(OnMerged); // at 0.5 s
/// </code>
/// Build it in the frame it is created: a sequence cannot change once it has started, and a tween added to it
/// must not have started either. A sequence is itself a tween (<c>Tween t = sequence;</c>) and can be nested in
/// another. Its default ease is <see cref="Ease.Linear"/>; all handle rules of <see cref="Tween"/> apply.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween _tween;

    internal Sequence(SequenceCore core) => _tween = new Tween(core);

    private SequenceCore? Core => (SequenceCore?)_tween.Core;

    /// <summary>The sequence as a tween, for nesting and storing.</summary>
    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    /// <summary>True until the sequence completes or is killed.</summary>
    public bool IsActive => _tween.IsActive;

    /// <summary>The length of the timeline in seconds (one loop).</summary>
    public float Duration => _tween.Duration;

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (Adoptable(tween) is { } child) Core!.Add(child, Core.Duration);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start time of the element added last, so that both play together.</summary>
    public Sequence Join(Tween tween)
    {
        if (Adoptable(tween) is { } child) Core!.Add(child, Core.LastStart);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atSeconds"/> from the start of the timeline.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        CheckTime(atSeconds, nameof(atSeconds));
        if (Adoptable(tween) is { } child) Core!.Add(child, atSeconds);
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of nothing at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckTime(seconds, nameof(seconds));
        if (Editable() is { } core) core.AddInterval(seconds);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the play head reaches the current end of the timeline.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Editable() is { } core) core.AddCallback(core.Duration, callback);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the play head reaches <paramref name="atSeconds"/>.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        CheckTime(atSeconds, nameof(atSeconds));
        ArgumentNullException.ThrowIfNull(callback);
        if (Editable() is { } core) core.AddCallback(atSeconds, callback);
        return this;
    }

    /// <inheritdoc cref="Tween.SetEase"/>
    public Sequence SetEase(Ease ease) => Wrap(_tween.SetEase(ease));

    /// <inheritdoc cref="Tween.SetDelay"/>
    public Sequence SetDelay(float seconds) => Wrap(_tween.SetDelay(seconds));

    /// <inheritdoc cref="Tween.SetLoops"/>
    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart) => Wrap(_tween.SetLoops(loops, loopType));

    /// <inheritdoc cref="Tween.SetUpdate"/>
    public Sequence SetUpdate(bool unscaled) => Wrap(_tween.SetUpdate(unscaled));

    /// <inheritdoc cref="Tween.SetTarget"/>
    public Sequence SetTarget(object? target) => Wrap(_tween.SetTarget(target));

    /// <inheritdoc cref="Tween.OnComplete"/>
    public Sequence OnComplete(Action? action) => Wrap(_tween.OnComplete(action));

    /// <inheritdoc cref="Tween.OnUpdate"/>
    public Sequence OnUpdate(Action? action) => Wrap(_tween.OnUpdate(action));

    /// <inheritdoc cref="Tween.OnKill"/>
    public Sequence OnKill(Action? action) => Wrap(_tween.OnKill(action));

    /// <inheritdoc cref="Tween.Kill"/>
    public void Kill(bool complete = false) => _tween.Kill(complete);

    /// <inheritdoc cref="Tween.Complete"/>
    public void Complete(bool withCallbacks = true) => _tween.Complete(withCallbacks);

    private Sequence Wrap(Tween _) => this;

    private SequenceCore? Editable()
    {
        if (Core is not { } core) return null;
        if (core.Started || core.DelayElapsed > 0f)
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        if (core.Parent is not null)
            throw new InvalidOperationException("Build a sequence before nesting it in another.");
        return core;
    }

    private TweenCore? Adoptable(Tween tween)
    {
        SequenceCore? core = Editable();
        TweenCore? child = tween.Core;
        if (core is null || child is null) return null;
        if (!ReferenceEquals(child.Manager, core.Manager))
            throw new InvalidOperationException("A sequence can only hold tweens of its own manager.");
        if (child.Parent is not null) throw new InvalidOperationException("The tween is already in a sequence.");
        if (core.Contains(child)) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (child.Started || child.DelayElapsed > 0f)
            throw new InvalidOperationException("A tween that has started cannot be added to a sequence.");
        if (child.IsInfinite)
            throw new InvalidOperationException("A tween that loops forever cannot be added to a sequence.");
        core.Manager.Adopt();
        return child;
    }

    private static void CheckTime(float seconds, string name)
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
            throw new ArgumentOutOfRangeException(name, seconds, "A time in a sequence must be zero or more seconds.");
    }

    /// <inheritdoc/>
    public bool Equals(Sequence other) => _tween.Equals(other._tween);

    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    /// <inheritdoc/>
    public override int GetHashCode() => _tween.GetHashCode();

    /// <summary>Same sequence.</summary>
    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    /// <summary>Different sequences.</summary>
    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);
}
