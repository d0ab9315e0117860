using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Timing;
using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;

namespace MergeBastion;

public sealed partial class TutorialManager
{
    public const float SettleSeconds = 0.5f;
    public const float HintTouchDelaySeconds = 0.3f;
    public const float BoxLandSeconds = 0.25f;
    public const float PanelLookSeconds = 0.1f;

    // The last box or merge routine showed its hand.
    private bool _hintShown;

    /// <summary>Points at the buy box. Locked: only the buy box works until a box was bought. Unlocked: a hint.</summary>
    private IEnumerator<Wait> HowToTouchBox(bool isLockUi)
    {
        _hintShown = false;
        CurrentStep = TutorialStep.Waiting;
        var touchedBefore = TouchSince(isLockUi);
        yield return Timing.WaitUntil(s_quiet);
        yield return Timing.WaitForSeconds(SettleSeconds);
        yield return Timing.WaitUntil(s_quiet);
        if (GameManager.Instance is not { } board || !board.IsFreeIndexGrid() || UIGameManager.Instance is not { } hud) yield break;
        if (!isLockUi && touchedBefore()) yield break;
        if (isLockUi)
        {
            // Prices grow with every purchase, and a lesson cut short starts again with its counts: the lesson
            // never asks for a box the player cannot pay.
            CoverPrice(hud);
            LockUi(true);
            LockGame(true);
        }
        SetHandPress(hud.GetPositionTouchBox());
        _hintShown = true;
        CurrentStep = isLockUi ? TutorialStep.BuyBox : TutorialStep.Hint;
        if (isLockUi)
        {
            // Only a purchase goes on; a tap on an item on the board reports too, but teaches nothing here. A free
            // box that takes the last cell meanwhile leaves nothing to buy: the step gives way rather than hold
            // a board that cannot merge.
            var bought = Purchases();
            IsPostCompleted = false;
            yield return Timing.WaitUntil(() => (IsPostCompleted && Purchases() > bought) || !board.IsFreeIndexGrid());
            CurrentStep = TutorialStep.Waiting;
            yield return Timing.WaitForSeconds(BoxLandSeconds);
            GameManager.Instance?.ForceUnlockAllBoxes();
            LockUi(false);
            LockGame(false);
        }
        else
        {
            yield return Run(WaitForHintTouch());
        }
        DisableHand();
    }

    /// <summary>Shows the drag between the first two items of one level. Locked: the HUD waits for the merge.</summary>
    private IEnumerator<Wait> HowToMerge(bool isLockUi)
    {
        _hintShown = false;
        CurrentStep = TutorialStep.Waiting;
        var touchedBefore = TouchSince(isLockUi);
        yield return Timing.WaitUntil(s_quiet);
        yield return Timing.WaitForSeconds(SettleSeconds);
        yield return Timing.WaitUntil(s_quiet);
        if (GameManager.Instance is not { } board) yield break;
        if (!isLockUi && touchedBefore()) yield break;
        board.ForceUnlockAllBoxes();
        var pair = board.GetRandomFreeToUseItemNode();
        if (pair.Count < 2) yield break;
        if (isLockUi) LockUi(true);
        SetHandMoving(pair[0], pair[1]);
        _hintShown = true;
        CurrentStep = isLockUi ? TutorialStep.Merge : TutorialStep.Hint;
        if (isLockUi)
        {
            IsPostCompleted = false;
            yield return Timing.WaitUntil(() => IsPostCompleted);
            LockUi(false);
        }
        else
        {
            yield return Run(WaitForHintTouch());
        }
        DisableHand();
    }

