using System.Numerics;

namespace Bastion.Engine.Physics;

/// <summary>A collider's outline in world x/y: a circle, or a box turned about z.</summary>
internal readonly struct ColliderShape
{
    private ColliderShape(ShapeKind kind, Vector2 center, float radius, Vector2 halfExtents, Vector2 axisX)
    {
        Kind = kind;
        Center = center;
        Radius = radius;
        HalfExtents = halfExtents;
        AxisX = axisX;
    }

    public ShapeKind Kind { get; }
    public Vector2 Center { get; }
    public float Radius { get; }
    public Vector2 HalfExtents { get; }

    /// <summary>The box's local x axis in the world (unit length); its y axis is this turned a quarter left.</summary>
    public Vector2 AxisX { get; }

    public Vector2 AxisY => new(-AxisX.Y, AxisX.X);

    public static ColliderShape Circle(Vector2 center, float radius) => new(ShapeKind.Circle, center, radius, default, Vector2.UnitX);

    public static ColliderShape Box(Vector2 center, Vector2 halfExtents, Vector2 axisX) =>
        new(ShapeKind.Box, center, 0f, halfExtents, axisX);

    public Vector2 ToLocal(Vector2 world)
    {
        Vector2 d = world - Center;
        return new Vector2(Vector2.Dot(d, AxisX), Vector2.Dot(d, AxisY));
    }

    public Vector2 ToWorld(Vector2 local) => Center + ToWorldDirection(local);

    public Vector2 ToWorldDirection(Vector2 local) => AxisX * local.X + AxisY * local.Y;

    public void GetBounds(out Vector2 min, out Vector2 max)
    {
        Vector2 extent = Kind == ShapeKind.Circle
            ? new Vector2(Radius)
            : Vector2.Abs(AxisX) * HalfExtents.X + Vector2.Abs(AxisY) * HalfExtents.Y;
        min = Center - extent;
        max = Center + extent;
    }

    public bool Contains(Vector2 point)
    {
        if (Kind == ShapeKind.Circle) return Vector2.DistanceSquared(point, Center) <= Radius * Radius;
        Vector2 local = ToLocal(point);
        return MathF.Abs(local.X) <= HalfExtents.X && MathF.Abs(local.Y) <= HalfExtents.Y;
    }

    /// <summary>The same outline moved by <paramref name="offset"/>.</summary>
    public ColliderShape Moved(Vector2 offset) => new(Kind, Center + offset, Radius, HalfExtents, AxisX);
}
