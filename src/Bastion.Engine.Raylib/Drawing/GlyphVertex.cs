using System.Runtime.InteropServices;

namespace Bastion.Engine.Raylib.Drawing;

/// <summary>
/// A vertex of a text quad: as <see cref="QuadVertex"/>, plus the outline width in texels of the font page
/// (0 for a plain glyph).
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct GlyphVertex
{
    public const int Stride = 24;
    public float X, Y, U, V;
    public uint Rgba;
    public float Outline;
}
