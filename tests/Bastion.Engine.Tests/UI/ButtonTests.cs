/*
 * Drives UI elements with a simulated pointer and checks who gets a click, which tint or alpha
 * results, and when the pointer counts as being over the UI. Tests build canvases through
 * UiFixture, whose buttons write their names to a shared clicks list, so the list shows both who
 * was clicked and in what order. Press, MoveTo and Release only set up input that the next
 * host.Step() handles, while Tap needs no step after it. Host size matters: 1080 × 1920 makes
 * reference pixels equal screen pixels, and 540 × 960 halves them.
 */
using System.Numerics;
using Bastion.Engine.Hosting;
using Bastion.Engine.UI;

namespace Bastion.Engine.Tests.UI;

public class ButtonTests
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    // Canvas at scale 0.5 (540 × 960); the button is 200 × 100 reference px at the centre: screen (220..320, 455..505).
    private static (HeadlessHost host, UIButton button, List<string> clicks) Scene()
    {
        var host = new HeadlessHost(540, 960);
        var canvas = UiFixture.Canvas(host.World);
        var clicks = new List<string>();
        var button = UiFixture.Button(host.World, canvas.Transform, "ok", Centre, new Vector2(200, 100), clicks);
        // A frame runs before the scene is handed out, so each test starts with a button that has
        // already been laid out and drawn once. The caller has to dispose the host.
        host.Step();
        return (host, button, clicks);
    }

    [Theory]
    [InlineData(270, 480, 275, 490, 1)] // press and release inside
    [InlineData(225, 460, 315, 500, 1)] // moved within the button (nothing here drags)
    [InlineData(270, 480, 400, 480, 0)] // press inside, release outside
    [InlineData(400, 480, 270, 480, 0)] // press outside, release inside
    public void Click_happens_only_for_a_press_and_release_on_the_button(float px, float py, float rx, float ry, int expected)
    {
        var (host, _, clicks) = Scene();
        // This declares a real local named _, which keeps the host alive until the method ends and
        // then disposes it.
        using var _ = host;
        // Press, move and release each get a frame of their own, so the button sees the pointer at
        // both places and not just where it ended.
        host.Press(new Vector2(px, py));
        host.Step();
        host.MoveTo(new Vector2(rx, ry));
        host.Step();
        host.Release();
        host.Step();
        Assert.Equal(expected, clicks.Count);
    }

    [Fact]
    public void Pressed_tint_shows_while_held_over_the_button_and_a_disabled_button_neither_clicks_nor_takes_the_press()
    {
        var (host, button, clicks) = Scene();
        using var _ = host;
        var image = (UIImage)button.TargetGraphic!;
        host.Press(new Vector2(270, 480));
        host.Step();
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, image.Tint);
        // Well outside the button with the press still held: the pressed look must go at once,
        // without waiting for the release.
        host.MoveTo(new Vector2(500, 900));
        host.Step();
        Assert.False(button.IsPressed);
        Assert.Equal(button.NormalColor, image.Tint);
        host.Release();
        host.Step();

        // The click list is checked only after the tap below, so it covers both the release
        // outside the button and the tap on the disabled one.
        button.Interactable = false;
        host.Tap(new Vector2(270, 480));
        Assert.Empty(clicks);
        Assert.Equal(button.DisabledColor, image.Tint);
        Assert.True(host.World.Pointer.IsOverUi); // a disabled button still covers the board
    }

    [Fact]
    public void Top_most_element_gets_the_pointer_later_siblings_and_higher_canvases_first()
    {
        // At scale 1 the front button spans x 440 to 640 and the back one 340 to 740, so a tap at
        // 690 can only reach the back one.
        using var host = new HeadlessHost(1080, 1920);
        var world = host.World;
        var clicks = new List<string>();
        var low = UiFixture.Canvas(world, sortingOrder: 0);
        UiFixture.Button(world, low.Transform, "back", Centre, new Vector2(400, 400), clicks);
        UiFixture.Button(world, low.Transform, "front", Centre, new Vector2(200, 200), clicks);
        host.Step();

        host.Tap(new Vector2(540, 960));       // both overlap here; the later sibling is on top
        host.Tap(new Vector2(540 + 150, 960)); // only the big one
        Assert.Equal(["front", "back"], clicks);

        // A canvas sorted higher covers both, and a canvas sorted lower added later stays below.
        clicks.Clear();
        var high = UiFixture.Canvas(world, sortingOrder: 5);
        UiFixture.Button(world, high.Transform, "dialog", Centre, new Vector2(600, 600), clicks);
        // Created last and as large as the screen, yet sorted at -1: if creation order outranked
        // the sorting order between canvases, this one would take the tap from the dialog.
        var lower = UiFixture.Canvas(world, sortingOrder: -1);
        UiFixture.Button(world, lower.Transform, "backdrop", Centre, new Vector2(1080, 1920), clicks);
        host.Step();
        host.Tap(new Vector2(540, 960));
        Assert.Equal(["dialog"], clicks);
    }

    [Fact]
    public void Canvas_groups_let_the_pointer_through_block_without_clicking_and_multiply_alpha()
    {
        using var host = new HeadlessHost(1080, 1920);
        var world = host.World;
        var clicks = new List<string>();
        var canvas = UiFixture.Canvas(world);
        UiFixture.Button(world, canvas.Transform, "under", Centre, new Vector2(400, 400), clicks);
        var overlay = UiFixture.Rect(world, canvas.Transform, "overlay", Centre, new Vector2(600, 600));
        // Two groups are nested here, this one on the overlay and another on its child, with the
        // cover button below both. The later steps change only the outer group, so they also show
        // that its settings reach through the inner one.
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        var inner = world.Create("inner", overlay.Transform).AddComponent<CanvasGroup>();
        inner.Alpha = 0.5f;
        var cover = UiFixture.Button(world, inner.Transform, "cover", Centre, new Vector2(600, 600), clicks);
        ((UIImage)cover.TargetGraphic!).Color = new Vector4(1, 1, 1, 0.8f);
        host.Step();

        host.Tap(new Vector2(540, 960));
        Assert.Equal(["cover"], clicks);

        group.Alpha = 0.5f;
        host.Step();
        // The cover is on top of everything else, so its image is the last command of the frame.
        var index = host.Renderer.LastFrame.Length - 1;
        // The image's own alpha times both groups: 0.8 × 0.5 × 0.5 = 0.2, compared to four
        // decimals.
        Assert.Equal(0.8f * 0.5f * 0.5f, host.Renderer.LastFrame[index].Color.W, 4);

        group.Interactable = false; // still covers, but nothing under it reacts
        host.Tap(new Vector2(540, 960));
        Assert.Equal(["cover"], clicks);
        Assert.True(world.Pointer.IsOverUi);

        // Interactable is still false here, so blocking alone decides whether the cover stops the
        // pointer. The list keeps its earlier "cover" entry and gains only "under".
        group.BlocksRaycasts = false; // the pointer reaches the button below
        host.Tap(new Vector2(540, 960));
        Assert.Equal(["cover", "under"], clicks);
    }

    [Fact]
    public void Pointer_over_ui_is_reported_for_the_whole_press_that_began_on_it()
    {
        using var host = new HeadlessHost(1080, 1920);
        var world = host.World;
        var canvas = UiFixture.Canvas(world);
        // Anchored at y 1920 and shifted by -100, the strip is 200 high and covers y 1720 to 1920.
        // A press at 1850 is on it and one at 500 is not.
        UiFixture.Image(world, canvas.Transform, "hud", new Vector2(0.5f, 1), new Vector2(1080, 200), new Vector2(0, -100));
        host.Step();

        host.Press(new Vector2(540, 500)); // the board
        host.Step();
        Assert.False(world.Pointer.IsOverUi);
        host.Release();
        host.Step();

        host.Press(new Vector2(540, 1850)); // the HUD strip, then drag down onto the board
        host.Step();
        Assert.True(world.Pointer.IsOverUi);
        // The pointer is now over the board, but the answer stays with the element the press began
        // on, so a drag off the HUD does not start acting on the board halfway.
        host.MoveTo(new Vector2(540, 500));
        host.Step();
        Assert.True(world.Pointer.IsOverUi);
        host.Release();
        host.Step();
        Assert.True(world.Pointer.IsOverUi); // the release still belongs to the UI
        // Only the frame after the release looks at the resting position again, which is on the
        // board.
        host.Step();
        Assert.False(world.Pointer.IsOverUi);
    }

    [Fact]
    public void While_nothing_is_drawn_a_resting_pointer_is_not_looked_up_but_a_press_finds_what_appeared_under_it()
    {
        using var host = new HeadlessHost(1080, 1920);
        var world = host.World;
        // Must be set before the frames below, because it is what lets the UI skip the hover
        // lookup.
        world.Graphics.IsSeen = false;
        var canvas = UiFixture.Canvas(world);
        var clicks = new List<string>();
        var panel = UiFixture.Button(world, canvas.Transform, "panel", new Vector2(0.5f, 0.5f), new Vector2(400, 400), clicks);
        // Hidden while the pointer moves into place, so the panel later appears without any
        // pointer movement that could trigger a lookup.
        panel.GameObject.SetActive(false);
        host.MoveTo(new Vector2(540, 960));
        host.RunFrames(3);

        panel.GameObject.SetActive(true); // shown under the resting pointer
        host.RunFrames(12);
        Assert.Null(world.Graphics.Input.Hovered); // a hover only shows: nobody sees it now

        // A press has consequences even when nothing is drawn, so it must look up its target
        // afresh and not rely on the empty hover.
        host.Press(new Vector2(540, 960));
        host.Step();
        Assert.True(world.Pointer.IsOverUi);
        host.Release();
        host.Step();
        Assert.Equal(["panel"], clicks);
    }
}
