using System.Numerics;
using Bastion.Engine.Hosting;
using Bastion.Engine.Input;

namespace MergeBastion.Tests.Tutorial;

/// <summary>
/// Plays a new player's first launch through the pointer by following the lesson: it reads what the lesson waits
/// for (<see cref="TutorialManager.CurrentStep"/>) and taps or drags where the hand points. A panel that opens on
/// its own (a new item, a level up) is closed with Escape, as a player closes it.
/// </summary>
internal sealed class FirstLaunchPlayer(HeadlessHost host)
{
    /// <summary>The steps met, in order, each once per time it began.</summary>
    public List<TutorialStep> Steps { get; } = [];

    /// <summary>The message texts read, in order.</summary>
    public List<string> Messages { get; } = [];

    private static TutorialManager Lesson => TutorialManager.Instance ?? throw new InvalidOperationException("No tutorials.");

    /// <summary>Follows the lesson until it is saved as completed.</summary>
    public void PlayLesson(double maxSeconds = 120, Action<TutorialStep>? onStep = null, Func<TutorialStep, bool>? stopAt = null)
    {
        var until = host.World.Time.UnscaledTime + maxSeconds;
        var last = TutorialStep.None;
        while (!PlayerData.IsTutorialCompleted(TutorialEnums.TutorialId.HowToPlayGame))
        {
            if (host.World.Time.UnscaledTime > until) throw new InvalidOperationException($"The lesson stalled at {Lesson.CurrentStep}.");
            var step = Lesson.CurrentStep;
            if (step != last && step is not (TutorialStep.Waiting or TutorialStep.None))
            {
                Steps.Add(step);
                if (step == TutorialStep.Message) Messages.Add(Lesson._TextMessageDisplay?.Text ?? "");
                onStep?.Invoke(step);
                if (stopAt?.Invoke(step) == true) return;
            }
            last = step;
            Act(step);
        }
    }

    /// <summary>
    /// Plays on after the lesson as a new player would until <paramref name="done"/>: opens boxes, merges the first
    /// pair, buys a box whenever the coins allow and closes panels that open on their own.
    /// </summary>
    public bool PlayOn(Func<bool> done, double maxSeconds)
    {
        var until = host.World.Time.UnscaledTime + maxSeconds;
        while (!done())
        {
            if (host.World.Time.UnscaledTime > until) return false;
            if (ApplicationManager.Instance is { IsDialogEnable: true }) host.PressKey(Key.Escape);
            else if (GameManager.Instance is { } board)
            {
                board.ForceUnlockAllBoxes();
                var pair = board.GetRandomFreeToUseItemNode();
                // Onto the first item of the pair (the board's first cells are the firing row's), so merges made
                // between waves, while the banners are up, do not empty the firing row.
                if (pair.Count == 2) host.DragWorld(pair[1], pair[0]);
                else if (UIGameManager.Instance is { } hud && board.IsFreeIndexGrid()
                         && !Helper.IsSmaller(PlayerData.Coins, PlayerData.CoinUnit, hud.price, hud.price_unit))
                    host.TapWorld(hud.GetPositionTouchBox());
            }
            host.RunSeconds(0.5);
        }
        return true;
    }

    /// <summary>Does what one step asks, then lets a few frames pass.</summary>
    public void Act(TutorialStep step)
    {
        switch (step)
        {
            case TutorialStep.Message:
                host.Tap(new Vector2(host.World.Screen.Size.X * 0.5f, host.World.Screen.Size.Y * 0.5f));
                break;
            case TutorialStep.BuyBox or TutorialStep.OpenSpeedUp or TutorialStep.BuySpeedUp or TutorialStep.CloseSpeedUp:
                // The speed-up panel's buttons take presses once it has been up for a moment, as a person's would.
                host.TapWhenLive(host.ToScreen(Lesson.HandTarget));
                break;
            case TutorialStep.Merge:
                host.DragWorld(Lesson.HandTarget, Lesson.HandDragTo);
                break;
            default:
                if (ApplicationManager.Instance is { IsDialogEnable: true }) host.PressKey(Key.Escape);
                break;
        }
        host.RunSeconds(0.25);
    }
}
