/*
 * Tells circle and box shapes apart, stored in a single byte.
 */
namespace Bastion.Engine.Physics;

internal enum ShapeKind : byte
{
    Circle,
    Box,
}
