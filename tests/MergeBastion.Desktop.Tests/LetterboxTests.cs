using System.Numerics;
using Bastion.Engine.Raylib.Window;

namespace MergeBastion.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // exact 9:16
    [InlineData(1280, 960, 370, 0, 540, 960)]   // wide window: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall window: bars above and below
    [InlineData(901, 700, 253, 0, 394, 700)]
    public void Fits_the_largest_centred_portrait_box(int w, int h, int x, int y, int bw, int bh)
        => Assert.Equal(new Letterbox(x, y, bw, bh), Letterbox.Fit(w, h));

    [Theory]
    [InlineData(370, 0, 0, 960)]        // top-left corner of the box is the top of the game
    [InlineData(910, 960, 540, 0)]      // bottom-right corner
    [InlineData(640, 480, 270, 480)]    // centre
    [InlineData(10, 2000, 0, 0)]        // on the bars: clamped to the edge
    public void Maps_window_points_to_game_pixels_from_the_bottom_left(float wx, float wy, float gx, float gy)
    {
        var box = Letterbox.Fit(1280, 960);
        Assert.Equal(new Vector2(gx, gy), box.WindowToGame(new Vector2(wx, wy), 540, 960));
    }
}
