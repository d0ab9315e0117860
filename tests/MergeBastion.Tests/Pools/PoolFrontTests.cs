/*
 * Checks how the static PoolExtension calls behave around the lifetime of the PoolManager they
 * forward to. The tests cover a world with no manager, a register that wakes before its manager,
 * and a scene change that takes the manager away. The shared scene is built without a manager, so
 * each test decides whether and when one appears.
 */
using Bastion.Engine;
using MergeBastion.App.Pools;
using static MergeBastion.App.Pools.PoolRegister;
using static MergeBastion.PoolEnums;

namespace MergeBastion.Tests.Pools;

public sealed class PoolFrontTests : IDisposable
{
    private readonly PoolScene _scene = new(withManager: false);

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Without_a_pool_manager_the_front_does_nothing()
    {
        // The entry asks for three copies, but with no manager none is made, as the empty child
        // list shows at the end.
        var register = _scene.AddRegister("bullets", new PoolData(PoolId.Bullet_1, PoolScene.Template("bullet"), 3, true));
        var bullet = _scene.World.Create("bullet");

        Assert.Null(PoolExtension.GetPool(PoolId.Bullet_1, true));
        Assert.Null(PoolExtension.SetPool(PoolId.Bullet_1, bullet));
        Assert.Null(PoolExtension.RegisterPoolExtension(register));
        Assert.Null(PoolExtension.RemoverPoolExtension(register));
        Assert.Null(PoolExtension.RemovePoolKeyExtension(PoolId.Bullet_1, true));
        Assert.True(bullet.ActiveSelf);
        Assert.Empty(register.Transform.Children);
    }

    [Fact]
    public void A_register_woken_before_the_manager_of_its_scene_still_fills_its_pool()
    {
        _scene.World.Instantiate(new Prefab("scene", root =>
        {
            // The register joins the root before the child with the manager exists, so it has to
            // be picked up later. A length of 1 below shows that this happens once.
            root.AddComponent(new PoolRegister { poolData = [new PoolData(PoolId.FxTapFlower, PoolScene.Template("flower"), 2, false)] });
            _scene.World.Create("pools", root.Transform).AddComponent<PoolManager>();
        }));

        Assert.Equal(2, PoolManager.Instance!.CountIdle(PoolId.FxTapFlower));
        Assert.Equal(1, PoolManager.Instance.m_Length);
    }

    [Fact]
    public void The_pools_go_with_their_scene()
    {
        _scene.World.Scenes.Register("Board", w =>
        {
            w.Create("pools").AddComponent<PoolManager>();
            w.Create("fx").AddComponent(new PoolRegister { poolData = [new PoolData(PoolId.FxLevelUp, PoolScene.Template("level up"), 1, false)] });
        });
        _scene.World.Scenes.Register("Empty", _ => { });
        _scene.Host.LoadScene("Board");
        // This copy is out of the pool when the scene changes, and must still be destroyed with
        // it.
        var fx = PoolExtension.GetPool(PoolId.FxLevelUp, true)!;

        _scene.Host.LoadScene("Empty");

        Assert.Null(PoolManager.Instance);
        Assert.True(fx.IsDestroyed);
        // Giving back an object after its manager is gone returns null and does not throw.
        Assert.Null(PoolExtension.SetPool(PoolId.FxLevelUp, fx));
    }
}
