using System.Globalization;

namespace MergeBastion;

public static class LanguageEnums
{
    public enum LanguageId
    {
        English = 0,
        German = 1,
        French = 2,
        Spanish = 3,
        Russian = 4,
    }

    private static string[]? _languageKey;

    /// <summary>Entry k is the language code of id k.</summary>
    public static string[] LanguageKey => _languageKey ??= ["en", "de", "fr", "es", "ru"];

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

    /// <summary>The language of the desktop (LC_ALL, LC_MESSAGES, LANG, else the UI culture) when it is one of ours, else English.</summary>
    public static string GetLanguageDevice() =>
        DeviceLanguage(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name);

    /// <summary>
    /// The first locale setting that names a language decides, as the C library reads them; "C" and "POSIX" mean no
    /// language. "de_AT.UTF-8", "ru-RU" and "fr" all map to their language's code.
    /// </summary>
    public static string DeviceLanguage(Func<string, string?> environment, string? uiCulture)
    {
        ArgumentNullException.ThrowIfNull(environment);
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            return CodeOfLocale(value) ?? GetLanguageSupportDefault();
        }
        return CodeOfLocale(uiCulture) ?? GetLanguageSupportDefault();
    }

    public static string GetLanguageSupportDefault() => LanguageKey[0];

    /// <summary>The offered code of a locale name, or null when its language is not offered.</summary>
    public static string? CodeOfLocale(string? locale)
    {
        if (string.IsNullOrEmpty(locale)) return null;
        var end = locale.AsSpan().IndexOfAny('_', '-', '.');
        var language = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        foreach (var key in LanguageKey)
            if (key == language) return key;
        return null;
    }
}
