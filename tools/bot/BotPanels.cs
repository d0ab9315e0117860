using Bastion.Engine.Hosting;
using Bastion.Engine.Input;

namespace MergeBastion.Bot;

/// <summary>
/// Answers whatever the game puts in front of the player, as a player would: takes the level-up and new-item rewards
/// (twice over through a video when the player watches them), closes the sponsor break, declines the rate prompt and
/// backs out of any other dialog with Escape.
/// </summary>
internal sealed class BotPanels(HeadlessHost host, BotOptions options)
{
    private double _escapeAt = double.NegativeInfinity;

    /// <summary>Coins the welcome-back dialog paid so far.</summary>
    public double OfflinePaid { get; private set; }

    private readonly List<MissionItems> _items = new(8);

    /// <summary>Daily quests claimed and wheel spins made.</summary>
    public int Claimed { get; private set; }
    public int Spins { get; private set; }

    // Spins while spins are left (through the video when one is needed and the player watches), takes each prize
    // from its pop-up, then closes the wheel.
    private void Spin(WheelLuckyManager wheel)
    {
        for (int turn = 0; turn < GameConfig.MaxNumberTurnForSpin && WheelLuckyManager.SpinsLeft > 0; turn++)
        {
            if (WheelLuckyManager.NeedsVideo && !options.Videos) break;
            int left = WheelLuckyManager.SpinsLeft;
            if (WheelLuckyManager.NeedsVideo)
            {
                wheel.DoSpinLuckyWheel();
                BotWait.Video(host);
            }
            // The end of a video spins the wheel itself; a free spin takes the button.
            if (!wheel.IsBusy) wheel.DoSpinLuckyWheel();
            if (!host.RunUntil(() => wheel.IsReadyToGetReward, 20)) break;
            host.RunSeconds(0.5);
            wheel.TapToGetReward();
            host.RunUntil(() => !wheel.IsBusy, 5);
            if (WheelLuckyManager.SpinsLeft < left) Spins++;
        }
        if (wheel.IsOpen) wheel.DisableWheelLuckyManager();
        host.RunSeconds(0.2);
    }

    /// <summary>What each welcome-back claim paid, in order.</summary>
    public List<double> Claims { get; } = [];

    /// <summary>True when a panel was answered (the board waits a frame).</summary>
    public bool Answer(double now)
    {
        // Through the managers that hold them: a search of every object for each answer was a sixth of the run.
        if (AdsManager.Instance?.overlay is { IsShowing: true } ad)
        {
            if (ad.IsDone && ad.IsRewardBreak) ad.InteractCollect();
            else ad.InteractClose();
            return true;
        }
        if (LevelPlayerManager.Instance is { IsOpen: true } levelUp)
        {
            if (levelUp.is_animation_level) return true;
            if (options.Videos)
            {
                levelUp.InteractDoubleReward();
                BotWait.Video(host);
            }
            else levelUp.InteractClose();
            return true;
        }
        if (UnlockManager.Instance is { IsOpen: true, _UiUnlockManager: { } unlock })
        {
            if (unlock.is_running_unlocked) return true;
            if (options.Videos)
            {
                unlock.WatchAdsDoubleReward();
                BotWait.Video(host);
            }
            else unlock.Close();
            return true;
        }
        if (BonusManager.Instance is { IsEnable: true } bonus)
        {
            if (options.Videos) bonus.InteractWatchAdsForReward();
            else bonus.InteractClose();
            BotWait.Video(host);
            if (bonus.IsEnable) bonus.InteractClose();
            return true;
        }
        if (OfflineManager.Instance is { IsPending: true } offline)
        {
            if (options.Videos) offline.WatchAdsForRevenue();
            BotWait.Video(host);
            if (offline.IsPending) offline.DisableHud();
            // The claim flies to the coin counter; what it carries is the settled amount.
            double paid = BotSession.Real(offline._RevenueOffline, offline._RevenueUnit);
            OfflinePaid += paid;
            Claims.Add(paid);
            return true;
        }
        if (MissionManager.Instance is { } missions && UIMissionManager.Instance is { IsOpen: true } missionPanel)
        {
            _items.Clear();
            host.World.FindObjectsOfType(_items);
            foreach (var item in _items)
            {
                if (!item.IsCompletedMission || !missions.IsClaimable(item.GetId())) continue;
                item.OnTouchReceiveReward();
                Claimed++;
                host.RunSeconds(0.2);
            }
            if (missionPanel.IsOpen) missionPanel.Close();
            host.RunSeconds(0.2);
            return true;
        }
        if (WheelLuckyManager.Instance is { IsOpen: true } wheel)
        {
            Spin(wheel);
            return true;
        }
        if (MessageManager.Instance?._UiMessageManager is { transform_rate_hud.ActiveSelf: true } messages)
        {
            messages.CloseRate();
            return true;
        }
        if (ApplicationManager.Instance is { _IDialog: not null })
        {
            // A dialog the player did not open itself: back out of it, once a second at most.
            if (now - _escapeAt < 1) return true;
            _escapeAt = now;
            host.PressKey(Key.Escape);
            return true;
        }
        return false;
    }
}
