/*
 * Checks how canvases and anchored rectangles turn into screen pixels for several window shapes.
 * Each test builds a small tree on a headless host and compares ScreenRect with numbers worked out
 * from the canvas scale. Rectangles can be read right after they are set, but the safe area test
 * needs a Step first. Screen y grows upwards, so YMax is the top edge.
 */
using System.Numerics;
using Bastion.Engine.Hosting;
using Bastion.Engine.UI;

namespace Bastion.Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The reference size is 1080 × 1920 and the smaller ratio wins. For 720 × 1920 the ratios are
    /// 0.667 and 1, so the scale is 0.667 and the height becomes 1920 / 0.667 = 2880. Dividing by
    /// the smaller ratio never leaves the canvas below the reference on either axis.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(720, 1920, 0.6666667f, 1080f, 2880f)]   // tall phone: extra height
    [InlineData(1920, 1080, 0.5625f, 3413.3333f, 1920f)] // landscape window: extra width
    public void Canvas_scales_by_the_smaller_ratio_and_extends_along_the_spare_axis(int w, int h, float scale, float canvasW, float canvasH)
    {
        using var host = new HeadlessHost(w, h);
        var canvas = UiFixture.Canvas(host.World);
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasW, canvas.Size.X, 1);
        Assert.Equal(canvasH, canvas.Size.Y, 1);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(720, 1920)]
    [InlineData(1920, 1080)]
    public void Anchored_rectangles_follow_their_corner_and_stretched_ones_their_parent(int w, int h)
    {
        using var host = new HeadlessHost(w, h);
        var world = host.World;
        var canvas = UiFixture.Canvas(world);
        var s = canvas.ScaleFactor;

        // Pinned 40 px in from the top right corner, 200 × 100.
        var corner = world.Create("corner", canvas.Transform).AddComponent<UIRect>()
            .Place(new Vector2(1, 1), new Vector2(200, 100), new Vector2(-40, -40));
        // The expected edges sit exactly 40 px in, which holds because Place, given no pivot, puts
        // it at the anchor, here the top right corner.
        var r = corner.ScreenRect;
        Assert.Equal(w - 40 * s, r.XMax, 2);
        Assert.Equal(h - 40 * s, r.YMax, 2);
        Assert.Equal(200 * s, r.Width, 2);
        Assert.Equal(100 * s, r.Height, 2);

        // A bar stretched along the bottom with 10 px margins, then a child centred in it.
        var bar = world.Create("bar", canvas.Transform).AddComponent<UIRect>();
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        // Along a stretched axis the size is added to the parent's: -20 makes the bar 20 px
        // narrower, 10 at each side with the centred pivot. Vertically both anchors are 0, so 150
        // is the plain height, and with the pivot at the bottom the bar spans 10 to 160.
        bar.SizeDelta = new Vector2(-20, 150);
        bar.AnchoredPosition = new Vector2(0, 10);
        var b = bar.ScreenRect;
        Assert.Equal(10 * s, b.X, 2);
        Assert.Equal(w - 10 * s, b.XMax, 2);
        Assert.Equal(10 * s, b.Y, 2);
        Assert.Equal(160 * s, b.YMax, 2);

        var inner = world.Create("inner", bar.Transform).AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(50, 50), pivot: new Vector2(0.5f, 0.5f));
        Assert.Equal(b.Center.X, inner.ScreenPosition.X, 2);
        Assert.Equal(b.Center.Y, inner.ScreenPosition.Y, 2);
    }

    [Fact]
    public void Transform_scale_and_offset_apply_to_ui_about_the_pivot()
    {
        using var host = new HeadlessHost(1080, 1920);
        var world = host.World;
        var canvas = UiFixture.Canvas(world);
        var panel = UiFixture.Rect(world, canvas.Transform, "panel", new Vector2(0.5f, 0.5f), new Vector2(400, 200));

        // Half scale shrinks 400 × 200 to 200 × 100 around the centre pivot at (540, 960), so the
        // corner moves to (440, 910).
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new RectangleF(440, 910, 200, 100), panel.ScreenRect);

        panel.Transform.LocalScale = Vector3.One;
        // The local position is added to the layout in canvas pixels: the centre goes to (640,
        // 910) and the corner to (440, 810).
        panel.Transform.LocalPosition = new Vector3(100, -50, 0);
        Assert.Equal(new RectangleF(440, 810, 400, 200), panel.ScreenRect);
    }

    [Fact]
    public void Safe_area_panel_keeps_the_hud_clear_of_the_notch()
    {
        using var host = new HeadlessHost(1080, 1920);
        var world = host.World;
        var canvas = UiFixture.Canvas(world);
        var safe = world.Create("safe", canvas.Transform).AddComponent<UIRect>();
        safe.GameObject.AddComponent<UISafeArea>();
        var top = world.Create("coins", safe.Transform).AddComponent<UIRect>().Place(new Vector2(0.5f, 1), new Vector2(300, 80));
        // The area runs from y = 60 to 60 + 1780 = 1840. The panel takes it over during the Step,
        // and the child pinned to the panel's top edge follows to 1840.
        world.Screen.SafeArea = new RectangleF(0, 60, 1080, 1780);
        host.Step();
        Assert.Equal(1840f, top.ScreenRect.YMax, 2);
        Assert.Equal(new RectangleF(0, 60, 1080, 1780), safe.ScreenRect);
    }
}
