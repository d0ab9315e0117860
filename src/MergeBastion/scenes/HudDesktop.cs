/*
 * Adds the desktop helpers to one root object: shortcuts, tooltips and the pointer. Tooltips get a
 * canvas of their own with a single box that is reused and starts hidden, while the earning line
 * is a world text outside that canvas. The components are only created and given their references
 * here.
 */
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>
/// What the desktop adds to the HUD: the keyboard shortcuts, the tooltips (drawn above everything but the loading
/// screen), the pointer's hand and the hovered item's earning line.
/// </summary>
internal static class HudDesktop
{
    public const int TooltipOrder = 70;

    public static void Build(HudWidgets w, GameObject root)
    {
        root.AddComponent<HudShortcuts>();
        // Needs the HUD to exist already: with no instance the HUD's tips are skipped silently,
        // and nothing here attaches them later.
        if (UIGameManager.Instance is { } hud) HudTipCatalog.AttachHud(hud.Transform, hud);

        var tips = root.AddComponent<HudTooltips>();
        var canvas = w.Canvas("TooltipCanvas", root.Transform, TooltipOrder);
        var layer = w.Layer("Tips", canvas, 0.5f);
        tips.layer = layer;
        var box = w.Sliced("Tooltip", layer, "panel", 0, 0, 300, 100, HudPalette.Hex(0x1B1F3B, 0.94f));
        tips.box = box.GameObject;
        var label = w.Text("Text", box.Transform, 20, 20, 260, 60, 30, TextAlignment.MiddleLeft, HudPalette.White);
        label.WordWrap = true;
        tips.label = label;
        tips.keep_off = new RectangleF(BoardLayout.PlateX, BoardLayout.PlateY, BoardLayout.PlateWidth, BoardLayout.PlateHeight);
        box.GameObject.SetActive(false);

        var pointer = root.AddComponent<HudPointer>();
        var earning = w.World.Create("ItemEarning", root.Transform);
        var text = earning.AddComponent<WorldText>();
        text.FontSize = 0.34f;
        text.Color = HudPalette.GoldLight;
        text.OutlineColor = HudPalette.Ink;
        text.OutlineWidth = 0.04f;
        // As a world text it is not covered by TooltipOrder, so it carries its own sorting order.
        text.SortingOrder = 50;
        pointer.earning = text;
    }
}
