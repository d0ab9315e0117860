/*
 * Checks how PointerFeed turns a frame's final button state and press count into what the world's
 * Pointer latches, so that a click shorter than a frame is not lost. Each frame goes in the same
 * order: Report, then Step, then read the Pointer, whose flags describe the stepped frame. The
 * last test sends such clicks through the showcase scene to a real button.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Hosting;
using Bastion.Engine.Raylib.Input;
using Bastion.Engine.Rendering;
using MergeBastion.Desktop.Showcase;

namespace MergeBastion.Desktop.Tests;

public sealed class PointerFeedTests
{
    private static readonly Vector2 At = new(100, 200);

    // Each row: button state at the end of the frame's events, presses seen during them; then what the frame latches.
    [Theory]
    [InlineData(false, 1, true, true, false)]  // pressed and released within the frame: the press counts now
    [InlineData(true, 1, true, true, false)]   // an ordinary press
    [InlineData(false, 0, false, false, false)]
    [InlineData(false, 2, true, true, false)]  // a double tap within one frame still gives one press
    public void A_frame_latches_the_press_it_saw(bool down, int presses, bool pressed, bool held, bool released)
    {
        using var world = new World();
        PointerFeed.Report(world.Pointer, down, presses, At, 0f);
        world.Step(1f / 60f);
        // Held is true even where the button is already up at the end of the frame, because the
        // release waits for the next one.
        Assert.Equal((pressed, held, released), (world.Pointer.IsPressed, world.Pointer.IsHeld, world.Pointer.IsReleased));
        Assert.Equal(At, world.Pointer.Position);
    }

    [Fact]
    public void A_click_within_one_frame_releases_on_the_next()
    {
        // Three frames: the first latches the press and the wheel, the second delivers the release
        // without any new event, and the third shows that the release lasts a single frame.
        using var world = new World();
        PointerFeed.Report(world.Pointer, down: false, presses: 1, At, 1f);
        world.Step(1f / 60f);
        Assert.Equal(1f, world.Pointer.WheelDelta);
        PointerFeed.Report(world.Pointer, down: false, presses: 0, At, 0f);
        world.Step(1f / 60f);
        Assert.True(world.Pointer.IsReleased);
        Assert.False(world.Pointer.IsPressed || world.Pointer.IsHeld);
        PointerFeed.Report(world.Pointer, down: false, presses: 0, At, 0f);
        world.Step(1f / 60f);
        Assert.False(world.Pointer.IsReleased);
    }

    [Theory]
    [InlineData(false)] // went down and came up within the frame
    [InlineData(true)]  // went down within the frame and is still held
    public void A_press_seen_during_the_frame_goes_down_where_it_went_down(bool held)
    {
        using var world = new World();
        var from = new Vector2(300, 400);
        // This overload takes the place of the press before the current position. The press frame
        // reads (300, 400), so a button there gets it, and the next frame moves on to (100, 200).
        PointerFeed.Report(world.Pointer, held, 1, from, At, 0f);
        world.Step(1f / 60f);
        Assert.True(world.Pointer.IsPressed);
        Assert.Equal(from, world.Pointer.Position);

        PointerFeed.Report(world.Pointer, held, 0, At, 0f);
        world.Step(1f / 60f);
        Assert.Equal(At, world.Pointer.Position);
        // The release comes in the second frame only if the button was already up in the first.
        Assert.Equal(!held, world.Pointer.IsReleased);
    }

    [Fact]
    public void A_held_button_released_and_clicked_within_one_frame_ends_released()
    {
        using var world = new World();
        PointerFeed.Report(world.Pointer, down: true, presses: 1, At, 0f);
        world.Step(1f / 60f);
        // The pointer is already held when this frame sees another press, and the button ends up.
        // The release must win here, unlike a click that starts from an idle pointer, or the
        // button would seem held.
        PointerFeed.Report(world.Pointer, down: false, presses: 1, At, 0f);
        world.Step(1f / 60f);
        Assert.True(world.Pointer.IsReleased);
        Assert.False(world.Pointer.IsHeld);
    }

    [Fact]
    public void The_showcase_button_counts_clicks_that_lasted_less_than_a_frame()
    {
        using var host = new HeadlessHost();
        var assets = AssetFolders.Find() ?? throw new InvalidOperationException("assets not found");
        host.World.Graphics.Sprites = SpriteCatalog.Load(Path.Combine(assets, "showcase"));
        ShowcaseScene.Register(host.World);
        host.LoadScene(ShowcaseScene.Name);
        host.RunFrames(2);
        var counter = host.World.FindObjectOfType<ClickCounter>()!;
        var button = new Vector2(270, 685); // the button on the 540 × 960 screen, origin bottom left
        host.MoveTo(button);
        for (var click = 0; click < 3; click++)
        {
            // The button is already up when reported. Three frames let the press and its delayed
            // release pass before the next click, so three clicks count as exactly three.
            PointerFeed.Report(host.World.Pointer, down: false, presses: 1, button, 0f);
            host.RunFrames(3);
        }
        Assert.Equal(3, counter.Clicks);
    }
}
