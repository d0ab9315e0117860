/*
 * Turns a language's JSON file into a LanguageTable and works out which placeholders a text uses.
 * Read loads the bytes and hands them to Parse, which walks them once and stops at the first fault
 * with a ContentException. LanguageContent.Check later compares the PlaceholderMask of a
 * translation with that of the English text.
 */
using System.Text;
using System.Text.Json;
using MergeBastion.Content;

namespace MergeBastion;

/// <summary>
/// Reads a language table: one JSON object of key → text. Repeated keys, values that are not texts and
/// broken placeholders ("{x}", an unclosed "{") fail with the file, the key and the fault.
/// </summary>
internal static class LanguageTableReader
{
    /// <summary>
    /// Lets the files carry JSON comments, which the default options reject.
    /// </summary>
    private static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// LocalizationManager.ChangeLanguage catches the ContentException and keeps its current table,
    /// while LanguageContent.LoadAll lets it through.
    /// </summary>
    public static LanguageTable Read(string assetsDir, string code)
    {
        string relative = "lang/" + code + ".json";
        string file = ContentReader.DisplayName(relative);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(Path.Combine(assetsDir, relative));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, null, null, "cannot be read (" + e.GetType().Name + ")", e);
        }
        return new LanguageTable(code, Parse(file, bytes));
    }

    private static Dictionary<string, string> Parse(string file, byte[] bytes)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(bytes, Options);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw new ContentException(file, null, null, "expected one object of key → text");
            // The loop ends at the object's closing brace, the first token here that is not a
            // property name.
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string key = reader.GetString()!;
                // Moves from the name to its value; a nested object or array fails the next test,
                // so the loop stays at one level.
                reader.Read();
                if (reader.TokenType != JsonTokenType.String)
                    throw new ContentException(file, null, key, "expected a text, found " + reader.TokenType);
                string text = reader.GetString()!;
                if (!texts.TryAdd(key, text))
                    throw new ContentException(file, null, key, "the key is listed twice");
                if (PlaceholderError(text) is { } fault)
                    throw new ContentException(file, null, key, fault);
            }
        }
        catch (JsonException e)
        {
            throw new ContentException(file, "line " + ((e.LineNumber ?? 0) + 1), null, "not valid JSON", e);
        }
        return texts;
    }

    /// <summary>The highest placeholder index a well-formed text uses, -1 for none.</summary>
    public static int MaxPlaceholder(string text)
    {
        ulong mask = PlaceholderMask(text);
        // For "{0} of {2}" the mask is 5, with 61 leading zeros, and 63 - 61 gives 2.
        return mask == 0 ? -1 : 63 - System.Numerics.BitOperations.LeadingZeroCount(mask);
    }

    /// <summary>Bit k is set when a well-formed text uses placeholder {k} (k below 64).</summary>
    public static ulong PlaceholderMask(string text)
    {
        ulong mask = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '{')
            {
                // A doubled brace is a literal one, so "{{0}}" sets no bit.
                if (i + 1 < text.Length && text[i + 1] == '{')
                {
                    i++;
                    continue;
                }
                int j = i + 1, index = 0;
                bool digits = false;
                while (j < text.Length && char.IsAsciiDigit(text[j]))
                {
                    index = index * 10 + (text[j] - '0');
                    digits = true;
                    j++;
                }
                if (digits && index < 64)
                    mask |= 1UL << index;
                // Searching from the end of the digits steps over an alignment or format, as in
                // "{0:N0}"; without a closing brace the scan ends.
                int close = text.IndexOf('}', j);
                i = close < 0 ? text.Length : close;
            }
            else if (c == '}' && i + 1 < text.Length && text[i + 1] == '}')
            {
                i++;
            }
        }
        return mask;
    }

    /// <summary>
    /// Returns null for a sound text. Ten arguments are supplied, so {9} passes and {10} is
    /// reported as broken.
    /// </summary>
    private static string? PlaceholderError(string text)
    {
        try
        {
            // Formatting with more arguments than any text uses proves the braces are well formed.
            _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, CompositeFormat.Parse(text),
                "", "", "", "", "", "", "", "", "", "");
            return null;
        }
        catch (FormatException)
        {
            return "a placeholder is broken (write {0}, {1} … and {{ }} for braces)";
        }
    }
}
