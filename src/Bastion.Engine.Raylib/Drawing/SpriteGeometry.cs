/*
 * Computes a command's local box, the texture coordinates at its corners and the part a fill
 * leaves visible, then hands quads or triangles to a QuadBatcher. Emit is the way in and chooses
 * the path: a partial radial fill goes to RadialFan, everything else ends in Clipped, either
 * directly or once per cell through Sliced. Positions stay local until a quad or triangle is
 * handed over, when the matrix is applied, so filling and slicing are unaffected by rotation or
 * mirroring in the transform. Nothing is kept between calls.
 */
using System.Numerics;
using Bastion.Engine.Rendering;
using Raylib_cs;

namespace Bastion.Engine.Raylib.Drawing;

/// <summary>
/// Turns a sprite or rectangle command into quads: plain, 9-sliced, filled horizontally or vertically (per slice),
/// or filled radially as a triangle fan around the centre. Positions are local (y up) and go through the
/// command's matrix into target pixels; texture coordinates follow the local position linearly.
/// </summary>
internal static class SpriteGeometry
{
    /// <summary>Where a sprite's picture is: texture, texture size and the texel rectangle (from the top left).</summary>
    public readonly record struct Source(uint Texture, Vector2 TextureSize, TexelRect Rect, Vector2 SpriteSize, SpriteBorder Border);

    public static void Emit(QuadBatcher batcher, in DrawCommand c, in Matrix3x2 toTarget, in Source source, Color color)
    {
        // The pivot is a fraction of the size and lands on the local origin: pivot 0.5 and width
        // 100 give x from -50 to 50. RaylibRenderer culls with the same formula, so the two must
        // change together.
        var x0 = -c.Pivot.X * c.Size.X;
        var y0 = -c.Pivot.Y * c.Size.Y;
        var box = new Box(x0, y0, x0 + c.Size.X, y0 + c.Size.Y);
        // Later steps divide by the box's width and height, so an empty box has to leave here.
        if (box.IsEmpty) return;

        var r = source.Rect;
        var uL = r.X / source.TextureSize.X;
        var uR = (r.X + r.Width) / source.TextureSize.X;
        var vTop = r.Y / source.TextureSize.Y;
        var vBottom = (r.Y + r.Height) / source.TextureSize.Y;
        // Flips swap texture coordinates only. The box stays put, so a fill still starts from the
        // same side of the box when the picture is mirrored.
        if (c.Has(DrawFlags.FlipX)) (uL, uR) = (uR, uL);
        if (c.Has(DrawFlags.FlipY)) (vTop, vBottom) = (vBottom, vTop);
        // UVs of the box's bottom-left and top-right corners.
        var uvBox = new Box(uL, vBottom, uR, vTop);

        var fill = box;
        if (c.Has(DrawFlags.Filled))
        {
            // Amounts outside 0 to 1 are clamped; zero draws nothing.
            var amount = Math.Clamp(c.FillAmount, 0f, 1f);
            if (amount <= 0f) return;
            if (c.FillMethod == FillMethod.Radial360)
            {
                // A full radial fill falls through and is drawn like an unfilled box, so it can
                // still be sliced. A partial one returns here and ignores the borders.
                if (amount < 1f)
                {
                    RadialFan(batcher, box, uvBox, amount, c.FillOrigin, c.FillClockwise, toTarget, source.Texture, color);
                    return;
                }
            }
            else
            {
                fill = FillBox(box, c.FillMethod, c.FillOrigin, amount);
            }
        }

        if (c.Has(DrawFlags.Sliced) && source.Border.IsSet && c.BorderScale > 0)
            Sliced(batcher, c, box, uvBox, fill, toTarget, source, color);
        else
            Clipped(batcher, box, uvBox, fill, toTarget, source.Texture, color);
    }

    /// <summary>
    /// Origin 0 keeps the left or bottom part, any other value the right or top. With X from 0 to
    /// 100 and amount 0.25, origin 0 keeps 0 to 25 and origin 1 keeps 75 to 100. Methods other than
    /// Horizontal fill vertically.
    /// </summary>
    private static Box FillBox(Box box, FillMethod method, byte origin, float amount)
    {
        if (method == FillMethod.Horizontal)
        {
            var w = box.Width * amount;
            return origin == 0 ? box with { X1 = box.X0 + w } : box with { X0 = box.X1 - w };
        }
        var h = box.Height * amount;
        return origin == 0 ? box with { Y1 = box.Y0 + h } : box with { Y0 = box.Y1 - h };
    }

