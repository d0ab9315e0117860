namespace Bastion.Engine.Raylib.Sprites;

/// <summary>
/// A sprite atlas in memory, before it goes to the GPU: premultiplied pages and the region of every sprite,
/// in the order of the sources it was built from.
/// </summary>
public sealed class AtlasImage
{
    /// <summary>Creates an atlas from its parts.</summary>
    public AtlasImage(float scale, string[] names, AtlasRegion[] regions, RasterImage[] pages, AtlasRegion white)
    {
        if (names.Length != regions.Length) throw new ArgumentException("One region per name.", nameof(regions));
        Scale = scale;
        Names = names;
        Regions = regions;
        Pages = pages;
        White = white;
    }

    /// <summary>Atlas pixels per reference pixel.</summary>
    public float Scale { get; }

    /// <summary>Sprite names, by sprite index.</summary>
    public string[] Names { get; }

    /// <summary>Sprite regions, by sprite index.</summary>
    public AtlasRegion[] Regions { get; }

    /// <summary>The page images.</summary>
    public RasterImage[] Pages { get; }

    /// <summary>A small opaque white block on page 0: plain rectangles draw from it and stay in the sprites' batch.</summary>
    public AtlasRegion White { get; }
}
