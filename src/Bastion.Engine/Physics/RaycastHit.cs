using System.Numerics;

namespace Bastion.Engine.Physics;

/// <summary>What a ray cast hit.</summary>
/// <param name="Collider">The collider hit first.</param>
/// <param name="Point">The point hit (for a ray through the depth axis, at the collider's depth).</param>
/// <param name="Normal">The outline's outward normal in x/y at the point (for a ray through the depth axis, zero).</param>
/// <param name="Distance">The distance along the ray.</param>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector2 Normal, float Distance);
