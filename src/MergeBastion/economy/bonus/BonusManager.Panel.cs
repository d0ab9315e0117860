using System.Numerics;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;
using static MergeBastion.BonusEnums;

namespace MergeBastion;

public sealed partial class BonusManager
{
    private const float EffectsBelowCarrier = 1f;

    // One opening of the panel: a video that ends after the panel has closed pays nothing.
    private readonly RewardOnce _reward = new();

    private void EnableBonusCurrency()
    {
        if (_BonusCurrencyId == BonusId.FreeCash)
        {
            OnWatchAdsCompleted(BonusId.FreeCash, Quantity(BonusId.FreeCash));
            var below = position_bonus_coins - new Vector3(0f, EffectsBelowCarrier, 0f);
            GameActionManager.Instance?.InstanceFxTapCoins(below);
            GameActionManager.Instance?.InstanceFxTapFlower(below);
            this.PlayAudioSound(SoundId.BalloonClick);
            return;
        }
        EnableHud();
        this.PlayAudioSound(SoundId.TapOnButton);
    }

    /// <summary>Opens the reward panel for the reward the carrier holds.</summary>
    public void EnableHud()
    {
        if (IsEnable || !is_enabled_bonus_currency) return;
        description_watch_ads?.SetText(ApplicationLanguage.Text_description_watch_to_get_free);
        label_bonus_reward?.SetText(ApplicationLanguage.Text_label_bonus_reward);
        _reward.Open();
        IsEnable = true;
        DialogContract.Open(this, transform_hub_reward, scalers);
    }

    /// <summary>Closes the panel; the carrier flies on with its reward.</summary>
    public void DisableHud()
    {
        SettleReward();
        if (!IsEnable) return;
        IsEnable = false;
        DialogContract.Close(this, transform_hub_reward);
    }

    public void InteractWatchAdsForReward()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        if (!IsEnable) return;
        if (!AdManagerExtension.IsRewardVideoAvailable(this))
        {
            AdManagerExtension.RefreshRewardVideo(this);
            ApplicationManager.Instance?.AlertNoAdsAvailable();
            return;
        }
        // The reward is the one on show when the video starts, whatever the carrier holds when it ends.
        var id = _BonusCurrencyId;
        int quantity = Quantity(id);
        AdManagerExtension.ExecuteRewardAds(this, _reward.ForVideo(() => OnWatchAdsCompleted(id, quantity)));
    }

    public void InteractClose()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        DisableHud();
    }

    // Closing without a video pays nothing, but it ends the opening.
    private void SettleReward() => _reward.Pay(static () => { });

    private int Quantity(BonusId id) => _CurrencyData?.GetQuantity(id) ?? 0;
}
