using System.Numerics;

namespace Bastion.Engine.Rendering;

/// <summary>
/// Keys in time order, sampled at any time: before the first key it holds the first value, after the last the last.
/// Values are 4-vectors so one sampler serves numbers (x), positions and scales (x, y, z) and colours (RGBA).
/// </summary>
public sealed class KeyframeTrack
{
    private readonly Keyframe[] _keys;

    /// <summary>A track of at least one key, in non-decreasing time order.</summary>
    public KeyframeTrack(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        for (var i = 0; i < keys.Length; i++)
        {
            if (!float.IsFinite(keys[i].Time)) throw new ArgumentException($"Key {i} has no finite time.", nameof(keys));
            if (i > 0 && keys[i].Time < keys[i - 1].Time) throw new ArgumentException($"Key {i} comes before key {i - 1}.", nameof(keys));
        }
        _keys = (Keyframe[])keys.Clone();
    }

    /// <summary>A track from <paramref name="from"/> at 0 to <paramref name="to"/> at <paramref name="duration"/>.</summary>
    public static KeyframeTrack FromTo(Vector4 from, Vector4 to, float duration = 1f, KeyInterpolation interpolation = KeyInterpolation.Linear)
        => new(new Keyframe(0f, from, interpolation), new Keyframe(duration, to));

    /// <summary>The keys.</summary>
    public ReadOnlySpan<Keyframe> Keys => _keys;

    /// <summary>Time of the last key.</summary>
    public float Duration => _keys[^1].Time;

    /// <summary>The value at <paramref name="time"/>.</summary>
    public Vector4 Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time || keys.Length == 1) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        var lo = 0;
        var hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        ref readonly var a = ref keys[lo];
        ref readonly var b = ref keys[hi];
        var span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        var t = (time - a.Time) / span;
        switch (a.Interpolation)
        {
            case KeyInterpolation.Constant: return a.Value;
            case KeyInterpolation.EaseInOut: return Vector4.Lerp(a.Value, b.Value, t * t * (3f - 2f * t));
            case KeyInterpolation.Smooth:
                var m0 = Tangent(lo) * span;
                var m1 = Tangent(hi) * span;
                var t2 = t * t;
                var t3 = t2 * t;
                return (2 * t3 - 3 * t2 + 1) * a.Value + (t3 - 2 * t2 + t) * m0 + (-2 * t3 + 3 * t2) * b.Value + (t3 - t2) * m1;
            default: return Vector4.Lerp(a.Value, b.Value, t);
        }
    }

    // Catmull-Rom slope through the neighbours; flat at the ends.
    private Vector4 Tangent(int i)
    {
        if (i == 0 || i == _keys.Length - 1) return Vector4.Zero;
        var dt = _keys[i + 1].Time - _keys[i - 1].Time;
        return dt <= 0f ? Vector4.Zero : (_keys[i + 1].Value - _keys[i - 1].Value) / dt;
    }
}
