using System.Numerics;
using Bastion.Engine.Rendering;
using static MergeBastion.RewardEnums;

namespace MergeBastion;

/// <summary>
/// Pays one reward entry of a mission or a wheel segment. A kind it does not know is a data fault: it is logged and
/// skipped, so the entries after it are still paid.
/// </summary>
public static class RewardGrant
{
    /// <summary>Pays <paramref name="value"/> of <paramref name="id"/> (at <paramref name="unit"/> for cash); false for an unknown kind.</summary>
    public static bool Pay(RewardId id, int value, int unit = 0)
    {
        switch (id)
        {
            case RewardId.X5RewardCoins:
                AddMultiRewardCoins(value);
                return true;
            case RewardId.Diamonds:
                RewardPayout.Diamonds(value, Vector.Vector3Zero, fly: true);
                return true;
            case RewardId.SpeedUp:
                AddSpeedUp(value);
                return true;
            case RewardId.Box:
                for (var i = 0; i < value; i++) PendingBoxes.AddRandomReward();
                if (GameManager.Instance is { IsStarted: true } board) PendingBoxes.DropReady(board);
                return true;
            case RewardId.Cash:
                if (GameManager.Instance is { } coins) coins.FxEarnCoin(value, unit, Vector.Vector3Zero);
                else RewardPayout.Coins(value, unit, Vector.Vector3Zero, fly: false);
                return true;
            default:
                Helper.LogMessage = $"Reward {(int)id} is not a known kind; skipped";
                return false;
        }
    }

    /// <summary>What a reward entry shows: a duration for the boosts, the amount (with its unit for cash) otherwise.</summary>
    public static string Text(RewardId id, int value, int unit = 0)
    {
        var app = ApplicationManager.Instance;
        return id switch
        {
            RewardId.X5RewardCoins or RewardId.SpeedUp => Helper.ConvertToTime(value),
            RewardId.Cash => app?.AppendFromCashUnit(value, unit) ?? NumberText.IntegerToString(value),
            _ => app?.AppendFromUnit(value, 0) ?? NumberText.IntegerToString(value),
        };
    }

    /// <summary>The picture of a reward kind, or null.</summary>
    public static Sprite? Icon(RewardId id, Bastion.Engine.World world) =>
        ApplicationManager.Instance?.GetIconReward(id) is { } name && world.Graphics.Sprites.TryGet(name, out var sprite)
            ? sprite : null;

    private static void AddSpeedUp(int seconds)
    {
        if (SpeedUpManager.Instance is { } speedUp) speedUp.AddSpeedUP(seconds);
        else Helper.LogMessage = $"Reward speed-up {seconds}s skipped: no speed-up boost in this scene";
    }

    // The coin multiplier gains the seconds (capped at 120 from its first grant), then its timer restarts.
    private static void AddMultiRewardCoins(int seconds)
    {
        if (GameActionManager.Instance is { } actions) actions.SetMultiRewardCoins(seconds);
        else Helper.LogMessage = $"Reward x5 coins {seconds}s skipped: no effect spawner in this scene";
        if (MoreCashManager.Instance is { } moreCash) moreCash.RefreshMultiRewardCoins();
        else Helper.LogMessage = "Reward x5 coins: no more-cash boost in this scene to run its timer";
    }
}
