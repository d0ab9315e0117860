using System.Numerics;
using System.Text;

namespace Bastion.Engine.Rendering;

/// <summary>
/// A text in the world (floating numbers, labels on the board), placed about its transform's position by
/// <see cref="Alignment"/>: a centred text is centred on the point, a left-aligned one starts at it.
/// </summary>
public sealed class WorldText : Renderer, IColorTarget, ITextHolder
{
    /// <summary>The characters; set them through the <c>SetText</c> overloads to avoid allocation.</summary>
    public TextBlock TextBlock { get; } = new();

    /// <summary>The text as a string (made on demand after a change).</summary>
    public string Text
    {
        get => TextBlock.ToString();
        set => TextBlock.Set(value);
    }

    /// <summary>Em size in world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    /// <summary>Colour, RGBA 0..1.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Placement about the position.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Outline colour.</summary>
    public Vector4 OutlineColor { get; set; } = new(0, 0, 0, 1);

    /// <summary>Outline width in world units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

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

    internal override void Collect(RenderCollector collector)
    {
        if (TextBlock.Length == 0 || Color.W <= 0f) return;
        var m = Transform.LocalToWorld;
        ref var c = ref collector.Stage(DrawKind.Text, m.M43, SortingOrder);
        c.Text = TextBlock;
        c.TextVersion = TextBlock.Version;
        c.Transform = MatrixUtil.To2D(m);
        c.Pivot = new Vector2(Alignment.Horizontal(), Alignment.Vertical());
        c.Alignment = Alignment;
        c.Color = Color;
        c.FontSize = FontSize;
        c.FontPixelSize = FontSize * MatrixUtil.ScaleY(c.Transform) * collector.WorldPixelsPerUnit;
        c.OutlineColor = OutlineColor;
        c.OutlineWidth = OutlineWidth;
    }
}
