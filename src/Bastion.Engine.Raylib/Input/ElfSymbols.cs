/*
 * Loads a whole library file into memory and walks its section headers, comparing the names in
 * each symbol table with the wanted ones. TryRead does the walk and calls TrySlice to turn a
 * section header into that section's bytes, first for the symbols and then for the strings holding
 * their names. Unreadable or unsuitable files give false instead of an exception.
 */
using System.Buffers.Binary;
using System.Text;

namespace Bastion.Engine.Raylib.Input;

/// <summary>
/// Reads the addresses of named symbols from the full symbol table of a 64-bit little-endian ELF shared library,
/// including the library's internal (non-exported) functions.
/// </summary>
internal static class ElfSymbols
{
    /// <summary>
    /// The dynamic table of exported symbols has another section type and is passed over.
    /// </summary>
    private const int SectionSymbolTable = 2;
    private const int SymbolSize = 24;

    /// <summary>
    /// Fills <paramref name="values"/> with the symbol values (addresses relative to the load base) of
    /// <paramref name="names"/>, 0 where a name is missing. False when the file is no such ELF or has no symbol table.
    /// </summary>
    public static bool TryRead(string path, ReadOnlySpan<string> names, Span<ulong> values)
    {
        // Zero also marks a name as still unfound in the matching loop, so old contents must go
        // first. The span needs at least as many slots as there are names.
        values.Clear();
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        var elf = file.AsSpan();
        // A 64-bit ELF header is 64 bytes long, so the fixed offsets read below lie inside the
        // file.
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F') return false;
        if (elf[4] != 2 || elf[5] != 1) return false; // 64-bit, little-endian
        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        if (sectionSize < 64 || sectionsAt + (ulong)sectionSize * sectionCount > (ulong)elf.Length) return false;

        // Encoded once, so symbols are compared as bytes without decoding each name.
        var wanted = new byte[names.Length][];
        for (var n = 0; n < names.Length; n++) wanted[n] = Encoding.UTF8.GetBytes(names[n]);
        var found = false;
        for (var s = 0; s < sectionCount; s++)
        {
            var section = elf.Slice((int)sectionsAt + s * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SectionSymbolTable) continue;
            if (!TrySlice(elf, section, out var symbols)) return false;
            // A symbol table's link field is the index of the section with its names.
            var link = BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (link >= sectionCount) return false;
            if (!TrySlice(elf, elf.Slice((int)sectionsAt + (int)link * sectionSize, sectionSize), out var strings)) return false;
            found = true;
            for (var i = 0; i + SymbolSize <= symbols.Length; i += SymbolSize)
            {
                var symbol = symbols.Slice(i, SymbolSize);
                var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt >= strings.Length) continue;
                var rest = strings[(int)nameAt..];
                // Names end at a zero byte; one without it runs to the end of the table.
                var end = rest.IndexOf((byte)0);
                var name = end < 0 ? rest : rest[..end];
                for (var n = 0; n < names.Length; n++)
                {
                    // The first nonzero value wins. An undefined symbol has value 0 and leaves the
                    // slot open for a later definition.
                    if (values[n] == 0 && name.SequenceEqual(wanted[n])) values[n] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                }
            }
        }
        return found;
    }

    private static bool TrySlice(ReadOnlySpan<byte> elf, ReadOnlySpan<byte> section, out ReadOnlySpan<byte> content)
    {
        var offset = BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
        var size = BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
        content = default;
        // Subtracting avoids the overflow that offset + size could have: in a 1000-byte file,
        // offset 900 with size 200 fails because only 100 bytes remain.
        if (offset > (ulong)elf.Length || size > (ulong)elf.Length - offset) return false;
        content = elf.Slice((int)offset, (int)size);
        return true;
    }
}
