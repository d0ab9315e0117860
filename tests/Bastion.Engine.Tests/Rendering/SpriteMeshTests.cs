/*
 * Checks the triangles built for a sprite draw command: partial fills, nine-slice borders, flips,
 * transforms and atlas coordinates. Quad supplies a plain command that a test then alters,
 * SpriteMesh.Build writes vertices into a caller-provided buffer and returns their number, and the
 * assertions look at that part of the buffer. Area turns the triangles into one number, so fills
 * can be compared by the share they cover.
 */
using System.Numerics;
using Bastion.Engine.Rendering;

namespace Bastion.Engine.Tests.Rendering;

public class SpriteMeshTests
{
    /// <summary>
    /// The borders are 10 left, 20 bottom, 30 right and 40 top. All four differ, so a mix-up of
    /// sides would move a cut line.
    /// </summary>
    private static readonly Sprite Square = new("square", 100, 100) { Border = new SpriteBorder(10, 20, 30, 40) };

    /// <summary>
    /// A zero pivot and the identity matrix put the quad between (0, 0) and its size, so vertex
    /// positions can be read directly.
    /// </summary>
    private static DrawCommand Quad(Vector2 size, DrawFlags flags = DrawFlags.None) => new()
    {
        Kind = DrawKind.Sprite, Sprite = Square, Transform = Matrix3x2.Identity, Size = size,
        Pivot = Vector2.Zero, Color = Vector4.One, Flags = flags, BorderScale = 1f,
    };

    /// <summary>
    /// Adds half the absolute cross product of each triangle. Winding does not matter, but
    /// overlapping triangles count twice. The length must be a multiple of three.
    /// </summary>
    private static float Area(ReadOnlySpan<MeshVertex> v)
    {
        var area = 0f;
        for (var i = 0; i < v.Length; i += 3)
        {
            var a = v[i].Position; var b = v[i + 1].Position; var c = v[i + 2].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }

    /// <summary>
    /// The radial amounts are multiples of 1/8 for a reason: on a square each 45 degree wedge, from
    /// the middle of a side to a corner, has exactly 1/8 of the area. At other amounts angle and
    /// area would differ.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, true, 0.3f, 0.3f)]
    [InlineData(FillMethod.Horizontal, 1, true, 0.75f, 0.75f)]
    [InlineData(FillMethod.Vertical, 0, true, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 0, true, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial360, 2, false, 0.375f, 0.375f)]
    [InlineData(FillMethod.Radial360, 3, true, 1f, 1f)]
    [InlineData(FillMethod.Radial360, 1, true, 0f, 0f)]
    public void Filled_area_follows_the_amount(FillMethod method, int origin, bool clockwise, float amount, float expectedShare)
    {
        var c = Quad(new Vector2(200, 200), DrawFlags.Filled);
        c.FillMethod = method;
        c.FillOrigin = (byte)origin;
        c.FillClockwise = clockwise;
        c.FillAmount = amount;
        Span<MeshVertex> v = stackalloc MeshVertex[SpriteMesh.MaxVertices];
        var n = SpriteMesh.Build(c, v);
        // Just the first n vertices belong to the mesh, so the rest of the buffer is cut off.
        Assert.Equal(expectedShare * 200 * 200, Area(v[..n]), 1);
    }

    [Fact]
    public void Radial_fill_from_the_bottom_clockwise_covers_the_lower_left_quarter_first()
    {
        var c = Quad(new Vector2(2, 2), DrawFlags.Filled);
        c.FillMethod = FillMethod.Radial360;
        c.FillClockwise = true;
        c.FillAmount = 0.25f;
        Span<MeshVertex> v = stackalloc MeshVertex[SpriteMesh.MaxVertices];
        var n = SpriteMesh.Build(c, v);
        for (var i = 0; i < n; i++)
        {
            // The quad's centre is (1, 1), so the lower left quarter spans 0 to 1 on both axes.
            Assert.InRange(v[i].Position.X, -0.001f, 1.001f);
            Assert.InRange(v[i].Position.Y, -0.001f, 1.001f);
        }
    }

    [Fact]
    public void Nine_slice_keeps_the_borders_and_stretches_the_middle()
    {
        Span<MeshVertex> v = stackalloc MeshVertex[SpriteMesh.MaxVertices];
        var n = SpriteMesh.Build(Quad(new Vector2(400, 300), DrawFlags.Sliced), v);
        // Nine cells of two triangles make 9 · 6 = 54 vertices.
        Assert.Equal(54, n);
        Assert.Equal(400 * 300, Area(v[..n]), 1);
        var xs = new SortedSet<float>();
        var ys = new SortedSet<float>();
        foreach (var vertex in v[..n]) { xs.Add(vertex.Position.X); ys.Add(vertex.Position.Y); }
        // The far cuts lie at 400 - 30 = 370 and 300 - 40 = 260.
        Assert.Equal([0f, 10f, 370f, 400f], xs);
        Assert.Equal([0f, 20f, 260f, 300f], ys);

        // Smaller than its borders: they shrink together and the middle vanishes.
        n = SpriteMesh.Build(Quad(new Vector2(20, 300), DrawFlags.Sliced), v);
        // The side borders want 10 + 30 = 40 units and have 20. Full-size borders would overlap
        // and make the summed area too large.
        Assert.Equal(20 * 300, Area(v[..n]), 1);
    }

    [Fact]
    public void Flips_mirror_the_texture_and_the_matrix_places_the_quad()
    {
        var c = Quad(new Vector2(10, 10), DrawFlags.FlipX);
        c.Pivot = new Vector2(0.5f, 0.5f);
        // System.Numerics applies the left factor first: turn, then move. Swapped, the translation
        // would be rotated as well.
        c.Transform = Matrix3x2.CreateRotation(MathF.PI / 2) * Matrix3x2.CreateTranslation(100, 50);
        Span<MeshVertex> v = stackalloc MeshVertex[SpriteMesh.MaxVertices];
        var n = SpriteMesh.Build(c, v);
        Assert.Equal(6, n);
        // The local bottom-left corner (-5, -5) turns to (5, -5) and moves by (100, 50); flipped, it shows u = 1.
        Assert.Equal(105f, v[0].Position.X, 3);
        Assert.Equal(45f, v[0].Position.Y, 3);
        Assert.Equal(new Vector2(1, 0), v[0].Uv);
    }

    [Fact]
    public void Atlas_coordinates_count_rows_from_the_top_of_the_page()
    {
        var s = new Sprite("s", 32, 32);
        s.SetAtlasRegion(0, new TexelRect(64, 128, 32, 32));
        // The sprite's bottom edge is at row 128 + 32 = 160 and its top edge at row 128, so v
        // falls as the sprite's y rises.
        Assert.Equal(new Vector2(64f / 256, 160f / 256), SpriteMesh.AtlasUv(s, Vector2.Zero, 256, 256));
        Assert.Equal(new Vector2(96f / 256, 128f / 256), SpriteMesh.AtlasUv(s, Vector2.One, 256, 256));
    }
}
