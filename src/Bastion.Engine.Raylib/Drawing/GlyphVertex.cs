using System.Runtime.InteropServices;

namespace Bastion.Engine.Raylib.Drawing;

/// <summary>
/// A vertex of a text quad: as <see cref="QuadVertex"/>, plus for outline quads the glyph's rectangle on the font
/// page and the outline ring (radius in texture units, number of taps; 0 taps for a plain glyph).
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct GlyphVertex
{
    public const int Stride = 48;
    public float X, Y, U, V;
    public uint Rgba;
    public float RectU0, RectV0, RectU1, RectV1;
    public float RingU, RingV, Taps;
}
