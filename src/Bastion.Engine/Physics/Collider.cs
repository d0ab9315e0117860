using System.Numerics;

namespace Bastion.Engine.Physics;

/// <summary>
/// A 2D outline in world x/y that takes part in the world's <see cref="PhysicsWorld"/> while it is enabled and its
/// object active. A trigger (<see cref="IsTrigger"/>) reports the solid colliders that enter and leave it; two solid
/// colliders report when they start and stop touching. Circles are swept along their motion since the last step, so
/// a fast bullet cannot pass through an enemy between two frames; boxes are tested where they are.
/// A collider's tag is its object's tag.
/// </summary>
public abstract class Collider : Component
{
    private int _layer;
    private bool _trigger;
    private Vector2 _offset;
    private bool _shapeHolds;
    private int _shapeVersion;

    internal int Slot = -1;
    internal int Id;
    internal int Registration;
    internal ColliderShape Shape;
    internal Vector2 PreviousCenter;
    internal bool HasPrevious;

    /// <summary>The outline's centre relative to the object, in its local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            OutlineChanged();
        }
    }

    /// <summary>A zone that reports what enters and leaves it instead of touching.</summary>
    public bool IsTrigger
    {
        get => _trigger;
        set
        {
            _trigger = value;
            if (IsRegistered) PhysicsWorld.Of(World).Refilter(this);
        }
    }

    /// <summary>The layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            _layer = value is >= 0 and < 32
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
            if (IsRegistered) PhysicsWorld.Of(World).Refilter(this);
        }
    }

    /// <summary>The layers this collider meets (bit n for layer n); two colliders meet only when each one's mask
    /// holds the other's layer. All layers by default.</summary>
    public int CollisionMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>True while the collider takes part in physics.</summary>
    public bool IsRegistered => Slot >= 0;

    /// <summary>Raised on a trigger when a solid collider enters it, and on that collider, with the other one.</summary>
    public event Action<Collider>? TriggerEntered;

    /// <summary>Raised on a trigger when a solid collider has left it, and on that collider, with the other one.</summary>
    public event Action<Collider>? TriggerExited;

    /// <summary>Raised on both solid colliders when they start touching.</summary>
    public event Action<Contact>? CollisionEntered;

    /// <summary>Raised on both solid colliders when they have stopped touching, with the other one.</summary>
    public event Action<Collider>? CollisionExited;

    /// <summary>True when <paramref name="point"/> (world x/y) lies inside the outline where the object is now.</summary>
    public bool OverlapPoint(Vector2 point) => ComputeShape().Contains(point);

    /// <summary>The object was placed rather than moved: the next step tests it where it is, without sweeping it
    /// from where it was. Enabling a collider does this too.</summary>
    public void ResetMotion() => HasPrevious = false;

    /// <inheritdoc />
    protected override void OnEnable() => PhysicsWorld.Of(World).Register(this);

    /// <inheritdoc />
    protected override void OnDisable() => PhysicsWorld.Of(World).Unregister(this);

    internal abstract ColliderShape ComputeShape();

    /// <summary>Takes the outline where the object is now into <see cref="Shape"/>, working it out again only when the
    /// object or an ancestor moved, or the outline changed, since the last time.</summary>
    internal void PlaceShape()
    {
        if (_shapeHolds && _shapeVersion == Transform.Version) return;
        Shape = ComputeShape();
        _shapeVersion = Transform.Version;
        _shapeHolds = true;
    }

    /// <summary>The outline where the object is now: the last step's when nothing moved since.</summary>
    internal ColliderShape CurrentShape() =>
        _shapeHolds && _shapeVersion == Transform.Version ? Shape : ComputeShape();

    /// <summary>The outline's own size or place changed.</summary>
    protected void OutlineChanged() => _shapeHolds = false;

    internal Vector2 WorldCenter(out Matrix4x4 localToWorld)
    {
        localToWorld = Transform.LocalToWorld;
        Vector3 center = Vector3.Transform(new Vector3(Offset, 0f), localToWorld);
        return new Vector2(center.X, center.Y);
    }

    internal float WorldDepth() => Vector3.Transform(new Vector3(Offset, 0f), Transform.LocalToWorld).Z;

    internal void RaiseTriggerEntered(Collider other) => TriggerEntered?.Invoke(other);

    internal void RaiseTriggerExited(Collider other) => TriggerExited?.Invoke(other);

    internal void RaiseCollisionEntered(in Contact contact) => CollisionEntered?.Invoke(contact);

    internal void RaiseCollisionExited(Collider other) => CollisionExited?.Invoke(other);
}
