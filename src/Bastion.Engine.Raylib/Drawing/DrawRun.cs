using Raylib_cs;

namespace Bastion.Engine.Raylib.Drawing;

/// <summary>Consecutive quads drawn with one texture, one vertex kind and one clip: one draw call.</summary>
internal struct DrawRun
{
    public uint Texture;
    public bool Glyphs;
    public int FirstQuad;
    public int Quads;
    public bool Clipped;
    public Rectangle Clip;
}
