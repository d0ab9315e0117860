/*
 * Plays complete gestures on the board (opening boxes, merging, swapping, moving, deleting,
 * buying) and checks that the node grid, the saved levels and the list of free cells still agree.
 * Input goes through the headless host's pointer, and time moves only when the host steps or runs.
 * Passing `settle: false` or `land: false` returns while the animation is still running, so a test
 * can look at the state in between. Many tests finish with `BoardInvariant.Check`, which returns
 * null when the board is consistent.
 */
using System.Numerics;
using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;

namespace MergeBastion.Tests.Board;

/// <summary>Steps of play on a level-5 board: row 0 and cells (0..3, 1) are usable.</summary>
public sealed class BoardPlayTests : IDisposable
{
    private readonly BoardTestHost _game = new(playerLevel: 5);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_box_opens_into_its_item_only_after_it_has_landed()
    {
        var box = _game.DropBox(3, 2, 0, land: false);
        _game.Tap(2, 0);
        Assert.True(_game.IsBoxAt(2, 0));
        Assert.False(box.IsReady);
        // The level is saved as soon as the box drops, before it has landed or been opened.
        Assert.Equal(3, _game.SavedLevel(2, 0));

        _game.Host.RunSeconds(0.3);
        _game.Tap(2, 0);
        _game.Host.RunSeconds(0.2);

        Assert.Equal(3, _game.LevelAt(2, 0));
        Assert.False(box.GameObject.ActiveSelf);
        Assert.Null(BoardInvariant.Check(_game));
    }

    [Fact]
    public void A_box_dropped_again_while_it_falls_cannot_be_opened_before_its_new_drop_ends()
    {
        _game.DropBox(2, 1, 1, land: false);
        _game.Host.RunSeconds(0.1);
        // Starts the drop over 0.1 s into the first one. The tap that follows must be refused, so
        // the box may not count as landed on the strength of the earlier drop.
        _game.Board.InstanceBase();
        _game.Host.Step();
        _game.Tap(1, 1);
        Assert.True(_game.IsBoxAt(1, 1));

        _game.Host.RunSeconds(0.3);
        _game.Tap(1, 1);
        Assert.Equal(2, _game.LevelAt(1, 1));
    }

    [Fact]
    public void Dragging_onto_the_same_level_merges_into_the_next_level_on_the_release_cell()
    {
        _game.PutItem(1, 0, 0);
        _game.PutItem(1, 1, 0);

        _game.Drag((0, 0), (1, 0));

        Assert.Equal(2, _game.LevelAt(1, 0));
        Assert.Null(_game.NodeAt(0, 0));
        Assert.Equal(2, _game.SavedLevel(1, 0));
        // A cell with nothing on it is saved as -1.
        Assert.Equal(-1, _game.SavedLevel(0, 0));
        Assert.Contains((0, 0), _game.FreeCells());
        Assert.DoesNotContain((1, 0), _game.FreeCells());
        Assert.Equal(2, PlayerData.LastLevelUnlocked);
        // The new highest level must reach the store as well as memory, or it would be lost on the
        // next start.
        Assert.Equal(2, _game.Store.GetInt(PlayerKeys.LastLevelUnlocked, 1));
        // Two items went in and one node is left out, so the merge has to give back the nodes it
        // used up.
        Assert.Single(_game.NodesOut());
        Assert.Null(BoardInvariant.Check(_game));
    }

    /// <summary>
    /// Two separate reasons rule out a merge: the levels differ, or both are level 30, which does
    /// not merge even with its equal.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(30, 30)]
    public void Items_that_cannot_merge_swap_cells(int draggedLevel, int targetLevel)
    {
        _game.PutItem(draggedLevel, 0, 0);
        _game.PutItem(targetLevel, 3, 1);
        var dragged = _game.NodeAt(0, 0);
        var target = _game.NodeAt(3, 1);

        _game.Drag((0, 0), (3, 1));

        Assert.Same(dragged, _game.NodeAt(3, 1));
        Assert.Same(target, _game.NodeAt(0, 0));
        // Each node carries its own cell indices beside its place in the grid, and a swap has to
        // update both or later moves start from the wrong cell.
        Assert.Equal((3, 1), (dragged!.GetIndexX(), dragged.GetIndexY()));
        Assert.Equal((0, 0), (target!.GetIndexX(), target.GetIndexY()));
        Assert.Equal(_game.Board.GetPositionWithIndex(0, 0), target.GetPosition());
        Assert.Equal(_game.Board.GetPositionWithIndex(3, 1), dragged.GetPosition());
        Assert.Equal(targetLevel, _game.SavedLevel(0, 0));
        Assert.Equal(draggedLevel, _game.SavedLevel(3, 1));
        Assert.Null(BoardInvariant.Check(_game));
    }

