/*
 * Shows a scrolling list through a fixed clipped view. Awake prepares the row texts, Update turns
 * pointer and wheel input into one clamped offset, and Draw places the rows from that offset.
 * Positions are in reference pixels with y growing upwards, and are multiplied by Scale only when
 * they go into the draw list.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;

namespace MergeBastion.Desktop.Showcase;

/// <summary>A clipped vertical list of 30 rows that scrolls by dragging (with a little inertia) and by the wheel.</summary>
public sealed class ScrollList : ShowcaseDrawable
{
    private const int Rows = 30;
    private const float RowHeight = 100f;
    private static readonly RectangleF View = new(90, 120, 900, 760);
    private readonly TextBlock[] _labels = new TextBlock[Rows];
    private Sprite? _panel, _coin, _gem;
    /// <summary>
    /// The offset is 0 at the top of the list; the velocity is in reference pixels per second.
    /// </summary>
    private float _offset, _velocity;
    private bool _dragging;

    /// <summary>How far the list is scrolled, in reference pixels from the top.</summary>
    public float Offset => _offset;

    /// <inheritdoc />
    protected override void Awake()
    {
        var s = World.Graphics.Sprites;
        (_panel, _coin, _gem) = (s.Get("panel"), s.Get("coin"), s.Get("gem"));
        for (var i = 0; i < Rows; i++)
        {
            // Set once here, so Draw formats no text. The first row reads "Row 01" with 125 coins,
            // the last has 3,750.
            _labels[i] = new TextBlock(24);
            _labels[i].Set($"Row {i + 1:00}  ·  {(i + 1) * 125:N0} coins");
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var p = World.Pointer;
        var inside = View.Contains(Pointer);
        // A drag must begin inside the view but goes on outside it until the pointer is released.
        if (p.IsPressed && inside) _dragging = true;
        if (!p.IsHeld) _dragging = false;
        // The floor keeps the division below from hitting zero on a frame with no elapsed time.
        var dt = MathF.Max(Time.UnscaledDeltaTime, 1e-4f);
        if (_dragging)
        {
            // From screen to reference pixels: at Scale 0.5, a move of 20 becomes 40.
            var dy = p.Delta.Y / Scale;
            _offset += dy;
            _velocity = dy / dt;
        }
        else
        {
            _offset += _velocity * dt;
            // Exponential decay gives the same glide at any frame rate; about 37% of the speed is
            // left after 0.2 s.
            _velocity *= MathF.Exp(-5f * dt);
        }
        if (inside && p.WheelDelta != 0) _offset -= p.WheelDelta * RowHeight;
        // 30 rows of 100 less the view's 760 leave 2240 to scroll.
        var max = MathF.Max(0, Rows * RowHeight - View.Height);
        _offset = Math.Clamp(_offset, 0, max);
        if (inside) p.IsOverUi = true;
    }

    /// <inheritdoc />
    public override void Draw(DrawList list)
    {
        if (_panel == null || _coin == null || _gem == null) return;
        var k = Scale;
        var frame = new RectangleF(View.X - 20, View.Y - 20, View.Width + 40, View.Height + 40);
        Sprite(list, _panel, frame.Center, new Vector2(frame.Width, frame.Height), 0f, null, DrawFlags.Sliced);
        // The panel is already drawn, so its 20-pixel margin isn't clipped. The clip is in screen
        // pixels and must be popped after the rows.
        list.PushClip(new RectangleF(View.X * k, View.Y * k, View.Width * k, View.Height * k));
        var top = View.Y + View.Height + _offset;
        for (var i = 0; i < Rows; i++)
        {
            var y = top - (i + 0.5f) * RowHeight;
            // Skips rows centred more than one row height outside the view. At offset 0, row index
            // 8 (y 30) is drawn and index 9 (y -70) is not.
            if (y < View.Y - RowHeight || y > View.Y + View.Height + RowHeight) continue;
            var shade = i % 2 == 0 ? 0.16f : 0.22f;
            Rect(list, new Vector2(View.X + View.Width / 2, y), new Vector2(View.Width - 16, RowHeight - 8), new Vector4(shade, shade, shade + 0.08f, 1f));
            Sprite(list, i % 3 == 0 ? _gem : _coin, new Vector2(View.X + 60, y), new Vector2(70, 70));
            Text(list, _labels[i], new Vector2(View.X + 520, y), new Vector2(760, RowHeight), 44, TextAlignment.MiddleLeft);
        }
        list.PopClip();
    }

    private void Rect(DrawList list, Vector2 center, Vector2 size, Vector4 color)
    {
        var k = Scale;
        ref var c = ref list.Add(DrawKind.Rect);
        c.Size = size * k;
        c.Pivot = new Vector2(0.5f);
        c.Transform = Matrix3x2.CreateTranslation(center * k);
        c.Color = color;
    }
}
