using Raylib_cs;

namespace Bastion.Engine.Raylib.Drawing;

/// <summary>Consecutive vertices drawn with one texture under one clip: one draw call.</summary>
internal struct DrawRun
{
    public uint Texture;
    public int First;
    public int Count;
    public bool Clipped;
    public Rectangle Clip;
}
