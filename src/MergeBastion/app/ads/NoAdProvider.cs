/*
 * Load requests only raise pending counts, and the ad manager's per-frame Tick works these off
 * through its failure handlers, so no handler runs inside the request itself.
 */
namespace MergeBastion;

/// <summary>
/// No advertisement at all: with <c>off</c> nothing ever loads (requests stay unanswered), with <c>fail</c> every load
/// fails a frame after it was asked for.
/// </summary>
public sealed class NoAdProvider(AdsManager ads, bool failLoads) : IAdProvider
{
    private int _failedRewards;
    private int _failedBanners;
    private int _failedInterstitials;

    public int RewardLoadRequests { get; private set; }

    public int BannerLoadRequests { get; private set; }

    /// <summary>
    /// Being false sends the manager's ShowRewardVideo down its failure path, so the caller's
    /// failure action runs at once even when loads go unanswered.
    /// </summary>
    public bool IsRewardLoaded => false;

    public bool IsInterstitialLoaded => false;

    public void RequestReward()
    {
        RewardLoadRequests++;
        if (failLoads) _failedRewards++;
    }

    public void ShowReward() { }

    public void RequestBanner()
    {
        BannerLoadRequests++;
        if (failLoads) _failedBanners++;
    }

    public void ShowBanner() { }

    public void HideBanner() { }

    public void RequestInterstitial()
    {
        if (failLoads) _failedInterstitials++;
    }

    public bool ShowInterstitial() => false;

    public void DestroyInterstitial() { }

    public bool TryCloseBreak() => false;

    public void Tick(float unscaledSeconds, bool paused)
    {
        // A count drops only after its handler returns, so a request made inside the handler is
        // answered in the same loop, paused or not.
        for (; _failedRewards > 0; _failedRewards--) ads.RewardOnOnAdFailedToLoad();
        for (; _failedBanners > 0; _failedBanners--) ads.BannerOnOnAdFailedToLoad();
        for (; _failedInterstitials > 0; _failedInterstitials--) ads.HandleInterstialError();
    }
}
