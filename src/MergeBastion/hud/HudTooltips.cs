using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>
/// Shows a button's tooltip once the pointer has rested on it for <see cref="RestSeconds"/> (real time, so a
/// paused game still explains itself), beside the button and inside the screen. Moving on the button starts the rest
/// again; a press hides the tip until the pointer leaves; leaving the button or the game area hides it. Buttons carry a <see cref="HudTip"/>; panel buttons without one get theirs from
/// <see cref="HudTipCatalog"/> by name the first time they are hovered.
/// </summary>
public sealed class HudTooltips : Component
{
    public const float RestSeconds = 0.5f;
    public const float MaxTextWidth = 560f;

    /// <summary>The narrowest a tip is made to stand beside its control rather than over the board.</summary>
    public const float MinTextWidth = 180f;

    /// <summary>The text size of a tip fitted beside a console button, so that it stays low and its long words fit a line.</summary>
    public const float NarrowFontSize = 26f;

    public const float Padding = 20f;

    /// <summary>How much worse a pixel of the board is to cover than one of a text: the board is where the play is.</summary>
    public const float KeepOffWeight = 8f;
    private const float LayerWidth = 1080f;
    private const float LayerHeight = 1920f;
    private const float ControlGap = 12f;
    private const float Margin = 8f;

    /// <summary>The full-screen layer the tip is placed in (reference pixels, y down).</summary>
    public Transform? layer;

    public GameObject? box;
    public UIText? label;

    /// <summary>What a tip covers only when nowhere beside its control has room (the board), in layer pixels.</summary>
    public RectangleF? keep_off;

