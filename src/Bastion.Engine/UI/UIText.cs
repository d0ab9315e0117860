using System.Numerics;
using System.Text;
using Bastion.Engine.Rendering;

namespace Bastion.Engine.UI;

/// <summary>
/// A text laid out in the element's rectangle: font size in reference pixels, alignment, colour, outline, and
/// optional word wrapping at the rectangle's width. The <c>SetText</c> overloads copy into an owned buffer and
/// change <see cref="TextBlock.Version"/> only when the characters change, so refreshing a counter every frame
/// costs nothing when its value stays.
/// </summary>
public sealed class UIText : UIGraphic, ITextHolder
{
    /// <summary>Texts let the pointer through by default.</summary>
    public UIText() => RaycastTarget = false;

    /// <summary>The characters.</summary>
    public TextBlock TextBlock { get; } = new();

    /// <summary>The text as a string (made on demand after a change).</summary>
    public string Text
    {
        get => TextBlock.ToString();
        set => TextBlock.Set(value);
    }

    /// <summary>Em size in reference pixels.</summary>
    public float FontSize { get; set; } = 40f;

    /// <summary>Placement in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Outline colour.</summary>
    public Vector4 OutlineColor { get; set; } = new(0, 0, 0, 1);

    /// <summary>Outline width in reference pixels; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Breaks lines between words to fit the rectangle's width.</summary>
    public bool WordWrap { get; set; }

    /// <summary>
    /// The smallest share of <see cref="FontSize"/> the text is drawn at when it is wider than its rectangle (or, wrapped,
    /// taller); 1 keeps the size whatever the text.
    /// </summary>
    public float MinimumScale
    {
        get => _minimumScale;
        set => _minimumScale = Math.Clamp(value, 0.1f, 1f);
    }

    private float _minimumScale = 1f;
    private float _fitted = float.NaN;
    private int _fittedVersion = -1;
    private int _fittedMeasurer = -1;
    private float _fittedFor;
    private Vector2 _fittedBox;

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or smaller (down to the minimum scale) to fit its box.</summary>
    public float DrawnFontSize => GetComponent<UIRect>() is { } rect ? FittedSize(rect.Size) : FontSize;

    // Texts fit as their characters are measured, so the fit is redone only when the text, its size, its box or the font change.
    private float FittedSize(Vector2 box)
    {
        if (_minimumScale >= 1f || TextBlock.Length == 0 || box.X <= 0f || box.Y <= 0f) return FontSize;
        var measurer = World.Graphics;
        if (_fittedVersion == TextBlock.Version && _fittedFor == FontSize && _fittedBox == box && _fittedMeasurer == measurer.MeasurerVersion)
            return _fitted;
        var minimum = FontSize * _minimumScale;
        var size = FontSize;
        if (!WordWrap)
        {
            var width = measurer.TextMeasurer.Measure(TextBlock.Chars, size).X;
            if (width > box.X) size = MathF.Max(minimum, size * box.X / width);
        }
        else
        {
            while (size > minimum && measurer.TextMeasurer.Measure(TextBlock.Chars, size, box.X) is var needed &&
                   (needed.Y > box.Y || needed.X > box.X))
                size = MathF.Max(minimum, size * 0.94f);
        }
        _fitted = size;
        _fittedVersion = TextBlock.Version;
        _fittedFor = FontSize;
        _fittedBox = box;
        _fittedMeasurer = measurer.MeasurerVersion;
        return size;
    }

    /// <summary>Sets the text; the version changes only when the characters do.</summary>
    public void SetText(string? text) => TextBlock.Set(text);

    /// <inheritdoc cref="SetText(string?)"/>
    public void SetText(ReadOnlySpan<char> text) => TextBlock.Set(text);

    /// <inheritdoc cref="SetText(string?)"/>
    public void SetText(StringBuilder text) => TextBlock.Set(text);

    /// <summary>Sets the text to a formatted value without boxing.</summary>
    public void SetText<T>(T value, ReadOnlySpan<char> format = default) where T : ISpanFormattable => TextBlock.Set(value, format);

    /// <summary>Sets the text from an interpolated string written straight into the buffer.</summary>
    public void SetText([System.Runtime.CompilerServices.InterpolatedStringHandlerArgument("")] ref TextBlockInterpolatedHandler text)
        => TextBlock.Set(ref text);

    /// <summary>The size the text needs in reference pixels, measured as the backend draws it.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var wrap = WordWrap && GetComponent<UIRect>() is { } rect ? rect.Size.X : 0f;
            return World.Graphics.TextMeasurer.Measure(TextBlock.Chars, FontSize, wrap);
        }
    }

    /// <summary>The size the text needs at <see cref="DrawnFontSize"/>: what the window draws.</summary>
    public Vector2 DrawnSize
    {
        get
        {
            var rect = GetComponent<UIRect>();
            var size = rect != null ? FittedSize(rect.Size) : FontSize;
            return World.Graphics.TextMeasurer.Measure(TextBlock.Chars, size, WordWrap && rect != null ? rect.Size.X : 0f);
        }
    }

    internal override void Draw(DrawList list, in UIFrame frame, float alpha, RectangleF? clip)
    {
        var color = Final(Color, Tint, alpha);
        if (TextBlock.Length == 0 || color.W <= 0f) return;
        if (clip is { } c && !RenderCollector.Overlaps(frame.ScreenRect, c)) return;
        ref var cmd = ref list.Add(DrawKind.Text);
        cmd.Text = TextBlock;
        cmd.TextVersion = TextBlock.Version;
        cmd.Transform = frame.ToScreen;
        cmd.Size = frame.Size;
        cmd.Pivot = frame.Pivot;
        cmd.Alignment = Alignment;
        cmd.Color = color;
        var size = FittedSize(frame.Size);
        cmd.FontSize = size;
        cmd.FontPixelSize = size * frame.PixelsPerUnitY;
        cmd.OutlineColor = Final(OutlineColor, Vector4.One, alpha);
        cmd.OutlineWidth = OutlineWidth;
        if (WordWrap)
        {
            cmd.Flags |= DrawFlags.Wrap;
            cmd.WrapWidth = frame.Size.X;
        }
    }
}
