using Bastion.Engine.Raylib.Sprites;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bastion.Engine.Raylib.Text;

/// <summary>
/// Rasterizes the glyph set of a TrueType/OpenType file at several pixel sizes with raylib's font loader and packs
/// every glyph of every size into one page, so that all text of a frame draws from one texture.
/// </summary>
public static class FontBaker
{
    private const int Padding = 2;

    /// <summary>ASCII and Latin-1, plus the typographic marks texts commonly use; the set before the game names one.</summary>
    public static int[] DefaultGlyphSet()
    {
        var set = new List<int>();
        for (var c = 32; c <= 126; c++) set.Add(c);
        for (var c = 160; c <= 255; c++) set.Add(c);
        set.AddRange([0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x2013, 0x2014, 0x20AC]);
        return set.ToArray();
    }

    /// <summary>
    /// Bakes <paramref name="fontFile"/> at <paramref name="pixelSizes"/> (ascending). Sizes are dropped from the top
    /// until the page fits <paramref name="maxPageSize"/>. Throws <see cref="IOException"/> when the file is not a font.
    /// With <paramref name="distanceField"/>, each glyph carries its outside distance (<see cref="GlyphDistance"/>).
    /// </summary>
    public static unsafe FontAtlasImage Bake(byte[] fontFile, IReadOnlyList<int> codepoints, float[] pixelSizes, int maxPageSize = 4096,
        bool distanceField = false)
    {
        var points = codepoints.Distinct().Order().ToArray();
        if (!points.Contains('?')) points = [.. points, '?'];
        var perSize = new List<(float Size, RasterImage?[] Images, BakedGlyph[] Metrics)>();
        fixed (byte* data = fontFile)
        fixed (int* cps = points)
        {
            foreach (var size in pixelSizes)
            {
                var glyphs = Rl.LoadFontData(data, fontFile.Length, (int)MathF.Round(size), cps, points.Length, FontType.Default);
                if (glyphs == null) throw new IOException("not a font raylib can read");
                try
                {
                    var images = new RasterImage?[points.Length];
                    var metrics = new BakedGlyph[points.Length];
                    var first = (nint)glyphs;
                    // Distances take most of the bake; glyphs are independent, so they are made side by side.
                    Parallel.For(0, points.Length, i =>
                    {
                        var g = ((GlyphInfo*)first)[i];
                        images[i] = distanceField ? WithDistance(g.Image) : ToPremultipliedWhite(g.Image);
                        var advance = g.AdvanceX > 0 ? g.AdvanceX : g.Image.Width;
                        var inset = images[i] != null && distanceField ? GlyphDistance.Spread : 0;
                        metrics[i] = new BakedGlyph(inset, inset, (images[i]?.Width ?? 0) - 2 * inset, (images[i]?.Height ?? 0) - 2 * inset,
                            g.OffsetX, g.OffsetY, advance);
                    });
                    perSize.Add((MathF.Round(size), images, metrics));
                }
                finally
                {
                    Rl.UnloadFontData(glyphs, points.Length);
                }
            }
        }

        while (true)
        {
            var rects = new List<(int, int)>();
            foreach (var s in perSize)
                foreach (var image in s.Images)
                    if (image != null) rects.Add((image.Width, image.Height));
            foreach (var pageSize in new[] { 1024, 2048, 4096 })
            {
                if (pageSize > maxPageSize) break;
                var pack = new ShelfPacker(pageSize, Padding).Pack(rects.ToArray());
                if (pack.PageCount == 1) return Compose(perSize, pack, pageSize, points, distanceField);
            }
            if (perSize.Count == 1) throw new IOException($"the glyph set ({points.Length} glyphs) does not fit a {maxPageSize}px page");
            perSize.RemoveAt(perSize.Count - 1);
        }
    }

    private static FontAtlasImage Compose(List<(float Size, RasterImage?[] Images, BakedGlyph[] Metrics)> perSize, PackResult pack,
        int pageSize, int[] points, bool distanceField)
    {
        var page = new RasterImage(pageSize, (pack.PageHeights[0] + 3) / 4 * 4);
        var sizes = new BakedFontSize[perSize.Count];
        var next = 0;
        for (var s = 0; s < perSize.Count; s++)
        {
            var (size, images, metrics) = perSize[s];
            for (var i = 0; i < images.Length; i++)
            {
                if (images[i] is not { } image) continue;
                var r = pack.Placements[next++];
                page.Blit(image, r.X, r.Y);
                // X and Y held the glyph's inset in its image until now.
                metrics[i] = metrics[i] with { X = r.X + metrics[i].X, Y = r.Y + metrics[i].Y };
            }
            sizes[s] = new BakedFontSize(size, points, metrics);
        }
        return new FontAtlasImage(page, sizes, Smooth: true, DistanceField: distanceField);
    }

    private static unsafe RasterImage? WithDistance(Image image)
    {
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
        var coverage = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
        if (!coverage.ContainsAnyExcept((byte)0)) return null;
        var pixels = GlyphDistance.Grow(coverage, image.Width, image.Height, out var w, out var h);
        var result = new RasterImage(w, h);
        pixels.CopyTo(result.Pixels, 0);
        return result;
    }

    private static unsafe RasterImage? ToPremultipliedWhite(Image image)
    {
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
        var count = image.Width * image.Height;
        var src = (byte*)image.Data;
        var any = false;
        for (var i = 0; i < count && !any; i++) any = src[i] != 0;
        if (!any) return null;
        var result = new RasterImage(image.Width, image.Height);
        var dst = result.Pixels;
        for (var i = 0; i < count; i++)
        {
            var a = src[i];
            dst[i * 4] = a;
            dst[i * 4 + 1] = a;
            dst[i * 4 + 2] = a;
            dst[i * 4 + 3] = a;
        }
        return result;
    }
}
