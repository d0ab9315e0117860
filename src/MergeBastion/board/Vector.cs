using System.Numerics;

namespace MergeBastion;

/// <summary>Shared positions and scales, so that callers compare and assign without building new ones.</summary>
public static class Vector
{
    public static readonly Vector3 Vector3One = new(1f, 1f, 1f);
    public static readonly Vector3 Vector3Zero = new(0f, 0f, 0f);

    /// <summary>The answer of a position query that found nothing.</summary>
    public static readonly Vector3 Vector3Null = new(10000f, 10000f, 10000f);

    public static readonly Vector3 Vector3PunchScale = new(0.1f, 0.1f, 0.1f);
    public static readonly Vector3 Vector3Right = new(1f, 0f, 0f);
    public static readonly Vector3 Vector3Up = new(0f, 1f, 0f);
    public static readonly Vector3 Vector3Half = new(0.5f, 0.5f, 0.5f);
}
