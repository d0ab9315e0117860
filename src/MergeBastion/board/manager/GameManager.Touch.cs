/*
 * Turns the pointer's press, hold and release into board actions: a tap, or a drag that ends in a
 * merge, swap, delete, placement or return. FrameUpdate picks one stage per frame from
 * _IsBeginDrag: TouchBegins records the pressed node, then Hold or Release runs, or CancelTouch
 * when that node has left its cell. The stages share the flags, the two cell indices and
 * _NodeComponentInDrag. Hold only records where the item should be; FrameLateUpdate moves it.
 */
using System.Numerics;
using Bastion.Engine;
using MergeBastion.App.Sound;
using static MergeBastion.TutorialEnums;

namespace MergeBastion;

public sealed partial class GameManager
{
    /// <summary>
    /// World distance from the press point at which a tap becomes a drag; exactly 0.1 already
    /// counts as a drag.
    /// </summary>
    private const float DragThreshold = 0.1f;
    private const float DragDrawBelowFinger = 0.2f;
    /// <summary>
    /// An item of level TotalItem is above this limit, so dropping it on its equal swaps the two.
    /// </summary>
    private const int HighestMergeableLevel = GameConfig.TotalItem - 1;

    public bool _IsReady;
    public bool _IsTouchReady;
    public bool _IsInteractGame;
    /// <summary>
    /// True from the press on a node until release or cancel, for plain taps too; _IsDrag follows
    /// only past the threshold.
    /// </summary>
    public bool _IsBeginDrag;
    public bool _IsDrag;
    public bool _IsRenderDrag;
    /// <summary>
    /// Read once at the press: a closed box can be tapped but is not lifted or moved.
    /// </summary>
    public bool _IsNodeInBusy;
    public bool _IsEnableOutline;
    public Vector2Int _PreviousIndex = Vector2Int.None;
    public Vector2Int _LastIndex = Vector2Int.None;
    public NodeComponent? _NodeComponentInDrag;
    public NodeComponent? _NodeComponentMerge;
    public Transform? _TransformInDrag;
    public Vector3 _SetPosition;
    public Vector3 _DragPosition;

    protected override void Update() => FrameUpdate();

    protected override void LateUpdate() => FrameLateUpdate();

    /// <summary>The per-frame touch logic (the frame update).</summary>
    internal void FrameUpdate()
    {
        if (!IsStarted) return;
        RefreshGridRectsOnResize();
        if (warningEffect is { ActiveSelf: true } && !IsAnyWarningActive()) warningEffect.SetActive(false);
        var pointer = World.Pointer;
        if (!_IsReady || !_IsTouchReady)
        {
            // Tutorials still hear the press while the board itself is blocked.
            if (pointer.IsPressed) BoardLinks.Tutorials?.PostTapAnyWhere();
            return;
        }
        // The board stays in play between waves: the banners of a lost or a new wave take no touch from it.
        if (!_IsBeginDrag)
        {
            if (pointer.IsPressed) TouchBegins();
            return;
        }
        // Checked before the release, so Hold and Release can rely on a non-null node that is
        // still in its cell.
        if (!IsTouchedNodeOnBoard())
        {
            CancelTouch();
            return;
        }
        if (pointer.IsReleased) Release();
        else Hold();
    }

    /// <summary>Draws the dragged item where the frame's last pointer position put it (after every update).</summary>
    internal void FrameLateUpdate()
    {
        // _IsRenderDrag is used up by each draw, so a frame without Hold leaves the item where the
        // drop put it.
        if (!_IsReady || !_IsRenderDrag || _IsNodeInBusy) return;
        _IsRenderDrag = false;
        if (_TransformInDrag == null) return;
        _SetPosition = _DragPosition;
        _TransformInDrag.Position = _DragPosition;
    }

    private bool IsAnyWarningActive()
    {
        for (var i = 0; i < warningList.Count; i++)
            if (warningList[i] is { ActiveInHierarchy: true }) return true;
        return false;
    }

    private void TouchBegins()
    {
        BoardLinks.Tutorials?.PostTapAnyWhere();
        // A press on a button of the HUD is the button's, not the board's.
        if (World.Pointer.IsOverUi) return;
        var touch = TouchPoint();
        _SetPosition = ConvertScreenTouchToPosition();
        GetGridWithPosition(touch, ref _PreviousIndex);
        // A press taken by the bonus leaves _IsBeginDrag false, so no item is picked up by it.
        if (BoardLinks.Bonus is { } bonus && bonus.PostPositionBonusCoins(TouchToWorld(touch))) return;
        var node = GetNodeInGrid(_PreviousIndex.x, _PreviousIndex.y);
        _NodeComponentInDrag = node;
        if (node == null) return;
        _IsBeginDrag = true;
        _IsNodeInBusy = node.IsBusy();
        _TransformInDrag = node.Transform;
        // Release and CancelTouch pair this with SetStatePause(true, false).
        node.SetStatePause(true, true);
    }

