using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The top bar above the combat field: level and experience, profit per second, the three currency hubs,
/// settings, and room for the wave bar; its opaque backdrop hides the enemies until they enter the field.</summary>
internal static class HudTopBar
{
    /// <summary>The opaque band from the top of the screen to the field's top edge.</summary>
    public static void BuildBackdrop(HudWidgets w, Transform top)
    {
        float h = BoardLayout.TopBarHeight;
        w.Image("TopBarBack", top, null, 0, 0, 1080, h - 10, HudPalette.Hex(0x141A3A));
        w.Image("TopBarEdge", top, null, 0, h - 10, 1080, 4, HudPalette.Hex(0x3A4A86));
        w.Image("TopBarLip", top, null, 0, h - 6, 1080, 6, HudPalette.Ink);
    }

    /// <summary>Builds the bar; returns the group of its buttons (the diamond and coca hubs, settings), which the desk
    /// strip hides.</summary>
    public static GameObject Build(HudWidgets w, Transform top, UIGameManager hud)
    {
        var level = w.Image("Level", top, "icon_level", 12, 14, 132, 132);
        hud._TransformHubLevel = level.Transform;
        hud._TextLevel = w.Text("LevelText", level.Transform, 0, 34, 132, 72, 44, outline: 3f);

        hud._TextProfitPerSec = w.Text("ProfitPerSec", top, 152, 30, 300, 56, 34, TextAlignment.MiddleLeft, outline: 3f);

        var expBack = w.Sliced("ExpBar", top, "bar_back", 152, 104, 300, 48);
        hud._LevelProcess = w.Bar("ExpFill", expBack.Transform, "bar_fill", 8, 8, 284, 32);
        hud._TextExp = w.Text("ExpText", expBack.Transform, 0, 0, 300, 48, 26, outline: 2.5f);

        w.Sliced("CoinHub", top, "hub_coin", 470, 12, 400, 88);
        w.Image("Coin", top, "coin", 474, 16, 80, 80);
        hud._TextCoins = w.Text("Coins", top, 562, 24, 290, 64, 48, outline: 3f);

        var buttons = w.Fill("TopBarButtons", top);
        top = buttons.Transform;
        var diamonds = w.Sliced("DiamondHub", top, "hub_diamond", 470, 108, 232, 60);
        var diamond = w.Image("Diamond", top, "diamond", 472, 108, 60, 60);
        hud._TransformHubDiamonds = diamond.Transform;
        hud.transform_diamonds = diamonds.Transform;
        hud._TextDiamonds = w.Text("Diamonds", top, 534, 114, 110, 48, 32, outline: 2.5f);
        w.Button(diamonds, hud.OpenDiamondsShop);

        var coca = w.Sliced("CocaHub", top, "hub_coca", 714, 108, 232, 60);
        var can = w.Image("Coca", top, "coca", 716, 108, 60, 60);
        hud._TransformHubCoca = can.Transform;
        hud._TextCoca = w.Text("CocaText", top, 778, 114, 110, 48, 32, outline: 2.5f);
        w.Button(coca, hud.OpenTradeCoca);

        var settings = w.Image("Settings", top, "button_round", 958, 14, 110, 110);
        w.Image("Icon", settings.Transform, "icon_settings", 19, 15, 72, 72);
        w.Button(settings, hud.OpenSettings);
        return buttons;
    }
}
