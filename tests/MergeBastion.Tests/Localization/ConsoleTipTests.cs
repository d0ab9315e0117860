using MergeBastion.Content;
using MergeBastion.Tests.Data;
using MergeBastion.Tests.Hud;

namespace MergeBastion.Tests.Localization;

/// <summary>
/// The console's tips in every language, measured with the window's font: beside their buttons over the console, at
/// most over the corner of the board's last column, and a tip made narrow to stand there never breaks a word.
/// </summary>
public sealed class ConsoleTipTests : IDisposable
{
    public void Dispose() => new ApplicationLanguage(LanguageContent.LoadAll(TestAssets.Directory)).Initialize("en");

    [Theory]
    [MemberData(nameof(TextFitTests.Languages), MemberType = typeof(TextFitTests))]
    public void Every_console_tip_keeps_its_words_whole_and_off_the_boards_rows(string code)
    {
        using var game = new HudGame(playerLevel: 5, lastLevelUnlocked: 5, textMeasurer: WindowFont.Measurer);
        Assert.True(UILanguageManager.Instance!._Language!.ChangeLanguage(code));
        PlayerData.SaveItemProfitCoefficient(1, 4);
        game.Hud.InitDataBuy(1);
        var tips = game.Host.World.Objects.Select(static o => o.GetComponent<HudTooltips>()).First(static t => t != null)!;
        var box = game.Hud.transform_box!;
        foreach (var control in new[] { box, HudGame.Find(box, "Left"), HudGame.Find(box, "Right"),
                     HudGame.Find(game.Hud.Transform, "Shop"), HudGame.Find(game.Hud.Transform, "Upgrades") })
        {
            game.Host.MoveTo(new System.Numerics.Vector2(20, 1200));
            game.Host.RunFrames(2);
            game.Host.MoveTo(HudGame.ScreenPoint(control));
            game.Host.RunSeconds(0.7);
            Assert.NotNull(tips.Showing);
            var label = tips.label!;
            var width = label.GetComponent<Bastion.Engine.UI.UIRect>()!.Size.X;
            foreach (var word in label.Text.Split(' ', '\n'))
                Assert.True(WindowFont.Measurer.Measure(word, label.DrawnFontSize).X <= width + 1f,
                    $"{control.GameObject.Name} in {code}: \"{word}\" is broken in a tip {width:0} wide");
            // In the layer's pixels (y down): over the cells' rows, the tip reaches across one column at most.
            var rect = tips.box!.GetComponent<Bastion.Engine.UI.UIRect>()!.ScreenRect;
            var scale = BoardLayout.ReferenceWidth / game.Host.World.Screen.Size.X;
            var top = (game.Host.World.Screen.Size.Y - (rect.Y + rect.Height)) * scale;
            var across = MathF.Min((rect.X + rect.Width) * scale, 904f) - MathF.Max(rect.X * scale, 176f);
            Assert.True(top >= 1729f || across <= 147f,
                $"{control.GameObject.Name} in {code}: the tip rises to {top:0} over {across:0} px of the cells: \"{label.Text}\"");
        }
    }
}
