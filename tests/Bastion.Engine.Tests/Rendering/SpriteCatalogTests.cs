/*
 * Checks how a folder of SVG files and its JSON sidecar become a sprite catalog, and how broken
 * content is reported. Tests write small files into a temporary folder with Write, call
 * SpriteCatalog.Load, and inspect the sprites or the AssetException. xUnit creates a new instance
 * of the class for each test case, so the constructor and Dispose give each case an empty folder
 * of its own.
 */
using System.Numerics;
using Bastion.Engine.Rendering;

namespace Bastion.Engine.Tests.Rendering;

public sealed class SpriteCatalogTests : IDisposable
{
    /// <summary>
    /// The GUID keeps test cases and parallel runs out of each other's folders.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "bastion-sprites-" + Guid.NewGuid().ToString("N"));

    public SpriteCatalogTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Creates the parent folder first, since names such as "items/tank_01.svg" point into a sub
    /// folder that does not exist yet.
    /// </summary>
    private void Write(string relative, string text)
    {
        var path = Path.Combine(_dir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Fact]
    public void Loads_sizes_from_width_height_or_view_box_names_sub_folders_and_applies_the_sidecar()
    {
        // The explicit size of 64 × 48 wins over the 32 × 24 viewBox, which is kept separately.
        // The "px" suffix is accepted.
        Write("coin.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="64px" height="48" viewBox="0 0 32 24"><circle r="3"/></svg>""");
        // Without width and height the size comes from the viewBox, here written with both commas
        // and spaces and placed behind a declaration and a comment.
        Write("items/tank_01.svg", """<?xml version="1.0"?><!-- art --><svg xmlns="http://www.w3.org/2000/svg" viewBox="0,0 120 80"/>""");
        Write("panel.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="100" height="100"/>""");
        // Sidecar keys are sprite names: the path relative to the folder, with forward slashes and
        // no extension.
        Write(SpriteCatalog.MetadataFileName, """
            {
              "items/tank_01": { "pivot": [0.5, 0], "pixelsPerUnit": 40 },
              "panel": { "border": [10, 12, 10, 12] }
            }
            """);

        var catalog = SpriteCatalog.Load(_dir);

        Assert.Equal(["coin", "items/tank_01", "panel"], catalog.All.Select(s => s.Name));
        var coin = catalog.Get("coin");
        Assert.Equal(new Vector2(64, 48), coin.Size);
        Assert.Equal(new Vector4(0, 0, 32, 24), coin.ViewBox);
        Assert.True(File.Exists(coin.SourcePath));
        var tank = catalog.Get("items/tank_01");
        Assert.Equal(new Vector2(120, 80), tank.Size);
        Assert.Equal(new Vector2(0.5f, 0), tank.Pivot);
        // 120 / 40 = 3 and 80 / 40 = 2 units.
        Assert.Equal(new Vector2(3, 2), tank.WorldSize);
        Assert.Equal(new SpriteBorder(10, 12, 10, 12), catalog.Get("panel").Border);
        // The sidecar gives this sprite a border but no pivot, so the pivot stays at the centre.
        Assert.Equal(new Vector2(0.5f, 0.5f), catalog.Get("panel").Pivot);
        // Index equals the position in All.
        Assert.Equal([0, 1, 2], catalog.All.Select(s => s.Index));
    }

    [Fact]
    public void An_unknown_sprite_name_is_an_asset_error_naming_it()
    {
        Write("coin.svg", """<svg width="8" height="8"/>""");
        var catalog = SpriteCatalog.Load(_dir);
        var e = Assert.Throws<AssetException>(() => catalog.Get("diamond"));
        Assert.Contains("'diamond'", e.Message);
        Assert.False(catalog.TryGet("diamond", out _));
    }

    /// <summary>
    /// The border [5, 0, 4, 0] fails because 5 + 4 = 9 exceeds the sprite's width of 8. A pivot of
    /// 1.5 lies outside 0 to 1, three border numbers are one short, and an unknown field such as
    /// 'tint' is refused rather than ignored.
    /// </summary>
    [Theory]
    [InlineData("bad.svg", "<svg width=\"8\" height=\"8\"><g></svg>", "malformed SVG")]
    [InlineData("bad.svg", "<html width=\"8\" height=\"8\"/>", "not an SVG")]
    [InlineData("bad.svg", "<svg width=\"100%\" height=\"8\"/>", "field 'width'")]
    [InlineData("bad.svg", "<svg/>", "neither width/height nor a viewBox")]
    [InlineData("bad.svg", "<svg viewBox=\"0 0 10\"/>", "field 'viewBox'")]
    [InlineData("bad.svg", "<svg width=\"0\" height=\"8\"/>", "not positive")]
    [InlineData("sprites.json", "{ \"ghost\": {} }", "sprite 'ghost': no such SVG")]
    [InlineData("sprites.json", "{ \"ok\": { \"pivot\": [0.5, 1.5] } }", "sprite 'ok', field 'pivot'")]
    [InlineData("sprites.json", "{ \"ok\": { \"border\": [5, 0, 5] } }", "sprite 'ok', field 'border'")]
    [InlineData("sprites.json", "{ \"ok\": { \"border\": [5, 0, 4, 0] } }", "fit the 8x8 sprite")]
    [InlineData("sprites.json", "{ \"ok\": { \"tint\": 1 } }", "sprite 'ok', field 'tint'")]
    [InlineData("sprites.json", "{ \"ok\": ", "malformed JSON")]
    public void Bad_content_fails_with_one_line_naming_the_file_and_the_field(string file, string text, string expected)
    {
        // Gives the sidecar rows a valid sprite to refer to, so that the row's own file is the one
        // at fault.
        Write("ok.svg", """<svg width="8" height="8"/>""");
        Write(file, text);
        var e = Assert.Throws<AssetException>(() => SpriteCatalog.Load(_dir));
        Assert.StartsWith(Path.Combine(_dir, file), e.Message);
        Assert.Contains(expected, e.Message);
        // Text taken over from a parser error must not break the message into several lines.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_missing_folder_is_an_asset_error()
    {
        var e = Assert.Throws<AssetException>(() => SpriteCatalog.Load(Path.Combine(_dir, "nope")));
        Assert.Contains("sprite folder not found", e.Message);
    }
}