    [Fact]
    public void Dragging_onto_an_empty_usable_cell_moves_the_item_there_and_frees_its_cell()
    {
        _game.PutItem(4, 0, 0);
        var item = _game.NodeAt(0, 0);

        _game.Drag((0, 0), (2, 1), settle: false);

        // Unlike a merge, a move to an empty cell keeps the board ready for the next touch
        // straight away.
        Assert.True(_game.Board._IsReady);
        Assert.Same(item, _game.NodeAt(2, 1));
        Assert.Null(_game.NodeAt(0, 0));
        Assert.Equal(4, _game.SavedLevel(2, 1));
        Assert.Equal(-1, _game.SavedLevel(0, 0));
        // The vacated cell joins the end of the free list.
        Assert.Equal((0, 0), _game.FreeCells()[^1]);
        Assert.DoesNotContain((2, 1), _game.FreeCells());
        _game.Host.RunSeconds(0.2);
        Assert.Null(BoardInvariant.Check(_game));
    }

    /// <summary>
    /// (4, 1) lies just past the last usable cell of row 1, (2, 3) is on a row that is not open at
    /// all, and (0, 0) is the item's own cell.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(2, 3)]
    [InlineData(0, 0)]
    public void A_drop_on_a_hidden_cell_or_its_own_cell_sends_the_item_back(int x, int y)
    {
        _game.PutItem(2, 0, 0);
        var item = _game.NodeAt(0, 0)!;
        var free = _game.FreeCells();

        _game.Drag((0, 0), (x, y));

        Assert.Same(item, _game.NodeAt(0, 0));
        Assert.Equal(_game.Board.GetPositionWithIndex(0, 0), item.GetPosition());
        // The lists are compared in order too, so a returned item must not reshuffle the free
        // cells.
        Assert.Equal(free, _game.FreeCells());
        Assert.Equal(2, _game.SavedLevel(0, 0));
        Assert.Null(BoardInvariant.Check(_game));
    }

    [Fact]
    public void A_drop_outside_the_board_or_on_a_closed_box_sends_the_item_back()
    {
        _game.PutItem(2, 0, 0);
        // The box holds the same level as the dragged item, so only its being closed prevents a
        // merge.
        _game.DropBox(2, 1, 0);
        var item = _game.NodeAt(0, 0)!;

        _game.DragTo((0, 0), new Vector3(0f, 7f, 0f));
        _game.Drag((0, 0), (1, 0));

        Assert.Same(item, _game.NodeAt(0, 0));
        Assert.True(_game.IsBoxAt(1, 0));
        Assert.Equal(_game.Board.GetPositionWithIndex(0, 0), item.GetPosition());
        Assert.Null(BoardInvariant.Check(_game));
    }

    [Fact]
    public void An_item_released_over_the_delete_house_is_thrown_away()
    {
        _game.PutItem(6, 1, 1);

        // The house slides in only during a drag, so the drag is spread over 30 frames to let it
        // reach the anchor before the release.
        _game.DragTo((1, 1), BoardLayout.DeleteHouseAnchor, frames: 30);

        Assert.Null(_game.NodeAt(1, 1));
        Assert.Equal(-1, _game.SavedLevel(1, 1));
        Assert.Contains((1, 1), _game.FreeCells());
        // The thrown item's node must be handed back, not merely unlinked from its cell.
        Assert.Empty(_game.NodesOut());
        Assert.False(_game.Board.is_enable_delete_house);
        Assert.Null(BoardInvariant.Check(_game));
    }

