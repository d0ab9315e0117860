using MergeBastion.Tests.Hud;

namespace MergeBastion.Tests.Levels;

/// <summary>The HUD game with the level-up and new-item panels at hand and the reward rows they pay.</summary>
internal static class LevelGame
{
    public static LevelPlayerManager LevelUp => LevelPlayerManager.Instance ?? throw new InvalidOperationException("No level-up panel.");

    public static UnlockManager Unlock => UnlockManager.Instance ?? throw new InvalidOperationException("No new-item panel.");

    public static RewardLevelup.RewardLevelUpProperty Row(int level) => LevelUp.rewardLevelup!.GetReward(level);

    /// <summary>The coins a reward panel pays: its row's, or the buy box's price as it stands when that is more.</summary>
    public static double Paid(double rowCoins, int rowUnit) =>
        Math.Max(rowCoins * Math.Pow(1000, rowUnit), UIGameManager.Instance!.price * Math.Pow(1000, UIGameManager.Instance.price_unit));

    public static double LevelCoins(int level) => Paid(Row(level).coins_reward, Row(level).coins_unit_reward);

    public static double ShareCoins(int level) => Paid(Unlock._ShareData!.GetRewardValue(level), Unlock._ShareData.GetRewardUnit(level));

    /// <summary>Runs until the level-up panel is open with its buttons live (its opening animation ended).</summary>
    public static void WaitLevelUpReady(this HudGame game)
    {
        if (!game.Host.RunUntil(() => LevelUp is { IsOpen: true, is_animation_level: false }, 5))
            throw new InvalidOperationException("The level-up panel did not open.");
    }

    public static void WaitUnlockReady(this HudGame game)
    {
        if (!game.Host.RunUntil(() => Unlock is { IsOpen: true, _UiUnlockManager.is_running_unlocked: false }, 5))
            throw new InvalidOperationException("The new-item panel did not open.");
    }

    public static void ClickLevelUpClose(this HudGame game) => game.Click(LevelUp.transform_close_reward!);

    /// <summary>Lets the reward's icons land on the counters.</summary>
    public static void Land(this HudGame game) => game.Host.RunSeconds(2.5);

    public static void Zero(this HudGame game)
    {
        game.SetCoins(0);
        game.SetDiamonds(0);
    }
}
