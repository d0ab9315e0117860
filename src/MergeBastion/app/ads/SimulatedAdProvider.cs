using Bastion.Engine;

namespace MergeBastion;

/// <summary>
/// The desktop's stand-in for an ad network: loads succeed a frame after they are asked for; a rewarded video is the
/// labelled sponsor break of <see cref="AdBreakOverlay"/> (or, when <c>instant</c>, is watched to its reward within a
/// frame); the banner is a labelled strip. Nothing is downloaded, tracked or collected.
/// </summary>
public sealed class SimulatedAdProvider(AdsManager ads, bool instant, AdBreakOverlay? overlay, GameObject? banner) : IAdProvider
{
    private bool _rewardLoading;
    private bool _bannerLoading;
    private bool _interstitialLoading;
    private bool _rewardShowing;
    private bool _interstitialShowing;
    private bool _instantReward;
    private bool _instantInterstitial;

    public int RewardLoadRequests { get; private set; }

    public int BannerLoadRequests { get; private set; }

    public bool IsRewardLoaded { get; private set; }

    public bool IsInterstitialLoaded { get; private set; }

    // Without the overlay (a scene built without it) every break is watched at once.
    private bool Instant => instant || overlay == null;

    public void RequestReward()
    {
        RewardLoadRequests++;
        _rewardLoading = true;
    }

    public void ShowReward()
    {
        if (!IsRewardLoaded || _rewardShowing) return;
        _rewardShowing = true;
        if (Instant) _instantReward = true;
        else overlay!.ShowReward(OnRewarded, OnRewardClosed);
    }

    public void RequestBanner()
    {
        BannerLoadRequests++;
        _bannerLoading = true;
    }

    public void ShowBanner() => banner?.SetActive(true);

    public void HideBanner() => banner?.SetActive(false);

    public void RequestInterstitial() => _interstitialLoading = true;

    public bool ShowInterstitial()
    {
        // A break already on screen spends this chance rather than covering a video.
        if (!IsInterstitialLoaded || _interstitialShowing || _rewardShowing) return false;
        _interstitialShowing = true;
        if (Instant) _instantInterstitial = true;
        else overlay!.ShowInterstitial(OnInterstitialClosed);
        return true;
    }

    public void DestroyInterstitial() => IsInterstitialLoaded = false;

    public bool TryCloseBreak() => overlay != null && overlay.TryClose();

    public void Tick(float unscaledSeconds, bool paused)
    {
        if (_rewardLoading)
        {
            _rewardLoading = false;
            if (!_rewardShowing)
            {
                IsRewardLoaded = true;
                ads.RewardOnOnAdLoaded();
            }
        }
        if (_bannerLoading)
        {
            _bannerLoading = false;
            ads.BannerOnOnAdLoaded();
        }
        if (_interstitialLoading)
        {
            _interstitialLoading = false;
            IsInterstitialLoaded = true;
            ads.HandleInterstialLoaded();
        }
        if (_instantReward)
        {
            _instantReward = false;
            OnRewarded();
            OnRewardClosed();
        }
        if (_instantInterstitial)
        {
            _instantInterstitial = false;
            OnInterstitialClosed();
        }
        if (!paused) overlay?.Advance(unscaledSeconds);
    }

    private void OnRewarded() => ads.RewardOnOnAdRewarded();

    private void OnRewardClosed()
    {
        // The video is spent with its close, as a network's single rewarded instance is.
        _rewardShowing = false;
        IsRewardLoaded = false;
        ads.RewardOnOnAdClosed();
    }

    private void OnInterstitialClosed()
    {
        _interstitialShowing = false;
        ads.HandleOnInterstialAdClosed();
    }
}
