using System.Runtime.InteropServices;

namespace Bastion.Engine.Raylib.Drawing;

/// <summary>One vertex as the GPU reads it: target pixels, texture coordinates, premultiplied RGBA bytes.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct QuadVertex
{
    public const int Stride = 20;
    public float X, Y, U, V;
    public uint Rgba;
}
