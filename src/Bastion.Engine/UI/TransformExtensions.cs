/*
 * Shortens the path from a transform to its object's world.
 */
namespace Bastion.Engine.UI;

internal static class TransformExtensions
{
    public static World World(this Transform t) => t.GameObject.World;
}
