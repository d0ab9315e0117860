/*
 * Puts single items and boxes on a board at player level 5 and checks how each behaves over time:
 * idle earnings, weapon pauses, recoil, level slots, size and dragging. Cells are (x, y) with y 0
 * as the firing row, and `PutItem` and `DropBox` take the level before the cell. A test drives the
 * pointer or the simulated clock through the shared host, then reads the node, `PlayerData` or the
 * store. xUnit creates a new instance for each test, so each one gets its own host and disposes
 * it.
 */
using System.Numerics;

namespace MergeBastion.Tests.Board;

public sealed class BoardItemTests : IDisposable
{
    private readonly BoardTestHost _game = new(playerLevel: 5);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// An empty cell passes the cast as null and only fails when a member is first used.
    /// </summary>
    private BasePlaneComponent ItemAt(int x, int y) => (BasePlaneComponent)_game.NodeAt(x, y)!;

    /// <summary>
    /// Depends on the body being the item's first child; the scale of the item's own transform is
    /// not read.
    /// </summary>
    private static float BodyScale(BasePlaneComponent item) => item.Transform.GetChild(0).LocalScale.X;

    [Fact]
    public void Items_off_the_firing_row_earn_a_cycle_at_their_rhythm_and_items_on_it_do_not()
    {
        _game.PutItem(1, 0, 1);
        _game.PutItem(1, 0, 0);
        var data = _game.Board._ItemNodeGroupData!.GetDataItemWithLevel(1)!;

        // The extra 1.1 s gives slack after the third cycle but stops short of a fourth. With the
        // level-1 cycle of 2 s the run is 7.1 s: cycles end at 2, 4 and 6 s, and the next would
        // end at 8 s.
        _game.Host.RunSeconds(data.PerCircleTime * 3 + 1.1);

        double cycle = data.ProfitPerSec * data.PerCircleTime;
        // Both items are level 1, so the total would be six cycles if the one on the firing row
        // earned as well.
        Assert.Equal(3 * cycle, PlayerData.Coins, 6);
        Assert.True(ItemAt(0, 1).IsIdleMinerGold);
        Assert.False(ItemAt(0, 0).IsIdleMinerGold);
    }

    [Fact]
    public void Idle_earnings_are_saved_when_the_game_goes_to_the_background()
    {
        _game.PutItem(3, 1, 1);
        _game.Host.RunSeconds(6);
        Assert.True(PlayerData.Coins > 0d);
        // The periodic checkpoint has written some already; going away writes the rest at once.
        Assert.NotEqual("0", _game.Store.GetString(PlayerKeys.Coins, "0"));

        _game.Host.SetPaused(true);

        // The store keeps coins as text, so the live total goes through the same formatter before
        // the two are compared.
        Assert.Equal(NumberText.FormatMantissa(PlayerData.Coins), _game.Store.GetString(PlayerKeys.Coins, "0"));
    }

    [Fact]
    public void An_item_moved_to_the_firing_row_stops_earning_resumes_its_weapon_and_grows_to_full_size()
    {
        _game.PutItem(1, 2, 1);
        var item = ItemAt(2, 1);
        var weapon = new RecordingWeapon();
        // Swapped in after the item is placed, so the recorder sees only the calls caused by the
        // drag and what follows it.
        item.weapon_behaviour = weapon;
        Assert.Equal(0.7f, BodyScale(item), 3);

        _game.Drag((2, 1), (4, 0));
        // Read after the drag, so coins earned on row 1 do not count. The 5 s that follow would
        // hold two level-1 cycles if the item were still earning.
        var coins = PlayerData.Coins;
        _game.Host.RunSeconds(5);

        Assert.Same(item, _game.NodeAt(4, 0));
        Assert.False(item.IsIdleMinerGold);
        Assert.Equal(coins, PlayerData.Coins);
        Assert.Equal(1.0f, BodyScale(item), 3);
        Assert.Equal("resume", weapon.Calls[^1]);
    }

    [Fact]
    public void A_tap_earns_a_tenth_of_a_cycle_on_any_row()
    {
        // Row 0 brings no idle income, so the coins counted below can only come from the two taps.
        _game.PutItem(1, 3, 0);

        _game.Tap(3, 0);
        _game.Tap(3, 0);
        // The taps' coins fly to the counter and are credited when they land: a level-1 unit earns 5 a second over
        // a 2 s cycle, so a tap pays 1.
        _game.Host.RunSeconds(1.1);

        Assert.Equal(2d, PlayerData.Coins);
        Assert.Equal("2", _game.Store.GetString(PlayerKeys.Coins, "0"));
    }

