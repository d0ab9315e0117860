/*
 * Componentwise Vector4 arithmetic, called by ValueTweenCore through TOps.
 */
using System.Numerics;

namespace Bastion.Engine.Tweening.Values;

internal readonly struct Vector4Ops : ITweenOps<Vector4>
{
    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => a + (b - a) * t;
    public static Vector4 Add(Vector4 a, Vector4 b) => a + b;
    public static Vector4 Scale(Vector4 a, float factor) => a * factor;
    /// <summary>
    /// Z and w get no offset, so a shake leaves them at their start values.
    /// </summary>
    public static Vector4 Planar(Vector4 strength, float cos, float sin) => new(strength.X * cos, strength.Y * sin, 0f, 0f);
}
