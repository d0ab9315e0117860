namespace Bastion.Engine.Raylib.Text;

/// <summary>
/// The glyphs of one text laid out in lines, kept on the text until its characters, size, wrap width or the
/// font change. Buffers only grow, so re-laying a text that changed allocates nothing in steady play.
/// </summary>
internal sealed class TextLayout
{
    public int Version = -1;
    public float FontSize = float.NaN;
    public float WrapWidth = float.NaN;
    public int FontGeneration = -1;

    public LaidGlyph[] Glyphs = new LaidGlyph[16];
    public int GlyphCount;
    public float[] LineWidths = new float[2];
    public int LineCount;

    /// <summary>Widest line, in the units of the font size.</summary>
    public float Width;

    /// <summary>All lines, in the units of the font size.</summary>
    public float Height;

    public bool IsCurrent(int version, float fontSize, float wrapWidth, int fontGeneration)
        => Version == version && FontSize == fontSize && WrapWidth == wrapWidth && FontGeneration == fontGeneration;
}
