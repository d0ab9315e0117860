using Bastion.Engine;

namespace MergeBastion;

/// <summary>
/// What every feature dialog does when it opens and closes: count the opening toward the next interstitial, fit its
/// panels to the screen, register as the one open dialog (closing the one before), show and pop in, block the board;
/// and the reverse on closing. Panels that open through here do not count their openings themselves.
/// </summary>
public static class DialogContract
{
    /// <summary>Opens <paramref name="panel"/> for <paramref name="dialog"/>; the first scaler pops in.</summary>
    public static void Open(IDialog dialog, GameObject? panel, Transform[] scalers)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        ArgumentNullException.ThrowIfNull(scalers);
        AdManagerExtension.AddInterstitialCount();
        // A pop still running would leave the scaler small once fitted.
        foreach (var scaler in scalers) scaler.GameObject.World.Tweens.CompleteTarget(scaler);
        GameManager.Instance?.AdaptUIScale(scalers);
        ApplicationManager.Instance?.SetDialog(dialog);
        panel?.SetActive(true);
        if (scalers.Length > 0) PanelPop.PopIn(scalers[0], scalers[0].LocalScale);
        GameManager.Instance?.DisableTouch();
    }

    /// <summary>Closes <paramref name="panel"/>; a panel already closed changes nothing, so the registry of another stays.</summary>
    public static bool Close(IDialog dialog, GameObject? panel)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        if (panel is { ActiveSelf: false }) return false;
        ApplicationManager.Instance?.UnSetDialog(dialog);
        panel?.SetActive(false);
        GameManager.Instance?.EnableTouch();
        return true;
    }
}
