namespace Bastion.Engine.Raylib.Text;

/// <summary>
/// The outside distance of a glyph raster, for outlines drawn with one texture sample: every texel of a glyph image
/// grown by <see cref="Spread"/> on each side gets its distance to the glyph's edge in texels, stored in the red
/// channel as <c>128 − 16·d</c> (so the empty page around it reads as far outside).
/// </summary>
public static class GlyphDistance
{
    /// <summary>The margin around each glyph, in texels: the widest outline that can be drawn.</summary>
    public const int Spread = 8;

    /// <summary>Steps of the stored value per texel of distance.</summary>
    public const float Scale = 16f;

    /// <summary>
    /// The glyph of <paramref name="coverage"/> (<paramref name="width"/> × <paramref name="height"/>, 0–255) grown by
    /// <see cref="Spread"/>, as premultiplied-white RGBA whose red channel holds the distance instead of coverage.
    /// </summary>
    public static byte[] Grow(ReadOnlySpan<byte> coverage, int width, int height, out int grownWidth, out int grownHeight)
    {
        grownWidth = width + 2 * Spread;
        grownHeight = height + 2 * Spread;
        var w = grownWidth;
        var h = grownHeight;
        var n = w * h;
        var a = new byte[n];
        for (var y = 0; y < height; y++)
            coverage.Slice(y * width, width).CopyTo(a.AsSpan((y + Spread) * w + Spread, width));

        // Squared distance to the nearest texel at least half covered (two passes of the 1D lower envelope).
        var d = new float[n];
        const float far = 1e12f;
        for (var i = 0; i < n; i++) d[i] = a[i] >= 128 ? 0f : far;
        var line = new float[Math.Max(w, h)];
        var result = new float[line.Length];
        var v = new int[line.Length];
        var z = new float[line.Length + 1];
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++) line[y] = d[y * w + x];
            Envelope(line, h, result, v, z);
            for (var y = 0; y < h; y++) d[y * w + x] = result[y];
        }
        for (var y = 0; y < h; y++)
        {
            d.AsSpan(y * w, w).CopyTo(line);
            Envelope(line, w, result, v, z);
            result.AsSpan(0, w).CopyTo(d.AsSpan(y * w, w));
        }

        var rgba = new byte[n * 4];
        for (var i = 0; i < n; i++)
        {
            var c = a[i];
            // Texels on the edge know their distance from their own coverage; the others from the nearest covered one.
            var distance = c > 0 ? 0.5f - c / 255f : MathF.Sqrt(d[i]) - 0.5f;
            rgba[i * 4] = (byte)Math.Clamp(MathF.Round(128f - Scale * distance), 0f, 255f);
            rgba[i * 4 + 1] = c;
            rgba[i * 4 + 2] = c;
            rgba[i * 4 + 3] = c;
        }
        return rgba;
    }

    // Felzenszwalb and Huttenlocher's squared distance transform of one line.
    private static void Envelope(float[] f, int n, float[] d, int[] v, float[] z)
    {
        var k = 0;
        v[0] = 0;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (var q = 1; q < n; q++)
        {
            var s = Parabolas(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Parabolas(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = float.PositiveInfinity;
        }
        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            var p = v[k];
            d[q] = (q - p) * (q - p) + f[p];
        }
    }

    // Where the parabolas rooted at q and p cross.
    private static float Parabolas(float[] f, int q, int p) => (f[q] + q * q - (f[p] + p * p)) / (2f * (q - p));
}
