using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>
/// Shows a button's tooltip once the pointer has rested on it for <see cref="RestSeconds"/> (real time, so a
/// paused game still explains itself). Moving on the button starts the rest again; a press hides the tip until the
/// pointer leaves. Buttons carry a <see cref="HudTip"/>; panel buttons without one get theirs from
/// <see cref="HudTipCatalog"/> by name the first time they are hovered.
/// </summary>
public sealed class HudTooltips : Component
{
    public const float RestSeconds = 0.5f;
    public const float MaxTextWidth = 560f;
    public const float Padding = 20f;
    private const float LayerWidth = 1080f;
    private const float LayerHeight = 1920f;
    private const float PointerGap = 36f;

    /// <summary>The full-screen layer the tip is placed in (reference pixels, y down).</summary>
    public Transform? layer;

    public GameObject? box;
    public UIText? label;

    private HudTip? _target;
    private Bastion.Engine.UI.UIGraphic? _hovered;
    private HudTip? _hoveredTip;
    private float _rest;
    private bool _pressed;

    /// <summary>The tip showing now, or null.</summary>
    public HudTip? Showing { get; private set; }

    protected override void Start() => Hide();

    protected override void Update()
    {
        var pointer = World.Pointer;
        // The tip is looked up when the pointer comes over another graphic, not every frame (the look-up may write
        // a text).
        var hovered = World.Graphics.Input.Hovered;
        if (!ReferenceEquals(hovered, _hovered))
        {
            _hovered = hovered;
            _hoveredTip = HudTipCatalog.TipOf(hovered);
        }
        var tip = _hoveredTip;
        if (!ReferenceEquals(tip, _target))
        {
            _target = tip;
            _rest = 0f;
            _pressed = false;
            Hide();
        }
        if (tip == null) return;
        if (pointer.IsPressed || pointer.IsHeld)
        {
            _pressed = true;
            Hide();
            return;
        }
        if (Showing != null || _pressed) return;
        if (pointer.Delta != Vector2.Zero) _rest = 0f;
        else _rest += World.Time.UnscaledDeltaTime;
        if (_rest >= RestSeconds) Show(tip, pointer.Position);
    }

    private void Show(HudTip tip, Vector2 screenPoint)
    {
        if (box == null || label == null || layer == null) return;
        Showing = tip;
        label.SetText(tip.Compose());
        box.SetActive(true);
        var size = World.Graphics.TextMeasurer.Measure(label.TextBlock.Chars, label.FontSize, MaxTextWidth);
        var w = MathF.Min(MaxTextWidth, MathF.Ceiling(size.X)) + Padding * 2f;
        var h = MathF.Ceiling(size.Y) + Padding * 2f;
        var at = ToLayer(screenPoint);
        // Above the pointer, kept on screen; below it near the top edge.
        var x = Math.Clamp(at.X - w * 0.5f, 8f, LayerWidth - w - 8f);
        var y = at.Y - PointerGap - h;
        if (y < 8f) y = at.Y + PointerGap * 1.5f;
        y = Math.Clamp(y, 8f, LayerHeight - h - 8f);
        if (box.GetComponent<UIRect>() is { } rect) HudWidgets.Place(rect, x, y, w, h);
        if (label.GetComponent<UIRect>() is { } text) HudWidgets.Place(text, Padding, Padding, w - Padding * 2f, h - Padding * 2f);
    }

    private void Hide()
    {
        Showing = null;
        box?.SetActive(false);
    }

    // Screen pixels (bottom left) to the layer's reference pixels (top left, y down).
    private Vector2 ToLayer(Vector2 screenPoint)
    {
        var frame = UIRect.ComputeFrame(layer!);
        if (!Matrix3x2.Invert(frame.ToScreen, out var inverse)) return Vector2.Zero;
        var local = Vector2.Transform(screenPoint, inverse) - frame.Min;
        return new Vector2(local.X, frame.Size.Y - local.Y);
    }
}
