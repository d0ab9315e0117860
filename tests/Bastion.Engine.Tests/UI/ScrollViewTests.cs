/*
 * Checks a scroll view's layout, clipping, dragging, wheel and inertia on a list of 30 rows.
 * ListScene builds the list on its own host, and each test sends pointer input through that host,
 * then reads the scroll offset, the row texts drawn in the last frame or the buttons clicked. The
 * offset is 0 at the top and grows as the content moves up, up to the content height minus the
 * viewport height.
 */
using System.Numerics;
using Bastion.Engine.Hosting;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace Bastion.Engine.Tests.UI;

public class ScrollViewTests
{
    // 1080 × 1920 screen (scale 1). Viewport 800 × 600 centred: screen y 660..1260. 30 rows of 100 px: content 3000.
    private sealed class ListScene : IDisposable
    {
        public readonly HeadlessHost Host = new(1080, 1920);
        public readonly ScrollView Scroll;
        public readonly List<string> Clicks = new();

        /// <summary>
        /// Inertia is off unless asked for, so that a drag leaves an exact offset with no glide
        /// added to it.
        /// </summary>
        public ListScene(bool inertia = false)
        {
            var world = Host.World;
            var canvas = UiFixture.Canvas(world);
            var viewport = UiFixture.Image(world, canvas.Transform, "viewport", new Vector2(0.5f, 0.5f), new Vector2(800, 600));
            viewport.Color = new Vector4(0, 0, 0, 0.2f);
            Scroll = viewport.GameObject.AddComponent<ScrollView>();
            Scroll.Inertia = inertia;
            var content = world.Create("content", viewport.Transform).AddComponent<UIRect>();
            content.GameObject.AddComponent<UIVerticalLayout>();
            Scroll.Content = content;
            for (var i = 0; i < 30; i++)
            {
                var row = world.Create($"row{i}", content.Transform).AddComponent<UIRect>();
                // Only the height is set; the vertical layout stacks the rows, and their heights
                // add up to the content's.
                row.SizeDelta = new Vector2(0, 100);
                row.GameObject.AddComponent<UIText>().SetText($"Row {i}");
                UiFixture.Button(world, row.Transform, $"claim{i}", new Vector2(1, 0.5f), new Vector2(150, 80), Clicks, new Vector2(-100, 0));
            }
            // The first frame has to run before the tests look at what was drawn.
            Host.Step();
        }

        public List<string> RowsDrawn() => Host.Renderer.TextsDrawn();

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Content_height_comes_from_the_rows_and_only_rows_in_the_viewport_are_drawn_inside_a_clip()
    {
        using var s = new ListScene();
        // 30 rows of 100 px make 3000, and taking off the 600 px viewport leaves 2400 to scroll.
        // At offset 0 exactly six rows fit.
        Assert.Equal(3000f, s.Scroll.ContentHeight, 1);
        Assert.Equal(2400f, s.Scroll.MaxOffset, 1);
        Assert.Equal(["Row 0", "Row 1", "Row 2", "Row 3", "Row 4", "Row 5"], s.RowsDrawn());

        var frame = s.Host.Renderer.LastFrame;
        // Keeps the index of the last clip pushed, or -1 if there was none. The clip must match
        // the viewport: 540 - 400 = 140 and 960 - 300 = 660.
        var push = -1;
        for (var i = 0; i < frame.Length; i++)
            if (frame[i].Kind == DrawKind.PushClip) push = i;
        Assert.True(push >= 0);
        Assert.Equal(new RectangleF(140, 660, 800, 600), frame[push].Clip);
        Assert.Equal(DrawKind.PopClip, frame[^1].Kind);
    }

    [Fact]
    public void Dragging_scrolls_by_the_finger_distance_and_does_not_click_the_row_under_the_finger()
    {
        using var s = new ListScene();
        // Start on row 1's claim button (x 740..890, row 1 spans y 1060..1160 on screen) and drag up 250 px.
        s.Host.Drag(new Vector2(800, 1110), new Vector2(800, 1360));
        // The finger moves from y = 1110 to 1360, so the content follows by 250. The viewport then
        // shows 250 to 850 of the content, which cuts through rows 2 and 8; both are still drawn.
        Assert.Equal(250f, s.Scroll.Offset, 1);
        Assert.Empty(s.Clicks);
        Assert.Equal(["Row 2", "Row 3", "Row 4", "Row 5", "Row 6", "Row 7", "Row 8"], s.RowsDrawn());

        // Row 3's centre was at 1260 - 350 and moved up 250: tapping its button clicks exactly it.
        s.Host.Tap(new Vector2(800, 1260 - 350 + 250));
        Assert.Equal(["claim3"], s.Clicks);
    }

    [Fact]
    public void Mouse_wheel_scrolls_by_notches_within_the_ends()
    {
        using var s = new ListScene();
        // The wheel acts on what lies under the pointer, so the pointer has to be over the
        // viewport first.
        s.Host.MoveTo(new Vector2(540, 960));
        s.Host.Scroll(-2);
        s.Host.Step();
        // Two notches give 240, so one is worth 120. The 100 notches below would ask for 12,000
        // more and stop at 2400, where the normalized position is 0; 50 notches back stop at 0.
        Assert.Equal(240f, s.Scroll.Offset, 1);
        s.Host.Scroll(-100);
        s.Host.Step();
        Assert.Equal(2400f, s.Scroll.Offset, 1);
        Assert.Equal(0f, s.Scroll.NormalizedPosition, 3);
        Assert.Contains("Row 29", s.RowsDrawn());
        s.Host.Scroll(50);
        s.Host.Step();
        Assert.Equal(0f, s.Scroll.Offset, 1);

        s.Host.MoveTo(new Vector2(540, 200)); // outside the viewport the wheel does nothing
        s.Host.Scroll(-2);
        s.Host.Step();
        Assert.Equal(0f, s.Scroll.Offset, 1);
    }

    [Fact]
    public void A_flick_glides_on_and_slows_to_a_stop_and_a_pull_past_the_top_springs_back()
    {
        using var s = new ListScene(inertia: true);
        // Covering 300 px in only three frames leaves a high speed at release, which the glide
        // needs.
        s.Host.Drag(new Vector2(540, 800), new Vector2(540, 1100), frames: 3);
        var released = s.Scroll.Offset;
        Assert.True(s.Scroll.Velocity > 1000f, $"velocity {s.Scroll.Velocity}");
        s.Host.RunFrames(10);
        Assert.True(s.Scroll.Offset > released + 100f);
        s.Host.RunSeconds(5);
        // The speed must reach exactly 0, not merely a small number, or the offset would still
        // creep in the five frames that follow.
        Assert.Equal(0f, s.Scroll.Velocity);
        var resting = s.Scroll.Offset;
        s.Host.RunFrames(5);
        Assert.Equal(resting, s.Scroll.Offset);

        // Goes back to the top only after the glide has died out, so no leftover speed disturbs
        // the pull.
        s.Scroll.Offset = 0f;
        s.Host.Press(new Vector2(540, 1100));
        s.Host.Step();
        // Fifteen steps of 20 px pull the content 300 px below its top. The offset goes negative
        // but resists, and after the release it has one second to return to 0.
        for (var y = 1080; y >= 800; y -= 20)
        {
            s.Host.MoveTo(new Vector2(540, y));
            s.Host.Step();
        }
        Assert.InRange(s.Scroll.Offset, -300f, -20f); // pulled down, less than the finger moved
        s.Host.Release();
        s.Host.RunSeconds(1);
        Assert.Equal(0f, s.Scroll.Offset, 1);
    }
}
