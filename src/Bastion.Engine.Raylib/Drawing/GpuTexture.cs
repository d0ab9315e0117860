/*
 * Turns an RGBA image in memory into a GPU texture, throwing when no texture id comes back.
 */
using Bastion.Engine.Raylib.Sprites;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bastion.Engine.Raylib.Drawing;

/// <summary>Uploads premultiplied images as bilinear-filtered, edge-clamped textures.</summary>
internal static class GpuTexture
{
    /// <summary>Creates a texture from <paramref name="image"/>; needs the window's GL context.</summary>
    public static unsafe Texture2D Upload(RasterImage image, bool smooth = true)
    {
        Texture2D texture;
        // Pinning is needed only during the load, which reads the pixels before it returns.
        fixed (byte* pixels = image.Pixels)
        {
            var raylibImage = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Rl.LoadTextureFromImage(raylibImage);
        }
        if (texture.Id == 0) throw new InvalidOperationException($"The GPU refused a {image.Width}x{image.Height} texture.");
        // Passing false for smooth samples the nearest texel, so enlarged pixels stay hard-edged.
        Rl.SetTextureFilter(texture, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        // With repeat wrapping, bilinear samples at a border would blend in the opposite edge.
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
