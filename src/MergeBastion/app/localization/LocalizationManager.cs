using System.Collections.Immutable;
using System.Text.Json;
using MergeBastion.Content;

namespace MergeBastion;

/// <summary>
/// The game's localization library: the list of languages the assets offer, the key → text table of the
/// current language, and a notice when the language changes. Only codes of the offered languages are
/// ever turned into file names.
/// </summary>
public sealed class LocalizationManager
{
    public const string LanguagesFile = "lang/languages.json";

    private readonly string _assetsDir;
    private readonly Action<string> _log;
    private readonly Dictionary<string, LanguageTable> _tables = new(StringComparer.Ordinal);

    public LocalizationManager(string assetsDir, Action<string>? log = null)
    {
        _assetsDir = assetsDir;
        _log = log ?? (static _ => { });
    }

    /// <summary>The languages read by <see cref="LoadAvailableLanguages"/>, in their file's order.</summary>
    public ImmutableArray<LanguageInfo> AvailableLanguages { get; private set; } = [];

    /// <summary>The current table; empty until a language has been loaded.</summary>
    public LanguageTable Current { get; private set; } = new("", new Dictionary<string, string>());

    public string CurrentCode => Current.Code;

    /// <summary>The tables loaded so far (all offered ones after the start-up check).</summary>
    public IEnumerable<LanguageTable> Tables => _tables.Values;

    /// <summary>Raised at once, before <see cref="ChangeLanguage"/> returns, each time a table becomes current.</summary>
    public event Action? LanguageChanged;

    /// <summary>Reads the list of languages; false (and an empty list) when it cannot be read.</summary>
    public bool LoadAvailableLanguages()
    {
        try
        {
            byte[] bytes = File.ReadAllBytes(Path.Combine(_assetsDir, LanguagesFile));
            AvailableLanguages = JsonSerializer.Deserialize(bytes, LocalizationJsonContext.Default.ImmutableArrayLanguageInfo);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            AvailableLanguages = [];
            return false;
        }
    }

    /// <summary>Installs a table that was loaded and checked at start-up.</summary>
    public void AddTable(LanguageTable table) => _tables[table.Code] = table;

    /// <summary>
    /// Makes the table of <paramref name="code"/> current and notifies the subscribers. A code that is not
    /// offered, or a table that cannot be loaded, is logged and leaves the current table as it was.
    /// </summary>
    public bool ChangeLanguage(string code)
    {
        if (!IsOffered(code))
        {
            _log("Language \"" + code + "\" is not offered; keeping \"" + CurrentCode + "\".");
            return false;
        }
        if (!_tables.TryGetValue(code, out LanguageTable? table))
        {
            try
            {
                table = LanguageTableReader.Read(_assetsDir, code);
                _tables[code] = table;
            }
            catch (ContentException e)
            {
                _log(e.Message);
                return false;
            }
        }
        Current = table;
        LanguageChanged?.Invoke();
        return true;
    }

    /// <summary>The text of a key in the current table; a missing key answers the key itself, so it shows.</summary>
    public string GetTextValue(string key) => Current.TryGetText(key, out string text) ? text : key;

    private bool IsOffered(string code)
    {
        foreach (LanguageInfo language in AvailableLanguages)
        {
            if (string.Equals(language.Code, code, StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
