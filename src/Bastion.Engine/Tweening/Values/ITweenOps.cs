namespace Bastion.Engine.Tweening.Values;

/// <summary>The arithmetic a value tween needs on its value type.</summary>
internal interface ITweenOps<T> where T : struct
{
    /// <summary>a + (b − a) × t, unclamped so that overshooting eases overshoot.</summary>
    static abstract T Lerp(T a, T b, float t);

    static abstract T Add(T a, T b);

    static abstract T Scale(T a, float factor);

    /// <summary>The shake offset for a direction (cos, sin) in the x/y plane, per axis of <paramref name="strength"/>.</summary>
    static abstract T Planar(T strength, float cos, float sin);
}
