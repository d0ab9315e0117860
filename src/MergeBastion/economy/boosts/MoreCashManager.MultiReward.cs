using Bastion.Engine.Timing;
using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;

namespace MergeBastion;

public sealed partial class MoreCashManager
{
    private CoroutineHandle _handleMultiReward;

    /// <summary>
    /// Applies or ends the multiplied reward coins from their saved total and stamp: while seconds are left the
    /// multiplier runs and a check is due just after they end; once they are spent the total is cleared.
    /// </summary>
    public void RefreshMultiRewardCoins()
    {
        StopCoroutine(_handleMultiReward);
        int total = PlayerData.TotalTimeMultiRewardCoins;
        int remaining = BoostClock.Remaining(total, PlayerData._LastTimeMultiRewardCoins, GameConfig.MaxTimeMultiRewardCoins);
        if (remaining <= 0)
        {
            if (total != 0)
            {
                PlayerData.TotalTimeMultiRewardCoins = 0;
                PlayerData.SaveTotalTimeMultiRewardCoins();
            }
            UIGameManager.Instance?.SetStateFxXCoins(false);
            if (GameActionManager.Instance is { } actions) actions.SetMultiRewardCoins(0);
            else Contains.MultiRewardFromLuckyWheel = 0f;
        }
        else
        {
            Contains.MultiRewardFromLuckyWheel = GameActionManager.Instance?.MultiRewardFactor ?? GameActionManager.DefaultMultiRewardFactor;
            _handleMultiReward = StartCoroutine(EndMultiReward(remaining + 1));
            UIGameManager.Instance?.SetStateFxXCoins(true);
        }
        this.PostActionEvent(ActionID.UpdateEarningCoins);
    }

    // A grant that was running when the game closed goes on for what is left of it.
    private void RestoreMultiReward()
    {
        int stored = PlayerData.TotalTimeMultiRewardCoins;
        int clamped = Math.Clamp(stored, 0, GameConfig.MaxTimeMultiRewardCoins);
        if (clamped != stored)
        {
            PlayerData.TotalTimeMultiRewardCoins = clamped;
            PlayerData.SaveTotalTimeMultiRewardCoins();
        }
        if (clamped > 0) RefreshMultiRewardCoins();
    }

    private IEnumerator<Wait> EndMultiReward(int seconds)
    {
        yield return Timing.WaitForSeconds(seconds);
        RefreshMultiRewardCoins();
    }
}