    private void Hold()
    {
        var node = _NodeComponentInDrag!;
        var p = ConvertScreenTouchToPosition();
        _DragPosition = new Vector3(p.X, p.Y - DragDrawBelowFinger, p.Z);
        if (_IsDrag)
        {
            _IsRenderDrag = true;
            return;
        }
        // Pressed at (1, 1) and now at (1.03, 1.04), the pointer has moved 0.05, so it is still a
        // tap.
        if (Vector2.Distance(new Vector2(_SetPosition.X, _SetPosition.Y), new Vector2(p.X, p.Y)) < DragThreshold) return;
        _IsDrag = true;
        if (!_IsNodeInBusy) SetEnableNodeIconItem(node.GetLevel(), _PreviousIndex.x, _PreviousIndex.y, node.GetKey());
        // _IsDrag is already set, so releasing a box after this movement does not open it.
        if (_IsNodeInBusy) return;
        EnableOutlineSelected(node.GetId(), node.GetLevel());
        EnableDeleteHouse();
        _IsRenderDrag = true;
    }

    private void Release()
    {
        var node = _NodeComponentInDrag!;
        _IsBeginDrag = false;
        if (_IsEnableOutline) DisableOutlineSelected();
        node.SetStatePause(true, false);
        if (!_IsDrag)
        {
            if (_IsNodeInBusy) node.TouchBusy();
            else node.TouchHit();
            BoardLinks.Tutorials?.PostCompletedTutorial(TutorialId.HowToPlayGame);
            return;
        }
        _IsDrag = false;
        if (_IsNodeInBusy) return;
        var touch = TouchPoint();
        _SetPosition = ConvertScreenTouchToPosition();
        GetGridWithPosition(touch, ref _LastIndex);
        // May be the dragged node itself, which keeps its cell during the drag; the id checks
        // below rule it out.
        _NodeComponentMerge = GetNodeInGrid(_LastIndex.x, _LastIndex.y);
        if (_NodeComponentMerge is { } target && !target.IsBusy() && _IsInteractGame)
        {
            var level = target.GetLevel();
            if (level <= HighestMergeableLevel && level == node.GetLevel() && target.GetId() != node.GetId())
            {
                Merge();
                DisableDeleteHouse();
                return;
            }
            if (target.GetId() != node.GetId()) Swap();
        }
        // Reads the field again, not the local, so nothing more happens if Swap has cleared it.
        if (_NodeComponentInDrag != null)
        {
            // The delete house wins over a free cell beneath it; before the tutorial is completed
            // the drop falls through to the cases below.
            if (is_enable_delete_house && IsDeleteItems(TouchToWorld(touch))
                && PlayerData.IsTutorialCompleted(TutorialId.HowToPlayGame))
            {
                Delete();
            }
            else if (IsUsableCell(_LastIndex.x, _LastIndex.y) && !IsExistsNodeInGrid(_LastIndex.x, _LastIndex.y))
            {
                Place();
                BoardAudio.Play(AudioEnums.SoundId.Backward);
            }
            else
            {
                Return();
                BoardAudio.Play(AudioEnums.SoundId.Backward);
            }
        }
        DisableDeleteHouse();
    }

    // The touched node can leave its cell under the finger (a tutorial opens every box): the touch ends there.
    private bool IsTouchedNodeOnBoard()
    {
        var node = _NodeComponentInDrag;
        return node != null && node.GameObject.ActiveSelf && GetNodeInGrid(node.GetIndexX(), node.GetIndexY()) == node;
    }

    /// <summary>Ends a touch in progress without a drop: the item goes back to its cell.</summary>
    private void CancelTouch()
    {
        var node = _NodeComponentInDrag;
        // Saved before the flags are cleared, because the end of the method needs it.
        var wasDragging = _IsDrag && !_IsNodeInBusy;
        _IsBeginDrag = false;
        _IsDrag = false;
        _IsRenderDrag = false;
        if (_IsEnableOutline) DisableOutlineSelected();
        if (is_enable_delete_house) DisableDeleteHouse();
        // DisableTouch also calls this method outside the frame check, so the node is tested again
        // here.
        if (node == null || !IsTouchedNodeOnBoard())
        {
            _NodeComponentInDrag = null;
            _TransformInDrag = null;
            return;
        }
        node.SetStatePause(true, false);
        if (!wasDragging) return;
        // Needs _NodeComponentInDrag still set, since it shrinks the item through that field.
        SetDisableNodeIconItem(_PreviousIndex.x, _PreviousIndex.y);
        node.SetPosition(GetPositionWithIndex(node.GetIndexX(), node.GetIndexY()));
    }

    private Vector3 TouchPoint()
    {
        var p = World.Pointer.Position;
        return new Vector3(p.X, p.Y, 0f);
    }

    private Vector3 TouchToWorld(Vector3 screen)
    {
        var camera = _TouchCamera ?? _MainCamera;
        return camera?.ScreenToWorldPoint(screen) ?? Vector3.Zero;
    }
}
