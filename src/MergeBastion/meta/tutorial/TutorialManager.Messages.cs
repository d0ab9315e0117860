/*
 * Plays one message sequence as a coroutine, which the lesson script starts and waits for. It
 * waits for a quiet screen, takes the UI and game locks, brings in mask, guide and panel, shows
 * the texts one by one, then takes everything down and releases the locks. IsTapAnyWhere and
 * CurrentStep are shared with the class's other routines.
 */
using System.Numerics;
using Bastion.Engine.Timing;
using Bastion.Engine.Tweening;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion;

public sealed partial class TutorialManager
{
    public const float MaskFadeInSeconds = 0.35f;
    public const float PopSeconds = 0.2f;
    public const float GuideEntrySeconds = 1f;
    public const float ReadPauseSeconds = 0.5f;

    /// <summary>The guide says the texts in turn; each stays until a touch anywhere.</summary>
    private IEnumerator<Wait> _EnumeratorMessage(string[] messages)
    {
        _IsShowingMessage = true;
        CurrentStep = TutorialStep.Waiting;
        yield return Timing.WaitUntil(s_quiet);
        yield return Timing.WaitForSeconds(ReadPauseSeconds);

        LockUi(true);
        LockGame(true);
        if (_TransformBoardMessage is { } board)
        {
            // The board ends every sequence scaled to nothing; each sequence starts it at full size again.
            board.DOKill();
            board.LocalScale = Vector3.One;
            board.GameObject.SetActive(true);
        }
        if (_PanelMaskMessage is { } mask)
        {
            // Stops a fade still running on the mask, which would otherwise go on changing Alpha
            // against the new one.
            mask.World.Tweens.KillTarget(mask, false);
            mask.Alpha = 0f;
            mask.DOFade(1f, MaskFadeInSeconds);
        }
        yield return Timing.WaitForSeconds(MaskFadeInSeconds);

        if (_TransformCars is { } guide && !guide.GameObject.ActiveSelf)
        {
            guide.LocalScale = Vector3.Zero;
            guide.GameObject.SetActive(true);
            guide.DOScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack);
            // The pop takes 0.2 of this second, so the guide stands at full size for about 0.8
            // before the talk begins.
            yield return Timing.WaitForSeconds(GuideEntrySeconds);
        }
        this.PlayAudioSound(SoundId.ItemTouchTalk);
        if (_TransformMessagePanel is { } hidden && !hidden.GameObject.ActiveSelf)
        {
            // Starts at zero so that the loop's first scale to one is seen as a pop.
            hidden.LocalScale = Vector3.Zero;
            hidden.GameObject.SetActive(true);
        }

        foreach (var message in messages)
        {
            _TransformMessagePanel?.DOScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack);
            _TextMessageDisplay?.SetText(message);
            this.PlayAudioSound(SoundId.ItemTouchTalk);
            yield return Timing.WaitForSeconds(ReadPauseSeconds);
            // Cleared only after the pause, so a touch made while the text pops up does not
            // dismiss it; each text stays at least half a second.
            IsTapAnyWhere = false;
            CurrentStep = TutorialStep.Message;
            yield return Timing.WaitUntil(() => IsTapAnyWhere);
            CurrentStep = TutorialStep.Waiting;
            _TransformMessagePanel?.DOScale(Vector3.Zero, PopSeconds).SetEase(Ease.InBack);
            // Lets the panel shrink fully before the next text replaces this one.
            yield return Timing.WaitForSeconds(PopSeconds);
        }

        _TransformBoardMessage?.DOScale(Vector3.Zero, PopSeconds).SetEase(Ease.InBack);
        yield return Timing.WaitForSeconds(PopSeconds);
        _TransformCars?.GameObject.SetActive(false);
        _TransformMessagePanel?.GameObject.SetActive(false);
        _PanelMaskMessage?.DOFade(0f, PopSeconds);
        yield return Timing.WaitForSeconds(PopSeconds);

        _TransformBoardMessage?.GameObject.SetActive(false);
        // The locks outlast the mask's fade: after the last touch, three waits of 0.2 seconds
        // pass, 0.6 in all, before they are released.
        LockUi(false);
        LockGame(false);
        _TextMessageDisplay?.SetText("");
        _IsShowingMessage = false;
    }
}
