/*
 * Runs the HUD in a simulated host and checks what a pointer at rest brings up: tooltips, the
 * cursor shape and the label of a hovered item. A test moves the pointer to the screen point of a
 * named button or a board cell, lets frames or seconds pass, then reads the drawn text or the
 * state of the component. Tooltips need a rest of some tenths of a second, while the cursor and
 * item labels are checked after two frames. The helpers at the end do the resting and fetch the
 * tooltip and pointer components from the world's objects.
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
        var expected = ApplicationLanguage.Text_tip_shop + "\n" + ApplicationLanguage.Text_tip_key.Replace("{0}", "S");

        // Stops 0.1 s short of the rest; the 0.2 s run below then carries it 0.1 s past, so the
        // two checks stand on either side of the threshold.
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
        // Six units keep the pointer on the same button, so only the movement can restart the
        // rest. Without a restart the two waits would add up to 0.6 s and the tip would show, as
        // it does below once 0.6 s have passed since this move.
        game.Host.MoveTo(centre + new Vector2(6, 0));
        game.Host.RunSeconds(0.3);
        Assert.Null(Tooltips(game).Showing);

        game.Host.RunSeconds(0.3);
        Assert.NotNull(Tooltips(game).Showing);

        game.Host.Press(centre + new Vector2(6, 0));
        game.Host.Step();
        Assert.Null(Tooltips(game).Showing);
    }

    /// <summary>
    /// Levels 1 and 2 both fall short of the required level 3. The Shop case uses level 5, so that
    /// the lesson and not the level is what shuts the button.
    /// </summary>
    [Theory]
    [InlineData("Missions", 1, false)]
    [InlineData("Boosts", 2, false)]
    [InlineData("Shop", 5, true)]
    public void A_shut_button_says_why(string button, int playerLevel, bool lesson)
    {
        using var game = new HudGame(playerLevel: playerLevel);
        // Has to be posted before the pointer rests, so that the tip is made while the button is
        // already locked.
        if (lesson) game.Post(ActionID.SetStateInteractUI, false);

        Rest(game, button, 0.7);

        var why = lesson
            ? ApplicationLanguage.Text_tip_locked
            : ApplicationLanguage.Text_description_require_level.Replace("{0}", "3");
        // Compares just the last line, the reason; what stands before it differs from button to
        // button.
        Assert.EndsWith("\n" + why, Tooltips(game).label!.Text);
    }

    [Fact]
    public void A_panel_close_button_names_escape()
    {
        using var game = new HudGame(playerLevel: 5);
        game.Hud.OpenKittyShop();
        game.Host.RunSeconds(0.5);
        var close = HudGame.Find(game.Shop.Transform, "Close");

        game.Host.MoveTo(HudGame.ScreenPoint(close));
        game.Host.RunSeconds(0.7);

        Assert.True(game.Drew(ApplicationLanguage.Text_tip_close + "\n"
            + ApplicationLanguage.Text_tip_key.Replace("{0}", ApplicationLanguage.Text_tip_key_escape)));
    }

    [Fact]
    public void A_panel_button_without_its_own_tip_repeats_its_label()
    {
        using var game = new HudGame(playerLevel: 5);
        game.Host.PressKey(Bastion.Engine.Input.Key.O);
        game.Host.RunSeconds(0.5);

        game.Host.MoveTo(HudGame.ScreenPoint(HudGame.Find(SettingManager.Instance!.Transform, "Rate")));
        game.Host.RunSeconds(0.7);

        // The whole text is compared, so a key line or any other addition would fail.
        Assert.Equal(ApplicationLanguage.Text_label_rate_me, Tooltips(game).label!.Text);
    }

    [Fact]
    public void The_hand_shows_over_buttons_and_items_and_a_hovered_item_shows_its_level_and_earning()
    {
        using var game = new HudGame(playerLevel: 5);
        game.Board.PutItem(4, 1, 1);
        var item = (BasePlaneComponent)game.Board.NodeAt(1, 1)!;

        // Nothing was put on cell (3, 4), so it serves as the neutral spot: the arrow is checked
        // here first, and the pointer returns here at the end to show that both labels go away.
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
        // Replacing the placeholder with nothing leaves the fixed tail of the text, so the check
        // holds whatever the amount in front of it is.
        Assert.EndsWith(ApplicationLanguage.Text_tip_item_earning.Replace("{0}", ""), earning.Text);

        game.Host.MoveTo(game.Board.CellPoint(3, 4));
        game.Host.RunFrames(2);
        Assert.False(item.levelRoot.GameObject.ActiveInHierarchy);
        Assert.False(earning.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_hovered_unit_of_the_firing_row_shows_its_damage_per_hit_not_an_earning()
    {
        using var game = new HudGame(playerLevel: 5);
        // Row 0 is the firing row. The same item 4 on row 1 shows an earning in the test above, so
        // the row alone decides which text appears.
        game.Board.PutItem(4, 2, 0);

        game.Host.MoveTo(game.Board.CellPoint(2, 0));
        game.Host.RunFrames(2);

        var line = HudPointerOf(game).earning!;
        Assert.True(line.GameObject.ActiveInHierarchy);
        Assert.EndsWith(ApplicationLanguage.Text_description_damage_each_hit.Replace("{0}", ""), line.Text);
    }

    private static void Rest(HudGame game, string button, double seconds)
    {
        game.Host.MoveTo(HudGame.ScreenPoint(HudGame.Find(game.Hud.Transform, button)));
        game.Host.RunSeconds(seconds);
    }

    private static HudTooltips Tooltips(HudGame game) => Only<HudTooltips>(game);

    private static HudPointer HudPointerOf(HudGame game) => Only<HudPointer>(game);

    /// <summary>
    /// Returns the first match in the world's objects and doesn't check that it is the only one. A
    /// missing component throws here, with its type name, instead of failing later on a null.
    /// </summary>
    private static T Only<T>(HudGame game) where T : Component
    {
        foreach (var go in game.Host.World.Objects)
            if (go.GetComponent<T>() is { } found) return found;
        throw new InvalidOperationException($"No {typeof(T).Name}.");
    }
}