    // The label's designed text size, kept from the first tip (a narrow tip draws smaller).
    private float _fontSize;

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
        if (_rest >= RestSeconds) Show(tip);
    }

    private void Show(HudTip tip)
    {
        if (box == null || label == null || layer == null) return;
        // A tip says what its control does not: with nothing to add it is not shown.
        var text = tip.Compose();
        if (text.Length == 0) return;
        Showing = tip;
        label.SetText(text);
        box.SetActive(true);
        var control = ControlRect(tip);
        var texts = TextsShown(tip);
        // A dialog covers the board with its dim: its buttons' tips need not keep off it.
        var board = ApplicationManager.Instance is { IsDialogEnable: true } ? null : keep_off;
        if (_fontSize == 0f) _fontSize = label.FontSize;
        var size = _fontSize;
        var (x, y, w, h) = PlaceMeasured(control, MaxTextWidth, size, texts, board);
        // Over the board (the bottom buttons have the board right above them): a tip in smaller type, as wide as
        // the room beside the control (narrower and taller, or wider and lower), keeps the board in sight.
        if (board is { } cells && Cover(new RectangleF(x, y, w, h), cells) > 0f)
        {
            var free = MathF.Max(control.X - ControlGap - Margin, LayerWidth - Margin - (control.X + control.Width) - ControlGap);
            var room = free - Padding * 2f;
            if (room >= MinTextWidth && WordsFit(label.TextBlock.Chars, NarrowFontSize, room))
            {
                var beside = PlaceMeasured(control, room, NarrowFontSize, texts, board);
                if (Cost(new RectangleF(beside.X, beside.Y, beside.W, beside.H), texts, board)
                    < Cost(new RectangleF(x, y, w, h), texts, board))
                {
                    (x, y, w, h) = beside;
                    size = NarrowFontSize;
                }
            }
        }
        label.FontSize = size;
        if (box.GetComponent<UIRect>() is { } rect) HudWidgets.Place(rect, x, y, w, h);
        if (label.GetComponent<UIRect>() is { } inner) HudWidgets.Place(inner, Padding, Padding, w - Padding * 2f, h - Padding * 2f);
    }

    // No word of the text is wider than a line: a narrow tip that broke one would read badly.
    private bool WordsFit(ReadOnlySpan<char> text, float fontSize, float width)
    {
        var measurer = World.Graphics.TextMeasurer;
        while (text.Length > 0)
        {
            int end = text.IndexOfAny(' ', '\n');
            var word = end < 0 ? text : text[..end];
            if (word.Length > 0 && measurer.Measure(word, fontSize).X > width) return false;
            text = end < 0 ? default : text[(end + 1)..];
        }
        return true;
    }

    // The tip's text at fontSize wrapped at most textWidth wide, and where it goes.
    private (float X, float Y, float W, float H) PlaceMeasured(RectangleF control, float textWidth, float fontSize,
        List<RectangleF> texts, RectangleF? board)
    {
        var size = World.Graphics.TextMeasurer.Measure(label!.TextBlock.Chars, fontSize, textWidth);
        var w = MathF.Min(textWidth, MathF.Ceiling(size.X)) + Padding * 2f;
        var h = MathF.Ceiling(size.Y) + Padding * 2f;
        var (x, y) = Place(control, w, h, texts, board);
        return (x, y, w, h);
    }

    /// <summary>
    /// Where a tip of <paramref name="w"/> × <paramref name="h"/> goes beside <paramref name="control"/> (layer pixels, y down):
    /// toward the middle for a control at the screen's side, else above, below, right or left, the first place that
    /// covers none of <paramref name="texts"/> nor <paramref name="keepOff"/> (else the one covering least, the
    /// board weighing <see cref="KeepOffWeight"/> times a text); always inside the screen, never over the control.
    /// </summary>
    public static (float X, float Y) Place(RectangleF control, float w, float h, IReadOnlyList<RectangleF>? texts = null,
        RectangleF? keepOff = null)
    {
        const float margin = Margin;
        var centreY = control.Y + control.Height * 0.5f;
        var clampedY = Math.Clamp(centreY - h * 0.5f, margin, LayerHeight - h - margin);
        var clampedX = Math.Clamp(control.X + control.Width * 0.5f - w * 0.5f, margin, LayerWidth - w - margin);
        var right = (control.X + control.Width + ControlGap, clampedY);
        var left = (control.X - ControlGap - w, clampedY);
        var above = (clampedX, control.Y - ControlGap - h);
        var below = (clampedX, control.Y + control.Height + ControlGap);
        var side = control.X + control.Width * 0.5f;
        Span<(float X, float Y)> order = side < LayerWidth * 0.25f ? [right, above, below, left]
            : side > LayerWidth * 0.75f ? [left, above, below, right]
            : [above, below, right, left];
        var best = (X: margin, Y: margin);
        var bestCover = float.PositiveInfinity;
        foreach (var (x, y) in order)
        {
            if (x < margin || y < margin || x + w > LayerWidth - margin || y + h > LayerHeight - margin) continue;
            var cover = Cost(new RectangleF(x, y, w, h), texts, keepOff);
            if (cover >= bestCover) continue;
            best = (x, y);
            bestCover = cover;
            if (cover == 0f) break;
        }
        return best;
    }

    private static float Cost(RectangleF box, IReadOnlyList<RectangleF>? texts, RectangleF? keepOff)
    {
        var area = keepOff is { } board ? KeepOffWeight * Cover(box, board) : 0f;
        if (texts == null) return area;
        for (var i = 0; i < texts.Count; i++) area += Cover(box, texts[i]);
        return area;
    }

    private static float Cover(RectangleF box, RectangleF t)
    {
        var w = MathF.Min(box.X + box.Width, t.X + t.Width) - MathF.Max(box.X, t.X);
        var h = MathF.Min(box.Y + box.Height, t.Y + t.Height) - MathF.Max(box.Y, t.Y);
        return w > 0f && h > 0f ? w * h : 0f;
    }

    // The texts on screen now, outside the control (its own are never covered anyway): a tip avoids them.
    private List<RectangleF> TextsShown(HudTip tip)
    {
        _texts.Clear();
        foreach (var go in World.Objects)
        {
            if (!go.ActiveInHierarchy || go.GetComponent<UIText>() is not { TextBlock.Length: > 0 } text || ReferenceEquals(text, label)) continue;
            if (Within(go.Transform, tip.Transform) || go.GetComponent<UIRect>() is not { } rect) continue;
            var needed = text.DrawnSize;
            var screen = rect.ScreenRect;
            var a = ToLayer(new Vector2(screen.X, screen.Y));
            var b = ToLayer(new Vector2(screen.X + screen.Width, screen.Y + screen.Height));
            var box = new RectangleF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
            // The ink, not the box: a short text in a wide box leaves its sides free.
            var inkW = MathF.Min(box.Width, needed.X * box.Width / MathF.Max(1f, rect.Size.X));
            var inkH = MathF.Min(box.Height, needed.Y * box.Height / MathF.Max(1f, rect.Size.Y));
            _texts.Add(new RectangleF(box.X + (box.Width - inkW) * 0.5f, box.Y + (box.Height - inkH) * 0.5f, inkW, inkH));
        }
        return _texts;
    }

    private readonly List<RectangleF> _texts = new(64);

    private static bool Within(Transform? t, Transform root)
    {
        for (; t != null; t = t.Parent)
            if (ReferenceEquals(t, root)) return true;
        return false;
    }

    // The control's rectangle in the layer.
    private RectangleF ControlRect(HudTip tip)
    {
        if (tip.GameObject.GetComponent<UIRect>() is not { } rect) return new RectangleF(LayerWidth * 0.5f, LayerHeight * 0.5f, 0f, 0f);
        var screen = rect.ScreenRect;
        var a = ToLayer(new Vector2(screen.X, screen.Y));
        var b = ToLayer(new Vector2(screen.X + screen.Width, screen.Y + screen.Height));
        return new RectangleF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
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
