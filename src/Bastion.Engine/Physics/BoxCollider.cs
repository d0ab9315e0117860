using System.Numerics;

namespace Bastion.Engine.Physics;

/// <summary>A rectangle collider, turned with its object about z and stretched by its scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value is { X: >= 0f, Y: >= 0f }
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, "A box cannot have a negative size.");
            OutlineChanged();
        }
    }

    internal override ColliderShape ComputeShape()
    {
        Vector2 center = WorldCenter(out Matrix4x4 m);
        var axisX = new Vector2(m.M11, m.M12);
        var axisY = new Vector2(m.M21, m.M22);
        float scaleX = axisX.Length();
        float scaleY = axisY.Length();
        Vector2 direction = scaleX > 1e-6f ? axisX / scaleX : Vector2.UnitX;
        return ColliderShape.Box(center, _size * 0.5f * new Vector2(scaleX, scaleY), direction);
    }
}
