using System.Numerics;
using Bastion.Engine.Rendering;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

/// <summary>
/// How one kind of projectile looks and flies: its picture and size, its speed (rockets start slow and
/// accelerate), an optional weave and spin, its trail, and the impact it leaves. Scene content.
/// </summary>
public sealed class BulletVisual
{
    public required string Name { get; init; }
    public Sprite? Sprite { get; init; }

    /// <summary>Drawn size in world units.</summary>
    public Vector2 Size { get; init; } = new(0.2f, 0.4f);

    /// <summary>Start speed in world units per second.</summary>
    public float Speed { get; init; } = 12f;

    /// <summary>Speed gained per second, up to <see cref="MaxSpeed"/>.</summary>
    public float Acceleration { get; init; }

    public float MaxSpeed { get; init; } = 12f;

    /// <summary>Sideways weave: amplitude in world units and frequency in hertz; 0 flies straight.</summary>
    public float WobbleAmplitude { get; init; }

    public float WobbleFrequency { get; init; }

    /// <summary>Turn of the picture about its centre, degrees per second.</summary>
    public float SpinDegreesPerSecond { get; init; }

    /// <summary>Breathing of the picture's size, as a fraction of it, at 8 Hz.</summary>
    public float Pulse { get; init; }

    public float ColliderRadius { get; init; } = 0.1f;

    public Vector4 Tint { get; init; } = Vector4.One;

    /// <summary>A smoke or spark trail behind the projectile.</summary>
    public Sprite? TrailSprite { get; init; }

    public Vector4 TrailColor { get; init; } = new(1f, 1f, 1f, 0.6f);

    public Sprite? ImpactSprite { get; init; }
    public float ImpactSize { get; init; } = 0.6f;
    public PoolId ImpactPool { get; init; } = PoolId.FxExplodeNormalBullet;

    /// <summary>Rockets damage every enemy within <see cref="BlastRadius"/> of the one they hit.</summary>
    public bool IsRocket { get; init; }

    public float BlastRadius { get; init; }
}
