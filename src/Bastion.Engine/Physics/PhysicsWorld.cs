using System.Numerics;
using System.Runtime.InteropServices;

namespace Bastion.Engine.Physics;

/// <summary>
/// The 2D physics of one world: the enabled colliders, their contacts and trigger zones, and the queries. It runs as
/// a frame system after the components' update and before the tweens. A step:
/// <list type="number">
/// <item>takes every collider's outline where its object is now (a circle swept from where it was at the last step);</item>
/// <item>finds the touching pairs (sweep and prune along the axis the colliders spread most), skipping pairs of two
/// triggers and pairs whose layers do not meet;</item>
/// <item>keeps the pairs touching from step to step, each marked with the last step that found it, so that those
/// no step found any more are the exits;</item>
/// <item>dispatches, at this one point of the frame, the pairs that started touching, in the order they touched
/// within the frame, then the pairs that stopped touching.</item>
/// </list>
/// Handlers may enable, disable and destroy colliders and move objects: an event whose collider has left physics
/// meanwhile (a bullet back in its pool) is dropped, and colliders enabled during dispatch take part from the next
/// step. Exceptions from handlers go to <see cref="World.ExceptionHandler"/> when it is set. Steady stepping
/// allocates nothing.
/// </summary>
public sealed partial class PhysicsWorld : IFrameSystem
{
    /// <summary>The mask of every layer.</summary>
    public const int AllLayers = -1;

    private readonly World _world;
    private readonly List<Collider?> _colliders = new(256);
    private readonly SweepAndPrune _broadPhase = new();
    private readonly List<long> _candidates = new(1024);
    private readonly List<PhysicsEvent> _events = new(64);
    private readonly TouchingPairs _touching = new();
    private Vector2[] _from = new Vector2[256];
    private ColliderBounds _bounds = NewBounds(256);
    private int[] _newSlots = new int[256];
    // Per slot, what the queries filter on, so that they skip other layers without reading the colliders.
    private int[] _slotLayerBits = new int[256];
    private bool[] _slotTriggers = new bool[256];
    private int[] _eventOrder = new int[64];
    private int _holes;
    private int _nextId;
    private bool _stepping;

    private PhysicsWorld(World world) => _world = world;

