/*
 * Componentwise Vector2 arithmetic, called by ValueTweenCore through TOps.
 */
using System.Numerics;

namespace Bastion.Engine.Tweening.Values;

internal readonly struct Vector2Ops : ITweenOps<Vector2>
{
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public static Vector2 Scale(Vector2 a, float factor) => a * factor;
    /// <summary>
    /// Each axis keeps its own strength: (10, 4) at 90° gives about (0, 4).
    /// </summary>
    public static Vector2 Planar(Vector2 strength, float cos, float sin) => new(strength.X * cos, strength.Y * sin);
}
