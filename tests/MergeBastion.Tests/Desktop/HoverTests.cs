/*
 * Drives a simulated pointer over the HUD and checks the tooltips, the cursor shape and the line
 * shown for a hovered unit. A test builds a HudGame, moves the pointer to a control's place on the
 * screen and lets simulated time pass. It then reads the tooltip component, the hover line or the
 * text that was drawn. Timing carries much of the meaning: 0.7 s is enough for a tip to appear,
 * while the shorter waits check that it has not come yet. The placement tests compare rectangles
 * in screen coordinates, and one calls the placement function directly with fixed numbers.
 */
using System.Numerics;
using Bastion.Engine;
using MergeBastion.Tests.Hud;
using static MergeBastion.Core.Events.ActionEnums;

namespace MergeBastion.Tests.Desktop;

/// <summary>The pointer at rest: tooltips after a short rest naming the key, the hand, the hovered item's label.</summary>
public sealed class HoverTests
{
    [Fact]
    public void A_tooltip_shows_after_the_rest_and_names_the_key()
    {
        using var game = new HudGame(playerLevel: 5);
        // The key stands on a line of its own below the tip, with the letter put in place of the
        // {0} in the translated text.
        var expected = ApplicationLanguage.Text_tip_shop + "\n" + ApplicationLanguage.Text_tip_key.Replace("{0}", "S");

        // Stops 0.1 s short of the rest. The 0.2 s that follow end 0.1 s past it, so the tip has
        // to appear between the two checks.
        Rest(game, "Shop", HudTooltips.RestSeconds - 0.1);
        Assert.False(game.Drew(expected));

        game.Host.RunSeconds(0.2);
        Assert.True(game.Drew(expected));

        // Leaving the button takes the tip away.
        game.Host.MoveTo(new Vector2(270, 700));
        game.Host.RunFrames(2);
        Assert.False(game.Drew(expected));
    }

    [Fact]
    public void Moving_on_a_button_starts_the_rest_again_and_a_press_hides_the_tip()
    {
        using var game = new HudGame(playerLevel: 5);
        var centre = HudGame.ScreenPoint(HudGame.Find(game.Hud.Transform, "Upgrades"));
        game.Host.MoveTo(centre);
        game.Host.RunSeconds(0.3);
        // Six pixels keep the pointer on the same button, so only the movement can restart the
        // rest.
        game.Host.MoveTo(centre + new Vector2(6, 0));
        game.Host.RunSeconds(0.3);
        // The pointer has been on the button for 0.6 s but has rested for only 0.3 s since it
        // moved. If the time were counted from entering the button, the tip would already show.
        Assert.Null(Tooltips(game).Showing);

        game.Host.RunSeconds(0.3);
        Assert.NotNull(Tooltips(game).Showing);

        // Presses where the pointer already is, so the tip can vanish only because of the press
        // and not because of a move.
        game.Host.Press(centre + new Vector2(6, 0));
        game.Host.Step();
        Assert.Null(Tooltips(game).Showing);
    }

    /// <summary>
    /// Two reasons for a shut button: Missions at level 1 and Boosts at level 2 wait for player
    /// level 3, while Shop at level 5 is locked only because interaction with the UI is switched
    /// off.
    /// </summary>
    [Theory]
    [InlineData("Missions", 1, false)]
    [InlineData("Boosts", 2, false)]
    [InlineData("Shop", 5, true)]
    public void A_shut_button_says_why(string button, int playerLevel, bool lesson)
    {
        using var game = new HudGame(playerLevel: playerLevel);
        if (lesson) game.Post(ActionID.SetStateInteractUI, false);

        Rest(game, button, 0.7);

        var why = lesson
            ? ApplicationLanguage.Text_tip_locked
            : ApplicationLanguage.Text_description_require_level.Replace("{0}", "3");
        // Looks only at the end of the label, since the reason is its last line and the button's
        // own tip comes before it.
        Assert.EndsWith("\n" + why, Tooltips(game).label!.Text);
    }