    [Fact]
    public void Pausing_twice_in_a_row_changes_the_weapon_once_and_a_held_item_fires_whatever_its_row()
    {
        _game.PutItem(2, 1, 1);
        var item = ItemAt(1, 1);
        var weapon = new RecordingWeapon();
        item.weapon_behaviour = weapon;

        item.SetStatePause(false, false);
        // The repeated call changes no state, so it must not reach the weapon a second time.
        item.SetStatePause(false, false);
        Assert.Equal(new[] { "pause" }, weapon.Calls);

        weapon.Calls.Clear();
        // The item stands on row 1, where its weapon is paused; holding it resumes the weapon, and
        // letting go pauses it again.
        _game.Host.Press(_game.CellPoint(1, 1));
        _game.Host.Step();
        Assert.Equal(new[] { "resume" }, weapon.Calls);
        _game.Host.Release();
        _game.Host.Step();
        Assert.Equal(new[] { "resume", "pause" }, weapon.Calls.Take(2));
    }

    [Fact]
    public void The_turret_recoils_along_its_barrel_and_comes_home()
    {
        _game.PutItem(3, 0, 0);
        var item = ItemAt(0, 0);
        item.RotateWeapon(30f);
        var home = item.fortPosition;

        item.WeaponBehaviourOnOnShooter();
        _game.Host.RunSeconds(0.1);
        var back = item.fortObject!.LocalPosition - home;
        _game.Host.RunSeconds(0.15);

        // The recoil runs opposite to the barrel: at 30 degrees a kick of 0.1 gives about (0.05,
        // -0.087). It is sampled 0.1 s after the shot, and by 0.25 s the turret must be exactly
        // home.
        var a = 30f * MathF.PI / 180f;
        Assert.Equal(MathF.Sin(a) * 0.1f, back.X, 2);
        Assert.Equal(-MathF.Cos(a) * 0.1f, back.Y, 2);
        Assert.Equal(home, item.fortObject.LocalPosition);
    }

    [Fact]
    public void An_item_claims_a_free_level_slot_and_with_every_slot_taken_it_gets_none()
    {
        _game.PutItem(1, 0, 0);
        var first = ItemAt(0, 0);
        Assert.Same(first, first.levelItem!.Tank);
        Assert.True(first.levelItem.GameObject.ActiveSelf);

        // A slot counts as taken while its object is active, so activating them all leaves nothing
        // for the second item to claim.
        foreach (var slot in _game.Board.levelItems) slot.GameObject.SetActive(true);
        _game.PutItem(1, 1, 0);
        Assert.Null(ItemAt(1, 0).levelItem);

        // Frees every slot but the first item's. The merge must then release that one and claim
        // one for the merged item, which leaves a single active slot.
        foreach (var slot in _game.Board.levelItems)
            if (slot != first.levelItem) slot.GameObject.SetActive(false);
        _game.Drag((0, 0), (1, 0));
        var merged = ItemAt(1, 0);
        Assert.Null(first.levelItem);
        Assert.Same(merged, merged.levelItem!.Tank);
        Assert.Single(_game.Board.levelItems, static slot => slot.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 1.5f, 2.0f)]
    [InlineData(1, 1.1f, 1.2f)]
    public void A_box_is_drawn_larger_and_taller_on_the_firing_row(int row, float scaleX, float scaleY)
    {
        // `DropBox` waits for the landing unless told otherwise, so scale and position are read at
        // rest.
        var box = _game.DropBox(2, 1, row);

        Assert.Equal(new Vector3(scaleX, scaleY, 1f), box.Transform.LocalScale);
        Assert.Equal(_game.Board.GetPositionWithIndex(1, row).Y, box.GetPosition().Y, 4);
        Assert.True(box.GetPosition().Z < _game.Board.GetPositionWithIndex(1, row).Z);
    }

    [Fact]
    public void A_dragged_item_follows_the_finger_a_little_below_it_and_is_drawn_over_the_board()
    {
        _game.PutItem(4, 0, 0);
        var item = ItemAt(0, 0);
        var target = new Vector3(1.3f, -2.1f, 0f);

        _game.Host.Press(_game.CellPoint(0, 0));
        _game.Host.Step();
        _game.Host.MoveTo(_game.WorldPoint(target));
        _game.Host.Step();
        _game.Host.Step();

        Assert.Equal(target.X, item.GetPosition().X, 2);
        // The finger is at y -2.1, so the item hangs at -2.3.
        Assert.Equal(target.Y - 0.2f, item.GetPosition().Y, 2);
        Assert.Equal(BoardLayout.TouchPlaneDepth, item.GetPosition().Z, 3);
        Assert.True(item.levelRoot!.GameObject.ActiveSelf);
        _game.Host.Release();
        // Leaves time for the released item to settle; its own level label shows only while it is
        // held.
        _game.Host.RunSeconds(0.5);
        Assert.False(item.levelRoot.GameObject.ActiveSelf);
    }
}
