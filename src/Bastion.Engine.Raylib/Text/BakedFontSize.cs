namespace Bastion.Engine.Raylib.Text;

/// <summary>The glyphs of the glyph set rasterized at one pixel size.</summary>
public sealed class BakedFontSize
{
    private readonly Dictionary<int, int> _index;
    private readonly BakedGlyph[] _glyphs;
    private readonly int _fallback;

    /// <summary>Creates a size from its glyphs; <paramref name="codepoints"/>[i] is drawn by <paramref name="glyphs"/>[i].</summary>
    public BakedFontSize(float pixelSize, int[] codepoints, BakedGlyph[] glyphs)
    {
        PixelSize = pixelSize;
        _glyphs = glyphs;
        _index = new Dictionary<int, int>(codepoints.Length);
        for (var i = 0; i < codepoints.Length; i++) _index.TryAdd(codepoints[i], i);
        _fallback = _index.TryGetValue('?', out var q) ? q : 0;
    }

    /// <summary>Height of a line in pixels: the font's ascent plus descent at this size.</summary>
    public float PixelSize { get; }

    /// <summary>The glyph of a code point; code points outside the set draw as '?'.</summary>
    public ref readonly BakedGlyph Glyph(int codepoint)
        => ref _glyphs[_index.TryGetValue(codepoint, out var i) ? i : _fallback];

    /// <summary>Whether the code point is in the baked set.</summary>
    public bool Contains(int codepoint) => _index.ContainsKey(codepoint);
}
