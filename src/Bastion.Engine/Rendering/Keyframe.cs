using System.Numerics;

namespace Bastion.Engine.Rendering;

/// <summary>A value at a time; <see cref="Interpolation"/> shapes the segment that starts here.</summary>
public readonly record struct Keyframe(float Time, Vector4 Value, KeyInterpolation Interpolation = KeyInterpolation.Linear)
{
    /// <summary>A key of a single number (kept in x).</summary>
    public static Keyframe Scalar(float time, float value, KeyInterpolation interpolation = KeyInterpolation.Linear)
        => new(time, new Vector4(value, 0, 0, 0), interpolation);

    /// <summary>A key of a 3-vector (x, y, z).</summary>
    public static Keyframe Vector(float time, Vector3 value, KeyInterpolation interpolation = KeyInterpolation.Linear)
        => new(time, new Vector4(value, 0), interpolation);
}
