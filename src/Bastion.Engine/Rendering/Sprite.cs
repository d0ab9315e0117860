using System.Numerics;

namespace Bastion.Engine.Rendering;

/// <summary>
/// A picture known by name: its nominal size in pixels (from the SVG source), its pivot and its 9-slice border.
/// The backend rasterizes the source and records where the picture landed in its atlas
/// (<see cref="AtlasPage"/>, <see cref="SourceRect"/>).
/// </summary>
public sealed class Sprite
{
    /// <summary>Creates a sprite; <paramref name="sourcePath"/> is the SVG file, or null for a sprite made in code.</summary>
    public Sprite(string name, float width, float height, string? sourcePath = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(width > 0) || !(height > 0))
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height}", $"Sprite '{name}' needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        SourcePath = sourcePath;
    }

    /// <summary>The name the game asks for (the file name without extension, '/' between folders).</summary>
    public string Name { get; }

    /// <summary>Full path of the SVG source, or null.</summary>
    public string? SourcePath { get; }

    /// <summary>Nominal width in pixels (the SVG's width, else its view box width).</summary>
    public float Width { get; }

    /// <summary>Nominal height in pixels.</summary>
    public float Height { get; }

    /// <summary>Nominal size in pixels.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The SVG view box (min x, min y, width, height in user units); the backend passes it to the rasterizer.</summary>
    public Vector4 ViewBox { get; init; }

    /// <summary>The point the sprite turns and scales about, 0..1 from the bottom left; the centre by default.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Borders in sprite pixels that 9-slicing keeps unstretched.</summary>
    public SpriteBorder Border { get; set; }

    /// <summary>Sprite pixels per world unit, for sprites drawn in the world (100 by default).</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => Size / PixelsPerUnit;

    /// <summary>Position in the catalog, a dense index a backend can key arrays with; -1 outside a catalog.</summary>
    public int Index { get; internal set; } = -1;

    /// <summary>The atlas page (texture) holding the picture; -1 until the backend has packed it.</summary>
    public int AtlasPage { get; private set; } = -1;

    /// <summary>The region of the page in texels, x and y from the page's top left corner (rows downwards, as stored).</summary>
    public TexelRect SourceRect { get; private set; }

    /// <summary>Free slot for the backend's own per-sprite data.</summary>
    public object? BackendData { get; set; }

    /// <summary>Called by the backend once the picture is in its atlas.</summary>
    public void SetAtlasRegion(int page, TexelRect rect)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(page);
        AtlasPage = page;
        SourceRect = rect;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
