/*
 * Carries out the five outcomes of a drag that Release chooses between: merge, swap, delete, place
 * and return. They read the dragged item from _NodeComponentInDrag, the cell it came from in
 * _PreviousIndex and the drop cell in _LastIndex, so these must be set first. Merge, Swap and
 * Return clear _IsReady, which holds off touches, and leave it to their completion callbacks to
 * set it again; Delete and Place finish at once. Recording a node does not change the free list,
 * so emptying or filling a cell takes a second call for the list.
 */
using System.Numerics;
using MergeBastion.App.Sound;
using MergeBastion.Core.Events;
using static MergeBastion.MissionEnums;
using static MergeBastion.TutorialEnums;

namespace MergeBastion;

public sealed partial class GameManager
{
    private const float ChatterChanceOnMerge = 0.4f;

    /// <summary>
    /// The delegates are created on first use and kept, so later drops reuse them.
    /// </summary>
    private Action? _onMergeCompleted;
    private Action? _onMergedItemShown;
    private Action? _onSwapCompleted;
    /// <summary>
    /// Set by Swap and cleared by SwapCompleted; null means that no swap is waiting for its move to
    /// end.
    /// </summary>
    private NodeComponent? _swapped;
    private Vector2Int _swappedTo;
    private Action? _onReturnCompleted;

    /// <summary>The same level on another item: both fly together and become one item of the next level.</summary>
    private void Merge()
    {
        var dragged = _NodeComponentInDrag!;
        var target = _NodeComponentMerge!;
        // The source cell is emptied, saved and listed as free at once, while the target stays
        // recorded on its cell until MergeCompleted replaces it.
        SetNodeInGrid(dragged.GetIndexX(), dragged.GetIndexY(), null);
        SetFreeIndexGrid(dragged.GetIndexX(), dragged.GetIndexY());
        _IsReady = false;
        FxMergeTwo(GetPositionWithIndex(_LastIndex.x, _LastIndex.y), target.Transform, dragged.Transform,
            _onMergeCompleted ??= MergeCompleted);
        SetDisableNodeIconItem(_PreviousIndex.x, _PreviousIndex.y);
        GameStatistics.CountMerge();
        this.PostMissionEvent(MissionId.Merge);
    }

    private void MergeCompleted()
    {
        if (IsDestroyed || _NodeComponentMerge is not { } target) return;
        // Level and experience are read before the target goes back to its pool; the star's
        // callback uses exp only later, when it lands.
        var level = target.GetLevel();
        var exp = target.GetExp();
        if (_NodeComponentInDrag is { } dragged)
        {
            dragged.ReturnToPool();
            dragged.SetDisable();
        }
        _NodeComponentInDrag = null;
        _TransformInDrag = null;
        target.ReturnToPool();
        target.SetDisable();
        _NodeComponentMerge = null;
        var x = _LastIndex.x;
        var y = _LastIndex.y;
        // Two level 3 items ask for the level 4 record. With a record, touches return once the new
        // item has appeared; without one, the cell is emptied and freed and they return at once.
        var next = _ItemNodeGroupData?.GetDataItemWithLevel(level + 1);
        if (next != null) PlaceItem(next, x, y, _onMergedItemShown ??= () => _IsReady = true);
        else
        {
            SetNodeInGrid(x, y, null);
            SetFreeIndexGrid(x, y);
            _IsReady = true;
        }
        BoardAudio.Play(AudioEnums.SoundId.MergeCompleted);
        var p = GetPositionWithIndex(x, y);
        FxStarsExp(p, BoardLinks.Hud?.GetPositionHubExp() ?? _HubExpPosition, () =>
        {
            BoardLinks.Effects?.SetExp(exp);
            BoardAudio.Play(AudioEnums.SoundId.Stars);
        });
        // With LastLevelUnlocked at 3, merging two level 3 items gives 4 > 3 and opens the panel;
        // the next such merge gives 4 > 4 and does not.
        if (level + 1 > PlayerData.LastLevelUnlocked) SetUnlockHighItem(level + 1);
        FXSunshine(p);
        BoardLinks.Tutorials?.PostCompletedTutorial(TutorialId.HowToPlayGame);
        BoardLinks.Effects?.InstanceFxTapFlower(p);
        if (World.Random.Value01 < ChatterChanceOnMerge) BoardAudio.Play(AudioEnums.SoundId.ItemTouchTalk);
        BoardLinks.Hud?.RefreshRandomRewardCondition();
    }

