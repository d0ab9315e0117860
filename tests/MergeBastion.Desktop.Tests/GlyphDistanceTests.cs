using Bastion.Engine.Raylib.Text;

namespace MergeBastion.Desktop.Tests;

public class GlyphDistanceTests
{
    // A 4 × 4 solid square; the outline reads how far each texel of the grown image is outside its edge.
    private static (byte[] Rgba, int Width) Square()
    {
        var coverage = new byte[16];
        Array.Fill(coverage, (byte)255);
        var rgba = GlyphDistance.Grow(coverage, 4, 4, out var w, out var h);
        Assert.Equal(4 + 2 * GlyphDistance.Spread, w);
        Assert.Equal(w, h);
        return (rgba, w);
    }

    private static float Outside(byte stored) => (128f - stored) / GlyphDistance.Scale;

    [Theory]
    [InlineData(1, 0, 0.5f)]   // the texel next to the edge: its centre is half a texel past the edge
    [InlineData(3, 0, 2.5f)]
    [InlineData(3, 3, 3.74f)]  // diagonal from the corner: √(3² + 3²) − 0.5
    [InlineData(6, 0, 5.5f)]
    public void Texels_outside_the_glyph_read_their_distance_to_its_edge(int dx, int dy, float expected)
    {
        var (rgba, w) = Square();
        var s = GlyphDistance.Spread;
        // Left of the square's left column, dy rows above its top row.
        var x = s - dx;
        var y = s - dy;
        Assert.Equal(expected, Outside(rgba[(y * w + x) * 4]), 0.1f);
    }

    [Fact]
    public void The_glyph_keeps_its_coverage_and_reads_inside()
    {
        var (rgba, w) = Square();
        var i = ((GlyphDistance.Spread + 1) * w + GlyphDistance.Spread + 1) * 4;
        Assert.Equal(255, rgba[i + 3]);
        Assert.Equal(255, rgba[i + 1]);
        Assert.True(Outside(rgba[i]) <= 0f);
        // The empty corner of the margin is as far out as the channel holds, like the empty page around it.
        Assert.True(Outside(rgba[0]) >= GlyphDistance.Spread - 0.1f);
        Assert.Equal(0, rgba[3]);
    }

    [Fact]
    public void A_partly_covered_edge_texel_places_the_edge_inside_it()
    {
        var coverage = new byte[] { 64, 255, 255, 64 };
        var rgba = GlyphDistance.Grow(coverage, 4, 1, out var w, out _);
        var y = GlyphDistance.Spread;
        var edge = Outside(rgba[(y * w + GlyphDistance.Spread) * 4]);
        var next = Outside(rgba[(y * w + GlyphDistance.Spread - 1) * 4]);
        Assert.InRange(edge, 0f, 0.5f);
        Assert.True(next > edge);
    }
}
