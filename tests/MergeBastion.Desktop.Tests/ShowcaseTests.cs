using System.Numerics;
using Bastion.Engine.Hosting;
using Bastion.Engine.Rendering;
using MergeBastion.Desktop.Showcase;

namespace MergeBastion.Desktop.Tests;

public sealed class ShowcaseTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly DrawList _list = new();

    public ShowcaseTests()
    {
        var assets = AssetFolders.Find() ?? throw new InvalidOperationException("assets not found");
        _host.World.Graphics.Sprites = SpriteCatalog.Load(Path.Combine(assets, "showcase"));
        ShowcaseScene.Register(_host.World);
        _host.LoadScene(ShowcaseScene.Name);
        _host.RunFrames(2);
    }

    // The showcase lays out on the 1080 × 1920 reference; the headless screen is 540 × 960.
    private static Vector2 Screen(float x, float y) => new(x / 2, y / 2);

    [Fact]
    public void The_button_counts_clicks_released_inside_and_bursts_sparks()
    {
        var button = _host.World.FindObjectOfType<ShowcaseButton>()!;
        _host.Tap(Screen(540, 1370));
        _host.Tap(Screen(700, 1400));
        Assert.Equal(2, button.Clicks);
        Assert.Equal("Clicked 2 times", button.Label.ToString());
        Assert.True(_host.World.FindObjectOfType<SparkBurst>()!.Live > 0);

        // Pressed on the button but released elsewhere is no click.
        _host.Drag(Screen(540, 1370), Screen(540, 600), frames: 4);
        Assert.Equal(2, button.Clicks);
    }

    [Fact]
    public void The_list_scrolls_by_drag_and_stays_in_range()
    {
        var list = _host.World.FindObjectOfType<ScrollList>()!;
        _host.Drag(Screen(540, 300), Screen(540, 700), frames: 8);
        Assert.True(list.Offset > 300, $"offset {list.Offset}");
        _host.Drag(Screen(540, 300), Screen(540, 1900), frames: 8);
        _host.Drag(Screen(540, 300), Screen(540, 1900), frames: 8);
        _host.RunSeconds(2);
        Assert.Equal(30 * 100 - 760, list.Offset, 0.01f);
        _host.Drag(Screen(540, 800), Screen(540, 100), frames: 4);
        _host.Drag(Screen(540, 800), Screen(540, 100), frames: 4);
        _host.Drag(Screen(540, 800), Screen(540, 100), frames: 4);
        _host.Drag(Screen(540, 800), Screen(540, 100), frames: 4);
        _host.RunSeconds(2);
        Assert.Equal(0, list.Offset, 0.01f);
    }

    [Fact]
    public void A_frame_collects_clipped_rows_and_batches_into_few_textures()
    {
        _list.Clear();
        ShowcaseCollector.Collect(_host.World, _list);
        Assert.True(_list.SpriteCount > 10 && _list.TextCount >= 10, $"{_list.SpriteCount} sprites, {_list.TextCount} texts");
        Assert.Equal(0, _list.ClipDepth);
        var pushes = 0;
        foreach (ref readonly var c in _list.Commands)
            if (c.Kind == DrawKind.PushClip) pushes++;
        Assert.Equal(1, pushes);
    }

    public void Dispose() => _host.Dispose();
}
