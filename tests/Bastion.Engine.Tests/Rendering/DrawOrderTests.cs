/*
 * Checks the draw commands that one headless frame leaves behind: which renderers are in it, in
 * what order, where they land on screen and how many batches they make. Each test builds a world
 * through Host, mostly fills it with Sprite, runs host.Step() to produce the frame and then reads
 * host.Renderer. Scene changes must come before the step to count in the frame the asserts read.
 * The test that calls Host owns the result and disposes it with using.
 */
using System.Numerics;
using Bastion.Engine.Hosting;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace Bastion.Engine.Tests.Rendering;

public class DrawOrderTests
{
    /// <summary>
    /// The orthographic size is half the view height, so 16 units fill the 960 px and the 540 px of
    /// width show x from -4.5 to 4.5. The camera stands at z -10 and looks towards positive z, so a
    /// larger z is farther away and is drawn earlier.
    /// </summary>
    private static HeadlessHost Host(out World world)
    {
        var host = new HeadlessHost(540, 960);
        world = host.World;
        var cam = world.Create("camera").AddComponent<Camera>();
        cam.OrthographicSize = 8f;
        cam.Transform.Position = new Vector3(0, 0, -10);
        return host;
    }

    private static SpriteRenderer Sprite(World world, string name, float z, int order = 0, float x = 0)
    {
        var r = world.Create(name).AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(name, 100, 100);
        r.SortingOrder = order;
        r.Transform.Position = new Vector3(x, 0, z);
        return r;
    }

    [Fact]
    public void World_sprites_go_back_to_front_by_depth_then_order_then_creation_and_ui_comes_after()
    {
        using var host = Host(out var world);
        Sprite(world, "front", z: -1);
        Sprite(world, "back", z: 5);
        // Created before mid-a and mid-b at the same depth, so only its sorting order can put it
        // after them. Those two tie on depth and order and fall back to creation order.
        Sprite(world, "mid-high", z: 0, order: 2);
        Sprite(world, "mid-a", z: 0);
        Sprite(world, "mid-b", z: 0);
        // At z 2 the text lies between back at 5 and the sprites at 0, so it has to split the run
        // of sprites instead of following them all.
        var text = world.Create("label").AddComponent<WorldText>();
        text.SetText("12K");
        text.Transform.Position = new Vector3(0, 0, 2);
        var canvas = world.Create("canvas").AddComponent<Canvas>();
        var panel = world.Create("panel", canvas.Transform).AddComponent<UIRect>().GameObject.AddComponent<UIImage>();
        panel.Sprite = new Sprite("panel", 10, 10);
        var icon = world.Create("icon", panel.Transform).AddComponent<UIRect>().GameObject.AddComponent<UIImage>();
        icon.Sprite = new Sprite("icon", 10, 10);
        world.Create("caption", canvas.Transform).AddComponent<UIRect>().GameObject.AddComponent<UIText>().SetText("Shop");

        host.Step();

        Assert.Equal(["back", "mid-a", "mid-b", "mid-high", "front", "panel", "icon"], host.Renderer.SpritesDrawn());
        var kinds = new List<DrawKind>();
        foreach (var c in host.Renderer.LastFrame) kinds.Add(c.Kind);
        // Read against the names above: back, the 12K text, then mid-a, mid-b, mid-high and front.
        // After the switch to screen space come panel, its child icon and the caption.
        Assert.Equal([DrawKind.BeginWorld, DrawKind.Sprite, DrawKind.Text, DrawKind.Sprite, DrawKind.Sprite, DrawKind.Sprite, DrawKind.Sprite,
                      DrawKind.BeginScreen, DrawKind.Sprite, DrawKind.Sprite, DrawKind.Text], kinds);
        Assert.Equal(["12K", "Shop"], host.Renderer.TextsDrawn());
    }

