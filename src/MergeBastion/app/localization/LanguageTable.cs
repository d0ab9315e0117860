using System.Collections.Frozen;

namespace MergeBastion;

/// <summary>The key → text table of one language.</summary>
public sealed class LanguageTable
{
    public LanguageTable(string code, IReadOnlyDictionary<string, string> texts)
    {
        Code = code;
        Texts = texts.ToFrozenDictionary(StringComparer.Ordinal);
    }

    public string Code { get; }

    public FrozenDictionary<string, string> Texts { get; }

    public bool TryGetText(string key, out string text) => Texts.TryGetValue(key, out text!);

    /// <summary>Every character the texts of this table use.</summary>
    public IEnumerable<char> Characters()
    {
        foreach (string text in Texts.Values)
        {
            foreach (char c in text)
                yield return c;
        }
    }
}
