/*
 * Builds the speed-up dialog and registers its celebration effect. `Build` creates the view and
 * the manager first, since the frame and both buttons call the manager's methods, then stores the
 * widgets in the view and links the view to the manager. `Celebration` describes the effect as a
 * prefab for a pool of one, under the same pool id that its component carries.
 */
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;
using MergeBastion.App.Pools;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

/// <summary>The speed-up panel and the celebration shown when the first speed-up started from it.</summary>
internal static class HudSpeedUpPanel
{
    public static void Build(HudWidgets w, GameObject root)
    {
        var ui = root.AddComponent<UISpeedUpManager>();
        var manager = root.AddComponent<SpeedUpManager>();
        var frame = HudBoostDialog.Build(w, root.Transform, "SpeedUpScreen", 960, 900, manager.InteractClose);
        var body = frame.Body;
        ui._TransformSpeedUpHud = frame.Screen;
        ui.scalers = [body];
        ui._LabelSpeedUp = frame.Title;

        w.Image("Icon", body, "icon_speed_up", 390, 150, 180, 180, preserveAspect: true);
        ui._DescriptionSpeedIn = w.Text("SpeedIn", body, 60, 340, 840, 70, 46, color: HudPalette.Ink);
        w.Sliced("BarBack", body, "bar_back", 130, 430, 700, 72);
        // The fill lies 10 inside its backing on all sides (700 − 20 = 680, 72 − 20 = 52). The
        // time text covers the whole backing and is created last, to stay readable over the fill.
        ui._ImageProcessTime = w.Bar("BarFill", body, "bar_fill", 140, 440, 680, 52);
        ui._TextProcessTime = w.Text("Time", body, 130, 430, 700, 72, 40, outline: 3f);
        ui._DescriptionAddSeconds = w.Text("AddSeconds", body, 60, 520, 840, 60, 38, color: HudPalette.Muted);

        // The two buttons are 390 wide with 70 at either side and 40 between them: 70 + 390 + 40 +
        // 390 + 70 = 960, the width of the dialog.
        var free = HudBoostDialog.IconButton(w, body, "Free", "button_green", "icon_ads", 70, 610, 390, 150,
            manager.FreeSpeedUp, out var freeLabel);
        ui._LabelFree = freeLabel;
        ui._TransformFree = free.Transform;
        var diamonds = HudBoostDialog.IconButton(w, body, "Diamonds", "button_blue", "diamond", 500, 610, 390, 150,
            manager.BuySpeedUpDiamonds, out var price, size: 56);
        ui._TextDiamonds = price;
        // The comparison includes equality, so a balance of exactly the price counts as enough.
        PriceTint.Attach(price, static () => PlayerData.Diamonds >= GameConfig._DiamondBuySpeedUp);
        ui._ButtonDiamonds = diamonds;
        ui._TransformDiamonds = diamonds.Transform;
        ui._TextDiamondsFull = w.Text("Full", body, 500, 770, 390, 50, 34, color: HudPalette.Red);
        // This line sits just below the diamonds button, which ends at 760, and stays hidden until
        // other code shows it.
        ui._TextDiamondsFull.GameObject.SetActive(false);
        manager._UiSpeedUpManager = ui;

        var pools = root.AddComponent<PoolRegister>();
        pools.poolData = [new PoolRegister.PoolData(PoolId.FxUIDisplaySpeedUp, Celebration(w), 1, false)];
    }

    private static Prefab Celebration(HudWidgets w)
    {
        // Looked up once, outside the callback, so every object built from the prefab shares this
        // sprite.
        var sprite = w.Sprite("icon_speed_up");
        return new Prefab(nameof(PoolId.FxUIDisplaySpeedUp), go =>
        {
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.Size = new System.Numerics.Vector2(3f, 3f);
            // The scale runs from 0.4 to 2.2, so the sprite of size 3 grows from 1.2 to 6.6. The
            // values are set before the component is added, so it already has them when it is
            // attached.
            go.AddComponent(new FxPop { spriteRenderer = renderer, seconds = 0.9f, startScale = 0.4f, endScale = 2.2f, randomTurn = false });
            // The duration equals the pop's 0.9 seconds. Change both together, or the pooled
            // object's time and its animation no longer end at the same moment.
            go.AddComponent(new PoolComponent { poolID = PoolId.FxUIDisplaySpeedUp, duration = 0.9f });
        });
    }
}