    /// <summary>The physics of <paramref name="world"/>, added to its frame systems on first use.</summary>
    public static PhysicsWorld Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.GetSystem<PhysicsWorld>() is { } physics) return physics;
        physics = new PhysicsWorld(world);
        world.AddSystem(physics);
        return physics;
    }

    /// <inheritdoc />
    public FramePhase Phase => FramePhase.AfterUpdate;

    /// <summary>Number of colliders taking part.</summary>
    public int Count => _colliders.Count - _holes;

    /// <inheritdoc />
    public void Tick(World world) => Step();

    /// <summary>Finds and dispatches this frame's contacts and trigger events (the frame loop does this).</summary>
    public void Step()
    {
        if (_stepping) throw new InvalidOperationException("Physics cannot step from inside a physics event.");
        _stepping = true;
        try
        {
            Compact();
            int count = _colliders.Count;
            PlaceColliders(count);
            FindEvents();
            SortEvents();
            Dispatch();
        }
        finally
        {
            _events.Clear();
            _stepping = false;
        }
    }

    internal void Register(Collider collider)
    {
        if (collider.IsRegistered) return;
        if (collider.Id == 0) collider.Id = ++_nextId;
        collider.Registration++;
        collider.HasPrevious = false;
        collider.Slot = _colliders.Count;
        _colliders.Add(collider);
        if (_slotLayerBits.Length < _colliders.Count)
        {
            Array.Resize(ref _slotLayerBits, _slotLayerBits.Length * 2);
            Array.Resize(ref _slotTriggers, _slotLayerBits.Length);
        }
        Refilter(collider);
        _broadPhase.Add(collider.Slot);
    }

    internal void Unregister(Collider collider)
    {
        if (!collider.IsRegistered) return;
        _colliders[collider.Slot] = null;
        _slotLayerBits[collider.Slot] = 0;
        collider.Slot = -1;
        collider.Registration++;
        _holes++;
    }

    /// <summary>Notes a registered collider's layer and trigger flag for the queries.</summary>
    internal void Refilter(Collider collider)
    {
        _slotLayerBits[collider.Slot] = 1 << collider.Layer;
        _slotTriggers[collider.Slot] = collider.IsTrigger;
    }

    // Removed colliders leave the list here, at the start of a step, never while it is walked.
    private void Compact()
    {
        if (_holes == 0) return;
        if (_newSlots.Length < _colliders.Count) _newSlots = new int[Math.Max(_colliders.Count, _newSlots.Length * 2)];
        int write = 0;
        for (int read = 0; read < _colliders.Count; read++)
        {
            Collider? c = _colliders[read];
            _newSlots[read] = c is null ? -1 : write;
            if (c is null) continue;
            c.Slot = write;
            _slotLayerBits[write] = _slotLayerBits[read];
            _slotTriggers[write] = _slotTriggers[read];
            _colliders[write++] = c;
        }
        _broadPhase.Remap(_newSlots.AsSpan(0, _colliders.Count));
        _colliders.RemoveRange(write, _colliders.Count - write);
        _holes = 0;
    }

    private void PlaceColliders(int count)
    {
        if (_from.Length < count)
        {
            int size = Math.Max(count, _from.Length * 2);
            _from = new Vector2[size];
            _bounds = NewBounds(size);
        }
        Vector2[] mins = _bounds.Min, maxes = _bounds.Max;
        for (int i = 0; i < count; i++)
        {
            Collider c = _colliders[i]!;
            c.PlaceShape();
            ColliderShape shape = c.Shape;
            Vector2 from = c.HasPrevious ? c.PreviousCenter : shape.Center;
            _from[i] = from;
            // The sweep reads where it came from in _from: the next step starts from here.
            c.PreviousCenter = shape.Center;
            c.HasPrevious = true;
            shape.GetBounds(out Vector2 min, out Vector2 max);
            // The bounds cover the whole motion of the step, so that a fast collider meets what it passed.
            Vector2 back = from - shape.Center;
            mins[i] = Vector2.Min(min, min + back);
            maxes[i] = Vector2.Max(max, max + back);
            _bounds.Layers[i] = c.Layer;
            _bounds.Masks[i] = c.CollisionMask;
            _bounds.Triggers[i] = c.IsTrigger;
        }
    }

    private static ColliderBounds NewBounds(int size) =>
        new(new Vector2[size], new Vector2[size], new int[size], new int[size], new bool[size]);

    private void FindEvents()
    {
        _candidates.Clear();
        _broadPhase.CollectPairs(_bounds, _candidates);
        _touching.BeginStep();
        foreach (long pair in _candidates)
        {
            SweepAndPrune.Unpack(pair, out int i, out int j);
            Collider a = _colliders[i]!, b = _colliders[j]!;
            long key = Key(a.Id, b.Id);
            // A pair already touching stays so while it overlaps now; a new pair counts from its first touch on
            // the way here.
            int known = _touching.IndexOf(key);
            bool wasTouching = known >= 0 && _touching[known].IsCurrent;
            float fraction = 1f;
            Vector2 point = default, normal = default;
            if (wasTouching ? !Geometry.Overlaps(a.Shape, b.Shape) : !Touch(i, j, out fraction, out point, out normal))
                continue;

            bool trigger = a.IsTrigger || b.IsTrigger;
            if (b.IsTrigger)
            {
                (a, b) = (b, a);
                normal = -normal;
            }
            _touching.Touch(known, key, new TouchingPair(a, b, a.Registration, b.Registration, trigger));
            if (wasTouching) continue;
            PhysicsEventKind kind = trigger ? PhysicsEventKind.TriggerEnter : PhysicsEventKind.CollisionEnter;
            _events.Add(new PhysicsEvent(kind, a, b, a.Registration, b.Registration, fraction, point, normal, pair));
        }
        // The pairs no step found this time have stopped touching; those whose collider left meanwhile go silently.
        for (int k = _touching.Count - 1; k >= 0; k--)
        {
            if (_touching.FoundThisStep(k)) continue;
            TouchingPair pair = _touching[k];
            _touching.RemoveAt(k);
            if (!pair.IsCurrent) continue;
            PhysicsEventKind kind = pair.Trigger ? PhysicsEventKind.TriggerExit : PhysicsEventKind.CollisionExit;
            long order = ((long)Math.Min(pair.A.Slot, pair.B.Slot) << 32) | (uint)Math.Max(pair.A.Slot, pair.B.Slot);
            _events.Add(new PhysicsEvent(kind, pair.A, pair.B, pair.RegistrationA, pair.RegistrationB, 1f,
                default, default, order));
        }
    }

    // Circles move relative to what they meet: the other collider stands where it is now and the circle travels to
    // its own end from its start carried along by the other's motion. Two boxes meet where they are.
    private bool Touch(int i, int j, out float fraction, out Vector2 point, out Vector2 normal)
    {
        Collider a = _colliders[i]!, b = _colliders[j]!;
        if (a.Shape.Kind == ShapeKind.Circle) return Sweep(i, j, out fraction, out point, out normal);
        if (b.Shape.Kind == ShapeKind.Circle)
        {
            bool hit = Sweep(j, i, out fraction, out point, out normal);
            normal = -normal;
            return hit;
        }
        fraction = 1f;
        return Geometry.Overlap(a.Shape, b.Shape, out point, out normal);
    }

    private bool Sweep(int circle, int other, out float fraction, out Vector2 point, out Vector2 normal)
    {
        ColliderShape moving = _colliders[circle]!.Shape;
        ColliderShape target = _colliders[other]!.Shape;
        Vector2 otherMotion = target.Center - _from[other];
        Vector2 start = _from[circle] + otherMotion;
        if (!Geometry.SweepCircle(start, moving.Center, moving.Radius, target, out fraction, out normal))
        {
            point = default;
            return false;
        }
        Vector2 centerThen = Vector2.Lerp(_from[circle], moving.Center, fraction);
        point = centerThen - normal * moving.Radius;
        return true;
    }

    // Sorts positions rather than the events themselves; insertion sort is stable and the list is short.
    private void SortEvents()
    {
        int count = _events.Count;
        if (_eventOrder.Length < count) _eventOrder = new int[Math.Max(count, _eventOrder.Length * 2)];
        ReadOnlySpan<PhysicsEvent> events = CollectionsMarshal.AsSpan(_events);
        var order = new PhysicsEventOrder();
        for (int k = 0; k < count; k++)
        {
            int index = k;
            int m = k - 1;
            while (m >= 0 && order.Compare(events[_eventOrder[m]], events[index]) > 0)
            {
                _eventOrder[m + 1] = _eventOrder[m];
                m--;
            }
            _eventOrder[m + 1] = index;
        }
    }

    private void Dispatch()
    {
        for (int k = 0; k < _events.Count; k++)
        {
            PhysicsEvent e = _events[_eventOrder[k]];
            if (!e.IsCurrent) continue;
            Raise(e, e.A, e.B, e.Normal);
            if (e.IsCurrent) Raise(e, e.B, e.A, -e.Normal);
        }
    }

    private void Raise(in PhysicsEvent e, Collider receiver, Collider other, Vector2 normal)
    {
        try
        {
            switch (e.Kind)
            {
                case PhysicsEventKind.TriggerEnter: receiver.RaiseTriggerEntered(other); break;
                case PhysicsEventKind.TriggerExit: receiver.RaiseTriggerExited(other); break;
                case PhysicsEventKind.CollisionEnter: receiver.RaiseCollisionEntered(new Contact(other, e.Point, normal, e.Fraction)); break;
                default: receiver.RaiseCollisionExited(other); break;
            }
        }
        catch (Exception error) when (_world.ExceptionHandler is not null)
        {
            _world.ExceptionHandler(error);
        }
    }

    private static long Key(int idA, int idB) =>
        idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;
}
