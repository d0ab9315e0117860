namespace MergeBastion;

/// <summary>
/// What stands behind the ad manager where a phone would have an ad network. A provider answers loads and shows
/// through the manager's event handlers, which only set flags; rewards are paid by the manager on the main loop.
/// </summary>
public interface IAdProvider
{
    /// <summary>How many rewarded-video loads were asked for (the retry paths count them).</summary>
    int RewardLoadRequests { get; }

    /// <summary>How many banner loads were asked for.</summary>
    int BannerLoadRequests { get; }

    /// <summary>A rewarded video is loaded (it stays so while it is shown, until its close).</summary>
    bool IsRewardLoaded { get; }

    /// <summary>An interstitial is loaded.</summary>
    bool IsInterstitialLoaded { get; }

    void RequestReward();

    void ShowReward();

    void RequestBanner();

    void ShowBanner();

    void HideBanner();

    void RequestInterstitial();

    /// <summary>Shows the loaded interstitial; false when none could be shown (nothing loaded, or a break is on screen).</summary>
    bool ShowInterstitial();

    void DestroyInterstitial();

    /// <summary>Closes a shown break the way its close button does, if it may be closed now; true when it did.</summary>
    bool TryCloseBreak();

    /// <summary>Delivers the answers due this frame; called once per frame by the manager.</summary>
    void Tick(float unscaledSeconds, bool paused);
}
