/*
 * Switches the language inside a running HudGame and checks the drawn texts, the panel's buttons
 * and the stored choice. One test clicks through the settings into the language panel; the other
 * calls ChangeLanguage directly and then opens the shop. The active texts are shared by the
 * process, so Dispose loads English again after each test.
 */
using Bastion.Engine.UI;
using MergeBastion.Content;
using MergeBastion.Tests.Data;
using MergeBastion.Tests.Hud;

namespace MergeBastion.Tests.Settings;

public sealed class LanguagePanelTests : IDisposable
{
    // The texts are process-wide: later tests read them in English.
    public void Dispose() => new ApplicationLanguage(LanguageContent.LoadAll(TestAssets.Directory)).Initialize("en");

    private static UILanguageManager Panel => UILanguageManager.Instance!;

    /// <summary>
    /// Single throws when a code is missing or listed twice, so a faulty list fails here.
    /// </summary>
    private static UIButton ButtonOf(string code) => Panel._ListLanguages.Single(l => l.Code == code).Button;

    [Fact]
    public void ChoosingALanguageRedrawsTheHudAndTheOpenPanelKeepsItOpenAndSavesTheChoice()
    {
        using var game = new HudGame();
        SettingsPanelTests.OpenSettings(game);
        game.Click(SettingManager.Instance!._UiSettingManager!._IconLanguage!.Transform);
        game.Host.RunSeconds(0.3);

        Assert.True(Panel.IsOpen);
        Assert.False(SettingManager.Instance.IsOpen);
        Assert.Equal(["en", "de", "fr", "es", "ru"], Panel._ListLanguages.Select(static l => l.Code));
        // The button of the language in use is disabled; after the switch below, "de" and "en"
        // trade places.
        Assert.False(ButtonOf("en").Interactable);
        Assert.True(game.Drew("Deutsch"));
        Assert.True(game.Drew("Русский"));

        game.ClickText("Deutsch");
        game.Host.RunFrames(2);

        Assert.True(Panel.IsOpen);
        Assert.True(game.Drew("Sprache"));
        Assert.True(game.Drew("Verbessern"));
        Assert.False(game.Drew("Upgrade"));
        Assert.False(ButtonOf("de").Interactable);
        Assert.True(ButtonOf("en").Interactable);
        Assert.Equal("de", game.Store.GetString(PlayerKeys.Language, ""));

        // A click on the language already in use must leave the panel working and the stored
        // choice at "de".
        game.ClickText("Deutsch");
        game.Host.RunFrames(2);
        Assert.Equal("de", game.Store.GetString(PlayerKeys.Language, ""));

        game.ClickSprite("close");
        game.Host.RunSeconds(0.3);
        Assert.False(Panel.IsOpen);
        Assert.False(SettingManager.Instance.IsOpen);
        Assert.Null(game.App._IDialog);

        // The settings were closed during the switch, so opening them again shows that they too
        // take up the new language.
        SettingsPanelTests.OpenSettings(game);
        Assert.True(game.Drew("Einstellungen"));
        Assert.True(game.Drew("Energiesparen"));
        Assert.True(game.Host.Renderer.FindSprite("flag_de") >= 0);
    }

    [Fact]
    public void TheRussianHudDrawsInCyrillicAndTheShopNamesItsItems()
    {
        using var game = new HudGame();
        Assert.True(Panel._Language!.ChangeLanguage("ru"));
        game.Host.RunFrames(2);
        Assert.True(game.Drew("Магазин"));
        game.Shop.EnableItemShop();
        game.Host.RunSeconds(0.3);
        Assert.True(game.Drew("Багги-разведчик"));
    }
}
