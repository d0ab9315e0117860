using Bastion.Engine;
using Bastion.Engine.Timing;

namespace MergeBastion;

/// <summary>
/// The three kinds of advertisement and their state: the rewarded video, the banner shown while a dialog is open, and
/// the interstitial of every tenth panel opening. The provider's handlers only set flags; a reward is always paid
/// from the watch sequence on the main loop, once both the close and the reward have arrived.
/// </summary>
public sealed partial class AdsManager : Singleton<AdsManager>, IBannerAds
{
    /// <summary>Set by the scene from the start options.</summary>
    public AdMode Mode = AdMode.Simulated;

    /// <summary>The simulated break and the banner strip (built with the scene).</summary>
    public AdBreakOverlay? overlay;
    public GameObject? banner_view;

    public bool IsRewardVideoAvailable;
    public bool IsBannerAvailable;
    public bool IsAutoReloadAgain = true;
    public Action? OnCompletedRewardVideo;
    public Action? OnFailedRewardVideo;
    public Action? OnFailedFullScreen;
    public Action? OnCompletedFullScreen;
    public bool IsRewardClosed;
    public bool IsRewardValid;
    public bool IsWatchedRewardAds;
    public bool isInsertAdLoading;
    public int insertAdCounter;
    public double bannerRecord = -1;
    private CoroutineHandle _handleLoadAds;
    private bool _watching;

    /// <summary>What stands in for the ad network in this mode.</summary>
    public IAdProvider Provider { get; private set; } = null!;

    /// <summary>A simulated break is on screen.</summary>
    public bool IsBreakShowing => overlay is { IsShowing: true };

    protected override void OnSingletonAwake()
    {
        Provider = Mode switch
        {
            AdMode.Simulated => new SimulatedAdProvider(this, false, overlay, banner_view),
            AdMode.Instant => new SimulatedAdProvider(this, true, overlay, banner_view),
            AdMode.Off => new NoAdProvider(this, failLoads: false),
            _ => new NoAdProvider(this, failLoads: true),
        };
        banner_view?.SetActive(false);
        overlay?.root?.SetActive(false);
        AppServices.Ads = this;
        Init();
        RegisterEvent();
    }

    public void Init() => RequestInterstitial();

    /// <summary>Asks for the first rewarded video and the first banner.</summary>
    public void RegisterEvent()
    {
        RefreshRewardVideo();
        RefreshBanner();
    }

    /// <summary>Stores the actions of the next video, replacing earlier ones.</summary>
    public void RegisterEvent(Action? onCompleted, Action? onFailed)
    {
        OnCompletedRewardVideo = onCompleted;
        OnFailedRewardVideo = onFailed;
    }

    public void RefreshRewardVideo()
    {
        if (IsRewardVideoAvailable) return;
        Provider.RequestReward();
    }

    public void ShowRewardVideo()
    {
        if (Provider.IsRewardLoaded)
        {
            StopCoroutine(_handleLoadAds);
            _watching = true;
            _handleLoadAds = StartCoroutine(LoadAds());
            Provider.ShowReward();
            return;
        }
        // A video closed and not yet settled: the one watch sequence settles the actions just stored.
        if (_watching) return;
        RefreshRewardVideo();
        DoFailedRewardVideo();
    }

    /// <summary>Closes a simulated break as its close button does (Escape); true when one was closed.</summary>
    public bool CloseBreak() => Provider.TryCloseBreak();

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

    public void RewardOnOnAdLoaded()
    {
        IsRewardClosed = false;
        IsRewardVideoAvailable = true;
        IsRewardValid = false;
    }

    public void RewardOnOnAdFailedToLoad()
    {
        IsRewardVideoAvailable = false;
        if (OnFailedRewardVideo != null) DoFailedRewardVideo();
    }

    public void RewardOnOnAdRewarded() => IsRewardValid = true;

    public void RewardOnOnAdClosed()
    {
        IsWatchedRewardAds = true;
        IsRewardClosed = true;
    }

    protected override void Update()
    {
        Provider.Tick(World.Time.UnscaledDeltaTime, World.IsPaused);
        RetryBanner();
    }

    protected override void OnSingletonDestroy()
    {
        if (ReferenceEquals(AppServices.Ads, this)) AppServices.Ads = null;
    }

    // Watches for the close of the shown video, then settles it.
    private IEnumerator<Wait> LoadAds()
    {
        while (!IsWatchedRewardAds) yield return Timing.WaitForOneFrame;
        IsWatchedRewardAds = false;
        yield return Timing.WaitUntilDone(StartCoroutine(ReloadRewardAds()));
        _watching = false;
    }

    // One frame after the close was noticed: a reward that arrived by then still pays.
    private IEnumerator<Wait> ReloadRewardAds()
    {
        yield return Timing.WaitForOneFrame;
        IsRewardVideoAvailable = false;
        if (IsRewardClosed && IsRewardValid) DoCompletedRewardVideo();
        else DoFailedRewardVideo();
        IsRewardClosed = false;
        IsRewardValid = false;
        if (IsAutoReloadAgain) RefreshRewardVideo();
    }
}
