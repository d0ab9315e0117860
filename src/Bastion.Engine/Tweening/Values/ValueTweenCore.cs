namespace Bastion.Engine.Tweening.Values;

/// <summary>The one value tween: reads a value through a getter when it starts and writes the tweened value
/// through a setter. Move, scale, fade, fill, volume, punch and shake are all this class.</summary>
internal sealed class ValueTweenCore<T, TOps> : TweenCore
    where T : struct
    where TOps : ITweenOps<T>
{
    private readonly Stack<ValueTweenCore<T, TOps>> _pool;
    private T[] _waypoints = [];
    private int _swings;

    internal ValueTweenCore(Stack<ValueTweenCore<T, TOps>> pool) => _pool = pool;

    internal ValueMode Mode;
    internal Func<T>? Getter;
    internal Action<T>? Setter;
    internal object? AccessorState;
    internal Func<object, T>? StateGetter;
    internal Action<object, T>? StateSetter;

    /// <summary>The end value (to), the punch, or the shake strength.</summary>
    internal T Amount;
    internal T StartValue;
    internal int Vibrato;
    internal float Elasticity;
    internal float Randomness;
    internal bool FadeOut;

    protected override void Startup()
    {
        StartValue = StateGetter is not null ? StateGetter(AccessorState!) : Getter!();
        // Swings per second of duration, at least two over the whole effect.
        _swings = Math.Max(2, (int)(Vibrato * Duration));
        if (Mode == ValueMode.Shake) BuildShake();
    }

    protected override void Evaluate(float localTime, bool forward, bool callbacks)
    {
        float t = Duration > 0f ? localTime / Duration : 1f;
        float eased = Easing.Evaluate(Ease, t);
        T value = Mode switch
        {
            ValueMode.Punch => TOps.Add(StartValue, TOps.Scale(Amount, PunchWave(eased))),
            ValueMode.Shake => TOps.Add(StartValue, ShakeOffset(eased)),
            _ => TOps.Lerp(StartValue, Amount, eased),
        };
        if (StateSetter is not null) StateSetter(AccessorState!, value);
        else Setter!(value);
    }

    internal override void Reset()
    {
        base.Reset();
        Getter = null;
        Setter = null;
        AccessorState = null;
        StateGetter = null;
        StateSetter = null;
        Amount = StartValue = default;
        Vibrato = 0;
        Elasticity = Randomness = 0f;
        FadeOut = false;
    }

    internal override void Recycle()
    {
        Reset();
        State = TweenState.Pooled;
        _pool.Push(this);
    }

    // One swing per half period of a sine; each swing's height falls linearly from the full punch, and swings
    // against the punch are scaled by the elasticity (0: never past the start value).
    private float PunchWave(float progress)
    {
        progress = Math.Clamp(progress, 0f, 1f);
        float swing = progress * _swings;
        int index = Math.Min((int)swing, _swings - 1);
        float height = (float)(_swings - index) / _swings;
        float wave = MathF.Sin(MathF.PI * swing);
        if (wave < 0f) wave *= Elasticity;
        return wave * height;
    }

    // Waypoints away from the start, each turned about half a circle (± the randomness) from the one before,
    // joined by straight segments and ending back on the start value.
    private void BuildShake()
    {
        if (_waypoints.Length < _swings) _waypoints = new T[_swings];
        float angle = Manager.Random.Range(0f, 360f);
        for (int i = 0; i < _swings; i++)
        {
            float fade = FadeOut ? (float)(_swings - i) / _swings : 1f;
            float radians = angle * (MathF.PI / 180f);
            _waypoints[i] = TOps.Scale(TOps.Planar(Amount, MathF.Cos(radians), MathF.Sin(radians)), fade);
            angle += 180f + Manager.Random.Range(-Randomness, Randomness);
        }
    }

    private T ShakeOffset(float progress)
    {
        progress = Math.Clamp(progress, 0f, 1f);
        int segments = _swings + 1;
        float along = progress * segments;
        int index = Math.Min((int)along, segments - 1);
        T from = index == 0 ? default : _waypoints[index - 1];
        T to = index == _swings ? default : _waypoints[index];
        return TOps.Lerp(from, to, along - index);
    }
}