    [Fact]
    public void A_panel_close_button_names_escape()
    {
        using var game = new HudGame(playerLevel: 5);
        game.Hud.OpenKittyShop();
        game.Host.RunSeconds(0.5);
        // Searched under the shop's own transform, so a button named Close in another panel cannot
        // be picked.
        var close = HudGame.Find(game.Shop.Transform, "Close");

        game.Host.MoveTo(HudGame.ScreenPoint(close));
        game.Host.RunSeconds(0.7);

        // Escape has no letter to show, so its translated name fills the placeholder.
        Assert.True(game.Drew(ApplicationLanguage.Text_tip_close + "\n"
            + ApplicationLanguage.Text_tip_key.Replace("{0}", ApplicationLanguage.Text_tip_key_escape)));
    }

    [Fact]
    public void A_panel_button_that_says_what_it_does_has_no_tip_unless_it_is_shut()
    {
        using var game = new HudGame(playerLevel: 5);
        // Opens the settings panel by its key, then leaves it half a second before the pointer
        // looks for a button in it.
        game.Host.PressKey(Bastion.Engine.Input.Key.O);
        game.Host.RunSeconds(0.5);

        game.Host.MoveTo(HudGame.ScreenPoint(HudGame.Find(SettingManager.Instance!.Transform, "Console")));
        game.Host.RunSeconds(0.7);
        Assert.Null(Tooltips(game).Showing);

        var rate = HudGame.Find(SettingManager.Instance.Transform, "Console").GameObject.GetComponent<Bastion.Engine.UI.UIButton>()!;
        rate.Interactable = false;
        // The pointer leaves and comes back, so a new rest begins with the button already shut.
        game.Host.MoveTo(new Vector2(270, 700));
        game.Host.RunFrames(2);
        game.Host.MoveTo(HudGame.ScreenPoint(rate.Transform));
        game.Host.RunSeconds(0.7);
        Assert.Equal(ApplicationLanguage.Text_tip_unavailable, Tooltips(game).label!.Text);
    }

    [Fact]
    public void A_language_button_has_no_tip_but_the_current_one_says_why_it_does_not_press()
    {
        using var game = new HudGame(playerLevel: 5);
        UILanguageManager.Instance!.EnableHud();
        game.Host.RunSeconds(0.5);
        var panel = UILanguageManager.Instance;

        // Single throws unless exactly one entry has the code, so a missing or doubled language
        // fails here. German is not the current language, English is.
        game.Host.MoveTo(HudGame.ScreenPoint(panel._ListLanguages.Single(static l => l.Code == "de").Button.Transform));
        game.Host.RunSeconds(0.7);
        Assert.Null(Tooltips(game).Showing);

        game.Host.MoveTo(HudGame.ScreenPoint(panel._ListLanguages.Single(static l => l.Code == "en").Button.Transform));
        game.Host.RunSeconds(0.7);
        Assert.Equal(ApplicationLanguage.Text_tip_current_language, Tooltips(game).label!.Text);
    }

