using Bastion.Engine.Timing;

namespace MergeBastion;

/// <summary>The three kinds of advertisement and their state; the reward is always paid from the main loop.</summary>
public sealed class AdsManager : Singleton<AdsManager>
{
    /// <summary>Set by the scene from the start options.</summary>
    public AdMode Mode = AdMode.Simulated;

    public bool IsRewardVideoAvailable;
    public bool IsAutoReloadAgain = true;
    public Action? OnCompletedRewardVideo;
    public Action? OnFailedRewardVideo;
    public bool IsRewardClosed;
    public bool IsRewardValid;
    public bool IsWatchedRewardAds;
    public int insertAdCounter;
    private CoroutineHandle _handleLoadAds;

    protected override void OnSingletonAwake() => RefreshRewardVideo();

    public void RegisterEvent(Action? onCompleted, Action? onFailed)
    {
        OnCompletedRewardVideo = onCompleted;
        OnFailedRewardVideo = onFailed;
    }

    public void RefreshRewardVideo()
    {
        if (IsRewardVideoAvailable) return;
        if (Mode is AdMode.Instant or AdMode.Simulated) IsRewardVideoAvailable = true;
    }

    public void ShowRewardVideo()
    {
        if (!IsRewardVideoAvailable)
        {
            RefreshRewardVideo();
            DoFailedRewardVideo();
            return;
        }
        StopCoroutine(_handleLoadAds);
        _handleLoadAds = StartCoroutine(WatchInstant());
    }

    public void ShowBanner() { }

    public void HideBanner() { }

    public void CountInterstitial() => insertAdCounter++;

    public void DoCompletedRewardVideo()
    {
        var action = OnCompletedRewardVideo;
        OnCompletedRewardVideo = null;
        OnFailedRewardVideo = null;
        action?.Invoke();
    }

    public void DoFailedRewardVideo()
    {
        var action = OnFailedRewardVideo;
        OnCompletedRewardVideo = null;
        OnFailedRewardVideo = null;
        action?.Invoke();
    }

    private IEnumerator<Wait> WatchInstant()
    {
        IsRewardClosed = true;
        IsRewardValid = true;
        yield return Timing.WaitForOneFrame;
        yield return Timing.WaitForOneFrame;
        IsRewardVideoAvailable = false;
        if (IsRewardClosed && IsRewardValid) DoCompletedRewardVideo();
        else DoFailedRewardVideo();
        IsRewardClosed = false;
        IsRewardValid = false;
        if (IsAutoReloadAgain) RefreshRewardVideo();
    }
}
