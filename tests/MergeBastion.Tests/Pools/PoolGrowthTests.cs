/*
 * Checks where a pooled object comes from and what happens to it when registers come and go. Each
 * test adds registers to a PoolScene, takes and returns copies through the static PoolExtension,
 * and checks the result on the scene's Manager, which those calls act on. A request is served from
 * the idle copies first; when none are left, the listed registers are asked in registration order
 * to make a new one, and null means that none could.
 */
using MergeBastion.App.Pools;
using static MergeBastion.App.Pools.PoolRegister;
using static MergeBastion.PoolEnums;

namespace MergeBastion.Tests.Pools;

public sealed class PoolGrowthTests : IDisposable
{
    private readonly PoolScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void An_expandable_pool_grows_under_its_register_and_a_new_copy_joins_only_when_given_back()
    {
        // The last two arguments are the number of copies made up front and whether the entry may
        // grow. With one copy ready, the four requests below take that one and create three.
        var register = _scene.AddRegister("fx", new PoolData(PoolId.FxTextDamage, PoolScene.Template("damage"), 1, true));

        var copies = Enumerable.Range(0, 4).Select(_ => PoolExtension.GetPool(PoolId.FxTextDamage, true)!).ToList();

        Assert.Equal(4, copies.Distinct().Count());
        Assert.All(copies, c => Assert.Same(register.Transform, c.Transform.Parent));
        Assert.Equal(0, _scene.Manager.CountIdle(PoolId.FxTextDamage));

        // Returned in the order 0 to 3, and copies[0] comes out again first: the idle list hands
        // back its oldest entry.
        foreach (var c in copies) PoolExtension.SetPool(PoolId.FxTextDamage, c);
        Assert.Equal(4, _scene.Manager.CountIdle(PoolId.FxTextDamage));
        Assert.Same(copies[0], PoolExtension.GetPool(PoolId.FxTextDamage, true));
    }

    [Fact]
    public void Two_registers_of_one_pool_share_its_idle_list()
    {
        // Neither entry may grow, so the third request below gets null once both ready copies are
        // out.
        var first = _scene.AddRegister("first", new PoolData(PoolId.Muzzle, PoolScene.Template("muzzle a"), 1, false));
        var second = _scene.AddRegister("second", new PoolData(PoolId.Muzzle, PoolScene.Template("muzzle b"), 1, false));

        Assert.Equal(2, _scene.Manager.CountIdle(PoolId.Muzzle));
        Assert.Equal("muzzle a", PoolExtension.GetPool(PoolId.Muzzle, true)!.Name);
        Assert.Equal("muzzle b", PoolExtension.GetPool(PoolId.Muzzle, true)!.Name);
        Assert.Null(PoolExtension.GetPool(PoolId.Muzzle, true));
        Assert.Equal([first, second], _scene.Manager.Registers);
    }

    [Fact]
    public void Growth_asks_the_registers_in_registration_order_and_a_fixed_entry_passes_to_the_next()
    {
        // Zero ready copies make the first request a growth request. The fixed entry declines,
        // "grows" answers, and "also grows" is not reached.
        _scene.AddRegister("fixed", new PoolData(PoolId.Enemy, PoolScene.Template("fixed enemy"), 0, false));
        _scene.AddRegister("grows", new PoolData(PoolId.Enemy, PoolScene.Template("grown enemy"), 0, true));
        _scene.AddRegister("also grows", new PoolData(PoolId.Enemy, PoolScene.Template("late enemy"), 0, true));

        var enemy = PoolExtension.GetPool(PoolId.Enemy, true)!;

        Assert.Equal("grown enemy", enemy.Name);
        Assert.Equal("grows", enemy.Transform.Parent!.GameObject.Name);
    }

    [Fact]
    public void Within_one_register_only_the_first_entry_of_a_pool_decides_growth()
    {
        // Here the fixed and the growing entry sit in the same register, so the second is not
        // tried. Split over two registers, the growing one would have answered.
        var register = _scene.AddRegister("fx",
            new PoolData(PoolId.FxLevelUp, PoolScene.Template("level up"), 0, false),
            new PoolData(PoolId.FxLevelUp, PoolScene.Template("level up too"), 0, true));

        Assert.Null(register.InstancePool(PoolId.FxLevelUp));
        Assert.Null(PoolExtension.GetPool(PoolId.FxLevelUp, true));
    }

