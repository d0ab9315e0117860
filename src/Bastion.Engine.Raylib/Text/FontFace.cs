using System.Numerics;
using Bastion.Engine.Raylib.Drawing;
using Bastion.Engine.Raylib.Sprites;
using Bastion.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bastion.Engine.Raylib.Text;

/// <summary>
/// The font on the GPU: one texture holding the glyph set at a few sizes, the em metrics the layout uses, and
/// the choice of the baked size that draws a given on-screen size crisply (the nearest one at or above it).
/// </summary>
public sealed class FontFace : ITextMeasurer, IGlyphAdvances, IDisposable
{
    private static int s_generation;
    private readonly Dictionary<int, float> _advanceEm = new();
    private readonly float _fallbackAdvanceEm;
    private readonly TextLayout _scratch = new();

    private FontFace(Texture2D texture, FontMetrics metrics, BakedFontSize[] sizes, float[] emPixels, int[] codepoints, string description,
        bool distanceField = false)
    {
        HasDistanceField = distanceField;
        Texture = texture;
        Metrics = metrics;
        Sizes = sizes;
        EmPixels = emPixels;
        Description = description;
        Generation = Interlocked.Increment(ref s_generation);
        var reference = sizes[^1];
        var em = emPixels[^1];
        foreach (var cp in codepoints) _advanceEm[cp] = reference.Glyph(cp).Advance / em;
        _fallbackAdvanceEm = reference.Glyph('?').Advance / em;
    }

    /// <summary>The glyph texture (premultiplied white).</summary>
    internal Texture2D Texture { get; private set; }

    /// <summary>The page's red channel holds each glyph's outside distance: outlines take one sample.</summary>
    internal bool HasDistanceField { get; }

    /// <summary>Vertical metrics in ems.</summary>
    public FontMetrics Metrics { get; }

    /// <summary>The baked sizes, smallest first.</summary>
    internal BakedFontSize[] Sizes { get; }

    /// <summary>Em size in pixels of each baked size.</summary>
    internal float[] EmPixels { get; }

    /// <summary>Changes whenever a new face is made, so that cached layouts know to redo themselves.</summary>
    internal int Generation { get; }

    /// <summary>Which font this is and where it came from.</summary>
    public string Description { get; }

    /// <summary>Advance of a code point in ems.</summary>
    public float AdvanceEm(int codepoint) => _advanceEm.TryGetValue(codepoint, out var a) ? a : _fallbackAdvanceEm;

    /// <inheritdoc />
    public float LineHeightEm => Metrics.LineHeight;

    /// <summary>The baked size to draw an em of <paramref name="emPixels"/> on screen.</summary>
    internal int PickSize(float emPixels)
    {
        for (var i = 0; i < EmPixels.Length; i++)
            if (EmPixels[i] >= emPixels * 0.92f) return i;
        return EmPixels.Length - 1;
    }

    /// <inheritdoc />
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, float wrapWidth = 0f)
    {
        TextLayouter.Layout(text, fontSize, wrapWidth, this, _scratch);
        return new Vector2(_scratch.Width, _scratch.Height);
    }

    /// <summary>
    /// Bakes <paramref name="fontFile"/> (or raylib's built-in font when null or unreadable) for UI text of
    /// <paramref name="minEmPixels"/> to <paramref name="maxEmPixels"/> on screen. Needs the window's GL context.
    /// </summary>
    public static FontFace Load(string? fontFile, string description, IReadOnlyList<int> codepoints, float minEmPixels, float maxEmPixels,
        Action<string> log, bool distanceField = false)
    {
        if (fontFile != null)
        {
            try
            {
                var bytes = File.ReadAllBytes(fontFile);
                var metrics = FontMetrics.Read(bytes) ?? throw new IOException("no 'head'/'hhea' tables");
                var ems = EmLadder(minEmPixels, maxEmPixels);
                var raylibSizes = ems.Select(e => e * metrics.Extent).ToArray();
                var started = System.Diagnostics.Stopwatch.GetTimestamp();
                var baked = FontBaker.Bake(bytes, codepoints, raylibSizes, distanceField: distanceField);
                log($"font: {baked.Sizes.Length} sizes baked{(baked.DistanceField ? " with outline distances" : "")} in " +
                    $"{System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
                var emPixels = baked.Sizes.Select(s => s.PixelSize / metrics.Extent).ToArray();
                var texture = GpuTexture.Upload(baked.Page);
                var points = codepoints.Append('?').Distinct().ToArray();
                return new FontFace(texture, metrics, baked.Sizes, emPixels, points, description, baked.DistanceField);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log($"font: cannot use {fontFile} ({e.Message}); falling back to raylib's built-in font");
                description = "raylib's built-in font";
            }
        }
        return FromBuiltIn(description);
    }

    /// <summary>Em sizes to bake, about 1.5 apart, from a little under the smallest to a little over the largest.</summary>
    internal static float[] EmLadder(float minEmPixels, float maxEmPixels)
    {
        var sizes = new List<float>();
        var size = MathF.Max(10f, MathF.Round(minEmPixels * 0.65f));
        while (true)
        {
            sizes.Add(size);
            if (size >= maxEmPixels * 1.1f || sizes.Count == 6) break;
            size = MathF.Round(size * 1.5f);
        }
        return sizes.ToArray();
    }

    private static unsafe FontFace FromBuiltIn(string description)
    {
        var font = Rl.GetFontDefault();
        var image = Rl.LoadImageFromTexture(font.Texture);
        Rl.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        // The built-in font stores white with zero alpha around its glyphs; premultiply to keep it out of the blend.
        Rl.ImageAlphaPremultiply(&image);
        var page = new RasterImage(image.Width, image.Height);
        new ReadOnlySpan<byte>(image.Data, page.Pixels.Length).CopyTo(page.Pixels);
        Rl.UnloadImage(image);

        var points = new int[font.GlyphCount];
        var glyphs = new BakedGlyph[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            points[i] = info.Value;
            glyphs[i] = new BakedGlyph((int)rec.X, (int)rec.Y, (int)rec.Width, (int)rec.Height, info.OffsetX, info.OffsetY,
                info.AdvanceX > 0 ? info.AdvanceX : rec.Width + 1);
        }
        var size = new BakedFontSize(font.BaseSize, points, glyphs);
        var texture = GpuTexture.Upload(page, smooth: false);
        return new FontFace(texture, FontMetrics.Unit, [size], [font.BaseSize], points, description);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (Texture.Id != 0) Rl.UnloadTexture(Texture);
        Texture = default;
    }
}
