using System.Numerics;

namespace Bastion.Engine.UI;

/// <summary>
/// An anchored rectangle in its parent's rectangle (the canvas at the top). Anchors are fractions of the parent
/// (min = max pins a point, min &lt; max stretches); <see cref="AnchoredPosition"/> moves the pivot from the anchor
/// point and <see cref="SizeDelta"/> is the size added to the anchor box. Units are reference pixels of a
/// 1080 × 1920 canvas, y up. The object's transform adds its local position (x, y), scale and rotation about z,
/// so transform tweens work on UI too.
/// </summary>
public sealed class UIRect : Component
{
    /// <summary>Lower-left anchor, 0..1 of the parent.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor, 0..1 of the parent.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the rectangle is placed, scaled and turned about, 0..1 from its bottom left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the anchor box (the size itself when both anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Pins the rectangle by one anchor point: size and offset as given.</summary>
    public UIRect Place(Vector2 anchor, Vector2 size, Vector2 anchoredPosition = default, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>Stretches over the parent, inset by the margins (left, bottom, right, top).</summary>
    public UIRect Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>The current layout, computed from the canvas down.</summary>
    public UIFrame Frame => ComputeFrame(Transform);

    /// <summary>The current size in reference pixels.</summary>
    public Vector2 Size => Frame.Size;

    /// <summary>The axis-aligned box on screen, in pixels from the bottom left.</summary>
    public RectangleF ScreenRect => Frame.ScreenRect;

    /// <summary>The screen point of the rectangle's pivot (its centre with a centred pivot).</summary>
    public Vector2 ScreenPosition => Vector2.Transform(Vector2.Zero, Frame.ToScreen);

    /// <summary>True when the screen point falls inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => Frame.Contains(screenPoint);

    /// <summary>The layout of any object under a canvas (objects without a rectangle stretch over their parent).</summary>
    public static UIFrame ComputeFrame(Transform transform)
    {
        if (transform.GameObject.GetComponent<Canvas>() is { IsRoot: true } canvas) return canvas.RootFrame;
        var parent = transform.Parent;
        if (parent == null) return new UIFrame(Matrix3x2.Identity, Vector2.Zero, transform.World().Screen.Size, Vector2.Zero);
        return UIFrame.Child(ComputeFrame(parent), transform.GameObject.GetComponent<UIRect>(), transform);
    }
}
