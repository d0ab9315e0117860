/*
 * Builds one canvas with four images in a headless host, steps the world once and reads the
 * recorded frame, checking that each image turns into the draw command its settings ask for.
 */
using System.Numerics;
using Bastion.Engine.Hosting;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace Bastion.Engine.Tests.UI;

public class UIImageTests
{
    [Fact]
    public void Images_emit_their_fill_slicing_aspect_and_plain_rectangles()
    {
        using var host = new HeadlessHost(1080, 1920);
        var world = host.World;
        var canvas = UiFixture.Canvas(world);
        var bar = UiFixture.Image(world, canvas.Transform, "exp", new Vector2(0.5f, 0.5f), new Vector2(600, 40));
        bar.Sprite = new Sprite("bar", 60, 20) { Border = new SpriteBorder(8, 8, 8, 8) };
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Radial360;
        bar.FillOrigin = 2;
        bar.FillAmount = 1.7f; // clamped
        var icon = UiFixture.Image(world, canvas.Transform, "icon", new Vector2(0.5f, 0.5f), new Vector2(200, 100), new Vector2(0, 300));
        icon.Sprite = new Sprite("tank", 50, 100);
        icon.PreserveAspect = true;
        var shade = UiFixture.Image(world, canvas.Transform, "shade", new Vector2(0.5f, 0.5f), new Vector2(1080, 1920));
        shade.Color = new Vector4(0, 0, 0, 0.5f);
        var panel = UiFixture.Image(world, canvas.Transform, "panel", new Vector2(0.5f, 0.5f), new Vector2(10, 10));
        panel.Sprite = new Sprite("frame", 30, 30);
        panel.Type = ImageType.Sliced;
        panel.SetNativeSize();
        // Reading back the clamped 1 and taking 0.25 off gives the 0.75 asserted below; an
        // unclamped 1.7 would give 1.45 instead.
        bar.FillAmount = bar.FillAmount - 0.25f;
        host.Step();

        var frame = host.Renderer.LastFrame;
        var fill = frame[host.Renderer.FindSprite("bar")];
        Assert.True(fill.Has(DrawFlags.Filled));
        Assert.Equal(FillMethod.Radial360, fill.FillMethod);
        Assert.Equal(2, fill.FillOrigin);
        Assert.Equal(0.75f, fill.FillAmount);

        // The 50 × 100 sprite fits the 200 × 100 box at min(200 / 50, 100 / 100) = 1, so it keeps
        // its own size, centred 300 above the middle of the screen.
        var fitted = host.Renderer.ScreenBounds(host.Renderer.FindSprite("tank"));
        Assert.Equal(new RectangleF(540 - 25, 960 + 300 - 50, 50, 100), fitted);

        // The shade has no sprite to search for, so it is found by order: it was created just
        // before the last image. Another image added after the panel would shift this index.
        var rect = frame[^2];
        Assert.Equal(DrawKind.Rect, rect.Kind);
        Assert.Equal(new Vector4(0, 0, 0, 0.5f), rect.Color);

        var sliced = frame[host.Renderer.FindSprite("frame")];
        Assert.True(sliced.Has(DrawFlags.Sliced));
        // SetNativeSize replaced the 10 × 10 given at creation with the sprite's 30 × 30.
        Assert.Equal(new Vector2(30, 30), sliced.Size);
    }
}
