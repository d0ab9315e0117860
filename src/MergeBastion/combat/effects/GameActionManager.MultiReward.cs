using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;
using static MergeBastion.EquipmentEnums;

namespace MergeBastion;

public sealed partial class GameActionManager
{
    /// <summary>The multiplier without its record: coins × 5.</summary>
    public const float DefaultMultiRewardFactor = 4f;

    /// <summary>Its upgrade value + 1 is the coin multiplier of the multiplied reward; a scene setting.</summary>
    public EquipmentData? multiRewardData;

    public float MultiRewardFactor => multiRewardData is { } data ? data.UpgradeValue + 1f : DefaultMultiRewardFactor;

    /// <summary>
    /// Grants multiplied reward coins for <paramref name="time"/> seconds, at most 120 counted from the first grant of
    /// a run. A run that has ended counts as nothing, so a new grant starts a new run.
    /// </summary>
    public void SetMultiRewardCoins(int time)
    {
        int total = Math.Clamp(PlayerData.TotalTimeMultiRewardCoins, 0, GameConfig.MaxTimeMultiRewardCoins);
        if (BoostClock.Remaining(total, PlayerData._LastTimeMultiRewardCoins, GameConfig.MaxTimeMultiRewardCoins) <= 0) total = 0;
        if (total == 0 && time > 0)
        {
            PlayerData._LastTimeMultiRewardCoins = Helper.GetUtcTimeString();
            PlayerData.SaveLastTimeMultiRewardCoins();
        }
        PlayerData.TotalTimeMultiRewardCoins = Math.Clamp(total + time, 0, GameConfig.MaxTimeMultiRewardCoins);
        PlayerData.SaveTotalTimeMultiRewardCoins();
        Contains.MultiRewardFromLuckyWheel = PlayerData.TotalTimeMultiRewardCoins >= 1 ? MultiRewardFactor : 0f;
        this.PostActionEvent(ActionID.RefreshUIEquipments, AbilityId.MultiRewardCoins);
    }
}
