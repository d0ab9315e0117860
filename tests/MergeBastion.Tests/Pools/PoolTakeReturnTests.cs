/*
 * Checks the basic cycle of a pool: copies made in advance, taken with GetPool and given back with
 * SetPool. Idle copies wait in a first-in, first-out list, and being idle is a matter of that
 * list, not of the active state alone. Most tests use a fixed entry, so a null result proves that
 * the list is empty, where an expandable entry would hide it behind a new copy. The last test
 * covers the text keys under which pools are stored.
 */
using MergeBastion.App.Pools;
using static MergeBastion.App.Pools.PoolRegister;
using static MergeBastion.PoolEnums;

namespace MergeBastion.Tests.Pools;

public sealed class PoolTakeReturnTests : IDisposable
{
    private readonly PoolScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_register_makes_its_copies_in_advance_idle_and_under_itself()
    {
        var register = _scene.AddRegister("bullets",
            new PoolData(PoolId.Bullet_1, PoolScene.Template("bullet"), 3, true),
            new PoolData(PoolId.FxBlood, PoolScene.Template("blood"), 2, false));

        Assert.Equal(3, _scene.Manager.CountIdle(PoolId.Bullet_1));
        Assert.Equal(2, _scene.Manager.CountIdle(PoolId.FxBlood));
        // Three bullets and two blood effects are children of the same register, each switched off
        // until it is taken.
        Assert.Equal(5, register.Transform.Children.Count);
        Assert.All(register.Transform.Children, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.Equal(1, _scene.Manager.m_Length);
        Assert.Same(register, Assert.Single(_scene.Manager.Registers));
    }

    [Fact]
    public void A_fixed_pool_hands_out_its_copy_then_nothing()
    {
        _scene.AddRegister("fx", new PoolData(PoolId.FxTapBox, PoolScene.Template("tap"), 1, false));

        var first = PoolExtension.GetPool(PoolId.FxTapBox, true);
        var second = PoolExtension.GetPool(PoolId.FxTapBox, true);

        Assert.NotNull(first);
        Assert.Null(second);
        Assert.Equal(0, _scene.Manager.CountIdle(PoolId.FxTapBox));
    }

    [Fact]
    public void Returned_objects_come_out_again_in_the_order_they_were_returned()
    {
        var register = _scene.AddRegister("bullets", new PoolData(PoolId.Bullet_1, PoolScene.Template("bullet"), 3, false));
        var a = PoolExtension.GetPool(PoolId.Bullet_1, true)!;
        var b = PoolExtension.GetPool(PoolId.Bullet_1, true)!;
        var c = PoolExtension.GetPool(PoolId.Bullet_1, true)!;

        // Returned as b, c, a, which differs from the order they were taken in, so the checks
        // below can tell the two orders apart.
        PoolExtension.SetPool(PoolId.Bullet_1, b);
        PoolExtension.SetPool(PoolId.Bullet_1, c);
        PoolExtension.SetPool(PoolId.Bullet_1, a);

        Assert.Same(b, PoolExtension.GetPool(PoolId.Bullet_1, true));
        Assert.Same(c, PoolExtension.GetPool(PoolId.Bullet_1, true));
        Assert.Same(a, PoolExtension.GetPool(PoolId.Bullet_1, true));
        // Still three children, so the second round reused the copies and made no new one.
        Assert.Equal(3, register.Transform.Children.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_comes_out_in_the_active_state_asked_for_idle_or_new(bool active)
    {
        _scene.AddRegister("items", new PoolData(PoolId.Item_3, PoolScene.Template("item"), 1, true));

        // The one copy made in advance goes out here, so the next request has to grow the pool.
        // Both paths must respect the requested state.
        var idle = PoolExtension.GetPool(PoolId.Item_3, active)!;
        var grown = PoolExtension.GetPool(PoolId.Item_3, active)!;

        Assert.NotSame(idle, grown);
        Assert.Equal(active, idle.ActiveSelf);
        Assert.Equal(active, grown.ActiveSelf);
    }

    [Fact]
    public void Giving_back_deactivates_once_and_keeps_the_parent_and_place()
    {
        _scene.AddRegister("items", new PoolData(PoolId.BaseItemGrid, PoolScene.Template("item"), 1, false));
        var cell = _scene.World.Create("cell");
        var item = PoolExtension.GetPool(PoolId.BaseItemGrid, true)!;
        // The item is moved out from under its register, as a caller placing it in a cell would
        // do.
        item.Transform.SetParent(cell.Transform);
        item.Transform.LocalPosition = new(1, 2, 0);

        PoolExtension.SetPool(PoolId.BaseItemGrid, item);
        // The second return must not list the item again, or two later callers would receive the
        // same object. The count of 1 and the final null both check this.
        PoolExtension.SetPool(PoolId.BaseItemGrid, item);

        Assert.False(item.ActiveSelf);
        Assert.Same(cell.Transform, item.Transform.Parent);
        Assert.Equal(new(1, 2, 0), item.Transform.LocalPosition);
        Assert.Equal(1, _scene.Manager.CountIdle(PoolId.BaseItemGrid));
        // Taking it with false hands it out still switched off.
        Assert.Same(item, PoolExtension.GetPool(PoolId.BaseItemGrid, false));
        Assert.Null(PoolExtension.GetPool(PoolId.BaseItemGrid, false));
    }

    [Fact]
    public void A_copy_destroyed_while_idle_is_skipped_and_the_next_idle_one_is_handed_out()
    {
        _scene.AddRegister("enemies", new PoolData(PoolId.Enemy_1, PoolScene.Template("enemy"), 2, false));
        var a = PoolExtension.GetPool(PoolId.Enemy_1, true)!;
        var b = PoolExtension.GetPool(PoolId.Enemy_1, true)!;
        // Object a is returned first and so stands at the head of the list when it is destroyed.
        PoolExtension.SetPool(PoolId.Enemy_1, a);
        PoolExtension.SetPool(PoolId.Enemy_1, b);
        _scene.World.Destroy(a);
        _scene.Host.Step();

        Assert.Same(b, PoolExtension.GetPool(PoolId.Enemy_1, true));
        // After b the list is empty: a was dropped for good, and the fixed entry makes no
        // replacement.
        Assert.Null(PoolExtension.GetPool(PoolId.Enemy_1, true));
    }

    [Fact]
    public void Giving_back_a_destroyed_object_lists_nothing()
    {
        // This object came from no pool, and no register declares the id it is given back under.
        var stray = _scene.World.Create("stray");
        _scene.World.Destroy(stray);
        _scene.Host.Step();

        PoolExtension.SetPool(PoolId.FxSunshine, stray);

        Assert.Equal(0, _scene.Manager.CountIdle(PoolId.FxSunshine));
        Assert.Null(PoolExtension.GetPool(PoolId.FxSunshine, true));
    }

    [Fact]
    public void An_id_no_register_declares_yields_nothing()
    {
        _scene.AddRegister("bullets", new PoolData(PoolId.Bullet_1, PoolScene.Template("bullet"), 1, true));

        // An expandable entry grows its own id alone, and asking for an unknown id does not create
        // a pool for it.
        Assert.Null(PoolExtension.GetPool(PoolId.Bullet_2, true));
        Assert.False(_scene.Manager.HasPool(PoolId.Bullet_2));
    }

    [Fact]
    public void Pools_are_keyed_by_their_number_text()
    {
        Assert.Equal("0", GetPoolKey(PoolId.None));
        // The key is the enum value written as decimal text, so renumbering PoolId changes the
        // keys.
        Assert.Equal("24", GetPoolKey(PoolId.Bullet_1));
        Assert.Equal("74", GetPoolKey(PoolId.Bullet_2));
        Assert.Equal("114", GetPoolKey(PoolId.FxTrapExplode));
        Assert.Equal("126", GetPoolKey(PoolId.FxBlood));
        // Distinct is needed because GetValues repeats a value that has several names. PoolSize
        // has to match the number of different values.
        Assert.Equal(PoolSize, Enum.GetValues<PoolId>().Distinct().Count());
        // PoolSize itself is one past the last valid id, and asking for its key throws instead of
        // building a new text.
        Assert.Throws<IndexOutOfRangeException>(() => GetPoolKey((PoolId)PoolSize));
    }
}
