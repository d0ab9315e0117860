/*
 * Checks the PoolComponent that gives an effect back to its pool when its duration has passed. The
 * countdown starts when the object becomes active, runs on scaled game time, and ends early when
 * the object is switched off or given back. Each test takes an effect from the pool, moves the
 * host's time to just before and just after the expected moment, and looks at the active state and
 * the idle list.
 */
using MergeBastion.App.Pools;
using static MergeBastion.App.Pools.PoolRegister;
using static MergeBastion.PoolEnums;

namespace MergeBastion.Tests.Pools;

public sealed class TimedReturnTests : IDisposable
{
    private readonly PoolScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The id goes both to the pool entry and to the PoolComponent on the template, so a copy
    /// returns to the pool it came from.
    /// </summary>
    private void AddEffect(PoolId id, float duration, int quantity = 1) =>
        _scene.AddRegister("fx", new PoolData(id, PoolScene.Template("effect", duration, id), quantity, true));

    [Fact]
    public void An_effect_is_idle_again_its_duration_after_each_activation()
    {
        AddEffect(PoolId.FxExplodeNormalBullet, 1.5f);

        // The second round receives the same copy, since it is the one idle, and so shows that the
        // countdown starts again on each activation.
        for (var round = 0; round < 2; round++)
        {
            var fx = PoolExtension.GetPool(PoolId.FxExplodeNormalBullet, true)!;
            _scene.Host.RunSeconds(1.45);
            Assert.True(fx.ActiveSelf);

            _scene.Host.RunSeconds(0.05);
            Assert.False(fx.ActiveSelf);
            Assert.True(_scene.Manager.IsIdle(PoolId.FxExplodeNormalBullet, fx));
        }
    }

    [Fact]
    public void An_effect_positioned_first_counts_from_when_the_caller_shows_it()
    {
        AddEffect(PoolId.FxRocketExplode, 1f);
        var fx = PoolExtension.GetPool(PoolId.FxRocketExplode, false)!;

        // Two seconds is twice the duration, but the effect is still switched off and its
        // countdown has not begun. It is out of the pool although inactive.
        _scene.Host.RunSeconds(2);
        Assert.False(_scene.Manager.IsIdle(PoolId.FxRocketExplode, fx));

        fx.SetActive(true);
        _scene.Host.RunSeconds(0.9);
        Assert.True(fx.ActiveSelf);
        _scene.Host.RunSeconds(0.1);
        Assert.True(_scene.Manager.IsIdle(PoolId.FxRocketExplode, fx));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.009f)]
    public void An_effect_without_a_duration_stays_out_until_given_back(float duration)
    {
        // A duration of 0.009 seconds is treated like 0: no countdown starts, and the effect is
        // still active after ten seconds.
        AddEffect(PoolId.FxLevelUpItem, duration);
        var fx = PoolExtension.GetPool(PoolId.FxLevelUpItem, true)!;

        _scene.Host.RunSeconds(10);

        Assert.True(fx.ActiveSelf);
        Assert.Equal(0, _scene.Manager.CountIdle(PoolId.FxLevelUpItem));
        // ReturnPools is the way back by hand and uses the component's own id.
        fx.GetComponent<PoolComponent>()!.ReturnPools();
        Assert.True(_scene.Manager.IsIdle(PoolId.FxLevelUpItem, fx));
    }

    [Fact]
    public void Giving_an_effect_back_early_cancels_its_timed_return()
    {
        AddEffect(PoolId.FxBlood, 1f);
        var fx = PoolExtension.GetPool(PoolId.FxBlood, true)!;
        _scene.Host.RunSeconds(0.5);
        PoolExtension.SetPool(PoolId.FxBlood, fx);
        Assert.False(fx.GetComponent<PoolComponent>()!.returnHandle.IsRunning);

        var again = PoolExtension.GetPool(PoolId.FxBlood, true);
        Assert.Same(fx, again);
        // This is 1.4 seconds after the first taking but 0.9 after the second. A countdown left
        // from the first would have ended at 1.0 and switched the effect off.
        _scene.Host.RunSeconds(0.9);

        Assert.True(fx.ActiveSelf);
        Assert.True(fx.GetComponent<PoolComponent>()!.returnHandle.IsRunning);
    }

    [Fact]
    public void Taking_an_effect_again_while_it_counts_restarts_the_full_duration()
    {
        AddEffect(PoolId.FxTapCoins, 1f);
        var fx = PoolExtension.GetPool(PoolId.FxTapCoins, true)!;
        _scene.Host.RunSeconds(0.6);

        // Switched off and on without going through the pool. The check at 1.2 seconds in total
        // passes because counting began anew at 0.6, and the return follows at 1.6.
        fx.SetActive(false);
        fx.SetActive(true);
        _scene.Host.RunSeconds(0.6);
        Assert.True(fx.ActiveSelf);

        _scene.Host.RunSeconds(0.4);
        Assert.False(fx.ActiveSelf);
        Assert.Equal(1, _scene.Manager.CountIdle(PoolId.FxTapCoins));
    }

    [Fact]
    public void Timed_returns_follow_game_time_and_stand_still_while_it_is_stopped()
    {
        AddEffect(PoolId.FxSunshine, 1f);
        var fx = PoolExtension.GetPool(PoolId.FxSunshine, true)!;

        // The host runs for three seconds, but at scale 0 no game time passes, so the full second
        // is still left afterwards.
        _scene.World.Time.TimeScale = 0f;
        _scene.Host.RunSeconds(3);
        Assert.True(fx.ActiveSelf);

        _scene.World.Time.TimeScale = 1f;
        _scene.Host.RunSeconds(1);
        Assert.False(fx.ActiveSelf);
    }

    [Fact]
    public void A_return_that_hands_the_effect_straight_out_again_counts_anew()
    {
        AddEffect(PoolId.FxTapButton, 0.5f);
        var fx = PoolExtension.GetPool(PoolId.FxTapButton, true)!;
        // The relay takes the effect out again from inside its own return, while it is being
        // switched off.
        var relay = fx.AddComponent(new Relay());

        _scene.Host.RunSeconds(0.5);
        Assert.Equal(1, relay.Disabled);
        // The effect must already be idle when OnDisable runs. Otherwise the expandable pool would
        // make another copy and this one would stay off.
        Assert.True(fx.ActiveSelf);

        // The countdown started during the first return must survive the end of that return, or
        // the second would not come.
        _scene.Host.RunSeconds(0.5);
        Assert.Equal(2, relay.Disabled);
    }

    // Takes its own object out of the pool again as soon as it is given back, once.
    private sealed class Relay : Bastion.Engine.Component
    {
        public int Disabled;

        protected override void OnDisable()
        {
            Disabled++;
            // Limited to the first time, so the second return leaves the effect in the pool and
            // the cycle ends.
            if (Disabled == 1) PoolExtension.GetPool(PoolId.FxTapButton, true);
        }
    }
}
