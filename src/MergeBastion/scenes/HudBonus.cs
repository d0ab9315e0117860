using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>The sky bonus: the carrier on its lane over the combat field and its reward panel.</summary>
internal static class HudBonus
{
    /// <summary>The carrier's drawn size and hit rectangle, in reference pixels.</summary>
    public const float CarrierWidth = 240f;
    public const float CarrierHeight = 120f;

    /// <summary>In front of the enemies, behind the floating texts.</summary>
    public const float CarrierDepth = -1.5f;

    public static void Build(HudWidgets w, GameObject root, GameData gameData, BonusData bonus)
    {
        var manager = root.AddComponent<BonusManager>();
        manager._CurrencyData = bonus;
        manager._GameData = gameData;
        BuildCarrier(w.World, root, manager);
        BuildPanel(w, root, manager);
    }

    private static void BuildCarrier(World world, GameObject root, BonusManager manager)
    {
        var layout = new CombatLayout(world.MainCamera);
        var lane = new BonusLane(layout);
        var carrier = world.Create("BonusCarrier", root.Transform);
        var picture = carrier.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprite(world, "bonus_plane");
        picture.Size = new Vector2(layout.Units(CarrierWidth), layout.Units(CarrierHeight));

        // The reward's currency rides on the gift that hangs below the carrier. It stands at the carrier's depth and in
        // front by order: the turn about y on the way back would put any depth offset behind the carrier.
        var currency = world.Create("Currency", carrier.Transform);
        currency.Transform.LocalPosition = new Vector3(layout.Units(-6f), layout.Units(-34f), 0f);
        var icon = currency.AddComponent<SpriteRenderer>();
        icon.Size = new Vector2(layout.Units(64f), layout.Units(64f));
        icon.SortingOrder = picture.SortingOrder + 1;

        var mover = carrier.AddComponent<FxMoving>();
        mover._PositionStart = lane.Start(CarrierDepth);
        mover._PositionEnd = lane.End(CarrierDepth);
        mover._OffsetRandomUp = new Vector3(0f, lane.HeightVariation, 0f);
        mover._OffsetRandomDown = new Vector3(0f, lane.HeightVariation, 0f);

        manager.transform_bonus_coins = carrier.Transform;
        manager.fx_moving_bonus = mover;
        manager.icon_currency = icon;
        manager.width_bonus_currency = layout.Units(CarrierWidth);
        manager.height_bonus_currency = layout.Units(CarrierHeight);
    }

    private static void BuildPanel(HudWidgets w, GameObject root, BonusManager manager)
    {
        var (screen, body, title) = HudBonusFrame.Build(w, root, "BonusReward", 520, 800, 840,
            static () => ApplicationLanguage.Text_label_bonus_reward, manager.InteractClose);
        manager.transform_hub_reward = screen;
        manager.scalers = [body];
        manager.label_bonus_reward = title;

        w.Image("Shine", body, "sunshine", 250, 140, 300, 300, HudPalette.Hex(0xFFCC33, 0.6f));
        manager.icon_reward = w.Image("Reward", body, null, 300, 190, 200, 200, preserveAspect: true);
        manager.icon_currency_ui = w.Image("Currency", body, null, 200, 450, 80, 80, preserveAspect: true);
        manager.label_value_get = w.Text("Amount", body, 290, 445, 320, 90, 60, TextAlignment.MiddleLeft,
            HudPalette.Ink);
        var description = w.Text("Description", body, 60, 550, 680, 90, 36, color: HudPalette.Muted);
        description.WordWrap = true;
        manager.description_watch_ads = description;
        HudBonusFrame.Button(w, body, "Watch", 190, 670, 420, "icon_ads", manager.InteractWatchAdsForReward)
            .Label(static () => ApplicationLanguage.Text_label_watch_now);
    }

    private static Sprite? Sprite(World world, string name) =>
        world.Graphics.Sprites.TryGet(name, out var sprite) ? sprite : null;
}
