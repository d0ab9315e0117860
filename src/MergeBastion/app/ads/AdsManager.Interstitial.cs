namespace MergeBastion;

public sealed partial class AdsManager
{
    /// <summary>Every this many panel openings an interstitial may show.</summary>
    public const int InterstitialEvery = 10;

    /// <summary>The player level from which interstitials show.</summary>
    public const int InterstitialLevel = 9;

    private bool _interstitialExists;

    /// <summary>Interstitials shown since start-up.</summary>
    public int InterstitialsShown { get; private set; }

    public void RequestInterstitial()
    {
        if (_interstitialExists && (isInsertAdLoading || Provider.IsInterstitialLoaded)) return;
        isInsertAdLoading = true;
        _interstitialExists = true;
        Provider.RequestInterstitial();
    }

    /// <summary>Counts one panel opening; every tenth may show an interstitial.</summary>
    public void CountInterstitial()
    {
        insertAdCounter++;
        if (insertAdCounter % InterstitialEvery == 0) ShowInterstitial();
    }

    /// <summary>Shows the loaded interstitial from the player's level 9 on; otherwise this chance is spent.</summary>
    public void ShowInterstitial()
    {
        if (PlayerData.Level < InterstitialLevel || !_interstitialExists || !Provider.IsInterstitialLoaded) return;
        if (Provider.ShowInterstitial()) InterstitialsShown++;
    }

    public void RegisterEventFullScreen(Action? onCompleted, Action? onFailed)
    {
        OnCompletedFullScreen = onCompleted;
        OnFailedFullScreen = onFailed;
    }

    public void DoCompletedFullScreen()
    {
        var action = OnCompletedFullScreen;
        OnCompletedFullScreen = null;
        OnFailedFullScreen = null;
        action?.Invoke();
    }

    public void DoFailedFullScreen()
    {
        var action = OnFailedFullScreen;
        OnCompletedFullScreen = null;
        OnFailedFullScreen = null;
        action?.Invoke();
    }

    public void HandleInterstialLoaded() => isInsertAdLoading = false;

    // A failed interstitial is asked for again only after the next close or at the next start.
    public void HandleInterstialError()
    {
        isInsertAdLoading = false;
        DoFailedFullScreen();
    }

    public void HandleOnInterstialAdClosed()
    {
        Provider.DestroyInterstitial();
        _interstitialExists = false;
        DoCompletedFullScreen();
        RequestInterstitial();
    }
}
