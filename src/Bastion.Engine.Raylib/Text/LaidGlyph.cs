namespace Bastion.Engine.Raylib.Text;

/// <summary>A glyph placed by the layout: its code point, its line and its pen position from the line's start and its advance (units of the font size).</summary>
internal struct LaidGlyph
{
    public int Codepoint;
    public int Line;
    public float X;
    public float Advance;
}
