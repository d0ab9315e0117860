/*
 * Searches for input that breaks the board's bookkeeping. Each turn of the loop lets
 * RandomPlayer.Act move the pointer or disturb the board, advances the host one frame and runs
 * BoardInvariant.Check. The player's choices depend only on the seed, so the seed and frame in a
 * failure message lead back to the same input.
 */
using System.Numerics;
using MergeBastion.Core.Events;
using static MergeBastion.Core.Events.ActionEnums;

namespace MergeBastion.Tests.Board;

/// <summary>A random player: thousands of frames of presses, drags and taps, with boxes, level-ups and dialogs between.</summary>
public sealed class BoardFuzzTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void No_pointer_sequence_leaves_a_cell_both_occupied_and_free_or_an_item_on_two_cells(int seed)
    {
        using var game = new BoardTestHost(playerLevel: 9);
        game.Host.Drawing = false;
        var random = new Random(seed);
        // Fills two of every three usable cells: indexes 0, 1, 3 and 4 get an item, 2 and 5 stay
        // free for moves. Levels run from 1 to 3, as Next leaves out its upper bound.
        foreach (var (x, y) in game.UsableCells().Where((_, i) => i % 3 != 2)) game.PutItem(random.Next(1, 4), x, y);
        var player = new RandomPlayer(game, random);

        for (var frame = 0; frame < 6000; frame++)
        {
            player.Act();
            game.Host.Step();
            var broken = BoardInvariant.Check(game);
            Assert.True(broken == null, $"seed {seed}, frame {frame}: {broken}");
        }
        // Guards the test itself: with too few drops the rules could hold merely because little
        // was played.
        Assert.True(player.Releases > 200, $"only {player.Releases} drops were tried");
    }

    private sealed class RandomPlayer(BoardTestHost game, Random random)
    {
        private int _holdFrames;
        /// <summary>
        /// Frames until touch is enabled again; 0 means this player is not blocking the board.
        /// </summary>
        private int _blockedFrames;
        private Vector2 _from;
        private Vector2 _to;
        private int _step;

        public int Releases { get; private set; }

        public void Act()
        {
            var board = game.Board;
            // Counted before the gesture, so the block also runs out during a held drag.
            // EnableTouch is called once, when the count goes from 1 to 0.
            if (_blockedFrames > 0 && --_blockedFrames == 0) board.EnableTouch();
            if (_holdFrames > 0)
            {
                _step++;
                // The step is raised first, so the last move ends on _to: with 4 hold frames the
                // fractions are 0.25, 0.5, 0.75 and 1, and the release follows in the same frame.
                game.Host.MoveTo(Vector2.Lerp(_from, _to, Math.Min(1f, _step / (float)_holdFrames)));
                if (_step >= _holdFrames)
                {
                    game.Host.Release();
                    _holdFrames = 0;
                    Releases++;
                }
                MaybeDisturb(board);
                return;
            }
            if (random.NextDouble() < 0.2)
            {
                _from = RandomPoint();
                // A quarter of the presses stay where they began and so act as taps or holds.
                _to = random.NextDouble() < 0.25 ? _from : RandomPoint();
                _holdFrames = random.Next(1, 25);
                _step = 0;
                game.Host.Press(_from);
            }
            MaybeDisturb(board);
        }

        private void MaybeDisturb(GameManager board)
        {
            // One roll picks at most one event by cumulative limits, for example 1% for a touch
            // box and 0.5% for a box reward. While the board is blocked, a roll from 0.021 up to
            // 0.023 falls through to GrowBoard.
            var roll = random.NextDouble();
            if (roll < 0.01) board.SetRandomTouchBoxReward();
            else if (roll < 0.015) board.SetBoxReward(random.Next(1, 4));
            else if (roll < 0.018) board.ForceUnlockAllBoxes();
            else if (roll < 0.021) board.PostActionEvent(ActionID.SetStateInteractGame, random.NextDouble() < 0.7);
            else if (roll < 0.023 && _blockedFrames == 0)
            {
                board.DisableTouch();
                _blockedFrames = random.Next(1, 30);
            }
            else if (roll < 0.0235) GrowBoard(board);
        }

        private void GrowBoard(GameManager board)
        {
            PlayerData.Level = Math.Min(PlayerData.Level + 1, 16);
            board.InstanceBase();
            board.UpdateFreeList();
        }

        private Vector2 RandomPoint()
        {
            var roll = random.NextDouble();
            if (roll < 0.7)
            {
                // Covers five columns and six rows, so hidden cells are hit too, up to 25 pixels
                // off centre on each axis.
                var centre = game.CellPoint(random.Next(0, 5), random.Next(0, 6));
                return centre + new Vector2(random.Next(-25, 26), random.Next(-25, 26));
            }
            if (roll < 0.8) return game.WorldPoint(BoardLayout.DeleteHouseAnchor);
            var screen = game.Host.World.Screen;
            return new Vector2((float)random.NextDouble() * screen.Width, (float)random.NextDouble() * screen.Height);
        }
    }
}