    [Fact]
    public void The_delete_house_slides_in_while_an_item_is_dragged_and_back_when_it_is_dropped()
    {
        _game.PutItem(1, 0, 0);
        var house = _game.Board.transform_delete!;
        var rest = house.Position.X;

        _game.Host.Press(_game.CellPoint(0, 0));
        _game.Host.Step();
        _game.Host.MoveTo(_game.CellPoint(1, 1));
        _game.Host.RunSeconds(0.3);

        Assert.True(_game.Board.is_enable_delete_house);
        Assert.Equal(rest + GameManager.DeleteHouseSlide, house.Position.X, 3);
        // Ties two constants together: the resting place plus `DeleteHouseSlide` has to land on
        // `DeleteHouseAnchor`, where items are released to be deleted. Changing one alone breaks
        // this.
        Assert.Equal(BoardLayout.DeleteHouseAnchor.X, house.Position.X, 3);

        _game.Host.Release();
        _game.Host.RunSeconds(0.5);
        Assert.Equal(rest, house.Position.X, 3);
    }

    [Fact]
    public void A_tap_that_wanders_less_than_a_tenth_of_a_unit_and_comes_back_earns_instead_of_dragging()
    {
        _game.PutItem(1, 2, 0);
        var start = _game.CellPoint(2, 0);
        // The screen's height shows twice `CameraSize` in world units. On a screen 1000 pixels
        // high with a size of 5, for example, a unit is 100 pixels and the 0.08 wander below is 8,
        // under the 10 that a tenth of a unit makes.
        var pixelsPerUnit = _game.Host.World.Screen.Height / (2f * BoardLayout.CameraSize);

        _game.Host.Press(start);
        _game.Host.Step();
        _game.Host.MoveTo(start + new Vector2(0.08f * pixelsPerUnit, 0f));
        _game.Host.Step();
        _game.Host.MoveTo(start);
        _game.Host.Step();
        _game.Host.Release();
        _game.Host.Step();
        // The tap's coins (a tenth of a level-1 cycle) fly to the counter and are credited when they land.
        _game.Host.RunSeconds(1.1);

        // The house comes in with a drag, so its absence shows the wander was not taken for one.
        Assert.False(_game.Board.is_enable_delete_house);
        Assert.Equal(_game.Board.GetPositionWithIndex(2, 0), _game.NodeAt(2, 0)!.GetPosition());
        Assert.Equal(1d, PlayerData.Coins);
    }

    [Fact]
    public void A_closed_box_is_never_dragged_and_the_delete_house_stays_away()
    {
        var box = _game.DropBox(5, 1, 0);
        var position = box.GetPosition();

        _game.Host.Press(_game.CellPoint(1, 0));
        _game.Host.Step();
        _game.Host.MoveTo(_game.CellPoint(2, 1));
        _game.Host.RunSeconds(0.2);
        Assert.False(_game.Board.is_enable_delete_house);
        Assert.Equal(position, box.GetPosition());
        _game.Host.Release();
        _game.Host.RunSeconds(0.3);

        // Pressing the box and releasing over another cell must not open it either.
        Assert.Same(box, _game.NodeAt(1, 0));
        Assert.True(_game.IsBoxAt(1, 0));
        Assert.Null(BoardInvariant.Check(_game));
    }

    [Fact]
    public void While_merging_is_forbidden_a_drop_on_an_item_returns_and_a_drop_on_an_empty_cell_still_places()
    {
        _game.PutItem(1, 0, 0);
        _game.PutItem(1, 1, 0);
        // Forbids merging only. The next drag must send the item back instead of merging or
        // swapping, while the one after it still reaches an empty cell.
        _game.Board.PostActionEvent(ActionID.SetStateInteractGame, false);

        _game.Drag((0, 0), (1, 0));
        Assert.Equal(1, _game.LevelAt(0, 0));
        Assert.Equal(1, _game.LevelAt(1, 0));

        _game.Drag((0, 0), (2, 0));
        Assert.Equal(1, _game.LevelAt(2, 0));
        Assert.Null(_game.NodeAt(0, 0));

        _game.Board.PostActionEvent(ActionID.SetStateInteractGame, true);
        // The same two items merge once the event allows it, which shows that only the flag held
        // them back.
        _game.Drag((2, 0), (1, 0));
        Assert.Equal(2, _game.LevelAt(1, 0));
    }

