/*
 * Checks the hint that asks the player to drag a unit into the firing row, on a board whose lesson
 * is already done. One test waits for the hand and then performs the drag it shows, while the
 * other asks FiringRowMove directly which levels justify a swap.
 */
namespace MergeBastion.Tests.Tutorial;

/// <summary>The hint that fills the firing row: only its units fire, and a new player's merges empty it.</summary>
public sealed class FiringRowHintTests : IDisposable
{
    private readonly TutorialGame _game = new(tutorialDone: true, playerLevel: 8);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_empty_firing_place_with_a_unit_behind_shows_the_drag_that_fills_it_and_following_it_fills_the_row()
    {
        var board = _game.Board;
        board.PutItem(5, 0, 0);
        board.PutItem(4, 1, 0);
        board.PutItem(6, 3, 0);
        board.PutItem(5, 4, 0);
        board.PutItem(3, 1, 2);
        _game.Host.RunSeconds(0.5);
        Assert.False(_game.Lesson.IsHandVisible);

        // The only gap in row 0 is at (2, 0) and the only unit behind is the level 3 at (1, 2), so
        // the hand has a single possible start and end.
        Assert.True(_game.Host.RunUntil(() => _game.Lesson.IsHandVisible, TutorialManager.FiringRowHintSeconds + 2), "no hint");
        Assert.Equal(TutorialStep.Hint, _game.Lesson.CurrentStep);
        var lesson = _game.Lesson;
        Assert.Equal(board.Board.GetPositionWithIndex(1, 2).X, lesson.HandTarget.X, 3);
        Assert.Equal(board.Board.GetPositionWithIndex(2, 0).X, lesson.HandDragTo.X, 3);

        _game.Host.DragWorld(lesson.HandTarget, lesson.HandDragTo, 12);
        _game.Host.RunSeconds(1);
        Assert.Equal(3, board.LevelAt(2, 0));
        Assert.False(lesson.IsHandVisible);
        Assert.Null(TutorialManager.FiringRowMove());
    }

    [Fact]
    public void A_unit_behind_two_levels_above_the_weakest_turret_is_pointed_at_one_level_above_is_not()
    {
        var board = _game.Board;
        for (var x = 0; x < 5; x++) board.PutItem(4, x, 0);
        board.PutItem(5, 2, 1);
        Assert.Null(TutorialManager.FiringRowMove());

        // The row is all level 4: the 5 at (2, 1) gains one level and gives no move, while this 6
        // gains two and does.
        board.PutItem(6, 3, 1);
        var move = TutorialManager.FiringRowMove();
        Assert.NotNull(move);
        Assert.Equal(board.Board.GetPositionWithIndex(3, 1), move.Value.From);
    }
}
