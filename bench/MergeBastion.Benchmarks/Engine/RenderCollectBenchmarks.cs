/*
 * Builds a crowded scene on a headless host and measures its drawing in two ways. Setup creates
 * the camera, a sprite catalog, world sprites and texts, and a canvas with counters and a scroll
 * list, then runs a few frames and one collect. Collect gathers that standing scene into a reused
 * draw list without stepping the world. HeadlessFrame rewrites the counters, steps the host and
 * reports the commands its renderer recorded.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bastion.Engine;
using Bastion.Engine.Hosting;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion.Benchmarks.Engine;

/// <summary>
/// A busy frame's drawing: 2,000 world sprites (some animated, some off screen), 100 world texts and a HUD canvas with
/// 100 texts, buttons and a 30-row scroll list. Collect must allocate nothing; the full headless frame adds the
/// UI pointer pass and the recording renderer.
/// </summary>
[MemoryDiagnoser]
public class RenderCollectBenchmarks
{
    private HeadlessHost _host = null!;
    private RenderCollector _collector = null!;
    private DrawList _list = null!;
    private UIText[] _counters = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(540, 960);
        var world = _host.World;
        var camera = world.Create("camera").AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        camera.Transform.Position = new Vector3(0, 0, -10);

        var catalog = new SpriteCatalog();
        for (var i = 0; i < 40; i++)
        {
            var sprite = catalog.Add(new Sprite($"item_{i:00}", 64, 64));
            // Lays the sprites out as 64-texel cells, 16 to a row: sprite 17 gets the region at
            // (64, 64), and 40 sprites fill two rows and half of a third.
            sprite.SetAtlasRegion(0, new TexelRect(i % 16 * 64, i / 16 * 64, 64, 64));
        }
        world.Graphics.Sprites = catalog;

        for (var i = 0; i < 2000; i++)
        {
            var r = world.Create("s").AddComponent<SpriteRenderer>();
            r.Sprite = catalog.All[i % catalog.Count];
            r.SortingOrder = i % 3;
            // A grid of 50 columns and 40 rows, where the integer division picks the row: sprite
            // 123 is in column 23, row 2, at x = -0.4, y = -7.2, z = 4. Sorting order and depth
            // cycle with different periods, 3 and 7, so neighbours differ in both.
            r.Transform.Position = new Vector3(i % 50 * 0.2f - 5f, i / 50 * 0.4f - 8f, i % 7);
            // Every tenth sprite is turned by its index in degrees, which mixes rotated sprites in
            // with upright ones.
            if (i % 10 == 0) r.Transform.LocalEulerAngles = new Vector3(0, 0, i);
        }
        for (var i = 0; i < 100; i++)
        {
            var t = world.Create("dmg").AddComponent<WorldText>();
            // Values from 0 to 3663 give texts of one to four digits.
            t.SetText(i * 37);
            t.OutlineWidth = 0.02f;
            t.Transform.Position = new Vector3(i % 10 - 4.5f, i / 10 - 5f, -1);
        }

        var canvas = world.Create("hud").AddComponent<Canvas>();
        _counters = new UIText[100];
        for (var i = 0; i < 100; i++)
        {
            // Five counters to a row and 20 rows: the first argument runs from (0, 1) for counter
            // 0 to (1, 0.24) for counter 99.
            var rect = world.Create("t", canvas.Transform).AddComponent<UIRect>()
                .Place(new Vector2(i % 5 * 0.25f, 1f - i / 5 * 0.04f), new Vector2(200, 60));
            _counters[i] = rect.GameObject.AddComponent<UIText>();
            _counters[i].SetText(i);
        }
        var viewport = world.Create("list", canvas.Transform).AddComponent<UIRect>().Place(new Vector2(0.5f, 0.3f), new Vector2(900, 600));
        viewport.GameObject.AddComponent<UIImage>().Color = new Vector4(0, 0, 0, 0.3f);
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        var content = world.Create("content", viewport.Transform).AddComponent<UIRect>();
        content.GameObject.AddComponent<UIVerticalLayout>().Spacing = 8;
        scroll.Content = content;
        // Thirty rows of 110 with gaps of 8 need 3,532 units of height in a viewport of 600, so
        // most of the list lies outside it.
        for (var i = 0; i < 30; i++)
        {
            var row = world.Create("row", content.Transform).AddComponent<UIRect>();
            row.SizeDelta = new Vector2(0, 110);
            var bg = row.GameObject.AddComponent<UIImage>();
            bg.Sprite = catalog.All[i % catalog.Count];
            bg.Type = ImageType.Sliced;
            var label = world.Create("label", row.Transform).AddComponent<UIRect>().Stretch(20, 0, 200, 0);
            label.GameObject.AddComponent<UIText>().SetText($"Mission {i}");
            var button = world.Create("claim", row.Transform).AddComponent<UIRect>().Place(new Vector2(1, 0.5f), new Vector2(160, 80), new Vector2(-100, 0));
            button.GameObject.AddComponent<UIImage>();
            button.GameObject.AddComponent<UIButton>();
        }
        _collector = new RenderCollector();
        _list = new DrawList();
        // Frames run before the first collect, so that first-use work in the scene, the collector
        // and the list falls outside the measurement.
        _host.RunFrames(3);
        _collector.Collect(world, _list);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Collecting the frame into the draw list.</summary>
    [Benchmark]
    public int Collect()
    {
        _collector.Collect(_host.World, _list);
        return _list.Count;
    }

    /// <summary>A whole headless frame with the HUD counters refreshed (unchanged values keep their text).</summary>
    [Benchmark]
    public int HeadlessFrame()
    {
        // Integer division keeps f the same for 60 calls: counter 5 shows $5 in calls 0 to 59 and
        // $6 from call 60. Most frames therefore set unchanged text, and one in 60 changes all the
        // counters.
        var f = _frame++ / 60;
        for (var i = 0; i < _counters.Length; i++) _counters[i].SetText($"${f + i}");
        _host.Step();
        return _host.Renderer.CommandCount;
    }
}
