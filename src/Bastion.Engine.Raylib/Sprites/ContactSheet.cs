/*
 * Draws a set of SVG sprites as a labelled grid and saves it as one PNG. Each sprite passes
 * through SvgRasterizer twice, first to learn its intrinsic size and then at the scale that fits
 * its cell. The pixels are copied into a Skia bitmap and centred over the checkerboard. The output
 * file is created only after the last sprite is drawn, so a source that fails to load throws
 * before an existing sheet is touched.
 */
using SkiaSharp;

namespace Bastion.Engine.Raylib.Sprites;

/// <summary>
/// Lays every sprite out on a grid with its name underneath, on a checkerboard that shows transparency,
/// and writes the sheet as PNG: a quick way for the artist to see the whole set as the game rasterizes it.
/// </summary>
public static class ContactSheet
{
    /// <summary>Writes the sheet of <paramref name="sources"/> to <paramref name="outputPath"/>; returns the sprite count.</summary>
    public static int Write(IReadOnlyList<SpriteSource> sources, string outputPath, string? fontFile, int cell = 160, int columns = 8)
    {
        const int label = 28;
        // Rounds up, so 17 sprites in 8 columns give (17 + 7) / 8 = 3 rows; an empty list still
        // gets one row.
        var rows = Math.Max(1, (sources.Count + columns - 1) / columns);
        var width = columns * cell;
        var height = rows * (cell + label);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new IOException($"could not make a {width}x{height} sheet");
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x30, 0x30, 0x38));
        using var typeface = (fontFile != null ? SKTypeface.FromFile(fontFile) : null) ?? SKTypeface.Default;
        using var font = new SKFont(typeface, 13);
        using var textPaint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var light = new SKPaint { Color = new SKColor(0x50, 0x50, 0x5a) };
        using var dark = new SKPaint { Color = new SKColor(0x40, 0x40, 0x48) };

        for (var i = 0; i < sources.Count; i++)
        {
            var x = i % columns * cell;
            var y = i / columns * (cell + label);
            for (var cy = 0; cy < cell; cy += 16)
                for (var cx = 0; cx < cell; cx += 16)
                    canvas.DrawRect(x + cx, y + cy, 16, 16, (cx + cy) / 16 % 2 == 0 ? light : dark);

            var (w, h, _) = SvgRasterizer.Rasterize(sources[i].Path, sources[i].DisplayName, 1f);
            // Leaves 6 pixels free on each side: in a 160 cell, a 300 × 150 sprite gets
            // min(148/300, 148/150) ≈ 0.493 and becomes 148 × 74.
            var fit = MathF.Min((cell - 12) / w, (cell - 12) / h);
            var image = SvgRasterizer.Rasterize(sources[i].Path, sources[i].DisplayName, fit).Image;
            using (var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul)))
            {
                // One straight copy works because both sides hold premultiplied RGBA at width × 4
                // bytes per row.
                System.Runtime.InteropServices.Marshal.Copy(image.Pixels, 0, bitmap.GetPixels(), image.Pixels.Length);
                using var picture = SKImage.FromBitmap(bitmap);
                canvas.DrawImage(picture, x + (cell - image.Width) / 2f, y + (cell - image.Height) / 2f, new SKSamplingOptions(SKFilterMode.Linear), null);
            }
            // Each pass drops two characters, the previous ellipsis among them, and adds one, so
            // the name shrinks by one until it fits or is 4 long.
            var name = sources[i].Name;
            while (name.Length > 4 && font.MeasureText(name) > cell - 6) name = name[..^2] + "…";
            canvas.DrawText(name, x + cell / 2f, y + cell + 18, SKTextAlign.Center, font, textPaint);
        }

        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        var folder = Path.GetDirectoryName(Path.GetFullPath(outputPath));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var file = File.Create(outputPath);
        data.SaveTo(file);
        return sources.Count;
    }
}