    [Fact]
    public void Growth_follows_entries_given_to_a_register_after_it_has_answered()
    {
        var register = _scene.AddRegister("fx", new PoolData(PoolId.FxBlood, PoolScene.Template("blood"), 0, false));
        // Asked once before the entries change, so that an answer remembered from the old list
        // would show up as a failure below.
        Assert.Null(register.InstancePool(PoolId.FxBlood));

        // The whole array is replaced and blood moves from first to second place, so neither its
        // old position nor its old refusal may be reused.
        register.poolData = [new PoolData(PoolId.FxTapBox, PoolScene.Template("tap"), 0, true),
            new PoolData(PoolId.FxBlood, PoolScene.Template("new blood"), 0, true)];

        Assert.Equal("new blood", PoolExtension.GetPool(PoolId.FxBlood, true)!.Name);
        Assert.Equal("tap", register.InstancePool(PoolId.FxTapBox)!.Name);
        Assert.Null(register.InstancePool(PoolId.FxLevelUp));
    }

    [Fact]
    public void A_register_that_goes_away_leaves_the_list_and_drops_its_pools()
    {
        var register = _scene.AddRegister("rows", new PoolData(PoolId.Reward_Layout, PoolScene.Template("row"), 2, true));
        var kept = _scene.AddRegister("kept", new PoolData(PoolId.Mission_Layout, PoolScene.Template("mission"), 1, true));

        _scene.World.Destroy(register.GameObject);
        // The frame lets the destruction take effect before the manager is checked.
        _scene.Host.Step();

        Assert.Equal(1, _scene.Manager.m_Length);
        Assert.Same(kept, Assert.Single(_scene.Manager.Registers));
        Assert.False(_scene.Manager.HasPool(PoolId.Reward_Layout));
        // The entry had two idle copies and was allowed to grow, so null shows that both ways of
        // getting a copy ended with the register.
        Assert.Null(PoolExtension.GetPool(PoolId.Reward_Layout, true));
        Assert.Equal(1, _scene.Manager.CountIdle(PoolId.Mission_Layout));
    }

    [Fact]
    public void Registering_twice_counts_once_and_removing_an_unlisted_register_changes_nothing()
    {
        var register = _scene.AddRegister("fx", new PoolData(PoolId.FxStarExp, PoolScene.Template("star"), 1, true));

        // AddRegister has already listed it, so this is the second registration. The count stays
        // 1, and of the two removals below the second leaves it at 0 rather than -1.
        PoolExtension.RegisterPoolExtension(register);
        Assert.Equal(1, _scene.Manager.m_Length);

        PoolExtension.RemoverPoolExtension(register);
        PoolExtension.RemoverPoolExtension(register);
        Assert.Equal(0, _scene.Manager.m_Length);

        // The idle copy is still listed, but an unlisted register is no longer asked to grow the pool.
        Assert.NotNull(PoolExtension.GetPool(PoolId.FxStarExp, true));
        Assert.Null(PoolExtension.GetPool(PoolId.FxStarExp, true));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dropping_a_pool_forgets_its_idle_copies_and_destroys_them_only_when_asked(bool destroy)
    {
        var register = _scene.AddRegister("coins", new PoolData(PoolId.FxItem_Coins, PoolScene.Template("coin"), 3, false));
        // The copies are collected from the register's children before the drop, because the
        // manager no longer lists them afterwards.
        var copies = register.Transform.Children.Select(c => c.GameObject).ToList();

        PoolExtension.RemovePoolKeyExtension(PoolId.FxItem_Coins, destroy);
        _scene.Host.Step();

        Assert.False(_scene.Manager.HasPool(PoolId.FxItem_Coins));
        // With destroy false the three objects live on but are out of the pool's reach; as the
        // entry is fixed, the next request gets null.
        Assert.All(copies, c => Assert.Equal(destroy, c.IsDestroyed));
        Assert.Null(PoolExtension.GetPool(PoolId.FxItem_Coins, true));
    }
}