    // A few depths and orders shared by many sprites (a combat frame), and as many depths as sprites (one group
    // each); sprites come and go between frames, so the groups of one frame are not those of the last.
    [Theory]
    [InlineData(4, 3)]
    [InlineData(300, 1)]
    public void Sprites_sharing_depths_and_orders_keep_the_full_order_from_frame_to_frame(int depths, int orders)
    {
        using var host = Host(out var world);
        // A fixed seed per case makes a failure repeat with the same sprites.
        var random = new Random(depths);
        var sprites = new List<(SpriteRenderer Renderer, int Created)>();
        for (var frame = 0; frame < 4; frame++)
        {
            for (var i = 0; i < 150; i++)
            {
                // With 4 and 3, z is -1, -0.5, 0 or 0.5 and the order -1, 0 or 1, so the sprites
                // share 12 groups. With 300 and 1, z reaches up to 148.5 and the order is always
                // -1. Since x stays between -2 and 2, no sprite in the expected list is lost by
                // leaving the view sideways.
                var r = Sprite(world, $"s{sprites.Count}", z: random.Next(depths) * 0.5f - 1f, order: random.Next(orders) - 1,
                    x: random.NextSingle() * 4f - 2f);
                // Count is read before the add, so it is the sprite's own index, the number in its
                // name and the last tie-breaker below.
                sprites.Add((r, sprites.Count));
            }
            foreach (var (r, _) in sprites)
                if (r.Enabled && random.Next(4) == 0) r.Enabled = false;

            host.Step();

            var expected = sprites.Where(s => s.Renderer.Enabled)
                .OrderByDescending(s => s.Renderer.Transform.Position.Z).ThenBy(s => s.Renderer.SortingOrder)
                .ThenBy(s => s.Created).Select(s => s.Renderer.GameObject.Name).ToList();
            Assert.Equal(expected, host.Renderer.SpritesDrawn());
        }
    }

    [Fact]
    public void Hidden_disabled_and_off_screen_renderers_are_left_out()
    {
        using var host = Host(out var world);
        Sprite(world, "shown", 0);
        Sprite(world, "inactive", 0).GameObject.SetActive(false);
        Sprite(world, "disabled", 0).Enabled = false;
        Sprite(world, "clear", 0).Color = new Vector4(1, 1, 1, 0);
        Sprite(world, "far", 0, x: 50);
        var gone = Sprite(world, "destroyed", 0);
        world.Destroy(gone.GameObject);

        host.Step();

        Assert.Equal(["shown"], host.Renderer.SpritesDrawn());
        // Only "far", at x 50 against a view edge of 4.5, counts as culled. The inactive,
        // disabled, fully transparent and destroyed ones drop out without being counted.
        Assert.Equal(1, host.Collector.CulledCount);
    }

    [Fact]
    public void Sprites_land_on_screen_where_the_camera_sees_them()
    {
        using var host = Host(out var world);
        var r = Sprite(world, "box", 0, x: 2);
        r.Transform.LocalScale = new Vector3(2, 1, 1);
        host.Step();
        // 8 units of half height on 960 px: 60 px per unit; the sprite is 1 × 1 units, scaled to 2 × 1.
        var bounds = host.Renderer.ScreenBounds(host.Renderer.FindSprite("box"));
        // The centre is at x 270 + 2 × 60 = 390, so a width of 120 starts at 330, and a height of
        // 60 around 480 starts at 450.
        Assert.Equal(new RectangleF(270 + 120 - 60, 480 - 30, 120, 60), bounds);
        Assert.Equal(world.MainCamera!.BackgroundColor, host.Renderer.ClearColor);
    }

    [Fact]
    public void Many_sprites_of_one_atlas_page_make_one_batch_per_run_between_texts()
    {
        using var host = Host(out var world);
        var sheet = new Sprite("unit", 50, 50);
        sheet.SetAtlasRegion(0, new TexelRect(0, 0, 50, 50));
        for (var i = 0; i < 200; i++)
        {
            var r = world.Create("u").AddComponent<SpriteRenderer>();
            r.Sprite = sheet;
            // The integer division gives rows from -5 to 4 and x runs from -4 to 3.2, so all 200
            // are in view. They share z 1, behind the label at 0, which leaves one unbroken run.
            r.Transform.Position = new Vector3(i % 10 * 0.8f - 4f, i / 20 - 5, 1);
        }
        var label = world.Create("label").AddComponent<WorldText>();
        label.SetText("Wave 3");
        label.Transform.Position = new Vector3(0, 0, 0);
        host.Step();
        Assert.Equal(200, host.Renderer.SpriteCount);
        // One batch for the run of sprites and one for the label.
        Assert.Equal(2, host.Renderer.BatchCount);
    }
}