    /// <summary>Points at the speed-up button, then at the panel's diamond button (diamonds given when short), then at its close.</summary>
    private IEnumerator<Wait> HowToSpeedUp()
    {
        CurrentStep = TutorialStep.Waiting;
        yield return Timing.WaitUntil(s_quiet);
        yield return Timing.WaitForSeconds(SettleSeconds);
        if (UIGameManager.Instance is not { } hud) yield break;
        // The panel this step opens is the lesson's own: the hand stays over it.
        _lessonOpensDialog = true;
        SetHandPress(hud.GetPositionSpeedUpButton());
        CurrentStep = TutorialStep.OpenSpeedUp;
        yield return Run(WaitForAnyTouch(0f));
        // A click opens the panel when it is let go.
        yield return Timing.WaitUntil(() => !World.Pointer.IsHeld);
        CurrentStep = TutorialStep.Waiting;
        if (!SpeedUpManager.IsEnabled) yield return Timing.WaitForSeconds(PanelLookSeconds);
        if (!SpeedUpManager.IsEnabled || SpeedUpManager.Instance is not { } speedUp)
        {
            _lessonOpensDialog = false;
            DisableHand();
            yield break;
        }
        if (PlayerData.Diamonds < GameConfig._DiamondBuySpeedUp)
        {
            PlayerData.Diamonds += GameConfig._DiamondBuySpeedUp;
            PlayerData.SaveDiamonds();
            this.PostActionEvent(ActionID.RefreshUIDiamonds);
        }
        // The panel pops in; its button is pointed at where it comes to rest.
        yield return Timing.WaitForSeconds(PanelPop.Seconds);
        SetHandPress(speedUp.GetPositionSpeedUpWithDiamonds());
        CurrentStep = TutorialStep.BuySpeedUp;
        yield return Run(WaitForAnyTouch(0f));
        yield return Timing.WaitUntil(() => !World.Pointer.IsHeld);
        // The lesson goes on once the panel is closed; the hand shows how.
        if (SpeedUpManager.IsEnabled && ClosePosition(speedUp) is { } close && close != Vector.Vector3Null)
        {
            SetHandPress(close);
            CurrentStep = TutorialStep.CloseSpeedUp;
            yield return Timing.WaitUntil(() => !SpeedUpManager.IsEnabled);
        }
        _lessonOpensDialog = false;
        CurrentStep = TutorialStep.Waiting;
        DisableHand();
    }

    private IEnumerator<Wait> WaitForAnyTouch(float delay)
    {
        if (delay > 0f) yield return Timing.WaitForSeconds(delay);
        IsTapAnyWhere = false;
        yield return Timing.WaitUntil(() => IsTapAnyWhere);
    }

    // A hint goes at the first touch since it began, also one in its first moments.
    private IEnumerator<Wait> WaitForHintTouch()
    {
        yield return Timing.WaitForSeconds(HintTouchDelaySeconds);
        yield return Timing.WaitUntil(() => IsTapAnyWhere);
    }

    // A hint that waited for a quiet screen gives way to a player who touched meanwhile.
    private Func<bool> TouchSince(bool isLockUi)
    {
        if (isLockUi) return static () => false;
        IsTapAnyWhere = false;
        return () => IsTapAnyWhere;
    }

    private static void CoverPrice(UIGameManager hud)
    {
        hud.RefreshPriceBuy();
        if (!Helper.IsSmaller(PlayerData.Coins, PlayerData.CoinUnit, hud.price, hud.price_unit)) return;
        PlayerData.Coins = hud.price;
        PlayerData.CoinUnit = hud.price_unit;
        PlayerData.SaveCoins();
        hud.PostActionEvent(ActionID.RefreshUICoins);
    }

    // Every box ever bought from the buy box, over all levels.
    private static int Purchases()
    {
        var total = 0;
        foreach (var count in PlayerData.ShopItemProfitPercent) total += count;
        return total;
    }

    private static Vector3? ClosePosition(SpeedUpManager speedUp) =>
        speedUp._UiSpeedUpManager?._TransformSpeedUpHud is { } panel && Find(panel.Transform, "Close") is { } close
            ? UIGameManager.WorldPositionOf(close)
            : null;

    private static Transform? Find(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name) return child;
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }
}
