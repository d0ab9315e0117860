namespace MergeBastion;

/// <summary>The banner advertisement shown while a dialog is open.</summary>
public interface IBannerAds
{
    void ExecuteBanner();

    void DisableBanner();
}
