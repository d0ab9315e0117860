using System.Numerics;
using Bastion.Engine.Raylib.Sprites;
using Bastion.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bastion.Engine.Raylib.Drawing;

/// <summary>The catalog's sprites on the GPU: atlas pages and, per sprite index, where the picture is.</summary>
public sealed class SpriteAtlas : IDisposable
{
    private readonly Texture2D[] _pages;
    private readonly AtlasRegion[] _regions;
    private readonly Sprite[] _sprites;

    private SpriteAtlas(AtlasImage image, Sprite[] sprites)
    {
        Scale = image.Scale;
        _sprites = sprites;
        _regions = image.Regions;
        White = image.White;
        _pages = new Texture2D[image.Pages.Length];
        for (var i = 0; i < _pages.Length; i++) _pages[i] = GpuTexture.Upload(image.Pages[i]);
        for (var i = 0; i < sprites.Length; i++)
        {
            var r = _regions[i];
            sprites[i].SetAtlasRegion(r.Page, new TexelRect(r.X, r.Y, r.Width, r.Height));
        }
    }

    /// <summary>Atlas pixels per reference pixel.</summary>
    public float Scale { get; }

    /// <summary>Number of pages (textures).</summary>
    public int PageCount => _pages.Length;

    internal AtlasRegion White { get; }

    /// <summary>
    /// Rasterizes every sprite of <paramref name="catalog"/> that has an SVG source at <paramref name="scale"/> and
    /// uploads the pages. A missing or broken source throws <see cref="AssetException"/> naming it.
    /// </summary>
    public static SpriteAtlas Create(SpriteCatalog catalog, float scale, AtlasBuilder builder) =>
        Upload(Rasterize(catalog, scale, builder));

    /// <summary>The pictures of <see cref="Create"/> without the upload; needs no window, so it may run on a worker
    /// thread while the window opens.</summary>
    public static Rasterized Rasterize(SpriteCatalog catalog, float scale, AtlasBuilder builder)
    {
        var sprites = new List<Sprite>();
        var sources = new List<SpriteSource>();
        foreach (var sprite in catalog.All)
        {
            if (sprite.SourcePath == null) continue;
            sprites.Add(sprite);
            sources.Add(new SpriteSource(sprite.Name, sprite.SourcePath, DisplayPath(sprite.SourcePath)));
        }
        AtlasImage image;
        try
        {
            image = builder.Build(sources, scale);
        }
        catch (SpriteLoadException e)
        {
            throw new AssetException(null, e.Message, e);
        }
        return new Rasterized(image, sprites.ToArray(), scale);
    }

    /// <summary>Uploads rasterized pages (on the window's thread).</summary>
    public static SpriteAtlas Upload(Rasterized pictures) => new(pictures.Image, pictures.Sprites);

    /// <summary>Pages rasterized for a scale, not yet uploaded.</summary>
    public sealed record Rasterized(AtlasImage Image, Sprite[] Sprites, float Scale);

    /// <summary>The texture of a page.</summary>
    internal Texture2D Page(int page) => _pages[page];

    /// <summary>Where a sprite is drawn from; false for a sprite without a rasterized source.</summary>
    internal bool TryGetSource(Sprite sprite, out SpriteGeometry.Source source)
    {
        var page = sprite.AtlasPage;
        if (page < 0 || page >= _pages.Length)
        {
            source = default;
            return false;
        }
        var texture = _pages[page];
        source = new SpriteGeometry.Source(texture.Id, new Vector2(texture.Width, texture.Height), sprite.SourceRect, sprite.Size, sprite.Border);
        return true;
    }

    /// <summary>The white block, for plain rectangles: its centre texels only, so that filtering never reaches the edge.</summary>
    internal SpriteGeometry.Source WhiteSource()
    {
        var texture = _pages[White.Page];
        return new SpriteGeometry.Source(texture.Id, new Vector2(texture.Width, texture.Height),
            new TexelRect(White.X + 1, White.Y + 1, White.Width - 2, White.Height - 2), Vector2.One, default);
    }

    private static string DisplayPath(string path)
    {
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, path);
        return relative.StartsWith("..", StringComparison.Ordinal) ? path : relative.Replace('\\', '/');
    }

    /// <inheritdoc />
    public void Dispose()
    {
        for (var i = 0; i < _pages.Length; i++)
        {
            if (_pages[i].Id != 0) Rl.UnloadTexture(_pages[i]);
            _pages[i] = default;
        }
    }
}
