namespace Bastion.Engine.Rendering;

/// <summary>Where a text sits in its box.</summary>
public enum TextAlignment : byte
{
    /// <summary>Top row, left.</summary>
    UpperLeft,
    /// <summary>Top row, centred.</summary>
    UpperCenter,
    /// <summary>Top row, right.</summary>
    UpperRight,
    /// <summary>Middle row, left.</summary>
    MiddleLeft,
    /// <summary>Middle row, centred.</summary>
    MiddleCenter,
    /// <summary>Middle row, right.</summary>
    MiddleRight,
    /// <summary>Bottom row, left.</summary>
    LowerLeft,
    /// <summary>Bottom row, centred.</summary>
    LowerCenter,
    /// <summary>Bottom row, right.</summary>
    LowerRight,
}

/// <summary>Alignment as fractions of the box, for layout code.</summary>
public static class TextAlignmentExtensions
{
    /// <summary>0 for left, 0.5 for centred, 1 for right.</summary>
    public static float Horizontal(this TextAlignment a) => (int)a % 3 * 0.5f;

    /// <summary>0 for the bottom row, 0.5 for the middle, 1 for the top (y grows upwards).</summary>
    public static float Vertical(this TextAlignment a) => 1f - (int)a / 3 * 0.5f;
}
