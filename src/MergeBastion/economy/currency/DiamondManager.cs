using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Timing;
using MergeBastion.Core.Events;

namespace MergeBastion;

/// <summary>
/// The diamond panel and its free offer: diamonds for a video, once every 10 minutes. The countdown is derived from
/// the saved claim time, so it survives restarts and a clock set back cannot stretch it.
/// </summary>
public sealed class DiamondManager : Singleton<DiamondManager>, IDialog
{
    public UIDiamondManager? _UiDiamondManager;
    public Transform[] scalers = [];
    public int _TimeForWaiting;
    public bool IsUpdate;
    public bool _IsReadyUpdate;
    public bool IsEnable;

    protected override void OnSingletonAwake()
    {
        _UiDiamondManager?._TransformHud?.SetActive(false);
        _UiDiamondManager?.Init();
        RefreshTime();
        IsUpdate = true;
        StartCoroutine(CountDown());
    }

    protected override void Start() => HudLinks.Register(HudFeature.DiamondShop, this);

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) RefreshTime();
    }

    public void EnableHud()
    {
        if (IsEnable) return;
        DialogContract.Open(this, _UiDiamondManager?._TransformHud, scalers);
        _UiDiamondManager?.EnableHud();
        RefreshTime();
        IsEnable = true;
    }

    public void DisableHud()
    {
        if (!IsEnable) return;
        IsEnable = false;
        DialogContract.Close(this, _UiDiamondManager?._TransformHud);
    }

    /// <summary>Reads the wait from the saved claim time and shows the offer locked or unlocked.</summary>
    public void RefreshTime()
    {
        _TimeForWaiting = (int)ClaimWait.Remaining(PlayerData._LastTimeWatchAdsForFreeDiamonds,
            GameConfig.MaxTimeWaitingAdsForFreeDiamonds);
        _IsReadyUpdate = _TimeForWaiting > 0;
        _UiDiamondManager?.UpdateTime(Helper.ConvertToTime(_TimeForWaiting));
        _UiDiamondManager?.UpdateState(!_IsReadyUpdate);
    }

    /// <summary>True while the free offer can be claimed.</summary>
    public bool IsFreeOfferUnlocked => !_IsReadyUpdate;

    /// <summary>The free offer's video was watched: the diamonds fly to the counter and the offer locks again.</summary>
    public void OnFreeOfferWatched(int diamonds, Vector3 from)
    {
        // A second completion for one claim finds the offer locked already.
        if (!IsFreeOfferUnlocked) return;
        if (GameActionManager.Instance is { } effects && UIGameManager.Instance is { } hud)
        {
            effects.InstanceFxDiamonds(from, hud.GetPositionHubDiamonds(), diamonds);
        }
        else
        {
            PlayerData.Diamonds += diamonds;
            PlayerData.SaveDiamonds();
            this.PostActionEvent(ActionEnums.ActionID.RefreshUIDiamonds);
        }
        PlayerData._LastTimeWatchAdsForFreeDiamonds = Helper.GetUtcTimeString();
        PlayerData.SaveLastTimeWatchAdsForFreeDiamonds();
        RefreshTime();
    }

    private IEnumerator<Wait> CountDown()
    {
        while (IsUpdate)
        {
            yield return Timing.WaitForSeconds(1f);
            if (!_IsReadyUpdate || !IsEnable) continue;
            if (_TimeForWaiting > 0)
            {
                _TimeForWaiting--;
                _UiDiamondManager?.UpdateTime(Helper.ConvertToTime(_TimeForWaiting));
            }
            if (_TimeForWaiting <= 0)
            {
                _TimeForWaiting = 0;
                _IsReadyUpdate = false;
                RefreshTime();
            }
        }
    }
}
