/*
 * Checks the desk strip's geometry and its saved state. The grip tests feed DeskGrip.Update one
 * call per frame with the button state, the pointer within the window, the pointer on the screen,
 * the current placement and the aspect, and read back a new placement or null and whether a click
 * happened. The grip remembers the press between calls, so each test makes its own and starts with
 * a press. The file tests save or write into a temporary folder that Dispose removes.
 */
using Bastion.Engine.Raylib;
using Bastion.Engine.Raylib.Window;

namespace MergeBastion.Desktop.Tests;

/// <summary>The desk strip's window: where it first opens, its handles, and its place remembered apart from the full window's.</summary>
public sealed class DeskWindowTests : IDisposable
{
    private const float Aspect = 1.08f;
    private static readonly WindowPlacement Strip = new(1500, 700, 389, 360);
    private readonly string _folder = Directory.CreateTempSubdirectory("desk-window-").FullName;

    /// <summary>
    /// Height is a third of the area and width follows from it: 1040 / 3 rounds to 347, 347 × 1.08
    /// to 375, and the corner is 1920 - 375 = 1545 by 1040 - 347 = 693. The area's own offset is
    /// added, as in 1920 + 2560 - 504 = 3976.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1920, 1080, 1531, 720, 389, 360)]   // no taskbar
    [InlineData(0, 0, 1920, 1040, 1545, 693, 375, 347)]   // a 40-pixel taskbar at the bottom
    [InlineData(1920, 0, 2560, 1400, 3976, 933, 504, 467)] // a second monitor to the right
    public void The_strip_first_opens_at_the_right_edge_above_the_taskbar_a_third_of_the_height(
        int ax, int ay, int aw, int ah, int x, int y, int w, int h)
        => Assert.Equal(new WindowPlacement(x, y, w, h), DeskGrip.DefaultPlace(new WindowPlacement(ax, ay, aw, ah), Aspect));

    [Fact]
    public void Dragged_by_its_top_the_strip_moves_with_the_pointer()
    {
        var grip = new DeskGrip();
        grip.Update(true, (100, 20), (1600, 720), Strip, Aspect);
        // The screen pointer moved by (-200, -100), which takes (1500, 700) to (1300, 600) with
        // the size unchanged. The release that follows must not count as a click.
        Assert.Equal((new WindowPlacement(1300, 600, 389, 360), false), grip.Update(true, (100, 20), (1400, 620), Strip, Aspect));
        Assert.Equal((null, false), grip.Update(false, (100, 20), (1400, 620), Strip, Aspect));
    }

    [Fact]
    public void Resized_by_its_corner_the_strip_keeps_its_aspect()
    {
        var grip = new DeskGrip();
        grip.Update(true, (380, 350), (1880, 1050), Strip, Aspect);
        var (place, _) = grip.Update(true, (380, 350), (1980, 1060), Strip, Aspect);
        // The 100 pixels sideways give a width of 489, and 489 / 1.08 rounds to a height of 453.
        // The top left corner stays put.
        Assert.Equal(new WindowPlacement(1500, 700, 489, 453), place);
        // Pushed smaller than its least size, it stops there.
        (place, _) = grip.Update(true, (380, 350), (1000, 500), Strip, Aspect);
        // The range allows two pixels for rounding between width and height.
        Assert.InRange(place!.Value.Height, DeskGrip.MinSide, DeskGrip.MinSide + 2);
    }

    [Theory]
    [InlineData(100, 20, 3)]   // on the top bar, a wobble within the slop
    [InlineData(200, 200, 0)]  // on the field
    [InlineData(380, 350, 2)]  // on the corner
    public void A_press_released_without_moving_is_a_click(int x, int y, int wobble)
    {
        var grip = new DeskGrip();
        grip.Update(true, (x, y), (1500 + x, 700 + y), Strip, Aspect);
        Assert.Equal((null, false), grip.Update(true, (x, y), (1500 + x + wobble, 700 + y), Strip, Aspect));
        // A click is reported only on release, since until then the press may still turn into a
        // drag.
        Assert.Equal((null, true), grip.Update(false, (x, y), (1500 + x + wobble, 700 + y), Strip, Aspect));
    }

    [Fact]
    public void A_drag_on_the_field_is_not_a_click()
    {
        var grip = new DeskGrip();
        grip.Update(true, (200, 200), (1700, 900), Strip, Aspect);
        Assert.Equal((null, false), grip.Update(true, (200, 200), (1750, 900), Strip, Aspect));
        Assert.Equal((null, false), grip.Update(false, (200, 200), (1750, 900), Strip, Aspect));
    }

    [Fact]
    public void The_strip_is_remembered_apart_from_the_full_window()
    {
        var full = new WindowPlacement(120, 80, 540, 960);
        WindowFile.Save(_folder, new SavedWindow(full, false) { DeskPlacement = Strip, Desk = true });

        var saved = WindowFile.Load(_folder);
        var settings = WindowFile.Apply(new RaylibHostSettings(), saved, sizeGiven: false);

        Assert.Equal(full, saved!.Value.Placement);
        Assert.Equal((540, 960, (120, 80)), (settings.WindowWidth, settings.WindowHeight, settings.WindowPosition!.Value));
        Assert.Equal(Strip, settings.DeskPlacement);
        Assert.True(settings.Desk);
    }

    [Fact]
    public void A_file_without_a_strip_or_with_a_broken_one_still_gives_the_full_window()
    {
        File.WriteAllText(WindowFile.PathIn(_folder), """{"x":5,"y":6,"width":540,"height":960,"fullScreen":false,"desk":{"x":1,"y":2,"width":-4,"height":3,"on":true}}""");

        // The negative width makes the strip unusable, so its "on" flag is dropped with it, while
        // the full window's values survive.
        var saved = WindowFile.Load(_folder);

        Assert.Equal(new WindowPlacement(5, 6, 540, 960), saved!.Value.Placement);
        Assert.Null(saved.Value.DeskPlacement);
        Assert.False(saved.Value.Desk);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
