/*
 * Tests the path from the language files to the texts the game reads. LanguageContent.LoadAll
 * checks the tables on load and throws a ContentException for a damaged one; an
 * ApplicationLanguage built on the result copies a language into static fields when Initialize or
 * ChangeLanguage runs. Because those fields are static, each test that reads them calls Initialize
 * first. The damage tests work on a DamagedAssets directory and expect the load itself to fail,
 * while the last test checks the characters gathered for the font.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using MergeBastion.Content;
using MergeBastion.Tests.Data;

namespace MergeBastion.Tests.Localization;

public class LanguageTableTests
{
    /// <summary>
    /// Reflection finds the single texts: public static string fields that are not constants.
    /// Families such as Text_tips_game are arrays, so the type filter leaves them out.
    /// </summary>
    private static readonly FieldInfo[] StaticTextFields = typeof(ApplicationLanguage)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(static f => f.FieldType == typeof(string) && !f.IsLiteral)
        .ToArray();

    [Fact]
    public void EveryTextFieldIsFilledFromTheKeyOfItsOwnName()
    {
        // Both sides are sorted ordinally and compared as whole sequences, so a field without a
        // key, a key without a field and a key listed twice all fail.
        Assert.Equal(
            StaticTextFields.Select(static f => f.Name).Order(StringComparer.Ordinal),
            ApplicationLanguage.TextFields.Select(static t => t.Key).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void TheEnglishTableFillsEveryFieldAndFamily()
    {
        var language = new ApplicationLanguage(LanguageContent.LoadAll(TestAssets.Directory));
        int loads = 0;
        // The handler is attached before Initialize, so the count of 1 covers that very load.
        language.LanguageLoaded += () => loads++;
        language.Initialize("en");

        Assert.Equal(1, loads);
        foreach (FieldInfo field in StaticTextFields)
        {
            string text = (string)field.GetValue(null)!;
            Assert.False(string.IsNullOrWhiteSpace(text), field.Name);
            // A text equal to its field's name would be the bare key shown to the player.
            Assert.NotEqual(field.Name, text);
        }
        Assert.Equal(30, ApplicationLanguage.Text_label_item_name.Length);
        // Item names are asked for by level counted from 1, so 1 and 30 are the two ends of the
        // family of 30.
        Assert.Equal("Scout Buggy", ApplicationLanguage.GetItemName(1));
        Assert.Equal("Bastion Prime", ApplicationLanguage.GetItemName(30));
        Assert.Equal(ApplicationLanguage.DefaultSizeTipsGame, ApplicationLanguage.Text_tips_game.Length);
        Assert.Contains(ApplicationLanguage.GetRandomTipsGame(), ApplicationLanguage.Text_tips_game);
        Assert.Contains(ApplicationLanguage.GetRandomTitleNotification(), ApplicationLanguage.Text_title_notification);
        Assert.Equal("Wave 12", string.Format(ApplicationLanguage.Text_description_new_wave, 12));
    }

    [Fact]
    public void AFamilyOfSizeZeroIsEmptyAndItsRandomEntryIsTheEmptyText()
    {
        // The size is set in the initializer because Initialize fills the family; here it must
        // come out as an empty array, and the random pick must cope with having nothing to pick
        // from.
        var language = new ApplicationLanguage(LanguageContent.LoadAll(TestAssets.Directory)) { size_tips_game = 0 };
        language.Initialize("en");
        Assert.Empty(ApplicationLanguage.Text_tips_game);
        Assert.Equal("", ApplicationLanguage.GetRandomTipsGame());
    }

    [Fact]
    public void ALanguageThatIsNotOfferedKeepsTheTextsAndIsNotSaved()
    {
        var logs = new List<string>();
        var language = new ApplicationLanguage(LanguageContent.LoadAll(TestAssets.Directory)) { Log = logs.Add };
        string? saved = null;
        language.SaveLanguageCode = code => saved = code;
        language.Initialize("en");
        // Counting starts after the first load, so 0 means that the refused code raised no event.
        int loads = 0;
        language.LanguageLoaded += () => loads++;

        Assert.False(language.ChangeLanguage("../../etc/passwd"));

        Assert.Equal(0, loads);
        Assert.Equal("en", language.share_instance.CurrentCode);
        // The save callback was in place before Initialize, so null shows that neither the
        // start-up load nor the refused change saved a code.
        Assert.Null(saved);
        Assert.Equal(5, language.GetSizeLanguage());
        Assert.Equal("en", language.GetSupportLanguage()[0].Code);
    }

    [Fact]
    public void AMissingLanguageListIsLoggedAndLeavesTheTextsEmpty()
    {
        using var assets = new DamagedAssets();
        assets.Delete(LocalizationManager.LanguagesFile);
        var logs = new List<string>();
        // This manager is built directly, without LanguageContent.LoadAll. Initialize must not
        // throw here: the missing list shows only in the log and in a language count of 0.
        var language = new ApplicationLanguage(new LocalizationManager(assets.Directory)) { Log = logs.Add };
        language.Initialize("en");
        Assert.Contains("Could not load available languages! No such file!", logs);
        Assert.Equal(0, language.GetSizeLanguage());
    }

    /// <summary>
    /// Each row pairs one edit of the English table with the start of the expected error. The rows
    /// cover a missing single text, missing numbered family entries, an unclosed brace and a number
    /// where a text belongs.
    /// </summary>
    public static TheoryData<Action<JsonObject>, string> Damages => new()
    {
        { static t => t.Remove("Text_label_shop"), "assets/lang/en.json: field Text_label_shop: missing" },
        { static t => t.Remove("Text_label_item_name_30"), "assets/lang/en.json: field Text_label_item_name_30: missing" },
        { static t => t.Remove("Text_tips_game_12"), "assets/lang/en.json: field Text_tips_game_12: missing" },
        { static t => t["Text_description_new_wave"] = "Wave {0", "assets/lang/en.json: field Text_description_new_wave: a placeholder is broken" },
        { static t => t["Text_label_buy"] = 5, "assets/lang/en.json: field Text_label_buy: expected a text" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedTableFailsStartUpNamingTheFileAndTheKey(Action<JsonObject> damage, string message)
    {
        using var assets = new DamagedAssets();
        assets.Edit("lang/en.json", node => damage(node.AsObject()));
        var error = Assert.Throws<ContentException>(() => LanguageContent.LoadAll(assets.Directory));
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ATranslationMayNotUseAPlaceholderTheGameDoesNotFill()
    {
        using var assets = new DamagedAssets();
        // The list is cut to two languages, and the French table is a copy of the English one with
        // a single changed text. The extra {1} is therefore the only thing that can be refused:
        // the English wave text is filled with one value, as in "Wave 12".
        assets.Write("lang/languages.json", "[{\"Code\":\"en\",\"Name\":\"English\"},{\"Code\":\"fr\",\"Name\":\"Français\"}]");
        var french = JsonNode.Parse(File.ReadAllText(Path.Combine(assets.Directory, "lang/en.json")))!.AsObject();
        french["Text_description_new_wave"] = "Vague {0} sur {1}";
        assets.Write("lang/fr.json", french.ToJsonString());

        var error = Assert.Throws<ContentException>(() => LanguageContent.LoadAll(assets.Directory));
        Assert.StartsWith("assets/lang/fr.json: field Text_description_new_wave: uses a placeholder", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheGlyphSetHoldsEveryCharacterOfTheTablesAndTheUnitSuffixes()
    {
        var manager = LanguageContent.LoadAll(TestAssets.Directory);
        var content = GameContent.LoadAll(TestAssets.Directory);
        // The languages' own names are passed as well, since a name can hold letters that no table
        // uses.
        IReadOnlySet<char> glyphs = GlyphSet.Collect(manager.Tables, content.Unit, manager.AvailableLanguages.Select(static l => l.Name));
        foreach (LanguageTable table in manager.Tables)
        {
            foreach (string text in table.Texts.Values)
                Assert.All(text, c => Assert.Contains(c, glyphs));
        }
        // Fixed samples keep the loop above from passing on nothing: with no tables loaded it
        // would check no character at all.
        Assert.Contains('$', glyphs);
        Assert.Contains('Я', glyphs);
        Assert.Contains('ç', glyphs);
        IReadOnlySet<char> other = GlyphSet.Collect([new LanguageTable("xx", new Dictionary<string, string> { ["k"] = "…" })]);
        Assert.Contains('…', other);
    }
}
