/*
 * Carries each particle's state from Emit through Simulate to Collect.
 */
using System.Numerics;

namespace Bastion.Engine.Rendering;

/// <summary>One live particle, in world space.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Depth;
    public float Age;
    /// <summary>
    /// Emit floors this at 0.001 seconds; Collect divides Age by it.
    /// </summary>
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float AngularVelocity;
}
