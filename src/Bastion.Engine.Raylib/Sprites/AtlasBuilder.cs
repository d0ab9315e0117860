using System.Diagnostics;

namespace Bastion.Engine.Raylib.Sprites;

/// <summary>
/// Rasterizes SVG sources at a scale and packs them into pages, or takes the pages from the disk cache when the
/// same sources were packed at the same scale before. Packing that took long is written to the cache.
/// </summary>
public sealed class AtlasBuilder
{
    /// <summary>Clear pixels between sprites, so that filtering never picks up a neighbour.</summary>
    public const int Padding = 2;

    private const int WhiteSize = 4;

    private static readonly int[] PageSizes = [2048, 4096];

    /// <summary>Creates a builder; <paramref name="cache"/> may be null to always rasterize.</summary>
    public AtlasBuilder(AtlasCache? cache, Action<string>? log = null)
    {
        Cache = cache;
        _log = log ?? (_ => { });
    }

    private readonly Action<string> _log;

    /// <summary>The disk cache, or null.</summary>
    public AtlasCache? Cache { get; }

    /// <summary>Rasterizing longer than this is worth a cache file.</summary>
    public TimeSpan CacheThreshold { get; set; } = TimeSpan.FromMilliseconds(300);

    /// <summary>Largest page the GPU takes.</summary>
    public int MaxPageSize { get; set; } = 4096;

    /// <summary>Builds the atlas of <paramref name="sources"/> at <paramref name="scale"/> atlas pixels per reference pixel.</summary>
    public AtlasImage Build(IReadOnlyList<SpriteSource> sources, float scale)
    {
        var watch = Stopwatch.StartNew();
        string? key = null;
        if (Cache != null)
        {
            key = AtlasCache.Key(sources, scale, Padding);
            if (Cache.TryLoad(key, sources, out var cached))
            {
                _log($"sprites: {sources.Count} from the atlas cache at scale {scale:0.###} in {watch.ElapsedMilliseconds} ms");
                return cached;
            }
        }

        var atlas = Rasterize(sources, scale);
        var elapsed = watch.Elapsed;
        _log($"sprites: {sources.Count} rasterized at scale {scale:0.###} into {atlas.Pages.Length} page(s) in {elapsed.TotalMilliseconds:0} ms");
        if (Cache != null && key != null && elapsed >= CacheThreshold) Cache.Store(key, atlas, _log);
        return atlas;
    }

    private AtlasImage Rasterize(IReadOnlyList<SpriteSource> sources, float scale)
    {
        var images = new RasterImage[sources.Count];
        var sizes = new (float Width, float Height)[sources.Count];
        var errors = new Exception?[sources.Count];
        Parallel.For(0, sources.Count, i =>
        {
            try
            {
                var (w, h, image) = SvgRasterizer.Rasterize(sources[i].Path, sources[i].DisplayName, scale);
                sizes[i] = (w, h);
                images[i] = image;
            }
            catch (Exception e)
            {
                errors[i] = e;
            }
        });
        // Report the first broken file in name order, so that the message does not depend on thread timing.
        foreach (var e in errors)
            if (e != null) throw e is SpriteLoadException ? e : new SpriteLoadException(e.Message, e);

        // The white block goes first so that it sits on page 0, beside the sprites rectangles batch with.
        var rects = new (int, int)[images.Length + 1];
        rects[0] = (WhiteSize, WhiteSize);
        for (var i = 0; i < images.Length; i++) rects[i + 1] = (images[i].Width, images[i].Height);
        var pack = PackOnFewestPages(rects);

        var pageSize = pack.Packer.PageSize;
        var pages = new RasterImage[pack.Result.PageCount];
        for (var p = 0; p < pages.Length; p++)
            pages[p] = new RasterImage(pageSize, RoundUp(pack.Result.PageHeights[p], 4));
        var names = new string[sources.Count];
        var regions = new AtlasRegion[sources.Count];
        for (var i = 0; i < images.Length; i++)
        {
            var r = pack.Result.Placements[i + 1];
            pages[r.Page].Blit(images[i], r.X, r.Y);
            names[i] = sources[i].Name;
            regions[i] = new AtlasRegion(r.Page, r.X, r.Y, r.Width, r.Height, sizes[i].Width, sizes[i].Height);
        }
        var w = pack.Result.Placements[0];
        var white = new RasterImage(WhiteSize, WhiteSize);
        Array.Fill(white.Pixels, (byte)255);
        pages[w.Page].Blit(white, w.X, w.Y);
        return new AtlasImage(scale, names, regions, pages, new AtlasRegion(w.Page, w.X, w.Y, w.Width, w.Height, WhiteSize, WhiteSize));
    }

    private (ShelfPacker Packer, PackResult Result) PackOnFewestPages((int, int)[] rects)
    {
        (ShelfPacker, PackResult)? best = null;
        foreach (var size in PageSizes)
        {
            if (size > MaxPageSize) break;
            var packer = new ShelfPacker(size, Padding);
            PackResult result;
            try
            {
                result = packer.Pack(rects, pinned: 1);
            }
            catch (ArgumentException)
            {
                continue;
            }
            best = (packer, result);
            if (result.PageCount == 1) break;
        }
        return best ?? throw new SpriteLoadException("sprites: a sprite is larger than the largest atlas page");
    }

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;
}