    [Fact]
    public void An_open_dialog_blocks_the_board_and_a_drag_in_progress_goes_back()
    {
        _game.PutItem(1, 0, 0);
        _game.PutItem(1, 1, 0);
        _game.Host.Press(_game.CellPoint(0, 0));
        _game.Host.Step();
        _game.Host.MoveTo(_game.CellPoint(2, 1));
        _game.Host.RunSeconds(0.2);

        // Blocks the board while the finger is still down. A single step later the item must be
        // exactly on its cell, with the delete house leaving.
        _game.Board.DisableTouch();
        _game.Host.Step();
        Assert.Equal(_game.Board.GetPositionWithIndex(0, 0), _game.NodeAt(0, 0)!.GetPosition());
        Assert.False(_game.Board.is_enable_delete_house);
        // The old press goes on and ends over an item of the same level; the cancelled drag must
        // not come back to life and merge there.
        _game.Host.MoveTo(_game.CellPoint(1, 0));
        _game.Host.Release();
        _game.Host.RunSeconds(0.5);
        // Fresh gestures are refused as well: the zero balance rules out the tap, and the
        // unchanged levels rule out the merge.
        _game.Tap(0, 0);
        _game.Drag((0, 0), (1, 0));

        Assert.Equal(1, _game.LevelAt(0, 0));
        Assert.Equal(1, _game.LevelAt(1, 0));
        Assert.Equal(0d, PlayerData.Coins);

        _game.Board.EnableTouch();
        _game.Drag((0, 0), (1, 0));
        Assert.Equal(2, _game.LevelAt(1, 0));
        Assert.Null(BoardInvariant.Check(_game));
    }

    [Fact]
    public void The_board_plays_on_between_waves_but_no_new_touch_begins_during_a_merge_animation()
    {
        _game.PutItem(1, 0, 0);
        _game.PutItem(1, 1, 0);
        _game.PutItem(3, 2, 0);
        // The banners of a lost or a new wave leave the board in play.
        _game.Board.Is_game_over_loading = true;
        _game.Drag((2, 0), (3, 0));
        Assert.Equal(3, _game.LevelAt(3, 0));
        _game.Board.Is_game_over_loading = false;

        // Left unsettled so that the merge animation is still running. `_IsReady` is false for
        // that time, and the drag of the level-3 item that follows must not even start.
        _game.Drag((0, 0), (1, 0), settle: false);
        Assert.False(_game.Board._IsReady);
        _game.Drag((3, 0), (2, 0), settle: false);
        Assert.Equal(3, _game.LevelAt(3, 0));

        _game.Host.RunSeconds(BoardTestHost.SettleSeconds);
        Assert.True(_game.Board._IsReady);
        Assert.Equal(2, _game.LevelAt(1, 0));
        Assert.Null(BoardInvariant.Check(_game));
    }

    [Fact]
    public void While_an_item_is_dragged_only_the_open_items_it_can_merge_with_are_outlined()
    {
        _game.PutItem(2, 0, 0);
        _game.PutItem(2, 1, 0);
        _game.PutItem(3, 2, 0);
        _game.DropBox(2, 3, 0);
        _game.PutItem(2, 0, 1);

        _game.Host.Press(_game.CellPoint(0, 0));
        _game.Host.Step();
        _game.Host.MoveTo(_game.CellPoint(2, 1));
        _game.Host.RunSeconds(0.1);

        // The level-3 item, the closed level-2 box and the dragged item's own cell stay without an
        // outline. The comparison depends on order, so it relies on `UsableCells` going through x
        // first and then y.
        Assert.Equal(new[] { (0, 1), (1, 0) }, OutlinedCells());
        _game.Host.Release();
        _game.Host.RunSeconds(0.5);
        Assert.Empty(OutlinedCells());
    }

