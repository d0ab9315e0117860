/*
 * Checks the short-lived effects of play: the spring of two merging items, the shine and star of a
 * merge, the coin text of an idle cycle and the punch of a scale shake. Each test starts its
 * effect on a fresh level-5 board, runs the host for part of the effect, measures, then runs on
 * and checks the end state. The merges are started with settle: false, so the animation is still
 * under way when the measuring begins.
 */
using System.Numerics;
using Bastion.Engine.Rendering;

namespace MergeBastion.Tests.Board;

public sealed class BoardEffectTests : IDisposable
{
    private readonly BoardTestHost _game = new(playerLevel: 5);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Searches the world anew on each call, so RunUntil can poll it for an object that has not
    /// appeared yet.
    /// </summary>
    private List<T> Active<T>() where T : class
    {
        var found = new List<T>();
        _game.Host.World.FindObjectsOfType(found);
        return found;
    }

    [Fact]
    public void Merging_items_spring_apart_sideways_and_meet_again_on_the_release_cell()
    {
        _game.PutItem(2, 1, 0);
        _game.PutItem(2, 2, 0);
        // Both nodes are taken before the drag, because the merge changes what the cells hold.
        var dragged = _game.NodeAt(1, 0)!;
        var target = _game.NodeAt(2, 0)!;
        var cell = _game.Board.GetPositionWithIndex(2, 0);

        _game.Drag((1, 0), (2, 0), settle: false);
        // The items are at full distance only for a moment, so the extremes are gathered frame by
        // frame: the target should get one unit left of the cell, the dragged item one unit right.
        var leftmost = float.MaxValue;
        var rightmost = float.MinValue;
        for (var frame = 0; frame < 24; frame++)
        {
            _game.Host.Step();
            leftmost = Math.Min(leftmost, target.GetPosition().X);
            rightmost = Math.Max(rightmost, dragged.GetPosition().X);
        }

        Assert.Equal(cell.X - 1f, leftmost, 2);
        Assert.Equal(cell.X + 1f, rightmost, 2);
        _game.Host.RunSeconds(0.3);
        Assert.Equal(3, _game.LevelAt(2, 0));
        Assert.Equal(cell, _game.NodeAt(2, 0)!.GetPosition());
    }

    [Fact]
    public void A_merge_shows_a_shine_and_a_star_that_go_back_to_their_pools()
    {
        _game.PutItem(1, 0, 0);
        _game.PutItem(1, 1, 0);

        _game.Drag((0, 0), (1, 0), settle: false);
        _game.Host.RunSeconds(0.5);
        var shine = Assert.Single(Active<SpriteRenderer>(), static r => r.GameObject.Name == "FxSunshine");
        var star = Assert.Single(Active<SpriteRenderer>(), static r => r.GameObject.Name == "FxStarExp");
        Assert.Equal(_game.Board.GetPositionWithIndex(1, 0).X, shine.Transform.Position.X, 3);

        // The references found at 0.5 s are kept, so both objects can still be examined once they
        // are inactive.
        _game.Host.RunSeconds(1.2);
        Assert.False(shine.GameObject.ActiveSelf);
        Assert.False(star.GameObject.ActiveSelf);
        Assert.Equal(BoardLayout.HubExpPosition.X, star.Transform.Position.X, 3);
    }

    [Fact]
    public void An_idle_cycle_writes_its_coins_where_they_were_earned_and_the_text_rises_and_goes()
    {
        _game.PutItem(4, 3, 1);
        var data = _game.Board._ItemNodeGroupData!.GetDataItemWithLevel(4)!;

        // Waits at most one cycle plus 1.1 s; a text that never appears fails here.
        Assert.True(_game.Host.RunUntil(() => Active<FloatingCoinText>().Count > 0, data.PerCircleTime + 1.1));
        var text = Assert.Single(Active<FloatingCoinText>());
        var start = text.Transform.Position;
        double p = data.ProfitPerSec * data.PerCircleTime;
        // The amount is raised to at least 1, so a cycle worth 0.4 is expected to read as 1.
        var expected = _game.Board._CurrencyText!.AppendFromUnit(Math.Max(p, 1d), data.ProfitPerSecUnit);
        Assert.Equal(expected, text._TextCoins!.Text);
        Assert.Equal(_game.Board.GetPositionWithIndex(3, 1).X, start.X, 3);

        _game.Host.RunSeconds(0.4);
        Assert.True(text.Transform.Position.Y > start.Y + 0.5f);
        _game.Host.RunSeconds(0.2);
        Assert.False(text.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_shake_punches_the_scale_and_ends_where_it_began()
    {
        var target = _game.Host.World.Create("Upgrade view").Transform;

        _game.Board.FxShakeScale(target);
        _game.Host.RunSeconds(0.05);
        // At 0.05 s the punch must be visible; at 0.25 s the scale must equal one exactly, with no
        // tolerance.
        Assert.NotEqual(Vector3.One, target.LocalScale);
        _game.Host.RunSeconds(0.2);

        Assert.Equal(Vector3.One, target.LocalScale);
    }
}
