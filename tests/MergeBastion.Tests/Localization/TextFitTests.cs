/*
 * Runs one headless game per language and walks it through the HUD and then each entry of Panels.
 * The language is switched and the largest amounts are set before anything is measured, since both
 * decide how long the texts are. Each panel is opened, given time to settle, measured by Check and
 * closed before the next. Check only gathers faults, so a single failing run lists every text that
 * is too big in that language.
 */
using Bastion.Engine;
using Bastion.Engine.Raylib.Text;
using Bastion.Engine.UI;
using MergeBastion.Content;
using MergeBastion.Tests.Data;
using MergeBastion.Tests.Hud;

namespace MergeBastion.Tests.Localization;

/// <summary>
/// Every text of every panel, button, row and banner, in every language, measured with the window's own font (the
/// system's bold sans-serif, as the window finds it) and the longest amounts play can produce: none is wider than its box,
/// and a wrapped one is no taller.
/// </summary>
public sealed class TextFitTests : IDisposable
{
    // The texts are process-wide: later tests read them in English.
    public void Dispose() => new ApplicationLanguage(LanguageContent.LoadAll(TestAssets.Directory)).Initialize("en");

    /// <summary>
    /// The codes come from the loaded tables, so a new language is tested without touching this
    /// class.
    /// </summary>
    public static TheoryData<string> Languages => new(LanguageContent.LoadAll(TestAssets.Directory).Tables.Select(static t => t.Code));

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTextOfEveryPanelFitsItsBoxWithTheWindowsFont(string code)
    {
        using var game = new HudGame(playerLevel: 12, lastLevelUnlocked: 12, textMeasurer: WindowFont.Measurer);
        // The result is asserted because a refused change would leave the previous language on
        // screen and measure the wrong texts.
        Assert.True(UILanguageManager.Instance!._Language!.ChangeLanguage(code));
        Longest(game);
        var faults = new List<string>();
        Check(game, "HUD", faults);
        foreach (var (name, open) in Panels)
        {
            open(game);
            // The wait lets the panel come up and lay out its texts before they are measured; the
            // one after closing lets it leave, so that it is not measured again under the next
            // name.
            game.Host.RunSeconds(0.6);
            Check(game, name, faults);
            // Entries that open no dialog, such as the banners, may leave nothing to close, hence
            // the null check.
            game.App._IDialog?.DisableHud();
            game.Host.RunSeconds(0.6);
        }
        Assert.True(faults.Count == 0, $"{faults.Count} texts do not fit in {code} ({WindowFont.Measurer.File}):\n" + string.Join("\n", faults));
    }

    // The largest amounts: a fortune in a high unit, the highest units on every cell (the highest profit, so the
    // largest time jumps and offline earnings), the most diamonds a player holds.
    private static void Longest(HudGame game)
    {
        // The top level is read from the item data, so the board follows when higher items are
        // added.
        var top = game.Board.Board._ItemNodeGroupData!._ItemNodeDatas.Max(static d => d.Level);
        foreach (var (x, y) in game.Board.FreeCells()) game.Board.PutItem(top, x, y);
        game.SetCoins(888.888, 9);
        game.SetDiamonds(88_888);
        // Coca is written straight into the player data, which is why a refresh has to be posted.
        // The frames that follow let the HUD take up the new amounts.
        PlayerData.Coca = 888.88;
        game.Post(Core.Events.ActionEnums.ActionID.RefreshUICoca);
        game.Host.RunFrames(2);
    }

