using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.Timing;
using Bastion.Engine.UI;
using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;
using static MergeBastion.TutorialEnums;

namespace MergeBastion;

/// <summary>
/// Teaches the first moves: the first-launch lesson (boxes, a merge, the speed-up, then the first wave) with a
/// pointing hand and a talking guide, and afterwards a short hint whenever the player has left the screen alone for a
/// while. Lessons are timed sequences waiting for what the board and the HUD report.
/// </summary>
public sealed partial class TutorialManager : Singleton<TutorialManager>, IBoardTutorials
{
    /// <summary>Idle seconds before a hint: long enough not to nag an idle game, short enough to help a lost player.</summary>
    public const float DefaultTimeForRecallBack = 30f;

    public AnimationClipPlayer? _AnimationHand;
    public string _AnimationPress = "HandPress";
    public string _AnimationNormal = "HandNormal";
    public Transform? _TransformHand;

    /// <summary>Run the idle hints; a scene setting, cleared at destruction.</summary>
    public bool IsAutoTutorials = true;

    /// <summary>Idle seconds before a hint; a scene setting.</summary>
    public float _TimeForRecallBack = DefaultTimeForRecallBack;

    public Transform? _TransformBoardMessage;
    public CanvasGroup? _PanelMaskMessage;
    public Transform? _TransformCars;
    public Transform? _TransformMessagePanel;
    public UIText? _TextMessageDisplay;

    /// <summary>The line under the bubble that says a touch goes on.</summary>
    public UIText? _TextTapToContinue;

    /// <summary>The canvas the hand is placed on.</summary>
    public Canvas? _HandCanvas;

    /// <summary>The lesson layer's group: hidden and let through while the lesson gives way to a dialog.</summary>
    public CanvasGroup? _LayerGroup;

    public TutorialId _TutorialId = TutorialId.None;
    public bool IsPostCompleted;
    public bool IsTapAnyWhere;
    public float _TimeRecall;
    public bool _IsShowingMessage;

    private CoroutineHandle _routine;
    private Action<object?>? _onRefreshLanguage;

    /// <summary>What the running lesson waits for.</summary>
    public TutorialStep CurrentStep { get; private set; }

    /// <summary>True while a lesson has locked the HUD's buttons (the buy box still buys).</summary>
    public bool IsHudLocked { get; private set; }

    protected override void OnSingletonAwake()
    {
        // Registered before the wave manager's first frame, so combat waits for a new player's lesson. A live
        // link set up before the scene keeps its place.
        BoardLinks.Tutorials ??= this;
        _TransformHand?.GameObject.SetActive(false);
        _TransformBoardMessage?.GameObject.SetActive(false);
        _onRefreshLanguage = _ => _TextTapToContinue?.SetText(ApplicationLanguage.Text_label_tap_to_continue);
        this.RegisterActionEvent(ActionID.RefreshLanguage, _onRefreshLanguage);
        _onRefreshLanguage(null);
        if (IsAutoTutorials)
        {
            StartCoroutine(_EnumeratorTutorialCallToAction());
            StartCoroutine(_EnumeratorFiringRowHint());
        }
    }

    protected override void OnSingletonDestroy()
    {
        IsAutoTutorials = false;
        if (_onRefreshLanguage != null) this.RemoveActionEvent(ActionID.RefreshLanguage, _onRefreshLanguage);
        if (ReferenceEquals(BoardLinks.Tutorials, this)) BoardLinks.Tutorials = null;
    }

    protected override void Update()
    {
        GiveWayToDialogs();
        // Every touch counts, also those the board never sees (on the HUD, on a dialog, on the message's mask).
        if (World.Pointer.IsPressed) PostTapAnyWhere();
    }

    /// <summary>True while a dialog the lesson did not open is up: the guide and the hand are hidden behind it.</summary>
    public bool IsGivingWay { get; private set; }

    // Set while a lesson step opens a dialog itself and points into it (the speed-up).
    private bool _lessonOpensDialog;

    // A dialog that comes up on its own (the welcome back after a return, a level-up) is what the player answers first:
    // the lesson's layer, drawn over the dialogs so it can point into them, steps aside while it is up and comes back
    // when it closes. No touch on the dialog reads the guide's message the player could not see.
    private void GiveWayToDialogs()
    {
        bool away = !_lessonOpensDialog && ApplicationManager.Instance is { IsDialogEnable: true };
        if (away == IsGivingWay) return;
        IsGivingWay = away;
        // Through a group, not the layer's activity, which the desk strip owns.
        if (_LayerGroup is { } layer)
        {
            layer.Alpha = away ? 0f : 1f;
            layer.BlocksRaycasts = !away;
            layer.Interactable = !away;
        }
        if (!away) IsTapAnyWhere = false;
    }

    public void ExecuteTutorial(TutorialId id)
    {
        if (id == _TutorialId) return;
        _TutorialId = id;
        switch (id)
        {
            case TutorialId.HowToPlayGame:
                _routine = StartCoroutine(HowToPlayGame());
                break;
            case TutorialId.HowToTouchBox:
                _routine = StartCoroutine(Alone(HowToTouchBox(false)));
                break;
            case TutorialId.HowToMerge:
                _routine = StartCoroutine(Alone(HowToMerge(false)));
                break;
            case TutorialId.HowToSpeedUp:
                _routine = StartCoroutine(Alone(HowToSpeedUp()));
                break;
            case TutorialId.HowToTouchItemBack:
                break;
            default:
                _TutorialId = TutorialId.None;
                break;
        }
    }

    public void PostCompletedTutorial(TutorialId id)
    {
        if (id == _TutorialId) IsPostCompleted = true;
    }

    public void PostTapAnyWhere()
    {
        _TimeRecall = 0f;
        if (!IsGivingWay) IsTapAnyWhere = true;
    }

    /// <summary>Saves the running tutorial as completed; nothing runs afterwards.</summary>
    public void OnCompletedTutorial()
    {
        if (_TutorialId != TutorialId.None) PlayerData.SaveTutorial(_TutorialId, true);
        _TutorialId = TutorialId.None;
        CurrentStep = TutorialStep.None;
    }

    // A routine started on its own ends its tutorial when it ends.
    private IEnumerator<Wait> Alone(IEnumerator<Wait> routine)
    {
        yield return Timing.WaitUntilDone(StartCoroutine(routine));
        _TutorialId = TutorialId.None;
        CurrentStep = TutorialStep.None;
    }

    private void LockUi(bool locked)
    {
        IsHudLocked = locked;
        this.PostActionEvent(ActionID.SetStateInteractUI, !locked);
    }

    private void LockGame(bool locked) => this.PostActionEvent(ActionID.SetStateInteractGame, !locked);

    private static bool IsQuietScreen() => ApplicationManager.Instance is not { IsDialogEnable: true };

    private static readonly Func<bool> s_quiet = IsQuietScreen;
}
