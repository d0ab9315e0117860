using System.Collections.Immutable;

namespace MergeBastion;

/// <summary>
/// Copies the texts of the current language into named static fields once per change of language, so
/// that views read a field instead of looking a key up, and announces each change.
/// </summary>
public sealed partial class ApplicationLanguage
{
    public const int ItemNameCount = GameConfig.TotalItem;
    public const string ItemNameKey = "Text_label_item_name_{0}";
    public const string TitleNotificationKey = "Text_title_notification_{0}";
    public const string DescriptionNotificationKey = "Text_description_notification_{0}";
    public const string TipsGameKey = "Text_tips_game_{0}";

    public const int DefaultSizeTitleNotification = 6;
    public const int DefaultSizeDescriptionNotification = 6;
    public const int DefaultSizeTipsGame = 12;

    public ApplicationLanguage(LocalizationManager library)
    {
        share_instance = library;
    }

    /// <summary>The localization library's manager.</summary>
    public LocalizationManager share_instance { get; }

    public int size_title_notification = DefaultSizeTitleNotification;
    public int size_tips_game = DefaultSizeTipsGame;
    public int size_description_notification = DefaultSizeDescriptionNotification;

    /// <summary>Raised after every <see cref="LoadLanguage"/>; the application posts its refresh event from it.</summary>
    public event Action? LanguageLoaded;

    /// <summary>Stores the chosen code in the player state; installed by the application.</summary>
    public Action<string>? SaveLanguageCode { get; set; }

    /// <summary>Receives the error lines; installed by the application.</summary>
    public Action<string> Log { get; set; } = static _ => { };

    /// <summary>The code of the language the texts are in ("" before the first load).</summary>
    public string CurrentCode => share_instance.CurrentCode;

    /// <summary>
    /// The creation step: read the offered languages, listen to changes and load the saved language. A saved code
    /// that is no longer offered (or whose table fails) starts in English rather than with blank texts.
    /// </summary>
    public void Initialize(string savedLanguageCode)
    {
        if (!share_instance.LoadAvailableLanguages())
            Log("Could not load available languages! No such file!");
        share_instance.LanguageChanged -= LoadLanguage;
        share_instance.LanguageChanged += LoadLanguage;
        if (share_instance.ChangeLanguage(savedLanguageCode)) return;
        if (savedLanguageCode != LanguageContent.ReferenceCode) share_instance.ChangeLanguage(LanguageContent.ReferenceCode);
    }

    public bool ChangeLanguage(LanguageEnums.LanguageId id) => ChangeLanguage(LanguageEnums.GetLanguageKey(id));

    /// <summary>Switches the texts to <paramref name="language_Code"/>; the choice is saved only when the switch happened.</summary>
    public bool ChangeLanguage(string language_Code)
    {
        if (!share_instance.ChangeLanguage(language_Code)) return false;
        SaveLanguageCode?.Invoke(language_Code);
        return true;
    }

    public void LoadLanguage()
    {
        foreach (var (key, set) in TextFields)
            set(share_instance.GetTextValue(key));
        Text_label_item_name = LoadFamily(ItemNameKey, ItemNameCount);
        Text_title_notification = LoadFamily(TitleNotificationKey, size_title_notification);
        Text_description_notification = LoadFamily(DescriptionNotificationKey, size_description_notification);
        Text_tips_game = LoadFamily(TipsGameKey, size_tips_game);
        LanguageLoaded?.Invoke();
    }

    public int GetSizeLanguage() => share_instance.AvailableLanguages.Length;

    public ImmutableArray<LanguageInfo> GetSupportLanguage() => share_instance.AvailableLanguages;

    /// <summary>The name of item level 1 to 30.</summary>
    public static string GetItemName(int level) => Text_label_item_name[level - 1];

    public static string GetRandomTitleNotification() => RandomEntry(Text_title_notification);

    public static string GetRandomDescriptionNotification() => RandomEntry(Text_description_notification);

    public static string GetRandomTipsGame() => RandomEntry(Text_tips_game);

    /// <summary>The keys of a numbered family: the pattern with 1 to <paramref name="count"/>.</summary>
    public static IEnumerable<string> FamilyKeys(string pattern, int count)
    {
        for (int i = 1; i <= count; i++)
            yield return pattern.Replace("{0}", NumberText.IntegerToString(i), StringComparison.Ordinal);
    }

    private string[] LoadFamily(string pattern, int count)
    {
        var texts = new string[Math.Max(0, count)];
        int i = 0;
        foreach (string key in FamilyKeys(pattern, texts.Length))
            texts[i++] = share_instance.GetTextValue(key);
        return texts;
    }

    private static string RandomEntry(string[] family) =>
        family.Length == 0 ? "" : family[GameRandom.Range(0, family.Length)];
}
