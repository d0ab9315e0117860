/*
 * Opens and closes the speed-up panel and sends the countdown to it and to the HUD. EnableHud
 * notes whether the boost was idle, and DisableHud uses that note to decide on the celebration.
 * RefreshCountdown fills the panel only while it is open but raises the time event regardless, so
 * the HUD button keeps counting.
 */
using System.Numerics;
using MergeBastion.App.Pools;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

public sealed partial class SpeedUpManager
{
    /// <summary>In front of the board and what is dragged over it.</summary>
    public const float CelebrationDepth = -4f;

    private event Action<bool>? HandleStateSpeedUpHub;
    private event Action<string>? HandleStateSpeedUpTime;

    public void EnableHud()
    {
        if (_UiSpeedUpManager is not { } ui || ui.IsEnable) return;
        DialogContract.Open(this, ui._TransformSpeedUpHud, ui.scalers);
        // Set before RefreshCountdown, which leaves a closed panel untouched.
        ui.IsEnable = true;
        ui.RefreshLanguage();
        RefreshCountdown();
        // Opened while idle and closed while running means the boost began in between, so the
        // effect plays; opened with 30 seconds left, topping up does not trigger it.
        IsDisplaySpeedUp = !IsReadyToUse;
        IsEnabled = true;
    }

    public void DisableHud()
    {
        if (_UiSpeedUpManager is not { } ui) return;
        ui.IsEnable = false;
        if (!DialogContract.Close(this, ui._TransformSpeedUpHud)) return;
        // The first speed-up started from the panel is celebrated as it closes.
        if (IsDisplaySpeedUp && IsReadyToUse && PoolExtension.GetPool(PoolId.FxUIDisplaySpeedUp, false) is { } fx)
        {
            // Placed before it is activated, so the pooled effect does not show at its previous
            // position.
            fx.Transform.Position = new Vector3(0f, 0f, CelebrationDepth);
            fx.SetActive(true);
        }
        IsDisplaySpeedUp = false;
        IsEnabled = false;
    }

    /// <summary>The close button.</summary>
    public void InteractClose()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        DisableHud();
    }

    /// <summary>The world position of the diamond button (the tutorial's hand points there).</summary>
    public Vector3 GetPositionSpeedUpWithDiamonds() => UIGameManager.WorldPositionOf(_UiSpeedUpManager?._TransformDiamonds);

    /// <summary>The world position of the free button.</summary>
    public Vector3 GetPositionSpeedUpFree() => UIGameManager.WorldPositionOf(_UiSpeedUpManager?._TransformFree);

    public void RegisterSpeedUpHub(Action<bool> handler) => HandleStateSpeedUpHub += handler;

    public void UnRegisterSpeedUpHub(Action<bool> handler) => HandleStateSpeedUpHub -= handler;

    public void RegisterSpeedUpTime(Action<string> handler) => HandleStateSpeedUpTime += handler;

    public void UnRegisterSpeedUpTime(Action<string> handler) => HandleStateSpeedUpTime -= handler;

    private void RefreshCountdown()
    {
        var text = Helper.ConvertToTime(_CurrentTime);
        // The cast keeps the fraction, so 240 of 480 seconds fills half the bar; the purchase
        // counts as full above 480 - 150 = 330.
        if (_UiSpeedUpManager is { IsEnable: true } ui) ui.RefreshTime(text, _CurrentTime / (float)MaxTime, IsFullForPurchase());
        HandleStateSpeedUpTime?.Invoke(text);
    }
}