    [Fact]
    public void The_level_badge_leaves_its_cell_with_the_lifted_item_and_comes_back_when_the_item_does()
    {
        _game.PutItem(7, 0, 0);
        // Two labels show the level: the badge belongs to the cell and `levelRoot` to the item.
        // Only one is on at a time, the badge at rest and the item's own while it is lifted.
        var cell = (NodeGridComponent)_game.Board._GridNode[0][0]!;
        var item = (BasePlaneComponent)_game.NodeAt(0, 0)!;
        Assert.True(cell.levelBadge!.GameObject.ActiveSelf);
        Assert.Equal(7, cell.levelBadge.Level);

        _game.Host.Press(_game.CellPoint(0, 0));
        _game.Host.Step();
        // (3, 3) is not usable at this level, so the release sends the item home, and the last
        // check makes sure no badge is left there.
        _game.Host.MoveTo(_game.CellPoint(3, 3));
        _game.Host.RunSeconds(0.1);
        Assert.False(cell.levelBadge.GameObject.ActiveSelf);
        Assert.True(item.levelRoot!.GameObject.ActiveSelf);

        _game.Host.Release();
        _game.Host.RunSeconds(0.5);
        Assert.True(cell.levelBadge.GameObject.ActiveSelf);
        Assert.False(item.levelRoot.GameObject.ActiveSelf);
        Assert.False(((NodeGridComponent)_game.Board._GridNode[3][3]!).levelBadge!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Opening_every_box_opens_the_landed_ones_of_all_kinds_and_leaves_falling_ones_closed()
    {
        // Three boxes from three different sources are given 0.3 s to land; the level-4 box
        // dropped after that is still falling when all are opened.
        _game.Board.SetBoxReward(2);
        _game.Board.SetRandomReward();
        _game.Board.SetRandomTouchBoxReward();
        _game.Host.RunSeconds(0.3);
        _game.Board.SetBoxReward(4);
        var boxes = BoxCells();
        Assert.Equal(4, boxes.Count);

        _game.Board.ForceUnlockAllBoxes();
        _game.Host.RunSeconds(0.2);

        var closed = BoxCells();
        var falling = Assert.Single(closed);
        // Level 4 identifies the one box left closed as the late one.
        Assert.Equal(4, _game.NodeAt(falling.X, falling.Y)!.GetLevel());
        // Some of the boxes hold random levels, so it is enough that each landed one now gives an
        // item of level 1 or more.
        foreach (var (x, y) in boxes)
            if ((x, y) != falling) Assert.True(_game.LevelAt(x, y) >= 1);
        Assert.Null(BoardInvariant.Check(_game));
    }

    [Fact]
    public void The_buy_box_drops_a_bought_box_and_a_press_on_it_is_not_a_board_touch()
    {
        PlayerData.Coins = 1000;
        var screen = _game.Host.World.Screen;
        // Aims at the button by its layout position: the middle of the width, and 80 units of the
        // reference height scaled to the real screen.
        var button = new Vector2(screen.Width * 0.5f, screen.Height * 80f / BoardLayout.ReferenceHeight);

        _game.Host.Tap(button);
        _game.Host.RunSeconds(0.3);

        Assert.Single(BoxCells());
        // The press belongs to the button, so the board must not have begun a drag from it.
        Assert.False(_game.Board._IsBeginDrag);
        Assert.Null(BoardInvariant.Check(_game));
    }

    /// <summary>
    /// Cells come back in the order of `UsableCells`, which callers compare against directly.
    /// </summary>
    private List<(int X, int Y)> OutlinedCells()
    {
        var cells = new List<(int, int)>();
        foreach (var (x, y) in _game.UsableCells())
            if (((NodeGridComponent)_game.Board._GridNode[x][y]!).IsOutlined) cells.Add((x, y));
        return cells;
    }

    /// <summary>
    /// A box counts from the moment it is dropped, since it holds its cell while still falling.
    /// </summary>
    private List<(int X, int Y)> BoxCells()
    {
        var cells = new List<(int, int)>();
        foreach (var (x, y) in _game.UsableCells())
            if (_game.IsBoxAt(x, y)) cells.Add((x, y));
        return cells;
    }
}
