using Bastion.Engine.Preferences;
using MergeBastion.Tests.Hud;
using static MergeBastion.MissionEnums;
using static MergeBastion.TutorialEnums;

namespace MergeBastion.Tests.Meta;

/// <summary>The HUD game with the mission screen and the lucky wheel at hand, played through their buttons.</summary>
internal static class MetaGame
{
    /// <summary>The date of the headless host's clock at start.</summary>
    public const string Today = "01/01/2026";

    public static MissionManager Missions => MissionManager.Instance ?? throw new InvalidOperationException("No mission tracker.");

    public static UIMissionManager Screen => UIMissionManager.Instance ?? throw new InvalidOperationException("No mission screen.");

    public static WheelLuckyManager Wheel => WheelLuckyManager.Instance ?? throw new InvalidOperationException("No lucky wheel.");

    public static UIWheelLucky WheelView => Wheel._UiWheelLucky!;

    /// <summary>A saved game at <paramref name="level"/> whose daily quests date from today, with extra ints.</summary>
    public static MemoryPreferenceStore Save(int level, params (string Key, int Value)[] ints)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerKeys.Level, level);
        store.SetInt(PlayerKeys.Indexed(PlayerKeys.Tutorial, (int)TutorialId.HowToPlayGame), 1);
        store.SetString(PlayerKeys.TimeDailyQuest, Today);
        foreach (var (key, value) in ints) store.SetInt(key, value);
        return store;
    }

    public static string Count(MissionId id) => PlayerKeys.Indexed(PlayerKeys.Mission, (int)id);

    public static string Level(MissionId id) => PlayerKeys.Indexed(PlayerKeys.MissionLevel, (int)id);

    public static void OpenMissions(this HudGame game)
    {
        game.Click(HudGame.Find(game.Hud.Transform, "Missions"));
        game.Host.RunSeconds(0.3);
    }

    public static MissionItems Row(MissionId id) => Screen._DailyMissionItems.First(r => r.GameObject.ActiveSelf && r.GetId() == id);

    public static void Claim(this HudGame game, MissionId id)
    {
        game.Click(Row(id)._ClaimButton!.Transform);
        game.Host.RunSeconds(0.1);
    }

    public static void OpenWheel(this HudGame game)
    {
        game.Click(HudGame.Find(game.Hud.Transform, "LuckyWheel"));
        game.Host.RunSeconds(0.3);
    }

    /// <summary>Presses the spin button once.</summary>
    public static void Spin(this HudGame game)
    {
        // One press per spin: a video, when the spin needs one, spins the wheel as it ends.
        game.Click(WheelView.spin_button!.Transform);
    }

    /// <summary>Runs until the prize pop-up can be tapped.</summary>
    public static void WaitPrize(this HudGame game)
    {
        if (!game.Host.RunUntil(() => Wheel.IsReadyToGetReward, 10)) throw new InvalidOperationException("The wheel did not stop.");
    }

    public static void Collect(this HudGame game)
    {
        game.Click(WheelView._PanelImageReward!.Transform);
        game.Host.RunSeconds(0.1);
    }
}
