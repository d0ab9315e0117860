namespace Bastion.Engine.Raylib.Sprites;

/// <summary>A picture in memory: RGBA, 8 bits per channel, premultiplied alpha, rows top to bottom.</summary>
public sealed class RasterImage
{
    /// <summary>Creates a cleared (transparent) image.</summary>
    public RasterImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA bytes, premultiplied, <see cref="Width"/> × 4 bytes per row.</summary>
    public byte[] Pixels { get; }

    /// <summary>Copies <paramref name="source"/> into this image with its top-left corner at (x, y).</summary>
    public void Blit(RasterImage source, int x, int y)
    {
        if (x < 0 || y < 0 || x + source.Width > Width || y + source.Height > Height)
            throw new ArgumentOutOfRangeException(nameof(source), "The copy does not fit the target image.");
        var rowBytes = source.Width * 4;
        for (var row = 0; row < source.Height; row++)
            Buffer.BlockCopy(source.Pixels, row * rowBytes, Pixels, ((y + row) * Width + x) * 4, rowBytes);
    }
}
