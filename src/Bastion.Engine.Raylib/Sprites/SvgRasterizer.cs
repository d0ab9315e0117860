/*
 * Turns one SVG file into a RasterImage through a Skia picture. The file is parsed, its bounds are
 * checked, and the picture is drawn straight into the image's own byte array. Missing files, parse
 * errors and unusable sizes all surface as SpriteLoadException carrying the display name.
 */
using SkiaSharp;
using Svg.Skia;

namespace Bastion.Engine.Raylib.Sprites;

/// <summary>Draws SVG files into premultiplied RGBA images with Svg.Skia.</summary>
public static class SvgRasterizer
{
    /// <summary>
    /// Reads the SVG at <paramref name="path"/> and returns its intrinsic size (the size at the 1080 × 1920 reference)
    /// and the picture drawn at <paramref name="scale"/>. <paramref name="displayName"/> names the file in errors.
    /// </summary>
    public static (float Width, float Height, RasterImage Image) Rasterize(string path, string displayName, float scale)
    {
        if (!File.Exists(path)) throw new SpriteLoadException($"{displayName}: sprite source not found");
        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = svg.Load(path);
        }
        catch (Exception e)
        {
            throw new SpriteLoadException($"{displayName}: not a valid SVG ({FirstLine(e.Message)})", e);
        }
        if (picture == null) throw new SpriteLoadException($"{displayName}: not a valid SVG");
        var bounds = picture.CullRect;
        // The negated test also rejects NaN, which a plain "<= 0" would let through.
        if (!(bounds.Width > 0 && bounds.Height > 0) || bounds.Width > 8192 || bounds.Height > 8192)
            throw new SpriteLoadException($"{displayName}: the SVG needs a width and height (or a viewBox) between 1 and 8192");

        // The 0.01 keeps float noise from adding a pixel: 148.004 gives 148, while 148.3 still
        // rounds up to 149.
        var pixelWidth = Math.Max(1, (int)MathF.Ceiling(bounds.Width * scale - 0.01f));
        var pixelHeight = Math.Max(1, (int)MathF.Ceiling(bounds.Height * scale - 0.01f));
        var image = new RasterImage(pixelWidth, pixelHeight);
        var info = new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        unsafe
        {
            // Skia writes through this raw pointer, so the array must stay pinned until the
            // surface is disposed.
            fixed (byte* pixels = image.Pixels)
            {
                using var surface = SKSurface.Create(info, (IntPtr)pixels, pixelWidth * 4)
                    ?? throw new SpriteLoadException($"{displayName}: could not make a {pixelWidth}x{pixelHeight} drawing surface");
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                // Uses the rounded pixel size instead of the requested scale, so the picture fills
                // the image exactly: 10.5 units on 11 pixels scale by about 1.048.
                canvas.Scale(pixelWidth / bounds.Width, pixelHeight / bounds.Height);
                // Applies to coordinates before the scaling, so the offset is in SVG units and
                // brings the bounds' corner to (0, 0).
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
                canvas.Flush();
            }
        }
        return (bounds.Width, bounds.Height, image);
    }

    private static string FirstLine(string message)
    {
        var end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }
}
