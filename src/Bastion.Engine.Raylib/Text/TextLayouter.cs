using System.Text;

namespace Bastion.Engine.Raylib.Text;

/// <summary>
/// Breaks text into lines: at '\n', and between words when a line would pass the wrap width (a word longer than
/// the line breaks between characters). Trailing spaces do not count toward a line's width.
/// </summary>
internal static class TextLayouter
{
    public static void Layout(ReadOnlySpan<char> text, float fontSize, float wrapWidth, IGlyphAdvances face, TextLayout into)
    {
        into.GlyphCount = 0;
        into.LineCount = 0;
        into.Width = 0;
        var wrap = wrapWidth > 0 ? wrapWidth : float.PositiveInfinity;
        var line = 0;
        var pen = 0f;
        var lineStart = 0;      // first glyph of the current line
        var lastSpace = -1;     // glyph index of the last space on the current line
        var index = 0;
        var wrapped = false;    // the current line began at a wrap, not at '\n'
        while (index < text.Length)
        {
            if (Rune.DecodeFromUtf16(text[index..], out var rune, out var used) != System.Buffers.OperationStatus.Done)
                rune = Rune.ReplacementChar;
            index += Math.Max(1, used);
            var cp = rune.Value;
            if (cp == '\r') continue;
            if (cp == '\n')
            {
                EndLine(into, line++, lineStart, into.GlyphCount);
                pen = 0;
                lineStart = into.GlyphCount;
                lastSpace = -1;
                wrapped = false;
                continue;
            }
            var advance = face.AdvanceEm(cp) * fontSize;
            if (cp != ' ' && pen + advance > wrap + 1e-3f && into.GlyphCount > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    // Move the word after the last space down to a new line.
                    var shift = lastSpace + 1 < into.GlyphCount ? into.Glyphs[lastSpace + 1].X : pen;
                    EndLine(into, line++, lineStart, lastSpace);
                    for (var g = lastSpace + 1; g < into.GlyphCount; g++)
                    {
                        into.Glyphs[g].X -= shift;
                        into.Glyphs[g].Line = line;
                    }
                    pen -= shift;
                    lineStart = lastSpace + 1;
                }
                else
                {
                    EndLine(into, line++, lineStart, into.GlyphCount);
                    pen = 0;
                    lineStart = into.GlyphCount;
                }
                lastSpace = -1;
                wrapped = true;
            }
            // A wrapped line does not start with a space.
            if (cp == ' ' && wrapped && into.GlyphCount == lineStart) continue;
            if (cp == ' ') lastSpace = into.GlyphCount;
            Append(into, cp, line, pen, advance);
            pen += advance;
        }
        EndLine(into, line, lineStart, into.GlyphCount);
        into.Height = into.LineCount * face.LineHeightEm * fontSize;
        if (text.IsEmpty) into.Height = 0;
    }

    private static void Append(TextLayout layout, int cp, int line, float x, float advance)
    {
        if (layout.GlyphCount == layout.Glyphs.Length) Array.Resize(ref layout.Glyphs, layout.Glyphs.Length * 2);
        ref var g = ref layout.Glyphs[layout.GlyphCount++];
        g.Codepoint = cp;
        g.Line = line;
        g.X = x;
        g.Advance = advance;
    }

    private static void EndLine(TextLayout layout, int line, int first, int end)
    {
        var width = 0f;
        for (var g = end - 1; g >= first; g--)
        {
            if (layout.Glyphs[g].Codepoint == ' ') continue;
            width = layout.Glyphs[g].X + layout.Glyphs[g].Advance;
            break;
        }
        if (layout.LineWidths.Length <= line) Array.Resize(ref layout.LineWidths, Math.Max(line + 1, layout.LineWidths.Length * 2));
        layout.LineWidths[line] = width;
        layout.LineCount = line + 1;
        layout.Width = MathF.Max(layout.Width, width);
    }
}
