using System.Numerics;

namespace Bastion.Engine.Rendering;

/// <summary>2D views of the engine's 3D matrices.</summary>
internal static class MatrixUtil
{
    /// <summary>The x/y part of a transform matrix (rotation about z, scale, translation).</summary>
    public static Matrix3x2 To2D(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>The larger axis scale of a 2D matrix.</summary>
    public static float Scale(in Matrix3x2 m)
        => MathF.Sqrt(MathF.Max(m.M11 * m.M11 + m.M12 * m.M12, m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>The vertical axis scale of a 2D matrix.</summary>
    public static float ScaleY(in Matrix3x2 m) => MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
}
