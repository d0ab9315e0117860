/*
 * Takes the place of six board collaborators at once and keeps what the board tells them, so a
 * test can read it back. Install puts this one object into every BoardLinks slot, and most calls
 * then append a short text to the shared Calls list, which shows their order across the
 * interfaces. Some values are also kept as numbers or objects in their own lists. Queries return
 * fixed or settable answers and leave no trace in Calls.
 */
using System.Numerics;
using static MergeBastion.TutorialEnums;

namespace MergeBastion.Tests.Board;

/// <summary>Stands in for the managers the board calls into and records the calls in order.</summary>
internal sealed class RecordingLinks : IBoardEffects, IBoardHud, IBoardTutorials, IItemUnlocks, IBoardEarnings, IBonusCoins
{
    public readonly List<string> Calls = new();
    public readonly List<int> Experience = new();
    public readonly List<int> Unlocked = new();
    /// <summary>
    /// Holds what is registered at the moment, not a history: UnRegisterData takes entries out
    /// again.
    /// </summary>
    public readonly List<ItemNodeData> Registered = new();

    public Vector3 HubExp { get; set; } = new(-4f, 8f, 0f);

    /// <summary>Touch-downs inside this world rectangle are taken by a bonus coin.</summary>
    public (Vector2 Min, Vector2 Max)? BonusArea { get; set; }

    /// <summary>
    /// Pass this as installLinks to BoardTestHost, whose constructor resets BoardLinks before
    /// invoking it and only then starts the game; links installed earlier would be lost.
    /// </summary>
    public void Install()
    {
        BoardLinks.Effects = this;
        BoardLinks.Hud = this;
        BoardLinks.Tutorials = this;
        BoardLinks.Unlocks = this;
        BoardLinks.Earnings = this;
        BoardLinks.Bonus = this;
    }

    public void InstanceFxFireWork(Vector3 position) => Calls.Add("firework");
    public void InstanceFxTapFlower(Vector3 position) => Calls.Add("tap flower");
    public void InstanceFxTapCoins(Vector3 position) => Calls.Add("tap coins");
    public void InstanceFxTapBox(Vector3 position) => Calls.Add("tap box");
    public void InstanceFxCoins(Vector3 start_position, Vector3 end_position, double coins, int unit) => Calls.Add($"coins {coins}/{unit}");
    public void FxDisplayGold(Vector3 position, string value) => Calls.Add("gold " + value);

    public void SetExp(int exp)
    {
        Calls.Add("exp " + exp);
        Experience.Add(exp);
    }

    public Vector3 GetPositionHubExp() => HubExp;
    public Vector3 GetPositionHubCoins() => new(0f, 9f, 0f);
    public void RefreshRandomRewardCondition() => Calls.Add("refresh reward condition");
    public void UpdateTextProfitPerSec() => Calls.Add("profit text");
    public void OpenWheelLucky(bool message) => Calls.Add("wheel");

    public void PostTapAnyWhere() => Calls.Add("tap anywhere");
    public void PostCompletedTutorial(TutorialId id) => Calls.Add("completed " + id);
    public void ExecuteTutorial(TutorialId id) => Calls.Add("execute " + id);

    public void UnlockItemLevel(int level)
    {
        Calls.Add("unlock " + level);
        Unlocked.Add(level);
    }

    public void RegisterData(ItemNodeData data) => Registered.Add(data);
    public void UnRegisterData(ItemNodeData data) => Registered.Remove(data);

    /// <summary>
    /// Doubling makes it visible in an amount whether the board passed it through here: 10 becomes
    /// 20 with the same unit.
    /// </summary>
    public void GetRealEarning(ref double value, ref int unit) => value *= 2d;

    public double RealProfitPerSec => 0d;
    public int RealProfitUnit => 0;

    /// <summary>
    /// Without a BonusArea the answer is false, so touches stay with the board; a point exactly on
    /// the border is outside too.
    /// </summary>
    public bool PostPositionBonusCoins(Vector3 worldPosition) =>
        BonusArea is { } area && worldPosition.X > area.Min.X && worldPosition.X < area.Max.X
        && worldPosition.Y > area.Min.Y && worldPosition.Y < area.Max.Y;
}
