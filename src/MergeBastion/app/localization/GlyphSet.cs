using System.Collections.Frozen;

namespace MergeBastion;

/// <summary>
/// The characters the game can draw: every character of the language tables and unit suffixes, plus the
/// printable ASCII range that the code's own texts (numbers, "$", "Lv.", "????", "MAX") are made of.
/// The font loader loads only these glyphs.
/// </summary>
public static class GlyphSet
{
    /// <param name="names">More texts drawn as they are: the languages' own names on the language panel.</param>
    public static FrozenSet<char> Collect(IEnumerable<LanguageTable> tables, Unit? units = null, IEnumerable<string>? names = null)
    {
        var set = new HashSet<char>();
        for (char c = ' '; c <= '~'; c++)
            set.Add(c);
        foreach (LanguageTable table in tables)
        {
            foreach (char c in table.Characters())
                set.Add(c);
        }
        foreach (string name in names ?? [])
        {
            foreach (char c in name)
                set.Add(c);
        }
        if (units is not null)
        {
            foreach (UnitProperty row in units._UnitProperties)
            {
                foreach (char c in row.Extension)
                    set.Add(c);
            }
        }
        return set.ToFrozenSet();
    }
}
