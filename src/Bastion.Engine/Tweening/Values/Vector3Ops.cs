using System.Numerics;

namespace Bastion.Engine.Tweening.Values;

internal readonly struct Vector3Ops : ITweenOps<Vector3>
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public static Vector3 Scale(Vector3 a, float factor) => a * factor;

    // The game is drawn in x/y; z is depth and never shakes.
    public static Vector3 Planar(Vector3 strength, float cos, float sin) => new(strength.X * cos, strength.Y * sin, 0f);
}
