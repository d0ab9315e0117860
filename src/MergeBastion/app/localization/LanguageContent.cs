using MergeBastion.Content;

namespace MergeBastion;

/// <summary>
/// The start-up check of the language tables: every offered language must have its table, and every table
/// every key the game reads, with exactly the placeholders of the English text.
/// </summary>
public static class LanguageContent
{
    public const string ReferenceCode = "en";

    /// <summary>Every key a table must hold, for the given sizes of the numbered families.</summary>
    public static IEnumerable<string> RequiredKeys(int titles = ApplicationLanguage.DefaultSizeTitleNotification,
        int descriptions = ApplicationLanguage.DefaultSizeDescriptionNotification,
        int tips = ApplicationLanguage.DefaultSizeTipsGame)
    {
        foreach (var (key, _) in ApplicationLanguage.TextFields)
            yield return key;
        foreach (string key in ApplicationLanguage.FamilyKeys(ApplicationLanguage.ItemNameKey, ApplicationLanguage.ItemNameCount))
            yield return key;
        foreach (string key in ApplicationLanguage.FamilyKeys(ApplicationLanguage.TitleNotificationKey, titles))
            yield return key;
        foreach (string key in ApplicationLanguage.FamilyKeys(ApplicationLanguage.DescriptionNotificationKey, descriptions))
            yield return key;
        foreach (string key in ApplicationLanguage.FamilyKeys(ApplicationLanguage.TipsGameKey, tips))
            yield return key;
    }

    /// <summary>Loads and checks every offered table and installs them in a new library manager.</summary>
    public static LocalizationManager LoadAll(string assetsDir, Action<string>? log = null)
    {
        var manager = new LocalizationManager(assetsDir, log);
        string listFile = ContentReader.DisplayName(LocalizationManager.LanguagesFile);
        if (!manager.LoadAvailableLanguages())
            throw new ContentException(listFile, null, null, "cannot be read as a list of languages");
        if (manager.AvailableLanguages.IsEmpty)
            throw new ContentException(listFile, null, null, "offers no language");

        var tables = new List<LanguageTable>();
        for (int i = 0; i < manager.AvailableLanguages.Length; i++)
        {
            string code = manager.AvailableLanguages[i].Code;
            // Codes become file names, so only plain language tags are accepted.
            if (!IsPlainCode(code))
                throw new ContentException(listFile, "[" + i + "]", nameof(LanguageInfo.Code), "\"" + code + "\" is not a language code");
            tables.Add(LanguageTableReader.Read(assetsDir, code));
        }
        LanguageTable reference = tables.Find(static t => t.Code == ReferenceCode)
            ?? throw new ContentException(listFile, null, null, "does not offer the reference language \"" + ReferenceCode + "\"");
        foreach (LanguageTable table in tables)
        {
            Check(table, reference);
            manager.AddTable(table);
        }
        return manager;
    }

    /// <summary>Fails on the first required key missing from <paramref name="table"/>.</summary>
    public static void Check(LanguageTable table, LanguageTable reference)
    {
        string file = ContentReader.DisplayName("lang/" + table.Code + ".json");
        foreach (string key in RequiredKeys())
        {
            if (!table.TryGetText(key, out string text))
                throw new ContentException(file, null, key, "missing");
            if (!reference.TryGetText(key, out string model)) continue;
            ulong used = LanguageTableReader.PlaceholderMask(text), filled = LanguageTableReader.PlaceholderMask(model);
            if ((used & ~filled) != 0)
                throw new ContentException(file, null, key, "uses a placeholder the game does not fill");
            // A translation that drops a number or a name would show the text without it.
            if ((filled & ~used) != 0)
                throw new ContentException(file, null, key, "leaves out a placeholder the English text has");
        }
    }

    private static bool IsPlainCode(string code)
    {
        if (code.Length is < 2 or > 8)
            return false;
        foreach (char c in code)
        {
            if (!char.IsAsciiLetter(c) && c != '-')
                return false;
        }
        return true;
    }
}
