using System.Numerics;

namespace Bastion.Engine.Physics;

/// <summary>A circle collider; its radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>The radius in the object's local units.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value >= 0f
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, "A radius cannot be negative.");
            OutlineChanged();
        }
    }

    internal override ColliderShape ComputeShape()
    {
        Vector2 center = WorldCenter(out Matrix4x4 m);
        float scale = MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        return ColliderShape.Circle(center, _radius * scale);
    }
}
