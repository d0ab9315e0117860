/*
 * Drives a physics world through a steady stream of bullets and enemies. Setup places seeded
 * enemies, a ladder of bullets and two trigger zones, then plays 120 frames before measurement.
 * Frame moves the transforms by hand, wraps those that leave the field and then steps the physics,
 * so the load does not run out. OverlapCircle queries the positions that the last Frame left
 * behind.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Physics;
using BenchmarkDotNet.Attributes;

namespace MergeBastion.Benchmarks.Engine;

/// <summary>One physics step of a heavy wave: 300 bullets flying up through 60 enemies walking down, two bottom
/// zones, and the rocket's overlap query.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const float Step = 1f / 60f;

    private World _world = null!;
    private PhysicsWorld _physics = null!;
    private Transform[] _bullets = null!;
    private Transform[] _enemies = null!;
    /// <summary>
    /// Reused by each overlap query, with room for 16 colliders.
    /// </summary>
    private readonly Collider[] _buffer = new Collider[16];
    private int _hits;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(random: new Bastion.Engine.Randomness.GameRandom(1));
        _physics = PhysicsWorld.Of(_world);
        var random = new Bastion.Engine.Randomness.GameRandom(2);
        _enemies = new Transform[60];
        for (int i = 0; i < _enemies.Length; i++)
        {
            GameObject enemy = _world.Create("enemy");
            enemy.Tag = "Enemy";
            enemy.Transform.LocalPosition = new Vector3(random.Range(-2.5f, 2.5f), random.Range(0f, 9f), 0f);
            enemy.AddComponent<BoxCollider>().Size = new Vector2(0.6f, 0.6f);
            _enemies[i] = enemy.Transform;
        }
        _bullets = new Transform[300];
        for (int i = 0; i < _bullets.Length; i++)
        {
            GameObject bullet = _world.Create("bullet");
            // Five columns from x = -2 to 2, each bullet 0.045 above the one before: bullet 7
            // starts at (0, -3.685) and the last, 299, at y = 9.455.
            bullet.Transform.LocalPosition = new Vector3(-2f + (i % 5), -4f + i * 0.045f, 0f);
            var collider = bullet.AddComponent<CircleCollider>();
            collider.Radius = 0.08f;
            collider.Layer = 8;
            // Clears bit 8, the bullets' own layer, from their mask, so 300 bullets are not tested
            // as targets for one another.
            collider.CollisionMask = ~(1 << 8);
            collider.CollisionEntered += contact =>
            {
                if (contact.Other.Tag == "Enemy") _hits++;
            };
            _bullets[i] = bullet.Transform;
        }
        // The zones meet at y = -4.75 and reach up to -4.25. Bullets stay at -4 or higher, so it
        // is the enemies that walk through them.
        foreach (float y in new[] { -5f, -4.5f })
        {
            GameObject zone = _world.Create("zone");
            zone.Transform.LocalPosition = new Vector3(0f, y, 0f);
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector2(6f, 0.5f);
            box.IsTrigger = true;
        }
        for (int i = 0; i < 120; i++) Frame();
    }

    [Benchmark(Description = "300 bullets, 60 enemies, 2 zones: move and step")]
    public int Frame()
    {
        foreach (Transform bullet in _bullets)
        {
            Vector3 p = bullet.LocalPosition;
            p.Y += 12f * Step;
            if (p.Y > 10f)
            {
                // A bullet gains 0.2 a frame; one reaching 10.1 goes back to -3.9. ResetMotion
                // comes after the new position is stored, because this jump is not part of the
                // flight.
                p.Y -= 14f;
                bullet.LocalPosition = p;
                bullet.GameObject.GetComponent<CircleCollider>()!.ResetMotion();
                continue;
            }
            bullet.LocalPosition = p;
        }
        foreach (Transform enemy in _enemies)
        {
            Vector3 p = enemy.LocalPosition;
            p.Y -= 1f * Step;
            // An enemy that passes -6 re-enters just below 9, the top of the range it was first
            // placed in.
            if (p.Y < -6f) p.Y += 15f;
            enemy.LocalPosition = p;
        }
        _physics.Step();
        // The running count since Setup, not the hits of this step.
        return _hits;
    }

    [Benchmark(Description = "rocket blast: overlap circle among 362 colliders")]
    public int OverlapCircle() => _physics.OverlapCircle(new Vector2(0f, 4f), 1.5f, _buffer);
}
