/*
 * Defines the prefab from which the shop list makes its rows. The callback adds a `TankItem` to
 * the root it is given and stores the widgets in its fields, so that the component can fill in the
 * figures. The buy button and the price tint both refer back to that same component.
 */
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The template of one shop-list row: picture, level, figures, and the buy button with its price.</summary>
internal static class HudShopRow
{
    public const float Height = 150f;

    public static Prefab Prefab(HudWidgets w) => new("TankItem", root =>
    {
        var rect = root.AddComponent<UIRect>();
        rect.SizeDelta = new System.Numerics.Vector2(0f, Height);
        var back = root.AddComponent<UIImage>();
        back.Color = HudPalette.Paper;
        back.RaycastTarget = false;
        var row = root.AddComponent<TankItem>();
        var t = root.Transform;

        row.item_icon = w.Image("Icon", t, null, 16, 10, 130, 130, preserveAspect: true);
        row.level_text = w.Text("Level", t, 160, 12, 300, 50, 38, TextAlignment.MiddleLeft, HudPalette.Ink);
        row.damage_text = w.Text("Damage", t, 160, 64, 440, 36, 28, TextAlignment.MiddleLeft, HudPalette.Muted);
        row.earning_text = w.Text("Earning", t, 160, 100, 440, 36, 28, TextAlignment.MiddleLeft, HudPalette.Muted);

        var buy = w.Sliced("Buy", t, "button_green", 620, 16, 256, 118);
        // Both currency icons take the same spot beside the price, so a row that showed both would
        // draw one over the other. The component gets both objects and can switch each one.
        row.coin_icon = w.Image("Coin", buy.Transform, "coin", 14, 27, 64, 64).GameObject;
        row.diamond_icon = w.Image("Diamond", buy.Transform, "diamond", 14, 27, 64, 64).GameObject;
        row.price_text = w.Text("Price", buy.Transform, 80, 19, 166, 80, 34, outline: 3f);
        var tint = row.price_text.GameObject.AddComponent<PriceTint>();
        tint.text = row.price_text;
        // The lambda captures this row's component and asks it again on each call, so the tint can
        // follow a change in price or balance.
        tint.affordable = () => row.IsAffordable;
        w.Button(buy, row.OnClickBuy);
        row.buy_button = buy.GameObject;
    });
}