    private static void Sliced(QuadBatcher batcher, in DrawCommand c, Box box, Box uvBox, Box fill, in Matrix3x2 m, in Source s, Color color)
    {
        var b = s.Border;
        // A mirrored sprite shows its right border on the left (and its top at the bottom).
        if (c.Has(DrawFlags.FlipX)) b = b with { Left = b.Right, Right = b.Left };
        if (c.Has(DrawFlags.FlipY)) b = b with { Bottom = b.Top, Top = b.Bottom };
        float left = b.Left * c.BorderScale, right = b.Right * c.BorderScale;
        float bottom = b.Bottom * c.BorderScale, top = b.Top * c.BorderScale;
        // A box smaller than its borders squeezes them evenly rather than overlapping them.
        if (left + right > box.Width) { var k = box.Width / (left + right); left *= k; right *= k; }
        if (bottom + top > box.Height) { var k = box.Height / (bottom + top); bottom *= k; top *= k; }

        // Positions use the scaled and possibly squeezed borders, while the texture cuts below use
        // the unscaled ones. A border of 10 on a sprite 40 wide always takes a quarter of the u
        // range, yet covers 20 local units at border scale 2.
        Span<float> xs = [box.X0, box.X0 + left, box.X1 - right, box.X1];
        Span<float> ys = [box.Y0, box.Y0 + bottom, box.Y1 - top, box.Y1];
        // Texture coordinates per sprite unit; negative on a flipped axis, which makes the cuts
        // below step in the right direction without a special case.
        var du = (uvBox.X1 - uvBox.X0) / s.SpriteSize.X;
        var dv = (uvBox.Y1 - uvBox.Y0) / s.SpriteSize.Y;
        Span<float> us = [uvBox.X0, uvBox.X0 + b.Left * du, uvBox.X1 - b.Right * du, uvBox.X1];
        Span<float> vs = [uvBox.Y0, uvBox.Y0 + b.Bottom * dv, uvBox.Y1 - b.Top * dv, uvBox.Y1];
        // Each cell is cut against the same fill box, so a fill crosses the borders without
        // stretching them. Cells of no width or height are dropped by Clipped.
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
                Clipped(batcher, new Box(xs[i], ys[j], xs[i + 1], ys[j + 1]), new Box(us[i], vs[j], us[i + 1], vs[j + 1]),
                    fill, m, s.Texture, color);
    }

