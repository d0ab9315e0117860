/*
 * Describes how one ability row is put together; the lambda runs for each object made from the
 * prefab and fills a UIEquipmentView with its own parts. Texts and icon stay empty until the view
 * is given data.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The template of one Gear row: the ability's picture, level and description, and its upgrade button with the price.</summary>
internal static class HudEquipmentRow
{
    public const float Height = 170f;

    public static Prefab Prefab(HudWidgets w) => new("UIEquipmentView", root =>
    {
        var rect = root.AddComponent<UIRect>();
        // Only the height is fixed here, the width delta is 0. The content reaches to x 876 (620 +
        // 256), so the row's container has to be at least that wide.
        rect.SizeDelta = new Vector2(0f, Height);
        var back = root.AddComponent<UIImage>();
        back.Color = HudPalette.Paper;
        back.RaycastTarget = false;
        var view = root.AddComponent<UIEquipmentView>();
        var t = root.Transform;

        view.icon = w.Image("Icon", t, null, 16, 15, 140, 140, preserveAspect: true);
        view.level_text = w.Text("Level", t, 170, 12, 130, 50, 38, TextAlignment.MiddleLeft, HudPalette.Ink);
        // The lock text uses the space right of the level, from 300 to 610, and ends just before
        // the button at 620.
        view.lock_text = w.Text("Lock", t, 300, 16, 310, 44, 26, TextAlignment.MiddleLeft, HudPalette.Red);
        view.description = w.Text("Description", t, 170, 66, 440, 90, 28, TextAlignment.MiddleLeft, HudPalette.Muted);
        view.description.WordWrap = true;

        var buy = w.Sliced("Upgrade", t, "button_orange", 620, 22, 256, 126);
        view.currency_icon = w.Image("Currency", buy.Transform, "coca", 12, 31, 64, 64, preserveAspect: true);
        view.price_text = w.Text("Price", buy.Transform, 80, 23, 166, 80, 34, outline: 3f);
        view.upgrade_button = w.Button(buy, view.InteractUpgrade);
    });
}
