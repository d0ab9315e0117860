using Bastion.Engine.Timing;
using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;
using static MergeBastion.TutorialEnums;

namespace MergeBastion;

public sealed partial class TutorialManager
{
    /// <summary>Coins a new player starts the lesson with, enough for its boxes.</summary>
    public const double LessonCoins = 1000d;

    /// <summary>Where the desktop's language comes from; the game installs it (a test gives its own).</summary>
    public Func<string>? DeviceLanguage;

    /// <summary>Applies a language without saving it as the player's choice; the game installs it.</summary>
    public Func<string, bool>? ApplyLanguage;

    /// <summary>The first launch: a welcome, two boxes, a merge, the speed-up, one more box, then the first wave.</summary>
    private IEnumerator<Wait> HowToPlayGame()
    {
        CurrentStep = TutorialStep.Waiting;
        if (PlayerData.CoinUnit == 0 && PlayerData.Coins < LessonCoins)
        {
            PlayerData.Coins = LessonCoins;
            PlayerData.SaveCoins();
            this.PostActionEvent(ActionID.RefreshUICoins);
        }
        yield return Run(_EnumeratorMessage([ApplicationLanguage.Text_description_racing]));
        yield return Run(HowToTouchBox(true));
        yield return Run(HowToTouchBox(true));
        yield return Run(HowToMerge(true));
        yield return Run(_EnumeratorMessage([ApplicationLanguage.Text_description_tutorial_speed_up]));
        yield return Run(HowToSpeedUp());
        yield return Run(HowToTouchBox(true));
        EnemyManager.Instance?.RefreshSateGame(true);
        ApplyDeviceLanguage();
        OnCompletedTutorial();
    }

    private Wait Run(IEnumerator<Wait> routine) => Timing.WaitUntilDone(StartCoroutine(routine));

    // The desktop's language, as at a first start, but never over a language the player chose.
    private void ApplyDeviceLanguage()
    {
        if (GamePreferences.Store.HasKey(PlayerKeys.Language) || DeviceLanguage == null || ApplyLanguage == null) return;
        ApplyLanguage(DeviceLanguage());
    }

    /// <summary>After the lessons: a hint whenever the player has not touched the screen for <see cref="_TimeForRecallBack"/> seconds.</summary>
    private IEnumerator<Wait> _EnumeratorTutorialCallToAction()
    {
        yield return Timing.WaitUntil(() => _TutorialId == TutorialId.None);
        while (IsAutoTutorials)
        {
            _TimeRecall += 1f;
            if (_TimeRecall < _TimeForRecallBack || _TutorialId != TutorialId.None)
            {
                if (_TimeRecall >= _TimeForRecallBack) _TimeRecall = 0f;
                yield return Timing.WaitForSeconds(1f);
                continue;
            }
            _TimeRecall = 0f;
            switch (GameRandom.Range(0, 4))
            {
                case 2:
                    _TutorialId = TutorialId.HowToSpin;
                    break;
                case 1:
                    _TutorialId = TutorialId.HowToMerge;
                    yield return Run(HowToMerge(false));
                    // Nothing to merge: the buy box is worth showing instead.
                    if (!_hintShown && !IsTapAnyWhere) yield return Run(HowToTouchBox(false));
                    break;
                default:
                    _TutorialId = TutorialId.HowToTouchBox;
                    yield return Run(HowToTouchBox(false));
                    if (!_hintShown && !IsTapAnyWhere) yield return Run(HowToMerge(false));
                    break;
            }
            _TutorialId = TutorialId.None;
            CurrentStep = TutorialStep.None;
            yield return Timing.WaitForSeconds(1f);
        }
    }
}