    /// <summary>
    /// The entries run in this order in one game, and what an entry writes to the player data stays
    /// for those after it. The name serves only to label faults.
    /// </summary>
    private static readonly (string Name, Action<HudGame> Open)[] Panels =
    [
        ("offline", static g =>
        {
            // An absence of 11 h 59 min gives a time text with two digits in both its parts.
            PlayerData._LastTimeOnline = Helper.FormatUtcTime(Helper.GetUtcTime().AddHours(-11).AddMinutes(-59));
            OfflineManager.Instance!.EnableOfflineProfit(888.888, 8);
        }),
        ("level-up", static g =>
        {
            // The reward is set up for the highest player level before the panel is shown.
            LevelPlayerManager.Instance!.InitReward(GameConfig._MaxLevel);
            LevelPlayerManager.Instance.EnableHud();
        }),
        ("new item", static g => UnlockManager.Instance!.EnableHud()),
        ("speed-up", static g => HudLinks.Get(HudFeature.SpeedUp)!.EnableHud()),
        ("more cash", static g => HudLinks.Get(HudFeature.MoreCash)!.EnableHud()),
        ("time jumps", static g => HudLinks.Get(HudFeature.Boosts)!.EnableHud()),
        ("coca", static g => HudLinks.Get(HudFeature.CocaExchange)!.EnableHud()),
        ("diamonds", static g => HudLinks.Get(HudFeature.DiamondShop)!.EnableHud()),
        ("wheel", static g => HudLinks.Get(HudFeature.LuckyWheel)!.EnableHud()),
        ("wheel after a spin", static g =>
        {
            // With some of the day's spins used, the panel shows its state after a first spin,
            // whose button text differs from the one for the free spin.
            PlayerData._LastNumberTurnSpin = 3;
            HudLinks.Get(HudFeature.LuckyWheel)!.EnableHud();
        }),
        ("wheel without spins", static g =>
        {
            // No spins left and a last spin dated now put the panel into its wait, with the
            // countdown near its longest.
            PlayerData._LastNumberTurnSpin = 0;
            PlayerData._LastTimeSpinLucky = Helper.GetUtcTimeString();
            HudLinks.Get(HudFeature.LuckyWheel)!.EnableHud();
        }),
        ("settings", static g => HudLinks.Get(HudFeature.Settings)!.EnableHud()),
        ("missions", static g => HudLinks.Get(HudFeature.Missions)!.EnableHud()),
        ("items shop", static g => ShopManager.Instance!.EnableItemShop()),
        ("upgrades shop", static g => ShopManager.Instance!.EnableEquipmentShop()),
        ("free coins", static g => ShopManager.Instance!.ShowGetCoinsPanel(888.888, 8)),
        ("statistics", static g => StatisticsManager.Instance!.EnableHud()),
        ("game menu", static g => GameMenuManager.Instance!.EnableHud()),
        ("languages", static g => UILanguageManager.Instance!.EnableHud()),
        ("bonus", static g => BonusManager.Instance!.EnableHud()),
        ("rate", static g => MessageManager.Instance!.ShowRate(true)),
        ("message", static g => MessageManager.Instance!.ShowMessage(
            ApplicationLanguage.Text_description_no_browser.Replace("{0}", "https://store.example/merge-bastion/page", StringComparison.Ordinal))),
        ("notice", static g => MessageManager.Instance!.ShowNotice(ApplicationLanguage.Text_label_wheel_prize_kept, null)),
        ("update prompt", static g => MessageManager.Instance!.ShowForceMessage(ApplicationLanguage.Text_description_update_android, true, null, null)),
        ("game over", static g =>
        {
            g.Hud.StartCoroutine(g.Hud.EnableGameOver(
                ApplicationLanguage.Text_description_wave_failed.Replace("{0}", "888", StringComparison.Ordinal),
                ApplicationLanguage.Text_description_wave_lost.Replace("{0}", "2", StringComparison.Ordinal)
                    .Replace("{1}", "$888aa", StringComparison.Ordinal)));
            // The description follows the title.
            g.Host.RunSeconds(1);
        }),
        ("banners", static g =>
        {
            // Both banners are started together and measured in the same pass.
            g.Hud.StartCoroutine(g.Hud.EnableNewWave(ApplicationLanguage.Text_description_new_wave.Replace("{0}", "888", StringComparison.Ordinal)));
            g.Hud.ShowBossWarning();
        }),
    ];

    private static void Check(HudGame game, string panel, List<string> faults)
    {
        foreach (var go in game.Host.World.Objects)
        {
            // Hidden objects, disabled texts and empty ones draw nothing, so they are passed over.
            if (!go.ActiveInHierarchy || go.GetComponent<UIText>() is not { Enabled: true } text || text.TextBlock.Length == 0) continue;
            if (go.GetComponent<UIRect>() is not { } rect) continue;
            var box = rect.Size;
            // A box without width or height gives no limit to measure against.
            if (box.X <= 0f || box.Y <= 0f) continue;
            var needed = text.DrawnSize;
            // One unit of slack absorbs rounding: in a box 200 wide, 200.8 passes and 201.5 is a
            // fault. Height is checked for wrapped texts only.
            var wide = needed.X > box.X + 1f;
            var tall = text.WordWrap && needed.Y > box.Y + 1f;
            // Line breaks are printed as bars to keep each fault on one line. The last two numbers
            // are the size the text was drawn at and the size it asked for.
            if (wide || tall)
                faults.Add($"{panel}: {Path(go)} \"{text.Text.Replace('\n', '|')}\" needs {needed.X:0}×{needed.Y:0} in {box.X:0}×{box.Y:0} at {text.DrawnFontSize:0}/{text.FontSize:0}");
        }
    }

    /// <summary>
    /// Two ancestors are enough to tell apart objects of the same name. A missing ancestor leaves
    /// its place empty, so a root object prints as "//name".
    /// </summary>
    private static string Path(GameObject go)
    {
        var parent = go.Transform.Parent?.GameObject;
        var grand = parent?.Transform.Parent?.GameObject;
        return $"{grand?.Name}/{parent?.Name}/{go.Name}";
    }
}
