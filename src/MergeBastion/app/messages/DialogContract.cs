using Bastion.Engine;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>
/// What every feature dialog does when it opens and closes: count the opening toward the next interstitial, fit its
/// panels to the screen, register as the one open dialog (closing the one before), show and pop in, block the board;
/// and the reverse on closing. Panels that open through here do not count their openings themselves.
/// A panel ignores presses for its first <see cref="PressGuardSeconds"/> and every press that began before it opened.
/// Panels, boxes and banners that come up on their own (not from the player's click) wait for
/// <see cref="IsQuiet"/> or <see cref="IsPressFree"/>, so none ever opens under a finger in the middle of a drag.
/// </summary>
public static class DialogContract
{
    public const float PressGuardSeconds = 0.35f;

    /// <summary>No press is in progress: the pointer is up and was not released this frame (the board acts on the release later in the frame).</summary>
    public static bool IsPressFree(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var pointer = world.Pointer;
        return !pointer.IsHeld && !pointer.IsReleased;
    }

    /// <summary>A panel may open on its own: no dialog is open nor a message box waiting for an answer, no press is in
    /// progress, the game is not in the background nor shown as the desk strip (panels wait for the full window).</summary>
    public static bool IsQuiet(World world) =>
        IsPressFree(world) && !world.IsPaused && !world.Screen.Desk && ApplicationManager.Instance is not { IsDialogEnable: true }
        && MessageManager.Instance?._UiMessageManager is not { IsRateShown: true } and not { IsForceShown: true };

    /// <summary>Makes <paramref name="panel"/> ignore presses that were not meant for it, from now on.</summary>
    public static void GuardPresses(GameObject? panel)
    {
        if (panel == null) return;
        var guard = panel.GetComponent<UIPressGuard>() ?? panel.AddComponent<UIPressGuard>();
        guard.Seconds = PressGuardSeconds;
        guard.Arm();
    }

    /// <summary>Opens <paramref name="panel"/> for <paramref name="dialog"/>; the first scaler pops in.</summary>
    /// <remarks>The game menu passes <paramref name="withAdverts"/> false: Escape neither brings an interstitial nearer
    /// nor shows the sponsor strip.</remarks>
    public static void Open(IDialog dialog, GameObject? panel, Transform[] scalers, bool withAdverts = true)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        ArgumentNullException.ThrowIfNull(scalers);
        if (withAdverts) AdManagerExtension.AddInterstitialCount();
        // A pop still running would leave the scaler small once fitted.
        foreach (var scaler in scalers) scaler.GameObject.World.Tweens.CompleteTarget(scaler);
        GameManager.Instance?.AdaptUIScale(scalers);
        ApplicationManager.Instance?.SetDialog(dialog, withAdverts);
        panel?.SetActive(true);
        GuardPresses(panel);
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
