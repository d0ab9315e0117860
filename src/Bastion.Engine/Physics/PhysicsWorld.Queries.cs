using System.Numerics;

namespace Bastion.Engine.Physics;

// Queries test the colliders where their objects are now, so they answer correctly between steps too.
public sealed partial class PhysicsWorld
{
    /// <summary>Fills <paramref name="results"/> with the colliders that overlap the circle, in the order they were
    /// enabled, and allocates nothing.</summary>
    /// <param name="center">The centre in world x/y.</param>
    /// <param name="radius">The radius in world units.</param>
    /// <param name="results">The caller's buffer; colliders beyond its length are not reported.</param>
    /// <param name="layerMask">The layers to consider (bit n for layer n).</param>
    /// <param name="includeTriggers">Whether trigger zones count.</param>
    /// <returns>The number of colliders written to <paramref name="results"/>.</returns>
    public int OverlapCircle(Vector2 center, float radius, Span<Collider> results, int layerMask = AllLayers,
        bool includeTriggers = false)
    {
        if (!(radius >= 0f)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "A radius cannot be negative.");
        var query = ColliderShape.Circle(center, radius);
        int found = 0;
        for (int i = 0; i < _colliders.Count && found < results.Length; i++)
        {
            if (!Considered(i, layerMask, includeTriggers, out Collider? c)) continue;
            if (Geometry.Overlaps(query, c.CurrentShape())) results[found++] = c;
        }
        return found;
    }

    /// <summary>Casts a ray in the x/y plane and reports the nearest collider it meets; a ray that starts inside a
    /// collider meets it at distance 0.</summary>
    /// <param name="origin">The start in world x/y.</param>
    /// <param name="direction">The direction; need not be of unit length, must not be zero.</param>
    /// <param name="maxDistance">How far the ray reaches.</param>
    /// <param name="hit">What was hit, when the answer is true.</param>
    /// <param name="layerMask">The layers to consider.</param>
    /// <param name="includeTriggers">Whether trigger zones count.</param>
    public bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out RaycastHit hit,
        int layerMask = AllLayers, bool includeTriggers = false)
    {
        if (direction.LengthSquared() <= 0f) throw new ArgumentException("A ray needs a direction.", nameof(direction));
        direction = Vector2.Normalize(direction);
        hit = default;
        float best = float.MaxValue;
        for (int i = 0; i < _colliders.Count; i++)
        {
            if (!Considered(i, layerMask, includeTriggers, out Collider? c)) continue;
            if (!Geometry.Raycast(c.CurrentShape(), origin, direction, maxDistance, out float distance, out Vector2 normal)
                || distance >= best) continue;
            best = distance;
            Vector2 point = origin + direction * distance;
            hit = new RaycastHit(c, new Vector3(point, c.WorldDepth()), normal, distance);
        }
        return best < float.MaxValue;
    }

    /// <summary>Casts a 3D ray (such as <see cref="Camera.ScreenPointToRay"/>) through the flat colliders, each lying
    /// at the depth of its object, and reports the nearest one whose outline holds the point where the ray crosses it.
    /// A ray within the x/y plane is cast as <see cref="Raycast(Vector2, Vector2, float, out RaycastHit, int, bool)"/>.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask = AllLayers, bool includeTriggers = false)
    {
        Vector3 direction = ray.Direction;
        if (MathF.Abs(direction.Z) < 1e-6f)
        {
            var planar = new Vector2(direction.X, direction.Y);
            bool found = Raycast(new Vector2(ray.Origin.X, ray.Origin.Y), planar, maxDistance * planar.Length(), out hit,
                layerMask, includeTriggers);
            if (found) hit = hit with { Point = hit.Point with { Z = ray.Origin.Z }, Distance = hit.Distance / planar.Length() };
            return found;
        }
        hit = default;
        float best = float.MaxValue;
        for (int i = 0; i < _colliders.Count; i++)
        {
            if (!Considered(i, layerMask, includeTriggers, out Collider? c)) continue;
            float distance = (c.WorldDepth() - ray.Origin.Z) / direction.Z;
            if (distance < 0f || distance > maxDistance || distance >= best) continue;
            Vector3 point = ray.GetPoint(distance);
            if (!c.CurrentShape().Contains(new Vector2(point.X, point.Y))) continue;
            best = distance;
            hit = new RaycastHit(c, point, Vector2.Zero, distance);
        }
        return best < float.MaxValue;
    }

    // Slots of other layers, triggers when not asked for, and empty slots are skipped on the slot's own notes.
    private bool Considered(int slot, int layerMask, bool includeTriggers, out Collider collider)
    {
        collider = null!;
        if ((_slotLayerBits[slot] & layerMask) == 0 || (!includeTriggers && _slotTriggers[slot])) return false;
        collider = _colliders[slot]!;
        return true;
    }
}
