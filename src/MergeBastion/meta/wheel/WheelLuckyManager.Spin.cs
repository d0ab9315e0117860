using System.Numerics;
using Bastion.Engine.Tweening;
using MergeBastion.App.Sound;
using MergeBastion.Core.Events;
using static MergeBastion.App.Sound.AudioEnums;
using static MergeBastion.MissionEnums;
using static MergeBastion.RewardEnums;

namespace MergeBastion;

public sealed partial class WheelLuckyManager
{
    /// <summary>The spin button: the day's first spin is free, the others follow a video that spins the wheel when it
    /// ends; nothing while the wait runs.</summary>
    public void DoSpinLuckyWheel()
    {
        if (IsBusy) return;
        this.PlayAudioSound(SoundId.TapOnButton);
        if (_UiWheelLucky?.spin_button?.Transform is { } button)
        {
            button.DOComplete();
            button.DOPunchScale(new Vector3(0.1f), 0.2f, 10, 1f);
        }
        if (PlayerData._LastNumberTurnSpin <= 0) return;
        if (!NeedsVideo)
        {
            DoSpin();
            return;
        }
        ApplicationManager.Instance?.PayWithVideo(this, OnSpinVideoWatched);
    }

    /// <summary>The pop-up was tapped: the prize is paid once the pop-up has finished showing it.</summary>
    public void TapToGetReward()
    {
        if (!IsReadyToGetReward) return;
        this.PlayAudioSound(SoundId.TapOnButton);
        IsReadyToGetReward = false;
        Pay();
        _UiWheelLucky?.CloseReward();
    }

    /// <summary>The wheel has stopped on the drawn segment: the pop-up shows the prize.</summary>
    public void OnCompletedRotation()
    {
        IsReadyToGetReward = false;
        var icon = _WheelLuckyData?.GetIcon(_RewardId) is { } name && World.Graphics.Sprites.TryGet(name, out var sprite) ? sprite : null;
        _UiWheelLucky?.EnableAnimationReward(icon, _WheelLuckyData != null
            ? RewardGrant.Text(_RewardId, _WheelLuckyData.GetQuantity(_RewardId)) : "");
        PlayerData.SaveSateWatchAdsForSpin(false);
        _UiWheelLucky?.ShowState();
    }

    // The video paid for a spin: the wheel turns at once. The right is saved first, so that a video that ends after the
    // panel has closed (or a quit) leaves the next spin free.
    private void OnSpinVideoWatched()
    {
        PlayerData.SaveSateWatchAdsForSpin(true);
        if (IsOpen && !IsBusy && SpinsLeft > 0) DoSpin();
        else _UiWheelLucky?.ShowState();
    }

    private void DoSpin()
    {
        if (_WheelLuckyData is not { } data || data.GetSize() == 0) return;
        _RewardId = data.GetRandomReward();
        PlayerData.SavePref(PlayerKeys.WheelPrize, (int)_RewardId);
        var target = WheelGeometry.TargetAngle(_MaxRoundRotation, data.GetIndexReward(_RewardId), _MaxPartItem);
        _UiWheelLucky?.SetRotation(target, _SpeedRotation);
        PlayerData._LastNumberTurnSpin--;
        PlayerData.SaveNumberTurnSpin();
        PlayerData._LastTimeSpinLucky = Helper.GetUtcTimeString();
        PlayerData.SaveLastTimeSpinLucky();
        IsBusy = true;
        RefreshTime();
        this.PostMissionEvent(MissionId.Spin);
        this.PlayAudioSound(SoundId.ClickSpin);
        if (_UiWheelLucky == null) OnCompletedRotation();
    }

    // The panel is pushed aside mid-spin: the wheel jumps to its stop and the prize is paid without the pop-up.
    private void SettleSpin()
    {
        _UiWheelLucky?.StopRotation();
        IsReadyToGetReward = false;
        PlayerData.SaveSateWatchAdsForSpin(false);
        Pay();
        _UiWheelLucky?.CloseReward();
    }

    // Pays the drawn prize and forgets the saved one; one that the wheel does not pay is logged and dropped.
    private void Pay()
    {
        PlayerData.SavePref(PlayerKeys.WheelPrize, NoPrize);
        if (_WheelLuckyData is { } data && _RewardId != RewardId.Cash) RewardGrant.Pay(_RewardId, data.GetQuantity(_RewardId));
        else Helper.LogMessage = $"Lucky wheel prize {(int)_RewardId} is not paid by the wheel; dropped";
        OnGetRewardCompleted();
    }
}
