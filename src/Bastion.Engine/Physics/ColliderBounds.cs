using System.Numerics;

namespace Bastion.Engine.Physics;

/// <summary>What the broad phase reads of each collider slot at a step: its bounds over the step's motion, its
/// layer, its mask and whether it is a trigger.</summary>
internal readonly record struct ColliderBounds(Vector2[] Min, Vector2[] Max, int[] Layers, int[] Masks, bool[] Triggers);
