/*
 * Builds the shop screen and hands its parts to `ShopManager`, which receives the tab and close
 * clicks, and to `ShopListView`, which gets the currency labels and the item list. The item and
 * equipment panels cover the same area under the tabs. Both use `Scrolled` for their column of
 * rows, and only the row templates are prepared here. The list view is created early because the
 * currency buttons need its methods, and `BuildList` completes it later.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>
/// The shop screen: a dimmed backdrop, the framed panel with its title and close button, the player's coins and
/// diamonds, the two tabs, the item tab (the item card over the list of every level) and the equipment tab.
/// </summary>
internal static class HudShopScreen
{
    public static void Build(HudWidgets w, GameObject root, GameData gameData)
    {
        var shop = root.AddComponent<ShopManager>();
        var canvas = w.Canvas("ShopCanvas", root.Transform, HudScene.DialogOrder);
        var middle = w.Layer("Middle", canvas, 0.5f);
        var screen = w.Fill("ShopScreen", middle);
        w.Dim("Dim", screen.Transform);
        var body = w.Node("Body", screen.Transform, 40, 130, 1000, 1680).Transform;
        shop.panel_shop = screen;
        shop.scalers = [body];

        w.Sliced("Frame", body, "panel", 0, 60, 1000, 1620);
        var header = w.Image("Header", body, "panel_header", 200, 0, 600, 120);
        w.Text("Title", header.Transform, 60, 14, 480, 84, 52, outline: 4f).Label(static () => ApplicationLanguage.Text_label_shop);
        w.Button(w.Image("Close", body, "close", 900, 20, 110, 110), shop.InteractCloseUpgradeShop);

        shop.tabs = BuildTabs(w, body, shop);
        w.Image("Well", body, null, 40, 310, 920, 1330, HudPalette.PaperShade);

        // The list's view sits on the panel: it builds its rows the first time the screen shows, on either tab.
        var items = w.Node("Items", body, 40, 310, 920, 1330);
        // Created before `BuildCurrencies`, which binds the hub buttons to its methods and stores
        // the labels in it.
        var list = body.GameObject.AddComponent<ShopListView>();
        BuildCurrencies(w, body, list);
        shop.item_panel = items;
        shop.cat_shop_view = HudItemCard.Build(w, items.Transform, gameData);
        shop.shop_list_view = BuildList(w, items.Transform, list, gameData);

        var equipment = w.Node("Equipment", body, 40, 310, 920, 1330);
        shop.equipment_panel = equipment;
        shop.gameData = gameData;
        shop.equipment_prefab = HudEquipmentRow.Prefab(w);
        // The equipment list takes the full 1330 of its tab, as it has no card above it.
        shop.equipment_grid = Scrolled(w, equipment.Transform, 0, 1330);

        // Hidden only after all fields are set, so the screen is complete when it is first shown.
        screen.SetActive(false);
    }

    private static void BuildCurrencies(HudWidgets w, Transform body, ShopListView view)
    {
        // The hub image is the button; the coin picture and the amount are its siblings, created
        // later so that they lie over it. Moving the hub alone would leave them behind.
        var coins = w.Sliced("CoinHub", body, "hub_coin", 40, 110, 440, 80);
        w.Image("Coin", body, "coin", 44, 114, 72, 72);
        view.label_coins = w.Text("Coins", body, 130, 118, 330, 64, 42, outline: 3f);
        w.Button(coins, view.InteractCoins);

        var diamonds = w.Sliced("DiamondHub", body, "hub_diamond", 510, 110, 320, 80);
        w.Image("Diamond", body, "diamond", 514, 114, 72, 72);
        view.label_diamonds = w.Text("Diamonds", body, 596, 118, 160, 64, 42, outline: 3f);
        w.Button(diamonds, view.InteractDiamonds);
    }

    private static ShopTabs BuildTabs(HudWidgets w, Transform body, ShopManager shop)
    {
        var tabs = body.GameObject.AddComponent<ShopTabs>();
        tabs.sprite_tab = w.Sprite("tab");
        tabs.sprite_tab_active = w.Sprite("tab_active");
        tabs.color_label_active = HudPalette.Ink;
        tabs.color_label = HudPalette.White;
        // The item tab starts with the active sprite and the equipment tab with the plain one, so
        // the first look matches an open item tab.
        var units = w.Sliced("TabItems", body, "tab_active", 40, 210, 300, 100);
        var unitsLabel = w.Text("Label", units.Transform, 10, 10, 280, 80, 40).Label(static () => ApplicationLanguage.Text_label_item);
        w.Button(units, shop.InteractItemTab);
        var gear = w.Sliced("TabEquipment", body, "tab", 350, 210, 300, 100);
        var gearLabel = w.Text("Label", gear.Transform, 10, 10, 280, 80, 40).Label(static () => ApplicationLanguage.Text_label_other);
        w.Button(gear, shop.InteractEquipmentTab);
        // The two arrays run in parallel: index 0 is the item tab and index 1 the equipment tab. A
        // new tab needs an entry in both, in the same position.
        tabs.tab_images = [units, gear];
        tabs.tab_labels = [unitsLabel, gearLabel];
        return tabs;
    }

    private static ShopListView BuildList(HudWidgets w, Transform items, ShopListView view, GameData gameData)
    {
        // Leaves 24 between the item card and the list and gives the list what remains of the tab.
        // With a card 400 high, for example, the list would start at 424 and be 906 high.
        var top = HudItemCard.Height + 24;
        view.content = Scrolled(w, items, top, 1330 - top);
        view.tank_prefab = HudShopRow.Prefab(w);
        view.gameData = gameData;
        return view;
    }

    // A scrolled column of rows under the given height of the tab; returns where the rows go.
    private static Transform Scrolled(HudWidgets w, Transform tab, float y, float height)
    {
        var viewport = w.Image("List", tab, null, 0, y, 920, height, HudPalette.Clear);
        // The image is invisible but catches touches, so a drag that begins on a gap or on a shop
        // row's background, which takes no touches itself, can still reach the scroll view.
        viewport.RaycastTarget = true;
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        var content = w.World.Create("Content", viewport.Transform);
        var rect = content.AddComponent<UIRect>();
        var layout = content.AddComponent<UIVerticalLayout>();
        layout.Spacing = 12f;
        layout.PaddingTop = 12f;
        layout.PaddingBottom = 12f;
        // Together the side paddings leave 920 − 24 = 896 for a row. The buy button of a shop row
        // ends at 876, so larger paddings soon cut into it.
        layout.PaddingLeft = 12f;
        layout.PaddingRight = 12f;
        scroll.Content = rect;
        return content.Transform;
    }
}
