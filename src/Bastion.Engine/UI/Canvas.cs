using System.Numerics;
using Bastion.Engine.Rendering;

namespace Bastion.Engine.UI;

/// <summary>
/// The root of a screen-space UI. Its children are laid out in a canvas of reference pixels scaled to the screen by
/// min(width / 1080, height / 1920), so the 1080 × 1920 layout always fits; the spare length of a wider or taller
/// screen extends the canvas. Drawn after the world, in <see cref="SortingOrder"/>, its elements in hierarchy order
/// (later siblings on top). A canvas under another canvas is just part of that one.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The layout size the UI is authored for.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080, 1920);

    /// <summary>Canvases with higher orders are drawn over, and get the pointer before, lower ones.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The layout size the UI is authored for.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>Screen pixels per reference pixel.</summary>
    public float ScaleFactor
    {
        get
        {
            var s = World.Screen;
            return MathF.Min(s.Width / ReferenceResolution.X, s.Height / ReferenceResolution.Y);
        }
    }

    /// <summary>The canvas size in reference pixels (the reference size, extended along the spare axis).</summary>
    public Vector2 Size => World.Screen.Size / ScaleFactor;

    /// <summary>True when no ancestor is a canvas.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>The layout of the canvas itself: the whole screen.</summary>
    public UIFrame RootFrame => new(Matrix3x2.CreateScale(ScaleFactor), Vector2.Zero, Size, Vector2.Zero);

    /// <summary>Converts screen pixels to canvas reference pixels.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;

    /// <summary>Converts canvas reference pixels to screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;

    internal void Collect(DrawList list) => CanvasWalker.Walk(this, list);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (IsRoot) World.Graphics.Register(this);
    }

    /// <inheritdoc />
    protected override void OnDisable() => World.Graphics.Unregister(this);
}
