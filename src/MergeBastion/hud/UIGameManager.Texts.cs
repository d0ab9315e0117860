/*
 * Copies the player's saved totals and the state of boosts, missions and notices into the HUD's
 * widgets. The text methods read the current value from PlayerData or a manager when they run, so
 * callers only signal that something changed and a repeated call does no harm. Widgets are
 * optional scene references: a missing one is skipped and the rest are still written.
 */
using System.Numerics;
using Bastion.Engine.Timing;

namespace MergeBastion;

public sealed partial class UIGameManager
{
    public const float ExpFillSeconds = 0.2f;
    public const string MaxExpText = "MAX";

    /// <summary>
    /// With IsAnimation true no label is touched: the call only raises _IsRunningAnimation, and the
    /// old digits stay until a call with false writes the total.
    /// </summary>
    public void UpdateTextCoins(bool IsAnimation)
    {
        if (IsAnimation)
        {
            _IsRunningAnimation = true;
            return;
        }
        if (ApplicationManager.Instance is not { } app) return;
        // The label is cached on the shown digits, so an unchanged total neither builds nor copies a text.
        var text = app.WritePlayerCoins(PlayerData.Coins, PlayerData.CoinUnit);
        _TextCoins?.SetText(text);
        label_coins?.SetText(text);
    }

    public void UpdateTextDiamonds(bool IsAnimation)
    {
        if (!IsAnimation)
        {
            WriteDiamonds();
            return;
        }
        // Cancels a write still waiting for its frame, so several calls in one frame end in a
        // single label update.
        _diamondsRoutine.Kill();
        _diamondsRoutine = StartCoroutine(WriteDiamondsNextFrame());
    }

    /// <summary>
    /// IsAnimation makes no difference here; the label is written at once either way.
    /// </summary>
    public void UpdateTextCoca(bool IsAnimation)
    {
        if (ApplicationManager.Instance is not { } app) return;
        _TextCoca?.SetText(app.GetPlayerCocaText(PlayerData.Coca, PlayerData.CocaUnit));
    }

    public void UpdateTextLevel() => _TextLevel?.SetText(PlayerData.Level);

    public void UpdateTextExp()
    {
        // A need of zero or less means there is no further level to fill: the bar is shown full
        // and both labels read MAX. It also keeps zero out of the division below.
        var need = Contains.ExpNeedReach;
        if (need <= 0)
        {
            if (_LevelProcess != null)
            {
                // Ends a fill still running on the bar first; otherwise its next step would
                // overwrite the full amount set below.
                _LevelProcess.World.Tweens.CompleteTarget(_LevelProcess);
                _LevelProcess.FillAmount = 1f;
            }
            _TextExp?.SetText(MaxExpText);
            label_exp?.SetText(MaxExpText);
            return;
        }
        // The cast makes this a float division: 30 of 120 gives 0.25, where whole numbers would
        // give 0.
        if (_LevelProcess != null) HudTweens.Fill(_LevelProcess, (float)PlayerData.Exp / need, ExpFillSeconds);
        _TextExp?.SetText($"{PlayerData.Exp}/{need}");
        label_exp?.SetText(PlayerData.Exp);
    }

    public void UpdateTextProfitPerSec()
    {
        if (_TextProfitPerSec == null || EarningManager.Instance is not { } earnings) return;
        // The number is put into a translated sentence, so this must run again after a language
        // change as well as after a change of profit.
        _TextProfitPerSec.SetText(ApplicationLanguage.Text_description_earning_each_sec.Replace(
            "{0}", earnings.GetProfitPerSec(), StringComparison.Ordinal));
    }

    /// <summary>
    /// The argument is ignored and the tracker is asked instead, so the same call shows the badge
    /// when a mission completes and hides it once none is left to claim.
    /// </summary>
    public void OnMissionCompleted(object? _)
    {
        if (HudLinks.Missions is not { } missions) return;
        var completed = missions.IsHaveMissionCompleted();
        if (_FxMissionAura != null && _FxMissionAura.ActiveSelf != completed) _FxMissionAura.SetActive(completed);
        if (icon_new_mission != null && icon_new_mission.ActiveSelf != completed) icon_new_mission.SetActive(completed);
    }

    public void SetStateFxSpeedUp(bool state) => FxSpeedUp?.Set(state);

    public void SetStateMoreCash(bool state) => FxMultiCoins?.Set(state);

    public void SetStateFxXCoins(bool state) => FxX5Coins?.Set(state);

    public void SetStateNoticeEquipments(bool state)
    {
        if (transform_notice_equipments != null && transform_notice_equipments.ActiveSelf != state)
            transform_notice_equipments.SetActive(state);
    }

    public void SetStateNoticeShop(bool state)
    {
        if (transform_notice_shop != null && transform_notice_shop.ActiveSelf != state) transform_notice_shop.SetActive(state);
    }

    public void EnableLuckyWheel()
    {
        if (animation_clip_icon_lucky_wheel != null) animation_control_icon_lucky_wheel?.Play(animation_clip_icon_lucky_wheel);
    }

    public void DisableLuckyWheel()
    {
        // Sets the icon back to zero rotation, so it does not rest at an angle the clip had turned
        // it to.
        if (transform_icon_lucky_wheel != null) transform_icon_lucky_wheel.LocalEulerAngles = Vector3.Zero;
        animation_control_icon_lucky_wheel?.Stop();
    }

    /// <summary>Shows or hides the settings console.</summary>
    public void ShowLog() => console?.Toggle();

    private void WriteDiamonds()
    {
        _LastDiamondUpdate = PlayerData.Diamonds;
        _TextDiamonds?.SetText(_LastDiamondUpdate);
    }

    /// <summary>
    /// The total is read after the wait, not when the update was requested, so changes made in
    /// between are included.
    /// </summary>
    private IEnumerator<Wait> WriteDiamondsNextFrame()
    {
        yield return Timing.WaitForOneFrame;
        WriteDiamonds();
    }
}
