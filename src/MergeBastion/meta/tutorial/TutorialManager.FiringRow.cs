using System.Numerics;
using Bastion.Engine.Timing;
using static MergeBastion.TutorialEnums;

namespace MergeBastion;

public sealed partial class TutorialManager
{
    /// <summary>Seconds a firing place stands empty (or far weaker than an item behind it) before the hand shows the move.</summary>
    public const float FiringRowHintSeconds = 3f;

    /// <summary>Levels by which an item behind the row must beat the weakest turret before the hand points at the swap.</summary>
    public const int FiringRowHintLevels = 2;

    /// <summary>
    /// After the first lesson: when a place of the firing row stays empty while an item waits behind it, or the best
    /// item behind the row is well above the row's weakest, the hand drags it there. Only the firing row shoots, and a
    /// new player's merges empty it without noticing; the hint goes at the first touch, like the idle hints.
    /// </summary>
    private IEnumerator<Wait> _EnumeratorFiringRowHint()
    {
        yield return Timing.WaitUntil(() => PlayerData.IsTutorialCompleted(TutorialId.HowToPlayGame) && _TutorialId == TutorialId.None);
        var held = 0f;
        while (IsAutoTutorials)
        {
            yield return Timing.WaitForSeconds(1f);
            if (_TutorialId != TutorialId.None || !IsQuietScreen() || FiringRowMove() is not { } move)
            {
                held = 0f;
                continue;
            }
            held += 1f;
            if (held < FiringRowHintSeconds) continue;
            held = 0f;
            _TutorialId = TutorialId.HowToTouchItemBack;
            IsTapAnyWhere = false;
            SetHandMoving(move.From, move.To);
            CurrentStep = TutorialStep.Hint;
            yield return Run(WaitForHintTouch());
            DisableHand();
            _TutorialId = TutorialId.None;
            CurrentStep = TutorialStep.None;
        }
    }

    /// <summary>The move the firing-row hint shows (from the best item behind the row to an empty or the weakest
    /// place of it), or null when the row is as good as the board allows.</summary>
    public static (Vector3 From, Vector3 To)? FiringRowMove()
    {
        if (GameManager.Instance is not { _IsReady: true, _IsBeginDrag: false } board) return null;
        int weakestX = -1, weakest = int.MaxValue;
        for (var x = 0; x < board._Column; x++)
        {
            if (!board.IsUsableCell(x, 0)) continue;
            var node = board.GetNodeInGrid(x, 0);
            if (node is BoxBehaviour || node?.IsBusy() == true) continue;
            var level = node == null ? 0 : node.GetLevel();
            if (level < weakest)
            {
                weakest = level;
                weakestX = x;
            }
        }
        if (weakestX < 0) return null;
        (int X, int Y) best = (-1, -1);
        var bestLevel = 0;
        for (var y = 1; y < board._Row; y++)
        {
            for (var x = 0; x < board._Column; x++)
            {
                if (!board.IsUsableCell(x, y) || board.GetNodeInGrid(x, y) is not BasePlaneComponent item || item.IsBusy() || !item.IsUnbox()) continue;
                if (item.GetLevel() > bestLevel)
                {
                    bestLevel = item.GetLevel();
                    best = (x, y);
                }
            }
        }
        if (best.X < 0) return null;
        if (weakest > 0 && bestLevel < weakest + FiringRowHintLevels) return null;
        return (board.GetPositionWithIndex(best.X, best.Y), board.GetPositionWithIndex(weakestX, 0));
    }
}
