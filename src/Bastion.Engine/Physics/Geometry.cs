using System.Numerics;

namespace Bastion.Engine.Physics;

/// <summary>The narrow phase: overlaps, swept circles and rays against circles and turned boxes. Normals point from
/// the second shape towards the first (for rays: out of the shape hit).</summary>
internal static class Geometry
{
    private const float Epsilon = 1e-6f;

    public static bool Overlap(in ColliderShape a, in ColliderShape b, out Vector2 point, out Vector2 normal)
    {
        if (a.Kind == ShapeKind.Circle && b.Kind == ShapeKind.Circle) return CircleCircle(a, b, out point, out normal);
        if (a.Kind == ShapeKind.Circle) return CircleBox(a.Center, a.Radius, b, out point, out normal);
        if (b.Kind == ShapeKind.Circle)
        {
            // CircleBox wants the circle first, so the shapes go in swapped; negating its normal
            // makes it point towards a again.
            bool hit = CircleBox(b.Center, b.Radius, a, out point, out normal);
            normal = -normal;
            return hit;
        }
        return BoxBox(a, b, out point, out normal);
    }

    /// <summary>Whether the shapes overlap, as <see cref="Overlap"/> answers, without working out where: two circles
    /// (the common case of bullets and enemies) then need no square root.</summary>
    public static bool Overlaps(in ColliderShape a, in ColliderShape b) =>
        a.Kind == ShapeKind.Circle && b.Kind == ShapeKind.Circle
            ? (a.Center - b.Center).LengthSquared() <= Square(a.Radius + b.Radius)
            : Overlap(a, b, out _, out _);

    /// <summary>The earliest fraction t in [0, 1] of the move from <paramref name="from"/> to <paramref name="to"/> at
    /// which a circle of <paramref name="radius"/> touches <paramref name="other"/> (0 when it starts touching).</summary>
    public static bool SweepCircle(Vector2 from, Vector2 to, float radius, in ColliderShape other, out float t, out Vector2 normal)
    {
        if (other.Kind == ShapeKind.Circle)
        {
            // A circle already touching at the start must be answered here, since RayCircle
            // expects an origin outside.
            if (Vector2.DistanceSquared(from, other.Center) <= Square(radius + other.Radius))
            {
                t = 0f;
                normal = Direction(from - other.Center);
                return true;
            }
            // The direction is the whole move, not a unit vector, so t is a fraction of the move;
            // above 1 the touch lies beyond its end.
            if (!RayCircle(from, to - from, other.Center, radius + other.Radius, out t) || t > 1f)
            {
                normal = default;
                return false;
            }
            normal = Direction(from + (to - from) * t - other.Center);
            return true;
        }

        // RayRoundedBox also needs an outside start. The normal found here is kept for the touch
        // at t = 0.
        if (CircleBox(from, radius, other, out _, out normal))
        {
            t = 0f;
            return true;
        }
        Vector2 start = other.ToLocal(from);
        // Subtracting two local points cancels the box's centre and leaves only the rotation, so t
        // means the same as in the world.
        Vector2 move = other.ToLocal(to) - start;
        if (!RayRoundedBox(start, move, other.HalfExtents, radius, out t, out Vector2 localNormal) || t > 1f)
        {
            normal = default;
            return false;
        }
        normal = other.ToWorldDirection(localNormal);
        return true;
    }

    /// <summary>Where a ray first meets <paramref name="shape"/>; a ray starting inside meets it at distance 0.</summary>
    public static bool Raycast(in ColliderShape shape, Vector2 origin, Vector2 direction, float maxDistance,
        out float distance, out Vector2 normal)
    {
        // A ray starting inside crosses no side, so it reports the way back along itself.
        normal = -direction;
        if (shape.Contains(origin))
        {
            distance = 0f;
            return true;
        }
        bool hit;
        if (shape.Kind == ShapeKind.Circle)
        {
            // The answer is in multiples of direction, so it is a distance only for a unit
            // direction, which PhysicsWorld.Raycast ensures by normalizing.
            hit = RayCircle(origin, direction, shape.Center, shape.Radius, out distance);
            if (hit) normal = Direction(origin + direction * distance - shape.Center);
        }
        else
        {
            Vector2 start = shape.ToLocal(origin);
            Vector2 localDirection = new(Vector2.Dot(direction, shape.AxisX), Vector2.Dot(direction, shape.AxisY));
            hit = RayRoundedBox(start, localDirection, shape.HalfExtents, 0f, out distance, out Vector2 localNormal);
            if (hit) normal = shape.ToWorldDirection(localNormal);
        }
        return hit && distance <= maxDistance;
    }

    private static bool CircleCircle(in ColliderShape a, in ColliderShape b, out Vector2 point, out Vector2 normal)
    {
        Vector2 d = a.Center - b.Center;
        normal = Direction(d);
        point = b.Center + normal * b.Radius;
        return d.LengthSquared() <= Square(a.Radius + b.Radius);
    }

    private static bool CircleBox(Vector2 center, float radius, in ColliderShape box, out Vector2 point, out Vector2 normal)
    {
        Vector2 local = box.ToLocal(center);
        Vector2 h = box.HalfExtents;
        Vector2 closest = Vector2.Clamp(local, -h, h);
        Vector2 away = local - closest;
        point = box.ToWorld(closest);
        // The squared length is compared, so a centre within 0.001 of the box also takes the
        // branch below instead of normalizing a tiny vector.
        if (away.LengthSquared() > Epsilon)
        {
            normal = box.ToWorldDirection(Vector2.Normalize(away));
            return away.LengthSquared() <= radius * radius;
        }
        // The centre is inside: push out through the nearest side.
        float toSideX = h.X - MathF.Abs(local.X);
        float toSideY = h.Y - MathF.Abs(local.Y);
        // With h = (2, 1) and local = (1.5, 0) the sides are 0.5 and 1 away, so the normal is (1,
        // 0). A tie goes to y.
        Vector2 localNormal = toSideX < toSideY
            ? new Vector2(local.X < 0f ? -1f : 1f, 0f)
            : new Vector2(0f, local.Y < 0f ? -1f : 1f);
        normal = box.ToWorldDirection(localNormal);
        return true;
    }

