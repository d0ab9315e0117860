/*
 * Runs the showcase scene in a headless host and checks it through simulated taps and drags and
 * through a collected draw list. The constructor loads the sprites and the scene and runs two
 * frames before a test begins. xUnit makes a new instance for each test, so clicks and scroll
 * offsets do not carry over from one to the next.
 */
using System.Numerics;
using Bastion.Engine.Hosting;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;
using MergeBastion.Desktop.Showcase;

namespace MergeBastion.Desktop.Tests;

public sealed class ShowcaseTests : IDisposable
{
    private readonly HeadlessHost _host = new();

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
        var counter = _host.World.FindObjectOfType<ClickCounter>()!;
        var sparks = _host.World.FindObjectOfType<ParticleEmitter>()!;
        _host.RunSeconds(1.5); // the automatic burst has died down
        _host.Tap(Screen(540, 1370));
        // The sparks must come from this tap; those left over from the automatic burst would let
        // the check pass without it, hence the wait above.
        Assert.True(sparks.AliveCount >= 40, $"{sparks.AliveCount} sparks");
        _host.Tap(Screen(700, 1400));
        Assert.Equal(2, counter.Clicks);
        Assert.Equal("Clicked 2 times", counter.Label!.TextBlock.ToString());

        // Pressed on the button but released elsewhere is no click.
        _host.Drag(Screen(540, 1370), Screen(540, 600), frames: 4);
        Assert.Equal(2, counter.Clicks);
    }

    [Fact]
    public void The_list_scrolls_by_drag_within_its_range()
    {
        var list = _host.World.FindObjectOfType<ScrollView>()!;
        // Dragging up by 400 layout units raises Offset; the check below asks for more than 300,
        // which leaves some slack.
        _host.Drag(Screen(540, 300), Screen(540, 700), frames: 8);
        _host.RunSeconds(1);
        Assert.True(list.Offset > 300, $"offset {list.Offset}");
        // Four more drags add 2800 units of travel to push the list to its end. The three seconds
        // afterwards let it settle, so that Offset can be compared with MaxOffset to within 1.
        for (var i = 0; i < 4; i++) _host.Drag(Screen(540, 150), Screen(540, 850), frames: 6);
        _host.RunSeconds(3);
        Assert.Equal(list.MaxOffset, list.Offset, 1f);
        Assert.True(list.MaxOffset > 2000, $"30 rows are taller than the view ({list.MaxOffset})");
    }

    [Fact]
    public void A_frame_draws_world_sprites_canvas_texts_and_one_clipped_list()
    {
        var list = new DrawList();
        // The collector reads the world straight into the list, so the commands can be counted
        // without a renderer.
        new RenderCollector().Collect(_host.World, list);
        Assert.True(list.SpriteCount > 10 && list.TextCount >= 8, $"{list.SpriteCount} sprites, {list.TextCount} texts");
        var pushes = 0;
        foreach (ref readonly var c in list.Commands)
            if (c.Kind == DrawKind.PushClip) pushes++;
        // Exactly one clip is expected, so a second clipping element in the scene would fail this
        // test.
        Assert.Equal(1, pushes);
    }

    public void Dispose() => _host.Dispose();
}
