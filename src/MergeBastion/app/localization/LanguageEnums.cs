namespace MergeBastion;

public static class LanguageEnums
{
    public enum LanguageId
    {
        English = 0,
    }

    private static string[]? _languageKey;

    /// <summary>Entry k is the language code of id k.</summary>
    public static string[] LanguageKey => _languageKey ??= ["en"];

    public static string GetLanguageKey(LanguageId id) => LanguageKey[(int)id];

    /// <summary>The id of a language code, or English when the code is not one of ours.</summary>
    public static LanguageId GetLanguageId(string language_code)
    {
        string[] keys = LanguageKey;
        for (int i = 0; i < keys.Length; i++)
        {
            if (string.Equals(keys[i], language_code, StringComparison.Ordinal))
                return (LanguageId)i;
        }
        return LanguageId.English;
    }

    public static string GetLanguageDevice() => LanguageKey[0];

    public static string GetLanguageSupportDefault() => LanguageKey[0];
}
