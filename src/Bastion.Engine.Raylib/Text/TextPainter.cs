using System.Numerics;
using Bastion.Engine.Raylib.Drawing;
using Bastion.Engine.Rendering;

namespace Bastion.Engine.Raylib.Text;

/// <summary>
/// Draws text commands glyph by glyph from the font page. The layout lives on the text block
/// (<see cref="TextBlock.BackendData"/>) and is redone only when the text, its size, its wrap width or the font
/// changed. The outline comes first, in the outline colour: one grown quad per glyph whose coverage the glyph shader
/// reads from the page's distance channel, or, where that shader or channel is missing, copies of the text drawn at
/// 8 (or, when thick, 16) points of a ring.
/// </summary>
internal static class TextPainter
{
    /// <summary>The ring of a thin outline drawn as copies, unit vectors.</summary>
    internal static readonly Vector2[] Ring8 = Ring(8);

    /// <summary>The ring of a thick outline drawn as copies (more than 2.5 pixels).</summary>
    internal static readonly Vector2[] Ring16 = Ring(16);

    public static TextLayout LayoutOf(TextBlock text, in DrawCommand c, FontFace font, TextLayoutReserve reserve)
    {
        if (text.BackendData is not TextLayout layout)
        {
            layout = reserve.Take();
            text.BackendData = layout;
        }
        var wrap = c.Has(DrawFlags.Wrap) ? c.WrapWidth : 0f;
        if (!layout.IsCurrent(c.TextVersion, c.FontSize, wrap, font.Generation))
        {
            TextLayouter.Layout(text.Chars, c.FontSize, wrap, font, layout);
            layout.Version = c.TextVersion;
            layout.FontSize = c.FontSize;
            layout.WrapWidth = wrap;
            layout.FontGeneration = font.Generation;
        }
        return layout;
    }

    /// <summary>The local box the glyphs can cover, outline and overhang included.</summary>
    public static void Bounds(TextLayout layout, in DrawCommand c, FontFace font, out float x0, out float y0, out float x1, out float y1)
    {
        Frame(layout, c, font, out var left, out var top);
        var margin = c.FontSize * 0.25f + MathF.Max(0, c.OutlineWidth);
        var boxLeft = -c.Pivot.X * c.Size.X;
        x0 = MathF.Min(left, boxLeft) - margin;
        x1 = MathF.Max(left + layout.Width, boxLeft + c.Size.X) + margin;
        y1 = top + margin;
        y0 = top - layout.Height - margin;
    }

    public static void Draw(QuadBatcher batcher, in DrawCommand c, in Matrix3x2 m, FontFace font, TextLayout layout, bool outlines = true)
    {
        if (layout.GlyphCount == 0) return;
        var sizeIndex = font.PickSize(c.FontPixelSize > 0 ? c.FontPixelSize : c.FontSize);
        if (outlines && c.OutlineWidth > 0 && c.OutlineColor.W > 0)
        {
            var outline = RaylibRenderer.ToColor(c.OutlineColor, premultiply: true);
            if (font.HasDistanceField && batcher.HasGlyphShader)
            {
                Glyphs(batcher, layout, c, m, font, sizeIndex, Vector2.Zero, outline, c.OutlineWidth, outlined: true);
            }
            else
            {
                var pixels = c.FontSize > 0 ? c.OutlineWidth * c.FontPixelSize / c.FontSize : c.OutlineWidth;
                foreach (var d in pixels > 2.5f ? Ring16 : Ring8)
                    Glyphs(batcher, layout, c, m, font, sizeIndex, d * c.OutlineWidth, outline, 0f, outlined: false);
            }
        }
        if (c.Color.W > 0) Glyphs(batcher, layout, c, m, font, sizeIndex, Vector2.Zero, RaylibRenderer.ToColor(c.Color, premultiply: true), 0f, outlined: false);
    }

    // Outlined, each glyph is one quad grown by the outline width (local units), read from the distance channel;
    // else the glyph itself.
    private static void Glyphs(QuadBatcher batcher, TextLayout layout, in DrawCommand c, in Matrix3x2 m, FontFace font, int sizeIndex,
        Vector2 offset, Raylib_cs.Color color, float width, bool outlined)
    {
        var baked = font.Sizes[sizeIndex];
        var k = c.FontSize / font.EmPixels[sizeIndex];
        // The width in texels of this raster; the quad grows a texel further for the edge's smoothing, within the margin.
        var texels = MathF.Min(width / k, GlyphDistance.Spread - 1.5f);
        var grow = (texels + 1f) * k;
        var texture = font.Texture;
        var tw = 1f / texture.Width;
        var th = 1f / texture.Height;
        var lineHeight = font.Metrics.LineHeight * c.FontSize;
        var halfGap = font.Metrics.LineGap * 0.5f * c.FontSize;
        Frame(layout, c, font, out _, out var top);
        var boxLeft = -c.Pivot.X * c.Size.X;
        var h = c.Alignment.Horizontal();
        for (var i = 0; i < layout.GlyphCount; i++)
        {
            ref readonly var g = ref layout.Glyphs[i];
            ref readonly var bg = ref baked.Glyph(g.Codepoint);
            if (bg.Width == 0) continue;
            var lineTop = top - g.Line * lineHeight - halfGap;
            var lineLeft = boxLeft + (c.Size.X - layout.LineWidths[g.Line]) * h;
            var gx0 = lineLeft + g.X + bg.OffsetX * k + offset.X;
            var gy1 = lineTop - bg.OffsetY * k + offset.Y;
            var gx1 = gx0 + bg.Width * k;
            var gy0 = gy1 - bg.Height * k;
            var u0 = bg.X * tw;
            var v0 = bg.Y * th;
            var u1 = (bg.X + bg.Width) * tw;
            var v1 = (bg.Y + bg.Height) * th;
            if (outlined)
            {
                var growU = (texels + 1f) * tw;
                var growV = (texels + 1f) * th;
                batcher.GlyphOutline(texture.Id,
                    Vector2.Transform(new Vector2(gx0 - grow, gy1 + grow), m), Vector2.Transform(new Vector2(gx1 + grow, gy1 + grow), m),
                    Vector2.Transform(new Vector2(gx1 + grow, gy0 - grow), m), Vector2.Transform(new Vector2(gx0 - grow, gy0 - grow), m),
                    new Vector2(u0 - growU, v0 - growV), new Vector2(u1 + growU, v1 + growV), MathF.Max(texels, 0.01f), color);
                continue;
            }
            batcher.Glyph(texture.Id,
                Vector2.Transform(new Vector2(gx0, gy1), m), Vector2.Transform(new Vector2(gx1, gy1), m),
                Vector2.Transform(new Vector2(gx1, gy0), m), Vector2.Transform(new Vector2(gx0, gy0), m),
                new Vector2(u0, v0), new Vector2(u1, v1), color);
        }
    }

    /// <summary>The left edge of a full-width line and the top of the first line, in local units (y up).</summary>
    private static void Frame(TextLayout layout, in DrawCommand c, FontFace font, out float left, out float top)
    {
        var x0 = -c.Pivot.X * c.Size.X;
        var y0 = -c.Pivot.Y * c.Size.Y;
        left = x0 + (c.Size.X - layout.Width) * c.Alignment.Horizontal();
        top = y0 + layout.Height + (c.Size.Y - layout.Height) * c.Alignment.Vertical();
    }

    private static Vector2[] Ring(int count)
    {
        var ring = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var a = MathF.Tau * i / count;
            ring[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return ring;
    }
}
