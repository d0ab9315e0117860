using System.Numerics;

namespace Bastion.Engine.Physics;

/// <summary>Two solid colliders started touching. Seen from the collider that receives it.</summary>
/// <param name="Other">The collider touched.</param>
/// <param name="Point">Where they touch, in world x/y (exact for circles, the nearest point of the other's outline for boxes).</param>
/// <param name="Normal">Unit direction from the other collider towards this one.</param>
/// <param name="Fraction">When in the last frame's motion they first touched, from 0 (its start) to 1 (its end).</param>
public readonly record struct Contact(Collider Other, Vector2 Point, Vector2 Normal, float Fraction);
