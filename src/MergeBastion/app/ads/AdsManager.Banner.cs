namespace MergeBastion;

public sealed partial class AdsManager
{
    /// <summary>Seconds between two banner requests while none has loaded.</summary>
    public const float BannerRetrySeconds = 30f;

    /// <summary>The banner strip is on screen.</summary>
    public bool IsBannerShowing => banner_view is { ActiveSelf: true };

    public void ShowBanner()
    {
        if (IsBannerAvailable) Provider.ShowBanner();
        else RefreshBanner();
    }

    public void HideBanner() => Provider.HideBanner();

    public void RefreshBanner()
    {
        if (IsBannerAvailable) return;
        Provider.RequestBanner();
        bannerRecord = World.Time.UnscaledTime;
    }

    void IBannerAds.ExecuteBanner() => ShowBanner();

    void IBannerAds.DisableBanner() => HideBanner();

    public void BannerOnOnAdLoaded()
    {
        IsBannerAvailable = true;
        // A banner that arrives while a dialog is open shows at once: it is shown exactly while one is.
        if (ApplicationManager.Instance is { IsDialogEnable: true }) Provider.ShowBanner();
    }

    public void BannerOnOnAdFailedToLoad() => IsBannerAvailable = false;

    public void BannerOnOnAdClosed() => IsBannerAvailable = false;

    private void RetryBanner()
    {
        if (bannerRecord < 0 || World.Time.UnscaledTime - bannerRecord <= BannerRetrySeconds) return;
        bannerRecord = World.Time.UnscaledTime;
        RefreshBanner();
    }
}
