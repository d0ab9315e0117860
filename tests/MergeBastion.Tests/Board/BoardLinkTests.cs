/*
 * Checks which calls the board makes to the managers around it when items merge, are tapped, move
 * between rows or are thrown away. `RecordingLinks` takes the managers' place and logs calls,
 * granted experience, unlocked levels and the items registered for profit. The pointer is driven
 * through `BoardTestHost`, and the tests then compare those logs, often beside the board's own
 * state. Tests about an unfinished first tutorial replace the host through `Beginner`.
 */
using System.Numerics;
using static MergeBastion.TutorialEnums;

namespace MergeBastion.Tests.Board;

/// <summary>What the board asks of the managers around it, played through the pointer.</summary>
public sealed class BoardLinkTests : IDisposable
{
    private readonly BoardTestHost _game = new(playerLevel: 5);
    private readonly RecordingLinks _links = new();

    /// <summary>
    /// Field initialisers run before this body, so the board already exists when the links go in
    /// and calls made during its start are not recorded.
    /// </summary>
    public BoardLinkTests() => _links.Install();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_merge_grants_the_merged_levels_experience_when_its_star_lands_and_unlocks_a_new_highest_level_once()
    {
        for (var x = 0; x < 4; x++) _game.PutItem(1, x, 0);

        // Without settling, the test can look between two moments: at 0.45 s the unlock is already
        // reported while the star is still flying, and by 1.05 s the experience has been granted.
        _game.Drag((0, 0), (1, 0), settle: false);
        _game.Host.RunSeconds(0.45);
        Assert.Empty(_links.Experience);
        Assert.Equal(new[] { 2 }, _links.Unlocked);
        _game.Host.RunSeconds(0.6);
        Assert.Equal(new[] { 2 }, _links.Experience);

        // The second pair also makes a level 2, so experience is granted again, but that level is
        // already the highest and no unlock follows.
        _game.Drag((2, 0), (3, 0));
        _game.Host.RunSeconds(0.6);

        Assert.Equal(new[] { 2, 2 }, _links.Experience);
        Assert.Equal(new[] { 2 }, _links.Unlocked);
        Assert.Equal(2, PlayerData.LastLevelUnlocked);
        Assert.Contains("completed HowToPlayGame", _links.Calls);
        Assert.Contains("refresh reward condition", _links.Calls);
    }

    [Fact]
    public void Every_touch_down_is_told_to_the_tutorial_even_while_the_board_is_blocked()
    {
        _game.Board.DisableTouch();
        _game.Tap(0, 0);
        _game.Board.EnableTouch();
        // This cell is outside the usable part of a level-5 board, so the touch is reported even
        // where there is nothing to hit.
        _game.Tap(4, 5);

        Assert.Equal(2, _links.Calls.Count(c => c == "tap anywhere"));
    }

    [Fact]
    public void A_tap_on_an_item_flies_a_tenth_of_its_cycle_to_the_coin_counter_without_the_boosts()
    {
        _game.PutItem(5, 2, 0);
        var data = _game.Board._ItemNodeGroupData!.GetDataItemWithLevel(5)!;
        // Drops whatever placing the item logged, so the single coin flight below belongs to the
        // tap.
        _links.Calls.Clear();

        _game.Tap(2, 0);

        double expected = data.ProfitPerSec * data.PerCircleTime * GameConfig.PercentCoinEarnFromHitItem;
        // A tap pays at least one coin, however small the tenth of a cycle is. Level 1 just
        // reaches it: 5 a second over 2 s is 10, and a tenth of that is 1.
        if (expected < 1d) expected = 1d;
        var flight = Assert.Single(_links.Calls, c => c.StartsWith("coins ", StringComparison.Ordinal));
        Assert.Equal($"coins {expected}/0", flight);
        Assert.Contains(_links.Calls, c => c.StartsWith("gold +", StringComparison.Ordinal));
        Assert.Contains("tap coins", _links.Calls);
        Assert.Contains("completed HowToPlayGame", _links.Calls);
        // The board leaves crediting to the coin flight. The recorder only logs that flight, so
        // the balance stays at zero.
        Assert.Equal(0d, PlayerData.Coins);
    }

    [Fact]
    public void Only_the_items_behind_the_firing_row_count_toward_the_profit_and_one_moved_onto_the_row_leaves_it()
    {
        _game.PutItem(1, 0, 0);
        _game.PutItem(1, 1, 0);
        _game.PutItem(3, 0, 1);
        _game.PutItem(2, 1, 1);
        // Sorted because the order of registration does not matter; the two level-1 items on row 0
        // must be missing.
        Assert.Equal(new[] { 2, 3 }, _links.Registered.Select(static d => d.Level).Order());

        // A merge on the row earns nothing; the level-3 unit onto the row leaves the sum, back off it joins again.
        _game.Drag((0, 0), (1, 0));
        Assert.Equal(new[] { 2, 3 }, _links.Registered.Select(static d => d.Level).Order());
        _game.Drag((0, 1), (2, 0));
        Assert.Equal(new[] { 2 }, _links.Registered.Select(static d => d.Level));
        _game.Drag((2, 0), (3, 1));
        Assert.Equal(new[] { 2, 3 }, _links.Registered.Select(static d => d.Level).Order());
    }

    [Fact]
    public void A_touch_taken_by_a_bonus_coin_starts_nothing_on_the_board()
    {
        _game.PutItem(1, 0, 0);
        var centre = _game.Board.GetPositionWithIndex(0, 0);
        // A square two units wide around cell (0, 0). Both gestures below start inside it, so
        // neither may move the item or pay a tap.
        _links.BonusArea = (new Vector2(centre.X - 1f, centre.Y - 1f), new Vector2(centre.X + 1f, centre.Y + 1f));

        _game.Drag((0, 0), (3, 1));
        _game.Tap(0, 0);

        Assert.Equal(1, _game.LevelAt(0, 0));
        Assert.DoesNotContain(_links.Calls, c => c.StartsWith("coins ", StringComparison.Ordinal));
    }

    [Fact]
    public void Deleting_before_the_first_tutorial_is_completed_is_refused()
    {
        using var beginner = Beginner();
        beginner.PutItem(2, 1, 0);

        // The same gesture throws an item away once the tutorial is done; here the item must end
        // up exactly on its own cell.
        beginner.DragTo((1, 0), BoardLayout.DeleteHouseAnchor, frames: 30);

        Assert.Equal(2, beginner.LevelAt(1, 0));
        Assert.Equal(beginner.Board.GetPositionWithIndex(1, 0), beginner.NodeAt(1, 0)!.GetPosition());
    }

    [Fact]
    public void The_first_tutorial_starts_with_the_board_when_it_is_not_completed()
    {
        using var beginner = Beginner();

        Assert.Contains("execute " + TutorialId.HowToPlayGame, _links.Calls);
    }

    /// <summary>
    /// The running host is disposed first because the game keeps process-wide static state. The
    /// class disposes `_game` again at the end of the test, so `BoardTestHost.Dispose` has to
    /// tolerate a second call. Passing `Install` into the constructor puts the links in place
    /// before the board starts, which is the only way to record the tutorial being launched.
    /// </summary>
    private BoardTestHost Beginner()
    {
        _game.Dispose();
        return new BoardTestHost(playerLevel: 5, tutorialDone: false, installLinks: _links.Install);
    }
}
