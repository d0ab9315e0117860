/*
 * Compares the HUD's keys with its buttons by playing the same short scene in fresh games and
 * comparing what comes out. Play starts a game, performs one action, lets half a second pass and
 * sums up the state in an Outcome. Start gives both sides the same level, coins, box on offer and
 * sample dialogs, so a difference can only come from the action. The tests on dialogs and shop
 * tabs use Start directly, because they check the state between key presses.
 */
using Bastion.Engine.Input;
using MergeBastion.Tests.App;
using MergeBastion.Tests.Hud;
using static MergeBastion.Core.Events.ActionEnums;

namespace MergeBastion.Tests.Desktop;

/// <summary>The HUD's keys against its buttons: the same result either way, and nothing while the HUD is held.</summary>
public sealed class ShortcutTests
{
    /// <summary>
    /// Equality of records compares the members by value. The dialog calls are therefore joined
    /// into one string: two separate lists with the same entries would count as different.
    /// </summary>
    private sealed record Outcome(bool ShopOpen, bool ItemTab, bool EquipmentTab, string Panels, int Boxes, int OnOffer, double Coins);

    [Theory]
    [InlineData(Key.Space, "BuyBox")]
    [InlineData(Key.B, "BuyBox")]
    [InlineData(Key.Left, "Left")]
    [InlineData(Key.Down, "Left")]
    [InlineData(Key.Right, "Right")]
    [InlineData(Key.Up, "Right")]
    [InlineData(Key.S, "Shop")]
    [InlineData(Key.U, "Upgrades")]
    [InlineData(Key.M, "Missions")]
    [InlineData(Key.W, "LuckyWheel")]
    [InlineData(Key.O, "Settings")]
    public void A_key_does_what_its_button_does(Key key, string button)
    {
        var untouched = Play(_ => { });
        var clicked = Play(game => game.Click(HudGame.Find(game.Hud.Transform, button)));
        var pressed = Play(game => game.Host.PressKey(key));

        // Guards the comparison below: a key and a button that both did nothing would be equal
        // too.
        Assert.NotEqual(untouched, clicked);
        Assert.Equal(clicked, pressed);
    }

    [Fact]
    public void No_key_acts_while_a_lesson_holds_the_HUD()
    {
        var untouched = Play(_ => { });
        var pressed = Play(game =>
        {
            game.Post(ActionID.SetStateInteractUI, false);
            // The bound keys are pressed one after another in the same game, so the effect of a
            // single one is enough to make the outcome differ.
            foreach (var (key, _) in HudKeys.Bindings) game.Host.PressKey(key);
        });

        Assert.Equal(untouched, pressed);
    }

    [Fact]
    public void Over_an_open_dialog_only_its_own_key_acts_and_closes_it()
    {
        using var game = Start(out var panels);
        game.Host.PressKey(Key.M);
        // Counted after the dialog has opened, so a box bought by Space below would show as a
        // difference.
        var boxes = game.BoxCount;

        game.Host.PressKey(Key.Space);
        game.Host.PressKey(Key.W);
        game.Host.PressKey(Key.M);

        Assert.Equal(boxes, game.BoxCount);
        Assert.Equal(["Missions opened", "Missions closed"], panels);
        Assert.False(game.App.IsDialogEnable);
    }

    [Fact]
    public void The_shop_keys_switch_its_tabs_and_close_it_from_the_tab_showing()
    {
        using var game = Start(out _);
        game.Host.PressKey(Key.S);
        Assert.True(game.Shop.IsOpen && ShopManager.IsEnabledItemShop);

        game.Host.PressKey(Key.U);
        Assert.True(game.Shop.IsOpen && ShopManager.IsEnableEquipmentShop);

        // The same key that switched to the equipment tab now closes the shop, because its tab is
        // the one showing.
        game.Host.PressKey(Key.U);
        Assert.False(game.Shop.IsOpen);
    }

    private static Outcome Play(Action<HudGame> act)
    {
        using var game = Start(out var panels);
        act(game);
        game.Host.RunSeconds(0.5);
        // Shop tabs and coins are read from static members, so the outcome is built before the
        // game is disposed on return.
        return new Outcome(game.Shop.IsOpen, ShopManager.IsEnabledItemShop, ShopManager.IsEnableEquipmentShop,
            string.Join(",", panels), game.BoxCount, game.Hud.level_buying, PlayerData.Coins);
    }

    private static HudGame Start(out List<string> panels)
    {
        var game = new HudGame(playerLevel: 5, lastLevelUnlocked: 8);
        game.SetCoins(100000);
        // Starts the offer at 3, with 8 unlocked, so that the arrow keys can change it in either
        // direction.
        game.Hud.InitDataBuy(3);
        var calls = new List<string>();
        HudLinks.Register(HudFeature.Missions, new SampleDialog("Missions", calls));
        HudLinks.Register(HudFeature.LuckyWheel, new SampleDialog("Wheel", calls));
        HudLinks.Register(HudFeature.Settings, new SampleDialog("Settings", calls));
        panels = calls;
        game.Host.Step();
        return game;
    }
}
