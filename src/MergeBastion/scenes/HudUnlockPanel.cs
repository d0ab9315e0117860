/*
 * Assembles the new-item dialog and wires it to its logic. Build puts an UnlockManager and a
 * UIUnlockManager on the root, links them to each other, gives the manager its data and the view
 * its widgets, and leaves the screen inactive. The components sit on the root, outside the screen,
 * so switching the screen off does not switch them off. Positions inside the board count from the
 * top left of its 900 × 1180 rectangle.
 */
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;
using MergeBastion.Content;

namespace MergeBastion;

/// <summary>The new-item panel: the item's picture, name and figures, its coin reward, the Collect and video buttons and the close button.</summary>
internal static class HudUnlockPanel
{
    public static void Build(HudWidgets w, GameObject root, GameContent content)
    {
        var manager = root.AddComponent<UnlockManager>();
        var view = root.AddComponent<UIUnlockManager>();
        manager._UiUnlockManager = view;
        view.unlockManager = manager;
        manager._ItemNodeGroup = content.Items;
        manager._ItemNodeImages = content.ItemIcons;
        manager._ItemShopDetail = content.ItemShopDetail;
        manager._ShareData = content.ShareData;

        var canvas = w.Canvas("UnlockCanvas", root.Transform, HudScene.DialogOrder);
        var middle = w.Layer("Middle", canvas, 0.5f);
        var screen = w.Fill("Unlock", middle);
        w.Dim("Dim", screen.Transform);
        var board = w.Node("Board", screen.Transform, 90, 360, 900, 1180).Transform;
        view._TransformUnlockHud = screen;
        // Only the board is listed, and the veil is its sibling, so a scale put on the board
        // leaves the veil at full size.
        manager.scalers = [board];

        w.Sliced("Frame", board, "panel", 0, 60, 900, 1120);
        // The frame starts at y = 60 and the header is 120 high from y = 0, so the header
        // straddles the frame's top edge.
        var header = w.Image("Header", board, "panel_header", 150, 0, 600, 120);
        view._LabelUnlocked = w.Text("Title", header.Transform, 40, 14, 520, 84, 52, outline: 4f);

        w.Image("Glow", board, "sunshine", 250, 130, 400, 400, preserveAspect: true);
        // No sprite is given, so the icon starts empty and white, which leaves a picture set later
        // untinted. It shares its centre, (450, 330), with the glow.
        view.image_icon = w.Image("Icon", board, null, 290, 170, 320, 320, preserveAspect: true);
        view._NameItem = w.Text("Name", board, 60, 520, 780, 70, 52, color: HudPalette.Ink);
        view.label_level = w.Text("Level", board, 60, 590, 780, 48, 34, color: HudPalette.Muted);

        view._LabelEarning = w.Text("EarningLabel", board, 80, 660, 220, 48, 34, TextAlignment.MiddleLeft, HudPalette.Ink);
        // Each bar starts 8 below its label's top: a 32 high bar and a 48 high label then share a
        // middle line, here y = 684.
        view._ProcessBarEarning = Bar(w, board, "EarningBar", 310, 668);
        view._LabelSpeed = w.Text("SpeedLabel", board, 80, 724, 220, 48, 34, TextAlignment.MiddleLeft, HudPalette.Ink);
        view._ProcessBarSpeed = Bar(w, board, "SpeedBar", 310, 732);
        w.Text("DamageLabel", board, 80, 788, 220, 48, 34, TextAlignment.MiddleLeft, HudPalette.Ink)
            .Label(static () => ApplicationLanguage.Text_label_damage);
        view._ProcessBarDamage = Bar(w, board, "DamageBar", 310, 796);
        view.label_earning_coin_value = w.Text("Earning", board, 60, 850, 780, 48, 34, color: HudPalette.Muted);

        w.Sliced("Reward", board, "hub_coin", 250, 910, 400, 100);
        w.Image("Coin", board, "coin", 258, 915, 90, 90, preserveAspect: true);
        view.label_value_share = w.Text("Value", board, 350, 918, 280, 84, 46, outline: 3f);

        // The first handler is the same view.Close that the corner button below runs.
        view.label_share = HudRewardButtons.Build(w, board, 60, 1030, 780, 130, view.Close, view.WatchAdsDoubleReward).VideoLabel;

        w.Button(w.Image("Close", board, "close", 800, 40, 110, 110), view.Close);

        screen.SetActive(false);
    }

    /// <summary>
    /// Returns only the fill, which starts empty. It is inset by 6 on each side of the 500 × 32
    /// back, hence 488 × 20; for x = 310, y = 668 it lies at (316, 674).
    /// </summary>
    private static UIImage Bar(HudWidgets w, Transform parent, string name, float x, float y)
    {
        w.Sliced(name + "Back", parent, "bar_back", x, y, 500, 32);
        return w.Bar(name, parent, "bar_fill", x + 6, y + 6, 488, 20);
    }
}
