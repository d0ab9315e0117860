/*
 * Checks the shipped language files and how the game picks its language at start. The first tests
 * load the tables through LanguageContent.LoadAll and compare each with the English one, which
 * sets the keys and placeholders. The later ones cover the choice itself: a saved code is used if
 * it is offered, an unknown one gives English, and without a saved code the device's language
 * decides. Initialize writes into static texts of ApplicationLanguage, which is why the assertions
 * read them from the type rather than from an instance.
 */
using System.Text.Json.Nodes;
using MergeBastion.Content;
using MergeBastion.Tests.App;
using MergeBastion.Tests.Data;
using Bastion.Engine.Preferences;

namespace MergeBastion.Tests.Localization;

/// <summary>
/// xUnit builds a new instance for each test case and disposes it afterwards, so English is
/// restored after every case, including failed ones.
/// </summary>
public sealed class LanguageFileTests : IDisposable
{
    // The texts are process-wide: later tests read them in English.
    public void Dispose() => new ApplicationLanguage(LanguageContent.LoadAll(TestAssets.Directory)).Initialize("en");

    public static TheoryData<string> Codes => new() { "en", "de", "fr", "es", "ru" };

    [Theory]
    [MemberData(nameof(Codes))]
    public void EveryOfferedLanguageHasEveryKeyWithTheEnglishPlaceholders(string code)
    {
        var manager = LanguageContent.LoadAll(TestAssets.Directory);
        var table = manager.Tables.Single(t => t.Code == code);
        var english = manager.Tables.Single(static t => t.Code == "en");

        // There is no result to assert: a table that does not fit has to make this call throw.
        LanguageContent.Check(table, english);
        // Both key lists are sorted first, because the order of keys in the files does not matter.
        Assert.Equal(english.Texts.Keys.Order(StringComparer.Ordinal), table.Texts.Keys.Order(StringComparer.Ordinal));
        Assert.All(table.Texts, pair => Assert.False(string.IsNullOrWhiteSpace(pair.Value), pair.Key));

        var language = new ApplicationLanguage(manager);
        language.Initialize(code);
        Assert.Equal(code, language.CurrentCode);
        Assert.Equal(table.Texts["Text_label_item_name_30"], ApplicationLanguage.GetItemName(30));
        // Formatting with 12 and finding it in the result shows that the translation kept its
        // placeholder, wherever its word order puts it.
        Assert.Contains("12", string.Format(ApplicationLanguage.Text_description_new_wave, 12), StringComparison.Ordinal);
    }

    [Fact]
    public void ATranslationThatLeavesOutAPlaceholderFailsStartUp()
    {
        using var assets = new DamagedAssets();
        // This text keeps {0} but not everything the English one fills in, so loading must refuse
        // it.
        assets.Edit("lang/de.json", static node => node["Text_description_wave_lost"] = "Die Invasoren sind durchgebrochen! {0}%");
        var error = Assert.Throws<ContentException>(() => LanguageContent.LoadAll(assets.Directory));
        Assert.StartsWith("assets/lang/de.json: field Text_description_wave_lost: leaves out a placeholder", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryOfferedLanguageHasAFlag()
    {
        var content = GameContent.LoadAll(TestAssets.Directory);
        // The icon is reached in two steps, from code to language id and from id to icon name, so
        // a gap in either mapping fails here.
        foreach (var language in LanguageContent.LoadAll(TestAssets.Directory).AvailableLanguages)
            Assert.Equal("flag_" + language.Code, content.LanguageIcons.GetIcon(LanguageEnums.GetLanguageId(language.Code)));
    }

    /// <summary>
    /// LC_ALL and LC_MESSAGES each win over LANG, and the UI culture counts only when no locale
    /// variable is set. A variable that is set decides even if its language is not offered: pt_BR
    /// gives "en", although the culture is ru-RU. Region, encoding and letter case are ignored, so
    /// fr_CA.UTF-8 gives "fr" and EN_gb gives "en".
    /// </summary>
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", "ru-RU", "de")]
    [InlineData("fr_CA.UTF-8", null, "de_DE.UTF-8", null, "fr")]
    [InlineData(null, "es_MX", "de_DE.UTF-8", null, "es")]
    [InlineData(null, null, "C.UTF-8", "ru-RU", "en")]
    [InlineData(null, null, "pt_BR.UTF-8", "ru-RU", "en")]
    [InlineData(null, null, null, "ru-RU", "ru")]
    [InlineData(null, null, "", "", "en")]
    [InlineData(null, null, "EN_gb", null, "en")]
    public void TheDeviceLanguageIsTheFirstLocaleSettingMappedToAnOfferedCode(
        string? lcAll, string? lcMessages, string? lang, string? uiCulture, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        // The variables are passed in as a lookup function, so the test does not touch the
        // environment of the process.
        Assert.Equal(expected, LanguageEnums.DeviceLanguage(name => environment.GetValueOrDefault(name), uiCulture));
    }

    [Fact]
    public void ASavedLanguageThatIsNotOfferedStartsInEnglishAndTheShopStillNamesItsItems()
    {
        var store = new MemoryPreferenceStore();
        store.SetString(PlayerKeys.Language, "xx");
        using var game = new StartedGame(store, runToBoard: true);

        Assert.Equal("en", game.Session.Language.CurrentCode);
        Assert.Equal("Shop", ApplicationLanguage.Text_label_shop);
        Assert.Equal("Scout Buggy", ApplicationLanguage.GetItemName(1));
        ShopManager.Instance!.EnableItemShop();
        game.Host.RunFrames(3);
        Assert.True(game.Host.Renderer.DrewText("Scout Buggy"));
        // The start did not make a choice for the player.
        Assert.Equal("xx", store.GetString(PlayerKeys.Language, ""));
    }

    [Fact]
    public void AFirstStartSpeaksTheDesktopsLanguageAndALaterStartTheSavedOne()
    {
        var store = new MemoryPreferenceStore();
        // The store holds no language yet, so the device's Russian is used. This game is disposed
        // before the next one starts, because the texts are shared by the process.
        using (var first = new StartedGame(store, deviceLanguage: "ru"))
            Assert.Equal("Магазин", ApplicationLanguage.Text_label_shop);
        store.SetString(PlayerKeys.Language, "fr");
        // The device still reports Russian, so French can only come from the saved code.
        using var later = new StartedGame(store, deviceLanguage: "ru");
        Assert.Equal("Boutique", ApplicationLanguage.Text_label_shop);
    }
}
