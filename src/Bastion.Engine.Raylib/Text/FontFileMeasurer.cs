using System.Buffers.Binary;
using System.Numerics;
using Bastion.Engine.Rendering;

namespace Bastion.Engine.Raylib.Text;

/// <summary>
/// Measures text with a font file's own advance widths, without a window or the native library: the same line breaking
/// as the window's <see cref="FontFace"/>, so a headless run can check that texts fit as the window will draw them.
/// The window's advances are these rounded down to whole pixels at its largest baked size, so a text measured here is
/// never narrower than on screen.
/// </summary>
public sealed class FontFileMeasurer : ITextMeasurer, IGlyphAdvances
{
    private readonly Dictionary<int, float> _advanceEm;
    private readonly float _fallbackEm;
    private readonly TextLayout _scratch = new();

    private FontFileMeasurer(Dictionary<int, float> advances, float fallback, float lineHeight, string file)
    {
        _advanceEm = advances;
        _fallbackEm = fallback;
        LineHeightEm = lineHeight;
        File = file;
    }

    /// <summary>The font file measured.</summary>
    public string File { get; }

    /// <inheritdoc />
    public float LineHeightEm { get; }

    /// <inheritdoc />
    public float AdvanceEm(int codepoint) => _advanceEm.TryGetValue(codepoint, out var a) ? a : _fallbackEm;

    /// <inheritdoc />
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, float wrapWidth = 0f)
    {
        TextLayouter.Layout(text, fontSize, wrapWidth, this, _scratch);
        return new Vector2(_scratch.Width, _scratch.Height);
    }

    /// <summary>
    /// Reads the advances of <paramref name="codepoints"/> from a TrueType/OpenType file; code points outside the set
    /// measure as '?', as the window draws them. Throws <see cref="IOException"/> when the file is not such a font.
    /// </summary>
    public static FontFileMeasurer Load(string file, IEnumerable<int> codepoints)
    {
        var bytes = System.IO.File.ReadAllBytes(file);
        var metrics = FontMetrics.Read(bytes) ?? throw new IOException($"{file}: no 'head'/'hhea' tables");
        try
        {
            var font = new TrueTypeTables(bytes);
            var advances = new Dictionary<int, float>();
            foreach (var cp in codepoints.Append('?')) advances[cp] = font.AdvanceEm(cp);
            return new FontFileMeasurer(advances, advances['?'], metrics.LineHeight, file);
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new IOException($"{file}: truncated font tables");
        }
    }

    // The few tables advances come from: head (units per em), hhea (count of metrics), hmtx (advances), cmap (glyph ids).
    private sealed class TrueTypeTables
    {
        private readonly byte[] _file;
        private readonly int _unitsPerEm;
        private readonly int _metricCount;
        private readonly int _hmtx;
        private readonly int _cmap;
        private readonly int _cmapFormat;

        public TrueTypeTables(byte[] file)
        {
            _file = file;
            var span = file.AsSpan();
            var offset = 0;
            if (BinaryPrimitives.ReadUInt32BigEndian(span) == 0x74746366) offset = (int)BinaryPrimitives.ReadUInt32BigEndian(span[12..]); // "ttcf"
            int head = -1, hhea = -1, hmtx = -1, cmap = -1;
            var tables = BinaryPrimitives.ReadUInt16BigEndian(span[(offset + 4)..]);
            for (var i = 0; i < tables; i++)
            {
                var record = span.Slice(offset + 12 + i * 16, 16);
                var at = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                switch (BinaryPrimitives.ReadUInt32BigEndian(record))
                {
                    case 0x68656164: head = at; break; // head
                    case 0x68686561: hhea = at; break; // hhea
                    case 0x686D7478: hmtx = at; break; // hmtx
                    case 0x636D6170: cmap = at; break; // cmap
                }
            }
            if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) throw new IOException("missing head, hhea, hmtx or cmap");
            _unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(span[(head + 18)..]);
            _metricCount = BinaryPrimitives.ReadUInt16BigEndian(span[(hhea + 34)..]);
            _hmtx = hmtx;
            (_cmap, _cmapFormat) = UnicodeSubtable(span, cmap);
            if (_unitsPerEm == 0 || _metricCount == 0 || _cmap < 0) throw new IOException("no Unicode character map or metrics");
        }

        public float AdvanceEm(int codepoint)
        {
            var glyph = Math.Min(GlyphOf(codepoint), _metricCount - 1);
            return BinaryPrimitives.ReadUInt16BigEndian(_file.AsSpan(_hmtx + glyph * 4)) / (float)_unitsPerEm;
        }

        // Prefers the full-repertoire map (format 12), else the BMP one (format 4).
        private static (int Offset, int Format) UnicodeSubtable(ReadOnlySpan<byte> span, int cmap)
        {
            var count = BinaryPrimitives.ReadUInt16BigEndian(span[(cmap + 2)..]);
            (int, int) best = (-1, 0);
            for (var i = 0; i < count; i++)
            {
                var record = span.Slice(cmap + 4 + i * 8, 8);
                var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
                var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
                if (platform != 0 && !(platform == 3 && encoding is 1 or 10)) continue;
                var at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
                var format = BinaryPrimitives.ReadUInt16BigEndian(span[at..]);
                if (format == 12) return (at, 12);
                if (format == 4 && best.Item1 < 0) best = (at, 4);
            }
            return best;
        }

        private int GlyphOf(int codepoint)
        {
            var span = _file.AsSpan();
            if (_cmapFormat == 12)
            {
                var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(_cmap + 12)..]);
                for (var g = 0; g < groups; g++)
                {
                    var group = span.Slice(_cmap + 16 + g * 12, 12);
                    var start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
                    var end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
                    if (codepoint >= start && codepoint <= end) return (int)BinaryPrimitives.ReadUInt32BigEndian(group[8..]) + codepoint - start;
                }
                return 0;
            }
            if (codepoint > 0xFFFF) return 0;
            var segments = BinaryPrimitives.ReadUInt16BigEndian(span[(_cmap + 6)..]) / 2;
            var ends = _cmap + 14;
            var starts = ends + segments * 2 + 2;
            var deltas = starts + segments * 2;
            var ranges = deltas + segments * 2;
            for (var s = 0; s < segments; s++)
            {
                if (codepoint > BinaryPrimitives.ReadUInt16BigEndian(span[(ends + s * 2)..])) continue;
                var start = BinaryPrimitives.ReadUInt16BigEndian(span[(starts + s * 2)..]);
                if (codepoint < start) return 0;
                var delta = BinaryPrimitives.ReadInt16BigEndian(span[(deltas + s * 2)..]);
                var range = BinaryPrimitives.ReadUInt16BigEndian(span[(ranges + s * 2)..]);
                if (range == 0) return (codepoint + delta) & 0xFFFF;
                var at = ranges + s * 2 + range + (codepoint - start) * 2;
                var glyph = BinaryPrimitives.ReadUInt16BigEndian(span[at..]);
                return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
            }
            return 0;
        }
    }
}
