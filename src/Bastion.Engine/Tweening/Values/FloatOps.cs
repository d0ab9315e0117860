/*
 * Gives ValueTweenCore its float arithmetic through the TOps type parameter.
 */
namespace Bastion.Engine.Tweening.Values;

internal readonly struct FloatOps : ITweenOps<float>
{
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
    public static float Add(float a, float b) => a + b;
    public static float Scale(float a, float factor) => a * factor;
    /// <summary>
    /// One axis only: strength 2 at 180° gives -2.
    /// </summary>
    public static float Planar(float strength, float cos, float sin) => strength * cos;
}
