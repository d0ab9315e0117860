using SkiaSharp;

namespace Bastion.Engine.Raylib.Sprites;

/// <summary>Looks into a PNG file: used by the smoke test to tell a real frame from a blank one.</summary>
public static class PngCheck
{
    /// <summary>
    /// Decodes <paramref name="path"/> and counts its distinct colours, stopping at <paramref name="limit"/>.
    /// Throws <see cref="IOException"/> when the file is missing or not an image.
    /// </summary>
    public static (int Width, int Height, int Colours) CountColours(string path, int limit = 4096)
    {
        if (!File.Exists(path)) throw new IOException($"{path}: no such file");
        using var bitmap = SKBitmap.Decode(path) ?? throw new IOException($"{path}: not a decodable image");
        var seen = new HashSet<uint>();
        var pixels = bitmap.Pixels;
        foreach (var p in pixels)
        {
            if (seen.Add((uint)p) && seen.Count >= limit) break;
        }
        return (bitmap.Width, bitmap.Height, seen.Count);
    }
}