    /// <summary>Another item that cannot merge: the two exchange cells.</summary>
    private void Swap()
    {
        var dragged = _NodeComponentInDrag!;
        var target = _NodeComponentMerge!;
        _IsReady = false;
        SetNodeInGrid(_PreviousIndex.x, _PreviousIndex.y, target);
        SetUnFreeIndexGrid(_PreviousIndex.x, _PreviousIndex.y);
        SetNodeInGrid(_LastIndex.x, _LastIndex.y, dragged);
        SetUnFreeIndexGrid(_LastIndex.x, _LastIndex.y);
        // The dragged item gets its new index now, so the Return that Release runs after a swap
        // slides it to the new cell and not to the old one.
        dragged.SetIndex(_LastIndex.x, _LastIndex.y).SetPosition(GetPositionWithIndex(_LastIndex.x, _LastIndex.y));
        // The move's end must finish this swap even if another touch has moved the drag fields on by then.
        _swapped = target;
        _swappedTo = _PreviousIndex;
        FxMoveNode(GetPositionWithIndex(_PreviousIndex.x, _PreviousIndex.y), target.Transform,
            _onSwapCompleted ??= SwapCompleted);
        SetDisableNodeIconItem(_PreviousIndex.x, _PreviousIndex.y);
        SetDisableNodeIconItem(_LastIndex.x, _LastIndex.y);
    }

    private void SwapCompleted()
    {
        if (IsDestroyed || _swapped is not { } target) return;
        var to = _swappedTo;
        _swapped = null;
        target.SetIndex(to.x, to.y).SetPosition(GetPositionWithIndex(to.x, to.y));
        SetNodeInGrid(to.x, to.y, target);
        _IsReady = true;
    }

    /// <summary>Thrown into the delete house: the item and its value are gone.</summary>
    private void Delete()
    {
        var dragged = _NodeComponentInDrag!;
        SetNodeInGrid(dragged.GetIndexX(), dragged.GetIndexY(), null);
        SetFreeIndexGrid(dragged.GetIndexX(), dragged.GetIndexY());
        dragged.ReturnToPool();
        dragged.SetDisable();
        _NodeComponentInDrag = null;
        _TransformInDrag = null;
        SetDisableNodeIconItem(_PreviousIndex.x, _PreviousIndex.y);
        // Release has just called IsDeleteItems, which refreshed position_delete_house.
        BoardLinks.Effects?.InstanceFxTapFlower(position_delete_house);
        BoardAudio.Play(AudioEnums.SoundId.Backward);
        BoardLinks.Hud?.RefreshRandomRewardCondition();
    }

    /// <summary>Onto an empty usable cell: the item moves there at once.</summary>
    private void Place()
    {
        var dragged = _NodeComponentInDrag!;
        // The item's index still names the old cell here; that cell has to be emptied and freed
        // before SetIndex overwrites it.
        SetNodeInGrid(dragged.GetIndexX(), dragged.GetIndexY(), null);
        SetFreeIndexGrid(dragged.GetIndexX(), dragged.GetIndexY());
        dragged.SetIndex(_LastIndex.x, _LastIndex.y).SetPosition(GetPositionWithIndex(_LastIndex.x, _LastIndex.y));
        FxPutNode(dragged.Transform, null);
        SetNodeInGrid(_LastIndex.x, _LastIndex.y, dragged);
        SetUnFreeIndexGrid(_LastIndex.x, _LastIndex.y);
        SetDisableNodeIconItem(_PreviousIndex.x, _PreviousIndex.y);
    }

    /// <summary>The drop was refused: the item slides back to its cell.</summary>
    private void Return()
    {
        var dragged = _NodeComponentInDrag!;
        _IsReady = false;
        SetDisableNodeIconItem(_PreviousIndex.x, _PreviousIndex.y);
        FxMoveNode(GetPositionWithIndex(dragged.GetIndexX(), dragged.GetIndexY()), dragged.Transform,
            _onReturnCompleted ??= ReturnCompleted);
    }

    private void ReturnCompleted()
    {
        // Set before the check, so touches come back even when there is no dragged item left to
        // put in place.
        _IsReady = true;
        if (IsDestroyed || _NodeComponentInDrag is not { } dragged) return;
        dragged.SetPosition(GetPositionWithIndex(dragged.GetIndexX(), dragged.GetIndexY()));
    }
}
