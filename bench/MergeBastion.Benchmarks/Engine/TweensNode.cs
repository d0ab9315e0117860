using System.Numerics;

namespace MergeBastion.Benchmarks.Engine;

/// <summary>Stands in for a transform and an image: the values the game's tweens move.</summary>
internal sealed class TweensNode
{
    public float Fill;
    public Vector3 Position;
    public Vector3 Scale = Vector3.One;
}
