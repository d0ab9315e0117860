using System.Buffers.Binary;

namespace Bastion.Engine.Raylib.Text;

/// <summary>
/// The vertical metrics of a TrueType/OpenType font in ems, read from its 'head' and 'hhea' tables: raylib sizes
/// glyphs by ascent minus descent, the layout sizes them by the em.
/// </summary>
public readonly record struct FontMetrics(float Ascent, float Descent, float LineGap)
{
    /// <summary>Ascent minus descent, in ems: the raylib pixel size of a 1 px em.</summary>
    public float Extent => Ascent - Descent;

    /// <summary>Distance between baselines, in ems.</summary>
    public float LineHeight => Extent + LineGap;

    /// <summary>Metrics of a plain pixel font whose line is one em.</summary>
    public static FontMetrics Unit => new(1f, 0f, 0.2f);

    /// <summary>Reads the metrics of the first font in the file (collections included); null when the tables are missing.</summary>
    public static FontMetrics? Read(ReadOnlySpan<byte> file)
    {
        try
        {
            var offset = 0;
            if (file.Length >= 16 && BinaryPrimitives.ReadUInt32BigEndian(file) == 0x74746366) // "ttcf"
                offset = (int)BinaryPrimitives.ReadUInt32BigEndian(file[12..]);
            var tables = BinaryPrimitives.ReadUInt16BigEndian(file[(offset + 4)..]);
            int head = -1, hhea = -1;
            for (var i = 0; i < tables; i++)
            {
                var record = file.Slice(offset + 12 + i * 16, 16);
                var tag = BinaryPrimitives.ReadUInt32BigEndian(record);
                var at = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                if (tag == 0x68656164) head = at; // "head"
                else if (tag == 0x68686561) hhea = at; // "hhea"
            }
            if (head < 0 || hhea < 0) return null;
            var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(file[(head + 18)..]);
            if (unitsPerEm == 0) return null;
            var ascent = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 4)..]);
            var descent = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 6)..]);
            var lineGap = BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 8)..]);
            if (ascent - descent <= 0) return null;
            return new FontMetrics(ascent / (float)unitsPerEm, descent / (float)unitsPerEm, Math.Max(0, (int)lineGap) / (float)unitsPerEm);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }
}