    // Beside its control (toward the middle for the side buttons), inside the screen, never over the control itself.
    [Theory]
    [InlineData("Shop")]
    [InlineData("BuyBox")]
    [InlineData("Upgrades")]
    [InlineData("SpeedUp")]
    [InlineData("Boosts")]
    [InlineData("LuckyWheel")]
    [InlineData("FreeDiamonds")]
    [InlineData("Settings")]
    [InlineData("ExpBar")]
    [InlineData("CocaHub")]
    public void A_tip_stands_beside_its_control_inside_the_screen(string control)
    {
        using var game = new HudGame(playerLevel: 5);
        var target = HudGame.Find(game.Hud.Transform, control);
        Rest(game, control, 0.7);

        var tips = Tooltips(game);
        Assert.NotNull(tips.Showing);
        // Both rectangles are in screen coordinates, so they can be compared with each other and
        // with the screen's size.
        var box = tips.box!.GetComponent<Bastion.Engine.UI.UIRect>()!.ScreenRect;
        var own = target.GameObject.GetComponent<Bastion.Engine.UI.UIRect>()!.ScreenRect;
        var screen = game.Host.World.Screen.Size;
        Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.Width <= screen.X && box.Y + box.Height <= screen.Y, $"{box} leaves the screen");
        // Sharing an edge would still pass, because Overlap does not count touching rectangles.
        Assert.False(Overlap(box, own), $"{box} covers {own}");
        // The round buttons at the field's sides get theirs toward the middle, over the sky, where no text is.
        var side = own.X + own.Width * 0.5f;
        // SpeedUp and Boosts need the whole tip to the right of them, the next pair to the left.
        // Being clear of the control is not enough, as a tip above or below would be too.
        if (control is "SpeedUp" or "Boosts") Assert.True(box.X >= own.X + own.Width);
        if (control is "LuckyWheel" or "FreeDiamonds") Assert.True(box.X + box.Width <= own.X);
    }

    // The console's buttons sit right under the board: their tips stand beside them over the console, off the cells
    // the player merges on. The buy box, in the middle, has room beside it only for a narrow tip, which may reach the
    // corner of the board's last column, never across a row.
    [Theory]
    [InlineData("Shop", 0f)]
    [InlineData("Upgrades", 0f)]
    [InlineData("Left", 0f)]
    [InlineData("Right", 0f)]
    [InlineData("BuyBox", 147f)]
    public void A_console_buttons_tip_keeps_off_the_board(string control, float reach)
    {
        using var game = new HudGame(playerLevel: 5, lastLevelUnlocked: 5);
        // A long tip: the right arrow's names the better buy too.
        PlayerData.SaveItemProfitCoefficient(1, 4);
        game.Hud.InitDataBuy(1);
        // The buy box is taken from the HUD's own reference, the other controls are looked up by
        // name.
        var target = control == "BuyBox" ? game.Hud.transform_box! : HudGame.Find(game.Hud.Transform, control);
        game.Host.MoveTo(HudGame.ScreenPoint(target));
        game.Host.RunSeconds(0.7);

        var tips = Tooltips(game);
        Assert.NotNull(tips.Showing);
        var box = tips.box!.GetComponent<Bastion.Engine.UI.UIRect>()!.ScreenRect;
        // The cells, (176, 854)–(904, 1729) in the reference, y down; the screen's y goes up.
        var scale = game.Host.World.Screen.Size.X / BoardLayout.ReferenceWidth;
        var height = game.Host.World.Screen.Size.Y;
        // The reference measures y from the top and the screen from the bottom, so the lower edge
        // of the cells, 1729, becomes the rectangle's Y. At a scale of 1 the area is 728 wide and
        // 875 high.
        var cells = new RectangleF(176f * scale, height - 1729f * scale, (904f - 176f) * scale, (1729f - 854f) * scale);
        // Width of the strip that the tip and the cells share. It is negative when they stand
        // apart sideways, and the next line does the same for the height.
        float across = MathF.Min(box.X + box.Width, cells.X + cells.Width) - MathF.Max(box.X, cells.X);
        float down = MathF.Min(box.Y + box.Height, cells.Y + cells.Height) - MathF.Max(box.Y, cells.Y);
        // Sideways reach matters only where the tip is also level with the cells. A tip wholly
        // below them may be as wide as it needs.
        if (down > 0f) Assert.True(across <= reach * scale, $"the tip {box} reaches {across / scale:0} px across the cells");
    }

    [Fact]
    public void A_tip_takes_the_first_place_beside_its_control_that_covers_no_text()
    {
        var control = new RectangleF(400, 900, 200, 100);
        // Centred above with a gap of 12: the control's middle is x 500, so a tip 220 wide starts
        // at 390, and 900 - 100 - 12 gives 788. The cases below keep the same gap, such as 1000 +
        // 12 for the place underneath.
        Assert.Equal((390f, 788f), HudTooltips.Place(control, 220, 100));
        // A text just above: the tip goes below.
        Assert.Equal((390f, 1012f), HudTooltips.Place(control, 220, 100, [new RectangleF(380, 800, 300, 60)]));
        // Texts above and below: beside it.
        Assert.Equal((612f, 900f), HudTooltips.Place(control, 220, 100,
            [new RectangleF(380, 800, 300, 60), new RectangleF(380, 1020, 300, 60)]));
        // A control at the left edge: toward the middle first.
        Assert.Equal((126f, 280f), HudTooltips.Place(new RectangleF(14, 260, 100, 120), 300, 80));
        // Under the board (the shop): beside it rather than above it over the board, even over a text.
        var board = new RectangleF(158, 836, 764, 919);
        // Above the control the tip would span y 1662 to 1762 and cut into the board, which ends
        // at 1755. Beside it, x is 20 + 236 + 12 = 268, and y is the control's middle, 1840, less
        // half the tip's height. The text at x 400 is covered, so keeping off the board outranks
        // keeping off texts.
        Assert.Equal((268f, 1790f), HudTooltips.Place(new RectangleF(20, 1774, 236, 132), 300, 100,
            [new RectangleF(400, 1780, 200, 40)], board));
    }

    [Fact]
    public void The_tip_goes_when_the_pointer_leaves_the_game_area()
    {
        using var game = new HudGame(playerLevel: 5);
        Rest(game, "SpeedUp", 0.7);
        Assert.NotNull(Tooltips(game).Showing);

        // On the letterbox bars the position holds at the edge, over nothing: the window says the pointer is out.
        game.Host.World.Pointer.IsInside = false;
        // The pointer's position is left unchanged, so the tip has to react to the inside flag
        // alone.
        game.Host.RunFrames(2);
        Assert.Null(Tooltips(game).Showing);
        // Checks the box on screen as well as the state, since clearing Showing alone could leave
        // an empty box standing.
        Assert.False(Tooltips(game).box!.ActiveSelf);
    }

    [Fact]
    public void The_experience_and_wave_bars_say_what_they_are()
    {
        using var game = new HudGame(playerLevel: 5);
        Rest(game, "ExpBar", 0.7);
        Assert.Equal(ApplicationLanguage.Text_tip_experience, Tooltips(game).label!.Text);

        // The name alone is not enough: the object must also be active and carry a tip, or the
        // pointer could be sent to something that shows nothing.
        var wave = game.Host.World.Objects.First(static o => o.Name == "WaveProgress" && o.ActiveInHierarchy && o.GetComponent<HudTip>() != null);
        game.Host.MoveTo(HudGame.ScreenPoint(wave.Transform));
        game.Host.RunSeconds(0.7);
        Assert.Equal(ApplicationLanguage.Text_tip_wave, Tooltips(game).label!.Text);
    }

    [Fact]
    public void A_hovered_units_line_covers_no_level_badge()
    {
        using var game = new HudGame(playerLevel: 5);
        // Fills three columns of rows 0 and 1, so a hovered unit has neighbours whose badges its
        // line could cover.
        for (var c = 0; c < 3; c++)
        {
            game.Board.PutItem(4, c, 0);
            game.Board.PutItem(3, c, 1);
        }
        // One unit from each row, because the firing row shows damage and the row behind it shows
        // earnings, so the two lines differ in text and width.
        foreach (var (column, row) in new[] { (1, 1), (1, 0) })
        {
            game.Host.MoveTo(game.Board.CellPoint(column, row));
            game.Host.RunFrames(3);
            var line = HudPointerOf(game).earning!;
            Assert.True(line.GameObject.ActiveInHierarchy);
            var size = game.Host.World.Graphics.TextMeasurer.Measure(line.Text, line.FontSize);
            var at = line.Transform.Position;
            // The line is centred on its position, so half its measured size to each side gives
            // two opposite corners, which are then converted to screen points.
            var a = game.Host.ToScreen(new System.Numerics.Vector3(at.X - size.X * 0.5f, at.Y - size.Y * 0.5f, 0f));
            var b = game.Host.ToScreen(new System.Numerics.Vector3(at.X + size.X * 0.5f, at.Y + size.Y * 0.5f, 0f));
            // Takes the smaller coordinate and the absolute difference, so the rectangle is right
            // even if the conversion turns an axis round.
            var text = new RectangleF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
            var frame = game.Host.Renderer.LastFrame;
            var badges = 0;
            for (var i = 0; i < frame.Length; i++)
            {
                // Reads the draw list of the last frame, so it tests the badges that were really
                // drawn and not where the objects are meant to be.
                if (frame[i].Kind != Bastion.Engine.Rendering.DrawKind.Sprite || frame[i].Sprite?.Name != "badge") continue;
                badges++;
                Assert.False(Overlap(text, game.Host.Renderer.ScreenBounds(i)), $"row {row}: the line covers a badge");
            }
            // Six units were placed, so at least six badges must have been compared. Without this
            // the loop would also pass if no badge was found.
            Assert.True(badges >= 6);
        }
    }

    /// <summary>
    /// The strict comparisons mean that rectangles sharing only an edge do not overlap: one from x
    /// 0 to 10 and one from 10 to 20 give false.
    /// </summary>
    private static bool Overlap(RectangleF a, RectangleF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void The_hand_shows_over_buttons_and_items_and_a_hovered_item_shows_its_level_and_earning()
    {
        using var game = new HudGame(playerLevel: 5);
        game.Board.PutItem(4, 1, 1);
        var item = (BasePlaneComponent)game.Board.NodeAt(1, 1)!;

        // An empty cell, which gives the arrow as the starting point. Otherwise the hand seen
        // later could have been there all along.
        game.Host.MoveTo(game.Board.CellPoint(3, 4));
        game.Host.RunFrames(2);
        Assert.Equal(CursorShape.Arrow, game.Host.World.Screen.Cursor);

        game.Host.MoveTo(HudGame.ScreenPoint(HudGame.Find(game.Hud.Transform, "Settings")));
        game.Host.RunFrames(2);
        Assert.Equal(CursorShape.Hand, game.Host.World.Screen.Cursor);

        game.Host.MoveTo(game.Board.CellPoint(1, 1));
        game.Host.RunFrames(2);
        Assert.Equal(CursorShape.Hand, game.Host.World.Screen.Cursor);
        Assert.True(item.levelRoot!.GameObject.ActiveInHierarchy);
        var earning = HudPointerOf(game).earning!;
        Assert.True(earning.GameObject.ActiveInHierarchy);
        // Compares only the wording at the end of the line, so the test does not depend on the
        // amount in the balance tables.
        Assert.EndsWith(ApplicationLanguage.Text_tip_item_earning.Replace("{0}", ""), earning.Text);

        game.Host.MoveTo(game.Board.CellPoint(3, 4));
        game.Host.RunFrames(2);
        // Back over the empty cell, both the level badge and the line have to go, not just the
        // cursor.
        Assert.False(item.levelRoot.GameObject.ActiveInHierarchy);
        Assert.False(earning.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_hovered_unit_of_the_firing_row_shows_its_damage_per_hit_not_an_earning()
    {
        using var game = new HudGame(playerLevel: 5);
        // Row 0 is the firing row. The same level 4 unit one row further back would show its
        // earning.
        game.Board.PutItem(4, 2, 0);

        game.Host.MoveTo(game.Board.CellPoint(2, 0));
        game.Host.RunFrames(2);

        var line = HudPointerOf(game).earning!;
        Assert.True(line.GameObject.ActiveInHierarchy);
        Assert.EndsWith(ApplicationLanguage.Text_description_damage_each_hit.Replace("{0}", ""), line.Text);
    }

    /// <summary>
    /// Looks for the control under the HUD only, so tests for buttons inside a panel move the
    /// pointer themselves. The rest is counted from this move.
    /// </summary>
    private static void Rest(HudGame game, string button, double seconds)
    {
        game.Host.MoveTo(HudGame.ScreenPoint(HudGame.Find(game.Hud.Transform, button)));
        game.Host.RunSeconds(seconds);
    }

    private static HudTooltips Tooltips(HudGame game) => Only<HudTooltips>(game);

    private static HudPointer HudPointerOf(HudGame game) => Only<HudPointer>(game);

    /// <summary>
    /// Returns the first component of the type among the world's objects. It throws when there is
    /// none, so a missing component fails with its name and not with a null reference further on.
    /// </summary>
    private static T Only<T>(HudGame game) where T : Component
    {
        foreach (var go in game.Host.World.Objects)
            if (go.GetComponent<T>() is { } found) return found;
        throw new InvalidOperationException($"No {typeof(T).Name}.");
    }
}
