using System.Numerics;

namespace Bastion.Engine.Rendering;

/// <summary>
/// Turns sprite and rectangle commands into triangles (three vertices each, no index): a simple quad, a 9-sliced
/// quad, or the filled part of a quad (horizontal, vertical, radial). Every backend shares it, so the geometry is
/// tested once here.
/// </summary>
public static class SpriteMesh
{
    /// <summary>Room a caller needs for any command.</summary>
    public const int MaxVertices = 54;

    /// <summary>Writes the triangles of <paramref name="command"/> into <paramref name="output"/>; returns the vertex count.</summary>
    public static int Build(in DrawCommand command, Span<MeshVertex> output)
    {
        if (output.Length < MaxVertices) throw new ArgumentException($"Needs room for {MaxVertices} vertices.", nameof(output));
        var size = command.Size;
        var min = -command.Pivot * size;
        var max = min + size;
        var n = 0;
        if (command.Has(DrawFlags.Filled))
        {
            var amount = Math.Clamp(command.FillAmount, 0f, 1f);
            if (amount <= 0f) return 0;
            if (command.FillMethod == FillMethod.Radial360) return Radial(command, min, size, amount, output);
            var u0 = 0f; var u1 = 1f; var v0 = 0f; var v1 = 1f;
            if (command.FillMethod == FillMethod.Horizontal)
            {
                if (command.FillOrigin == 0) u1 = amount; else u0 = 1f - amount;
            }
            else if (command.FillOrigin == 0) v1 = amount;
            else v0 = 1f - amount;
            Quad(command, min, size, u0, v0, u1, v1, output, ref n);
            return n;
        }
        if (command.Has(DrawFlags.Sliced) && command.Sprite is { } sprite && sprite.Border.IsSet)
        {
            Span<float> xs = stackalloc float[4];
            Span<float> ys = stackalloc float[4];
            Span<float> us = stackalloc float[4];
            Span<float> vs = stackalloc float[4];
            var b = sprite.Border;
            var scale = command.BorderScale > 0 ? command.BorderScale : 1f;
            Cuts(min.X, max.X, b.Left * scale, b.Right * scale, b.Left / sprite.Width, b.Right / sprite.Width, xs, us);
            Cuts(min.Y, max.Y, b.Bottom * scale, b.Top * scale, b.Bottom / sprite.Height, b.Top / sprite.Height, ys, vs);
            for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row]) continue;
                Emit(command, new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]),
                    new Vector2(us[col], vs[row]), new Vector2(us[col + 1], vs[row + 1]), output, ref n);
            }
            return n;
        }
        Quad(command, min, size, 0f, 0f, 1f, 1f, output, ref n);
        return n;
    }

    /// <summary>The four corners of the command's box in its current space: bottom left, bottom right, top right, top left.</summary>
    public static void Corners(in DrawCommand command, Span<Vector2> corners)
    {
        var min = -command.Pivot * command.Size;
        var max = min + command.Size;
        corners[0] = Vector2.Transform(min, command.Transform);
        corners[1] = Vector2.Transform(new Vector2(max.X, min.Y), command.Transform);
        corners[2] = Vector2.Transform(max, command.Transform);
        corners[3] = Vector2.Transform(new Vector2(min.X, max.Y), command.Transform);
    }

    /// <summary>Maps a sprite texture coordinate to the atlas page (0..1 from the page's top left).</summary>
    public static Vector2 AtlasUv(Sprite sprite, Vector2 uv, int pageWidth, int pageHeight)
    {
        var r = sprite.SourceRect;
        return new Vector2((r.X + uv.X * r.Width) / pageWidth, (r.Y + (1f - uv.Y) * r.Height) / pageHeight);
    }

    // Slice positions along one axis; borders shrink together when the quad is smaller than both.
    private static void Cuts(float lo, float hi, float a, float b, float ua, float ub, Span<float> p, Span<float> uv)
    {
        var length = hi - lo;
        if (a + b > length && a + b > 0)
        {
            var k = length / (a + b);
            a *= k;
            b *= k;
        }
        p[0] = lo; p[1] = lo + a; p[2] = hi - b; p[3] = hi;
        uv[0] = 0f; uv[1] = ua; uv[2] = 1f - ub; uv[3] = 1f;
    }

    private static void Quad(in DrawCommand c, Vector2 min, Vector2 size, float u0, float v0, float u1, float v1, Span<MeshVertex> o, ref int n)
        => Emit(c, min + new Vector2(u0, v0) * size, min + new Vector2(u1, v1) * size, new Vector2(u0, v0), new Vector2(u1, v1), o, ref n);

    private static void Emit(in DrawCommand c, Vector2 p0, Vector2 p1, Vector2 t0, Vector2 t1, Span<MeshVertex> o, ref int n)
    {
        var a = Vertex(c, p0, t0);
        var b = Vertex(c, new Vector2(p1.X, p0.Y), new Vector2(t1.X, t0.Y));
        var d = Vertex(c, p1, t1);
        var e = Vertex(c, new Vector2(p0.X, p1.Y), new Vector2(t0.X, t1.Y));
        o[n++] = a; o[n++] = b; o[n++] = d;
        o[n++] = a; o[n++] = d; o[n++] = e;
    }

    private static MeshVertex Vertex(in DrawCommand c, Vector2 local, Vector2 uv)
    {
        if (c.Has(DrawFlags.FlipX)) uv.X = 1f - uv.X;
        if (c.Has(DrawFlags.FlipY)) uv.Y = 1f - uv.Y;
        return new MeshVertex(Vector2.Transform(local, c.Transform), uv);
    }

    // A fan from the centre along the box edge; corners of the unit square sit at 45° + k·90° from the origin.
    private static int Radial(in DrawCommand c, Vector2 min, Vector2 size, float amount, Span<MeshVertex> o)
    {
        var start = c.FillOrigin switch { 1 => new Vector2(1, 0), 2 => new Vector2(0, 1), 3 => new Vector2(-1, 0), _ => new Vector2(0, -1) };
        var sign = c.FillClockwise ? -1f : 1f;
        var end = amount * 360f;
        var centre = Vertex(c, min + size * 0.5f, new Vector2(0.5f, 0.5f));
        var n = 0;
        var previous = EdgePoint(c, min, size, start, 0f);
        for (var angle = 45f; ; angle += 90f)
        {
            var next = MathF.Min(angle, end);
            var point = EdgePoint(c, min, size, start, sign * next);
            o[n++] = centre; o[n++] = previous; o[n++] = point;
            previous = point;
            if (next >= end) break;
        }
        return n;
    }

    private static MeshVertex EdgePoint(in DrawCommand c, Vector2 min, Vector2 size, Vector2 start, float degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(r);
        var d = new Vector2(start.X * cos - start.Y * sin, start.X * sin + start.Y * cos);
        d /= MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        var uv = (d + Vector2.One) * 0.5f;
        return Vertex(c, min + uv * size, uv);
    }
}
