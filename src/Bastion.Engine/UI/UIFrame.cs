using System.Numerics;

namespace Bastion.Engine.UI;

/// <summary>
/// A laid-out UI rectangle: its box in its own local space ([<see cref="Min"/>, <see cref="Min"/> + <see cref="Size"/>],
/// reference pixels, y up) and the matrix from that space to screen pixels.
/// </summary>
public readonly record struct UIFrame(Matrix3x2 ToScreen, Vector2 Min, Vector2 Size, Vector2 Pivot)
{
    /// <summary>The frame of <paramref name="rect"/> (stretched over the parent when null) inside <paramref name="parent"/>.</summary>
    public static UIFrame Child(in UIFrame parent, UIRect? rect, Transform transform)
    {
        var anchorMin = rect?.AnchorMin ?? Vector2.Zero;
        var anchorMax = rect?.AnchorMax ?? Vector2.One;
        var pivot = rect?.Pivot ?? new Vector2(0.5f, 0.5f);
        var lo = parent.Min + anchorMin * parent.Size;
        var hi = parent.Min + anchorMax * parent.Size;
        var size = hi - lo + (rect?.SizeDelta ?? Vector2.Zero);
        var local = transform.LocalPosition;
        var at = Vector2.Lerp(lo, hi, pivot) + (rect?.AnchoredPosition ?? Vector2.Zero) + new Vector2(local.X, local.Y);
        var scale = transform.LocalScale;
        var m = Matrix3x2.CreateScale(scale.X, scale.Y);
        var angle = transform.LocalEulerAngles.Z;
        if (angle != 0f) m *= Matrix3x2.CreateRotation(angle * (MathF.PI / 180f));
        m *= Matrix3x2.CreateTranslation(at);
        return new UIFrame(m * parent.ToScreen, -pivot * size, size, pivot);
    }

    /// <summary>The axis-aligned box on screen.</summary>
    public RectangleF ScreenRect
    {
        get
        {
            var a = Vector2.Transform(Min, ToScreen);
            var b = Vector2.Transform(Min + new Vector2(Size.X, 0), ToScreen);
            var c = Vector2.Transform(Min + Size, ToScreen);
            var d = Vector2.Transform(Min + new Vector2(0, Size.Y), ToScreen);
            var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new RectangleF(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
        }
    }

    /// <summary>True when the screen point falls inside the (possibly rotated) box.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(ToScreen, out var inverse)) return false;
        var p = Vector2.Transform(screenPoint, inverse);
        return p.X >= Min.X && p.Y >= Min.Y && p.X <= Min.X + Size.X && p.Y <= Min.Y + Size.Y;
    }

    /// <summary>A point of the box given as 0..1 from its bottom left, in screen pixels.</summary>
    public Vector2 ScreenPoint(Vector2 normalized) => Vector2.Transform(Min + normalized * Size, ToScreen);

    /// <summary>Vertical screen pixels per local unit.</summary>
    public float PixelsPerUnitY => MathF.Sqrt(ToScreen.M21 * ToScreen.M21 + ToScreen.M22 * ToScreen.M22);
}
