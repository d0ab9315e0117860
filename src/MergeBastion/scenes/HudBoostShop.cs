/*
 * Builds the time-jump shop with its panel hidden, sized from the number of entries in the
 * BoostData table. Build registers a pool whose prefab is the recipe in Row, then gives
 * BoostManager the table, the frame and an empty grid node to hold the rows. No row is placed
 * here. The pool and the manager share the same root object.
 */
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;
using MergeBastion.App.Pools;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

/// <summary>The time-jump shop: its rows come from a pool of row views, one per jump of the table.</summary>
internal static class HudBoostShop
{
    public const float RowWidth = 840;
    public const float RowHeight = 210;
    public const float RowPitch = 230;

    public static void Build(HudWidgets w, GameObject root, BoostData data)
    {
        var pools = root.AddComponent<PoolRegister>();
        // Math.Max keeps the pool's number at 1 when the table is empty; the panel and grid
        // heights below use the plain size.
        pools.poolData = [new PoolRegister.PoolData(PoolId.InteractBoostView, Row(w), Math.Max(1, data.GetSize()), true)];

        var manager = root.AddComponent<BoostManager>();
        manager.boostData = data;
        manager.row_pitch = RowPitch;
        // 340 is the 280 above the grid plus 60 below it. Three jumps give 340 + 3 × 230 = 1030.
        float height = 340 + RowPitch * data.GetSize();
        var frame = HudBoostDialog.Build(w, root.Transform, "BoostScreen", 960, height, manager.InteractClose);
        manager.transform_hub = frame.Screen;
        manager.scalers = [frame.Body];
        frame.Title.Label(static () => ApplicationLanguage.Text_label_booster);
        var about = w.Text("About", frame.Body, 70, 150, 820, 110, 38, color: HudPalette.Ink);
        about.WordWrap = true;
        about.Label(static () => ApplicationLanguage.Text_description_time_jump);
        manager.transform_grid_content = w.Node("Grid", frame.Body, 60, 280, RowWidth, RowPitch * data.GetSize()).Transform;
    }

    private static Prefab Row(HudWidgets w) => new(nameof(PoolId.InteractBoostView), go =>
    {
        HudWidgets.Place(go.AddComponent<UIRect>(), 0, 0, RowWidth, RowHeight);
        var row = go.AddComponent<BoostManager.BoostProperty>();
        w.Sliced("Back", go.Transform, "button_grey", 0, 0, RowWidth, RowHeight, HudPalette.PaperShade);
        row.icon = w.Image("Icon", go.Transform, null, 24, 30, 150, 150, preserveAspect: true);
        row.description_jump_time = w.Text("Jump", go.Transform, 190, 34, 390, 64, 33, TextAlignment.MiddleLeft, HudPalette.Ink);
        row.description_value_coins = w.Text("Coins", go.Transform, 190, 104, 390, 64, 38, TextAlignment.MiddleLeft, HudPalette.Gold,
            outline: 3f);
        // Not "Buy": that name's tip speaks of units.
        var buy = w.Sliced("Spend", go.Transform, "button_green", 590, 36, 230, 138);
        w.Image("Diamond", buy.Transform, "diamond", 18, 30, 70, 70, preserveAspect: true);
        row.label_price_buy = w.Text("Price", buy.Transform, 92, 20, 126, 90, 48, outline: 3f);
        // The price is read from the row when the check runs, not when the row is built, so a row
        // given another price is tinted by that one.
        PriceTint.Attach(row.label_price_buy, () => PlayerData.Diamonds >= row.price_buy);
        row.button_buy = w.Button(buy, row.InteractBuy);
    });
}
