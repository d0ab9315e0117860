/*
 * Places colliders in a headless world and records what they report, so that a test can set a
 * scene, run frames on Host and compare Log with the lines it expects. Circle and Box both go
 * through Place for the object and Listen for the event handlers, then hand back the collider for
 * further changes. A Log line ends in the frame count read when its event fires, so order and
 * timing are checked together.
 */
using System.Numerics;
using Bastion.Engine.Hosting;
using Bastion.Engine.Physics;

namespace Bastion.Engine.Tests.Physics;

/// <summary>A headless world with helpers that place colliders and log their events.</summary>
internal sealed class PhysicsFixture
{
    public HeadlessHost Host { get; } = new();
    public World World => Host.World;
    public PhysicsWorld Physics => PhysicsWorld.Of(World);
    public List<string> Log { get; } = [];

    public CircleCollider Circle(string name, Vector2 at, float radius, Vector2 velocity = default, string tag = "Untagged")
    {
        GameObject go = Place(name, at, velocity, tag);
        CircleCollider c = go.AddComponent<CircleCollider>();
        c.Radius = radius;
        Listen(c);
        return c;
    }

    public BoxCollider Box(string name, Vector2 at, Vector2 size, Vector2 velocity = default, string tag = "Untagged",
        bool trigger = false, float degrees = 0f)
    {
        GameObject go = Place(name, at, velocity, tag);
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        BoxCollider c = go.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        Listen(c);
        return c;
    }

    private GameObject Place(string name, Vector2 at, Vector2 velocity, string tag)
    {
        GameObject go = World.Create(name);
        go.Tag = tag;
        go.Transform.LocalPosition = new Vector3(at, 0f);
        // Zero velocity adds no Mover, so such an object stays put unless the test moves it.
        if (velocity != default) go.AddComponent<Mover>().Velocity = velocity;
        return go;
    }

    private void Listen(Collider c)
    {
        // Read once at subscription, while the other object's name is read when the event fires.
        string name = c.GameObject.Name;
        c.TriggerEntered += other => Log.Add($"{name} trigger enter {other.GameObject.Name} @{World.Time.FrameCount}");
        c.TriggerExited += other => Log.Add($"{name} trigger exit {other.GameObject.Name} @{World.Time.FrameCount}");
        c.CollisionEntered += contact => Log.Add($"{name} hit {contact.Other.GameObject.Name} @{World.Time.FrameCount}");
        c.CollisionExited += other => Log.Add($"{name} left {other.GameObject.Name} @{World.Time.FrameCount}");
    }
}

/// <summary>Moves its object at a constant velocity in its update, as enemies and bullets do.</summary>
internal sealed class Mover : Component
{
    public Vector2 Velocity;

    /// <summary>
    /// Scaling by the frame time makes Velocity units per second: at 60 frames a second, -3 moves
    /// the object 0.05 down each frame.
    /// </summary>
    protected override void Update() =>
        Transform.LocalPosition += new Vector3(Velocity * Time.DeltaTime, 0f);
}
