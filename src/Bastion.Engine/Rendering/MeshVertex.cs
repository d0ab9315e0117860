using System.Numerics;

namespace Bastion.Engine.Rendering;

/// <summary>
/// A corner of a triangle built by <see cref="SpriteMesh"/>: the position in the command's current space and the
/// texture coordinate within the sprite (0..1 from its bottom left, flips already applied).
/// </summary>
public readonly record struct MeshVertex(Vector2 Position, Vector2 Uv);
