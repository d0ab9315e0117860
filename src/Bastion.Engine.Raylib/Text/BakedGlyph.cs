namespace Bastion.Engine.Raylib.Text;

/// <summary>
/// One glyph at one baked size: its rectangle in the font page (empty for blanks such as the space) and its
/// placement, in pixels of that size, relative to the top of the line and the pen position.
/// </summary>
public readonly record struct BakedGlyph(int X, int Y, int Width, int Height, float OffsetX, float OffsetY, float Advance);
