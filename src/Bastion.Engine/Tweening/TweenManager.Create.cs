using System.Numerics;
using Bastion.Engine.Tweening.Values;

namespace Bastion.Engine.Tweening;

// Creation: every tween is one value tween over a getter and a setter. The target forms take static lambdas and
// the object they act on, so that a wrapper such as DOScale is one line and allocates nothing once warm:
//   tweens.To(transform, static t => ((Transform)t).LocalScale, static (t, v) => ((Transform)t).LocalScale = v, end, 0.2f)
public sealed partial class TweenManager
{
    private readonly Stack<ValueTweenCore<float, FloatOps>> _floats = new();
    private readonly Stack<ValueTweenCore<Vector2, Vector2Ops>> _vector2s = new();
    private readonly Stack<ValueTweenCore<Vector3, Vector3Ops>> _vector3s = new();
    private readonly Stack<ValueTweenCore<Vector4, Vector4Ops>> _vector4s = new();
    private readonly Stack<SequenceCore> _sequences = new();

    /// <summary>Tweens a value from what <paramref name="getter"/> returns when the tween starts to
    /// <paramref name="endValue"/> over <paramref name="durationSeconds"/>, writing it through <paramref name="setter"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative duration.</exception>
    public Tween To(Func<float> getter, Action<float> setter, float endValue, float durationSeconds) =>
        new(Create(_floats, ValueMode.To, endValue, durationSeconds, getter, setter));

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float durationSeconds) =>
        new(Create(_vector2s, ValueMode.To, endValue, durationSeconds, getter, setter));

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float durationSeconds) =>
        new(Create(_vector3s, ValueMode.To, endValue, durationSeconds, getter, setter));

    /// <summary>Tweens a four-component value (a colour as red, green, blue, alpha) like the other forms.</summary>
    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float durationSeconds) =>
        new(Create(_vector4s, ValueMode.To, endValue, durationSeconds, getter, setter));

    /// <summary>Tweens a value of <paramref name="target"/> (which becomes the tween's target); the getter and the
    /// setter receive <paramref name="target"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative duration.</exception>
    public Tween To(object target, Func<object, float> getter, Action<object, float> setter, float endValue,
        float durationSeconds) =>
        new(Create(_floats, ValueMode.To, endValue, durationSeconds, target, getter, setter));

    /// <inheritdoc cref="To(object, Func{object, float}, Action{object, float}, float, float)"/>
    public Tween To(object target, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 endValue,
        float durationSeconds) =>
        new(Create(_vector2s, ValueMode.To, endValue, durationSeconds, target, getter, setter));

    /// <inheritdoc cref="To(object, Func{object, float}, Action{object, float}, float, float)"/>
    public Tween To(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 endValue,
        float durationSeconds) =>
        new(Create(_vector3s, ValueMode.To, endValue, durationSeconds, target, getter, setter));

    /// <inheritdoc cref="To(object, Func{object, float}, Action{object, float}, float, float)"/>
    public Tween To(object target, Func<object, Vector4> getter, Action<object, Vector4> setter, Vector4 endValue,
        float durationSeconds) =>
        new(Create(_vector4s, ValueMode.To, endValue, durationSeconds, target, getter, setter));

    /// <summary>Punches a value: it swings out along <paramref name="punch"/> and back, each swing smaller, and ends
    /// on its start value.</summary>
    /// <param name="vibrato">Swings per second of duration (at least two swings in all).</param>
    /// <param name="elasticity">0 to 1: how far the swings against the punch go, relative to those along it.</param>
    public Tween Punch(Func<float> getter, Action<float> setter, float punch, float durationSeconds, int vibrato = 10,
        float elasticity = 1f) =>
        Punched(Create(_floats, ValueMode.Punch, punch, durationSeconds, getter, setter), vibrato, elasticity);

    /// <inheritdoc cref="Punch(Func{float}, Action{float}, float, float, int, float)"/>
    public Tween Punch(Func<Vector2> getter, Action<Vector2> setter, Vector2 punch, float durationSeconds,
        int vibrato = 10, float elasticity = 1f) =>
        Punched(Create(_vector2s, ValueMode.Punch, punch, durationSeconds, getter, setter), vibrato, elasticity);

    /// <inheritdoc cref="Punch(Func{float}, Action{float}, float, float, int, float)"/>
    public Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float durationSeconds,
        int vibrato = 10, float elasticity = 1f) =>
        Punched(Create(_vector3s, ValueMode.Punch, punch, durationSeconds, getter, setter), vibrato, elasticity);

    /// <inheritdoc cref="Punch(Func{float}, Action{float}, float, float, int, float)"/>
    public Tween Punch(object target, Func<object, float> getter, Action<object, float> setter, float punch,
        float durationSeconds, int vibrato = 10, float elasticity = 1f) =>
        Punched(Create(_floats, ValueMode.Punch, punch, durationSeconds, target, getter, setter), vibrato, elasticity);

    /// <inheritdoc cref="Punch(Func{float}, Action{float}, float, float, int, float)"/>
    public Tween Punch(object target, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 punch,
        float durationSeconds, int vibrato = 10, float elasticity = 1f) =>
        Punched(Create(_vector2s, ValueMode.Punch, punch, durationSeconds, target, getter, setter), vibrato, elasticity);

    /// <inheritdoc cref="Punch(Func{float}, Action{float}, float, float, int, float)"/>
    public Tween Punch(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 punch,
        float durationSeconds, int vibrato = 10, float elasticity = 1f) =>
        Punched(Create(_vector3s, ValueMode.Punch, punch, durationSeconds, target, getter, setter), vibrato, elasticity);

    /// <summary>Shakes a value in the x/y plane: it jumps between random offsets of up to <paramref name="strength"/>
    /// (per axis) and ends on its start value.</summary>
    /// <param name="vibrato">Jolts per second of duration (at least two in all).</param>
    /// <param name="randomness">0 to 180 degrees: how far each jolt's direction strays from the opposite of the last.</param>
    /// <param name="fadeOut">Whether the jolts shrink towards the end.</param>
    public Tween Shake(Func<float> getter, Action<float> setter, float strength, float durationSeconds,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shaken(Create(_floats, ValueMode.Shake, strength, durationSeconds, getter, setter), vibrato, randomness, fadeOut);

    /// <inheritdoc cref="Shake(Func{float}, Action{float}, float, float, int, float, bool)"/>
    public Tween Shake(Func<Vector2> getter, Action<Vector2> setter, Vector2 strength, float durationSeconds,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shaken(Create(_vector2s, ValueMode.Shake, strength, durationSeconds, getter, setter), vibrato, randomness, fadeOut);

    /// <inheritdoc cref="Shake(Func{float}, Action{float}, float, float, int, float, bool)"/>
    public Tween Shake(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float durationSeconds,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shaken(Create(_vector3s, ValueMode.Shake, strength, durationSeconds, getter, setter), vibrato, randomness, fadeOut);

    /// <inheritdoc cref="Shake(Func{float}, Action{float}, float, float, int, float, bool)"/>
    public Tween Shake(object target, Func<object, float> getter, Action<object, float> setter, float strength,
        float durationSeconds, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shaken(Create(_floats, ValueMode.Shake, strength, durationSeconds, target, getter, setter), vibrato, randomness,
            fadeOut);

    /// <inheritdoc cref="Shake(Func{float}, Action{float}, float, float, int, float, bool)"/>
    public Tween Shake(object target, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 strength,
        float durationSeconds, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shaken(Create(_vector2s, ValueMode.Shake, strength, durationSeconds, target, getter, setter), vibrato,
            randomness, fadeOut);

    /// <inheritdoc cref="Shake(Func{float}, Action{float}, float, float, int, float, bool)"/>
    public Tween Shake(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 strength,
        float durationSeconds, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shaken(Create(_vector3s, ValueMode.Shake, strength, durationSeconds, target, getter, setter), vibrato,
            randomness, fadeOut);

    /// <summary>Creates an empty sequence; fill it with <see cref="Sequence.Append"/> and the like in the same frame.</summary>
    public Sequence Sequence()
    {
        SequenceCore core = _sequences.Count > 0 ? _sequences.Pop() : new SequenceCore(_sequences);
        Register(core, 0f, Ease.Linear);
        return new Sequence(core);
    }

    /// <summary>Makes idle tweens ahead of play, <paramref name="perKind"/> of each value kind and
    /// <paramref name="sequences"/> sequences, so that the busiest moment of play (a burst of coin flights, say)
    /// takes them from the pools instead of making them.</summary>
    public void Reserve(int perKind, int sequences)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(perKind);
        ArgumentOutOfRangeException.ThrowIfNegative(sequences);
        Fill(_floats, perKind);
        Fill(_vector2s, perKind);
        Fill(_vector3s, perKind);
        Fill(_vector4s, perKind);
        _sequences.EnsureCapacity(sequences);
        while (_sequences.Count < sequences) _sequences.Push(new SequenceCore(_sequences));
        _active.EnsureCapacity(4 * perKind + sequences);
    }

    private static void Fill<T, TOps>(Stack<ValueTweenCore<T, TOps>> pool, int count)
        where T : struct
        where TOps : ITweenOps<T>
    {
        pool.EnsureCapacity(count);
        while (pool.Count < count) pool.Push(new ValueTweenCore<T, TOps>(pool));
    }

    private ValueTweenCore<T, TOps> Create<T, TOps>(Stack<ValueTweenCore<T, TOps>> pool, ValueMode mode, T amount,
        float durationSeconds, Func<T> getter, Action<T> setter)
        where T : struct
        where TOps : ITweenOps<T>
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ValueTweenCore<T, TOps> core = Take(pool, mode, amount, durationSeconds);
        core.Getter = getter;
        core.Setter = setter;
        return core;
    }

    private ValueTweenCore<T, TOps> Create<T, TOps>(Stack<ValueTweenCore<T, TOps>> pool, ValueMode mode, T amount,
        float durationSeconds, object target, Func<object, T> getter, Action<object, T> setter)
        where T : struct
        where TOps : ITweenOps<T>
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ValueTweenCore<T, TOps> core = Take(pool, mode, amount, durationSeconds);
        core.AccessorState = target;
        core.StateGetter = getter;
        core.StateSetter = setter;
        core.Target = target;
        return core;
    }

    private ValueTweenCore<T, TOps> Take<T, TOps>(Stack<ValueTweenCore<T, TOps>> pool, ValueMode mode, T amount,
        float durationSeconds)
        where T : struct
        where TOps : ITweenOps<T>
    {
        if (!(durationSeconds >= 0f) || float.IsPositiveInfinity(durationSeconds))
            throw new ArgumentOutOfRangeException(nameof(durationSeconds), durationSeconds,
                "A tween's duration must be zero or more seconds.");
        ValueTweenCore<T, TOps> core = pool.Count > 0 ? pool.Pop() : new ValueTweenCore<T, TOps>(pool);
        core.Mode = mode;
        core.Amount = amount;
        Register(core, durationSeconds, mode == ValueMode.To ? Ease.OutQuad : Ease.Linear);
        return core;
    }

    private void Register(TweenCore core, float durationSeconds, Ease ease)
    {
        core.Manager = this;
        core.State = TweenState.Alive;
        core.Duration = durationSeconds;
        core.Ease = ease;
        _active.Add(core);
        Count++;
    }

    private static Tween Punched<T, TOps>(ValueTweenCore<T, TOps> core, int vibrato, float elasticity)
        where T : struct
        where TOps : ITweenOps<T>
    {
        core.Vibrato = CheckVibrato(vibrato);
        core.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return new Tween(core);
    }

    private static Tween Shaken<T, TOps>(ValueTweenCore<T, TOps> core, int vibrato, float randomness, bool fadeOut)
        where T : struct
        where TOps : ITweenOps<T>
    {
        core.Vibrato = CheckVibrato(vibrato);
        core.Randomness = Math.Clamp(randomness, 0f, 180f);
        core.FadeOut = fadeOut;
        return new Tween(core);
    }

    private static int CheckVibrato(int vibrato) => vibrato >= 0
        ? vibrato
        : throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "Vibrato must be zero or more.");
}
