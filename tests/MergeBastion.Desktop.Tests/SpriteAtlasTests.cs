/*
 * Checks the way from SVG files to a sprite atlas: SvgRasterizer turns a file into pixels,
 * AtlasBuilder puts the sprites onto pages, and AtlasCache keeps the result under a key made from
 * sources, scale and padding. The tests write small SVGs into a temporary folder, and two of them
 * damage the cache file to see that it is refused. xUnit makes a new instance for each test, so
 * the folder is not shared, and Dispose removes it.
 */
using Bastion.Engine.Raylib.Sprites;

namespace MergeBastion.Desktop.Tests;

public sealed class SpriteAtlasTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("atlas-tests").FullName;

    private const string HalfRed = "<svg xmlns='http://www.w3.org/2000/svg' width='100' height='50'>" +
                                   "<rect width='100' height='50' fill='#ff0000' fill-opacity='0.5'/></svg>";

    private string Write(string name, string text)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Rasterizes_at_the_scale_into_premultiplied_pixels()
    {
        var (w, h, image) = SvgRasterizer.Rasterize(Write("half.svg", HalfRed), "half.svg", 0.5f);
        Assert.Equal((100f, 50f), (w, h));
        Assert.Equal((50, 25), (image.Width, image.Height));
        // Row 12, column 25 is the middle of the 50 × 25 image; at four bytes a pixel that is byte
        // 2500.
        var centre = (12 * 50 + 25) * 4;
        // Premultiplied: half-transparent red is stored as (128, 0, 0, 128), not (255, 0, 0, 128).
        Assert.Equal(new byte[] { 128, 0, 0, 128 }, image.Pixels[centre..(centre + 4)]);
    }

    [Theory]
    [InlineData("broken.svg", "<svg><rect", "broken.svg: not a valid SVG")]
    [InlineData("words.svg", "hello", "words.svg: not a valid SVG")]
    [InlineData("flat.svg", "<svg xmlns='http://www.w3.org/2000/svg' width='0' height='10'></svg>", "flat.svg: the SVG needs a width and height")]
    public void A_bad_source_fails_with_one_line_naming_the_file(string name, string text, string expected)
    {
        // The display name is passed apart from the real path, so the message shows "sprites/…"
        // and not the temporary folder.
        var e = Assert.Throws<SpriteLoadException>(() => SvgRasterizer.Rasterize(Write(name, text), "sprites/" + name, 1f));
        Assert.StartsWith("sprites/" + expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_missing_source_is_named()
    {
        var e = Assert.Throws<SpriteLoadException>(() => SvgRasterizer.Rasterize(Path.Combine(_dir, "gone.svg"), "sprites/gone.svg", 1f));
        Assert.Equal("sprites/gone.svg: sprite source not found", e.Message);
    }

    [Fact]
    public void The_cache_returns_the_same_atlas_and_ignores_a_damaged_file()
    {
        Write("a.svg", HalfRed);
        Write("b.svg", "<svg xmlns='http://www.w3.org/2000/svg' width='64' height='64'><circle cx='32' cy='32' r='30' fill='#00f'/></svg>");
        var sources = SpriteSource.FromFolder(_dir, "sprites");
        var cache = new AtlasCache(Path.Combine(_dir, "cache"));
        // With the threshold at zero even this quick build is written to the cache, which the load
        // below depends on.
        var built = new AtlasBuilder(cache) { CacheThreshold = TimeSpan.Zero }.Build(sources, 0.5f);

        // Sources, scale and padding must match those of the build, or the key would name another
        // entry and the load would miss.
        var key = AtlasCache.Key(sources, 0.5f, AtlasBuilder.Padding);
        Assert.True(cache.TryLoad(key, sources, out var cached));
        Assert.Equal(built.Regions, cached.Regions);
        Assert.Equal(built.White, cached.White);
        Assert.Equal(built.Pages[0].Pixels, cached.Pages[0].Pixels);
        Assert.Equal(0, built.White.Page);

        var file = Directory.GetFiles(Path.Combine(_dir, "cache")).Single();
        // Forty bytes keep the 16-byte header but end inside the first region record, so the
        // damage shows only while reading on.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..40]);
        Assert.False(cache.TryLoad(key, sources, out _));

        // A changed source is a different key.
        Write("a.svg", HalfRed.Replace("#ff0000", "#00ff00"));
        // The file keeps its name and length and only the colour in it differs, so neither of
        // those alone could tell the two keys apart. The same sources list is used again, so Key
        // has to look at the file as it is now.
        Assert.NotEqual(key, AtlasCache.Key(sources, 0.5f, AtlasBuilder.Padding));
    }

    /// <summary>
    /// Two counts are negative and cannot be a length; the third is positive but far more than so
    /// small a file can hold.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(1_000_000)]
    public void A_cache_file_with_an_impossible_page_count_is_deleted_and_the_atlas_rebuilt(int pages)
    {
        Write("a.svg", HalfRed);
        var sources = SpriteSource.FromFolder(_dir, "sprites");
        var cache = new AtlasCache(Path.Combine(_dir, "cache"));
        var builder = new AtlasBuilder(cache) { CacheThreshold = TimeSpan.Zero };
        var built = builder.Build(sources, 0.5f);
        var file = Directory.GetFiles(cache.Folder).Single();
        var bytes = File.ReadAllBytes(file);
        // Header (16 bytes), each name with its region (length byte, name, 28 bytes), the white region (28 bytes).
        var pageCountAt = 16 + sources.Sum(s => 1 + System.Text.Encoding.UTF8.GetByteCount(s.Name) + 28) + 28;
        // Proves that the computed offset hits the page count before it is overwritten; if the
        // file layout changes, the test stops here instead of damaging some other field.
        Assert.Equal(1, BitConverter.ToInt32(bytes, pageCountAt));
        BitConverter.GetBytes(pages).CopyTo(bytes, pageCountAt);
        File.WriteAllBytes(file, bytes);

        var key = AtlasCache.Key(sources, 0.5f, AtlasBuilder.Padding);
        Assert.False(cache.TryLoad(key, sources, out _));
        // TryLoad itself removes the file it refuses, so the next Build starts without it and
        // writes a good one, which the last TryLoad reads.
        Assert.False(File.Exists(file));
        var rebuilt = builder.Build(sources, 0.5f);
        Assert.Equal(built.Pages[0].Pixels, rebuilt.Pages[0].Pixels);
        Assert.True(cache.TryLoad(key, sources, out _));
    }

    /// <summary>
    /// The delete is recursive because the cache folder lies inside the temporary one.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
