namespace MergeBastion;

/// <summary>
/// The front every caller uses for advertisements; without an ad manager it does nothing, except that a rewarded video
/// then runs the caller's failure action.
/// </summary>
public static class AdManagerExtension
{
    /// <summary>Shows a rewarded video; <paramref name="OnCompleted"/> runs on the main loop once it was watched to its reward.</summary>
    public static void ExecuteRewardAds(object? owner, Action? OnCompleted, Action? OnFailed = null)
    {
        _ = owner;
        if (AdsManager.Instance is not { } ads)
        {
            OnFailed?.Invoke();
            return;
        }
        ads.RegisterEvent(OnCompleted, OnFailed);
        ads.ShowRewardVideo();
    }

    public static bool IsRewardVideoAvailable(object? owner)
    {
        _ = owner;
        return AdsManager.Instance is { IsRewardVideoAvailable: true };
    }

    public static void RefreshRewardVideo(object? owner)
    {
        _ = owner;
        AdsManager.Instance?.RefreshRewardVideo();
    }

    public static void ExecuteBanner(object? owner)
    {
        _ = owner;
        AdsManager.Instance?.ShowBanner();
    }

    public static void DisableBanner(object? owner)
    {
        _ = owner;
        AdsManager.Instance?.HideBanner();
    }

    public static void AddInterstitialCount() => AdsManager.Instance?.CountInterstitial();
}