    // Separating axes of two turned boxes; the normal is the axis of least overlap.
    private static bool BoxBox(in ColliderShape a, in ColliderShape b, out Vector2 point, out Vector2 normal)
    {
        Vector2 between = a.Center - b.Center;
        float least = float.MaxValue;
        normal = Vector2.UnitY;
        // The point of b nearest to a's centre.
        point = b.ToWorld(Vector2.Clamp(b.ToLocal(a.Center), -b.HalfExtents, b.HalfExtents));
        ReadOnlySpan<Vector2> axes = [a.AxisX, a.AxisY, b.AxisX, b.AxisY];
        foreach (Vector2 axis in axes)
        {
            float reach = Reach(a, axis) + Reach(b, axis);
            float distance = Vector2.Dot(between, axis);
            float overlap = reach - MathF.Abs(distance);
            // One axis with a gap proves the boxes apart; an overlap of exactly 0 still counts as
            // touching.
            if (overlap < 0f) return false;
            if (overlap < least)
            {
                least = overlap;
                // Flipped where needed so that it points from b towards a.
                normal = distance < 0f ? -axis : axis;
            }
        }
        return true;

        // Half the length of the box's shadow on the axis.
        static float Reach(in ColliderShape box, Vector2 axis) =>
            box.HalfExtents.X * MathF.Abs(Vector2.Dot(box.AxisX, axis)) + box.HalfExtents.Y * MathF.Abs(Vector2.Dot(box.AxisY, axis));
    }

    // The first t ≥ 0 at which origin + direction·t is on the circle (the origin is outside).
    private static bool RayCircle(Vector2 origin, Vector2 direction, Vector2 center, float radius, out float t)
    {
        t = 0f;
        float a = direction.LengthSquared();
        // Without movement the circle is never reached, and the division by a below would fail.
        if (a <= Epsilon * Epsilon) return false;
        Vector2 m = origin - center;
        float b = Vector2.Dot(m, direction);
        float c = m.LengthSquared() - radius * radius;
        // Moving away from the centre, a ray from outside cannot hit.
        if (b > 0f) return false;
        float discriminant = b * b - a * c;
        if (discriminant < 0f) return false;
        // The smaller root is the entry. From (-3, 0) along (4, 0) to a unit circle at the origin:
        // a = 16, b = -12, c = 8, so t = (12 - 4) / 16 = 0.5, at x = -1.
        t = (-b - MathF.Sqrt(discriminant)) / a;
        return t >= 0f;
    }

    // A ray from outside against the box of half extents h grown by r with rounded corners, in the box's frame.
    private static bool RayRoundedBox(Vector2 origin, Vector2 direction, Vector2 h, float r, out float t, out Vector2 normal)
    {
        t = float.MaxValue;
        normal = default;
        // Faces are pushed out by r but keep their old length; the gaps between them are closed by
        // the corner circles.
        Face(origin.X, direction.X, origin.Y, direction.Y, h.X + r, h.Y, new Vector2(1f, 0f), ref t, ref normal);
        Face(origin.Y, direction.Y, origin.X, direction.X, h.Y + r, h.X, new Vector2(0f, 1f), ref t, ref normal);
        if (r > 0f)
        {
            for (int corner = 0; corner < 4; corner++)
            {
                var c = new Vector2((corner & 1) == 0 ? -h.X : h.X, (corner & 2) == 0 ? -h.Y : h.Y);
                if (!RayCircle(origin, direction, c, r, out float tc) || tc >= t) continue;
                Vector2 p = origin + direction * tc;
                // Only the quarter of the corner circle beyond both h.X and h.Y belongs to the
                // outline; the rest lies behind the faces.
                if (MathF.Abs(p.X) < h.X - Epsilon || MathF.Abs(p.Y) < h.Y - Epsilon) continue;
                t = tc;
                normal = Direction(p - c);
            }
        }
        return t < float.MaxValue;

        // The two faces across one axis, each hit only within the flat part of its side.
        static void Face(float o, float d, float oCross, float dCross, float reach, float crossReach, Vector2 axis,
            ref float best, ref Vector2 bestNormal)
        {
            if (MathF.Abs(d) <= Epsilon) return;
            // Only the face turned against the motion can be entered: moving right, that is the
            // left one. With o = -5, d = 4 and reach = 3, tf = (-3 + 5) / 4 = 0.5.
            float side = d > 0f ? -1f : 1f;
            float tf = (side * reach - o) / d;
            if (tf < 0f || tf >= best) return;
            if (MathF.Abs(oCross + dCross * tf) > crossReach + Epsilon) return;
            best = tf;
            bestNormal = axis * side;
        }
    }

    /// <summary>
    /// Coinciding centres give no direction, so up is used to keep the normal at unit length.
    /// </summary>
    private static Vector2 Direction(Vector2 v) => v.LengthSquared() > Epsilon * Epsilon ? Vector2.Normalize(v) : Vector2.UnitY;

    private static float Square(float x) => x * x;
}