    /// <summary>Draws the part of <paramref name="box"/> inside <paramref name="clip"/>, with UVs interpolated.</summary>
    private static void Clipped(QuadBatcher batcher, Box box, Box uv, Box clip, in Matrix3x2 m, uint texture, Color color)
    {
        var x0 = MathF.Max(box.X0, clip.X0);
        var x1 = MathF.Min(box.X1, clip.X1);
        var y0 = MathF.Max(box.Y0, clip.Y0);
        var y1 = MathF.Min(box.Y1, clip.Y1);
        // Leaves before the divisions below, which would otherwise divide by zero for a collapsed
        // slice.
        if (x1 - x0 <= 1e-6f || y1 - y0 <= 1e-6f) return;
        var u0 = Lerp(uv.X0, uv.X1, (x0 - box.X0) / box.Width);
        var u1 = Lerp(uv.X0, uv.X1, (x1 - box.X0) / box.Width);
        var v0 = Lerp(uv.Y0, uv.Y1, (y0 - box.Y0) / box.Height);
        var v1 = Lerp(uv.Y0, uv.Y1, (y1 - box.Y0) / box.Height);
        // Corners go top left, top right, bottom right, bottom left, and the texture coordinates
        // must keep the same order.
        batcher.Quad(texture,
            Vector2.Transform(new Vector2(x0, y1), m), Vector2.Transform(new Vector2(x1, y1), m),
            Vector2.Transform(new Vector2(x1, y0), m), Vector2.Transform(new Vector2(x0, y0), m),
            new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), new Vector2(u0, v0), color);
    }

    private static void RadialFan(QuadBatcher batcher, Box box, Box uv, float amount, byte origin, bool clockwise, in Matrix3x2 m,
        uint texture, Color color)
    {
        var center = new Vector2((box.X0 + box.X1) * 0.5f, (box.Y0 + box.Y1) * 0.5f);
        var half = new Vector2(box.Width * 0.5f, box.Height * 0.5f);
        // Start angles with y up: 1 is right, 2 top, 3 left, anything else bottom. Positive angles
        // run counterclockwise, hence the negative direction for clockwise.
        var start = origin switch { 1 => 0f, 2 => MathF.PI * 0.5f, 3 => MathF.PI, _ => -MathF.PI * 0.5f };
        var direction = clockwise ? -1f : 1f;
        var sweep = amount * MathF.Tau;

        // The fan's rim: the start point, every box corner the sweep passes, the end point.
        Span<Vector2> rim = stackalloc Vector2[6];
        // Holds the sweep angle of each accepted corner; offsets[i] belongs to rim[i + 1], because
        // rim[0] is kept for the start point.
        Span<float> offsets = stackalloc float[4];
        Span<Vector2> corners = [new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y), new(half.X, -half.Y)];
        var count = 0;
        for (var i = 0; i < 4; i++)
        {
            var offset = Wrap((MathF.Atan2(corners[i].Y, corners[i].X) - start) * direction);
            // A corner exactly at the start or end is skipped, since that end point already covers
            // it. For a square filled clockwise from the bottom by 0.25, only the bottom left
            // corner (an eighth of a turn) lies inside the quarter sweep, giving three rim points
            // and two triangles.
            if (offset <= 0f || offset >= sweep) continue;
            // Insertion by angle, so that the rim runs in sweep order.
            var at = count++;
            while (at > 0 && offsets[at - 1] > offset) { offsets[at] = offsets[at - 1]; rim[at + 1] = rim[at]; at--; }
            offsets[at] = offset;
            rim[at + 1] = center + corners[i];
        }
        rim[0] = center + RayToBox(start, half);
        rim[count + 1] = center + RayToBox(start + direction * sweep, half);
        count += 2;

        var centerUv = UvAt(center, box, uv);
        var c = Vector2.Transform(center, m);
        for (var i = 0; i + 1 < count; i++)
        {
            var a = rim[i];
            var b = rim[i + 1];
            batcher.Triangle(texture, c, Vector2.Transform(a, m), Vector2.Transform(b, m), centerUv, UvAt(a, box, uv), UvAt(b, box, uv), color);
        }
    }

    /// <summary>
    /// Finds where a ray from the centre leaves the box, by taking the nearer of the vertical and
    /// horizontal sides. For half size (50, 20), angle 0 gives (50, 0) and 45 degrees gives about
    /// (20, 20). A nearly zero component counts as never reaching its side.
    /// </summary>
    private static Vector2 RayToBox(float angle, Vector2 half)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.PositiveInfinity;
        var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.PositiveInfinity;
        return d * MathF.Min(tx, ty);
    }

    private static Vector2 UvAt(Vector2 p, Box box, Box uv)
        => new(Lerp(uv.X0, uv.X1, (p.X - box.X0) / box.Width), Lerp(uv.Y0, uv.Y1, (p.Y - box.Y0) / box.Height));

    /// <summary>
    /// The remainder keeps the sign of its input, so negative angles get a full turn added: -π/2
    /// becomes 3π/2.
    /// </summary>
    private static float Wrap(float angle)
    {
        angle %= MathF.Tau;
        return angle < 0 ? angle + MathF.Tau : angle;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Also carries texture coordinates, where X0 may exceed X1 and Y0 may exceed Y1; Width, Height
    /// and IsEmpty are meant for position boxes.
    /// </summary>
    private readonly record struct Box(float X0, float Y0, float X1, float Y1)
    {
        public float Width => X1 - X0;
        public float Height => Y1 - Y0;
        /// <summary>
        /// Written as a negation so that NaN sizes count as empty too.
        /// </summary>
        public bool IsEmpty => !(Width > 0 && Height > 0);
    }
}
