/*
 * Drives the shop through simulated clicks in a `HudGame` and checks what opening, switching tabs
 * and closing do to the rest of the game. The app registers one dialog at a time in `_IDialog`,
 * and the board takes touches only while none is open. The flags telling which tab is open are
 * read from the `ShopManager` type, not from the instance, so closing has to reset them too. Most
 * tests run 0.3 seconds after opening, which outlasts the scale-up of the shop's body.
 */
using System.Numerics;
using MergeBastion.Tests.App;
using MergeBastion.Tests.Hud;

namespace MergeBastion.Tests.Shop;

/// <summary>The shop screen as a dialog: opened from the HUD, one at a time, blocking the board, closed by its cross.</summary>
public sealed class ShopScreenTests
{
    [Fact]
    public void The_shop_button_opens_the_item_tab_as_the_one_dialog_and_blocks_the_board()
    {
        using var game = new HudGame();
        var body = game.Shop.scalers[0];

        // Press and release each get a frame of their own, so the body can be caught while it is
        // still below full size.
        game.Host.Press(HudGame.ScreenPoint(game.Hud.transform_shop_button!));
        game.Host.Step();
        game.Host.Release();
        game.Host.Step();
        Assert.True(game.Shop.IsOpen);
        Assert.True(body.LocalScale.X < 1f);

        game.Host.RunSeconds(0.25);
        Assert.Equal(Vector3.One, body.LocalScale);
        Assert.True(game.App.IsDialogEnable);
        Assert.Same(game.Shop, game.App._IDialog);
        Assert.False(game.Board.Board._IsTouchReady);
        Assert.True(ShopManager.IsEnabledItemShop);
        Assert.True(game.Shop.item_panel!.ActiveSelf);
        Assert.False(game.Shop.equipment_panel!.ActiveSelf);
        Assert.True(game.Drew(ApplicationLanguage.Text_label_shop));
    }

    [Fact]
    public void The_cross_closes_the_screen_and_gives_the_board_back()
    {
        using var game = new HudGame();
        game.Click(game.Hud.transform_shop_button!);
        game.Host.RunSeconds(0.3);

        game.ClickSprite("close");

        Assert.False(game.Shop.IsOpen);
        Assert.False(game.App.IsDialogEnable);
        Assert.Null(game.App._IDialog);
        Assert.True(game.Board.Board._IsTouchReady);
        // Both tab flags must drop, or the shop would still count as open on one of its tabs.
        Assert.False(ShopManager.IsEnabledItemShop);
        Assert.False(ShopManager.IsEnableEquipmentShop);
    }

    [Fact]
    public void Touches_under_the_open_screen_reach_neither_the_hud_nor_the_board()
    {
        using var game = new HudGame();
        game.SetCoins(1000);
        game.Click(game.Hud.transform_shop_button!);
        game.Host.RunSeconds(0.3);
        // With the body hidden, the click on the box below has no shop panel in its way, so only
        // the open dialog can stop it. The coins give a purchase something to spend, and the count
        // of 0 shows that none took place.
        game.Shop.scalers[0].GameObject.SetActive(false);

        game.Click(game.Hud.transform_box!);

        Assert.Equal(0, PlayerData.GetNumberBuyItemProfitCoefficient(1));
        Assert.True(game.Shop.IsOpen);
    }

    [Fact]
    public void The_upgrade_button_opens_the_equipment_tab_and_the_tabs_switch_in_place()
    {
        using var game = new HudGame();
        // Two different amounts show that each label reads its own currency.
        game.SetCoins(79);
        game.SetDiamonds(21);

        game.Click(game.Hud.transform_equipments_button!);
        game.Host.RunSeconds(0.3);
        Assert.Equal("$79", game.Shop.shop_list_view!.label_coins!.Text);
        Assert.Equal("21", game.Shop.shop_list_view.label_diamonds!.Text);
        Assert.True(ShopManager.IsEnableEquipmentShop);
        Assert.True(game.Shop.equipment_panel!.ActiveSelf);
        Assert.False(game.Shop.item_panel!.ActiveSelf);
        Assert.Equal(game.Shop.cat_shop_view!.gameData!.EquipmentData.GetSize(), game.Shop.equipment_view_list.Count);
        Assert.True(game.Drew(ApplicationLanguage.Text_description_equip_earning.Replace("{0}", "0", StringComparison.Ordinal)));

        game.ClickText(ApplicationLanguage.Text_label_item);
        Assert.True(ShopManager.IsEnabledItemShop);
        Assert.False(ShopManager.IsEnableEquipmentShop);
        Assert.True(game.Shop.item_panel.ActiveSelf);
        // Checked straight after the click: full scale means the tab changed without playing the
        // opening animation again.
        Assert.Equal(Vector3.One, game.Shop.scalers[0].LocalScale);
        Assert.Equal(ShopTabs.Items, game.Shop.tabs!.Selected);
    }

    [Fact]
    public void Opening_another_dialog_closes_the_shop_so_only_one_is_ever_open()
    {
        using var game = new HudGame();
        game.Click(game.Hud.transform_shop_button!);
        var calls = new List<string>();

        new SampleDialog("boosts", calls).EnableHud();

        Assert.False(game.Shop.IsOpen);
        Assert.True(game.App.IsDialogEnable);
        Assert.IsType<SampleDialog>(game.App._IDialog);
    }

    [Fact]
    public void Closing_the_shop_twice_leaves_the_dialog_opened_after_it_registered()
    {
        using var game = new HudGame();
        game.Click(game.Hud.transform_shop_button!);
        new SampleDialog("boosts", []).EnableHud();

        // Opening the sample dialog has already closed the shop, so this is its second close. It
        // must not clear a registration that now belongs to another dialog.
        game.Shop.DisableHud();

        Assert.True(game.App.IsDialogEnable);
        Assert.IsType<SampleDialog>(game.App._IDialog);
    }
}
