/*
 * Follows an enemy from its spawn to its death: hit points, speed, the number and bar it shows,
 * the gold it pays and the wave bar it lowers. The spawner is stopped in the constructor, and
 * enemies are placed by hand through CombatHost, which takes them from their pool, initialises
 * them and registers them with EnemyManager. Before hitting an enemy, a test switches the game
 * state back on and steps one frame. Expected hit points are computed from the loaded content and
 * so follow its changes, while gold, positions and times are written out in the tests.
 */
using System.Numerics;

namespace MergeBastion.Tests.Combat;

public sealed class EnemyTests : IDisposable
{
    /// <summary>
    /// The wave number is a factor in the expected hit points and gold, so the 12 in the sums below
    /// must change with it.
    /// </summary>
    private readonly CombatHost _host = new(levelRound: 12);

    public EnemyTests() => _host.HoldSpawns();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Height 5 is below the spawn line, where hits count; x sets enemies apart.
    /// </summary>
    private Vector3 InField(float x = 0f) => new(x, 5f, 0f);

    private int ShownNumbers() => _host.World.Objects.Count(o => o.ActiveInHierarchy && o.GetComponent<FxTextDamage>() != null);

    private int ShownMarks() => _host.World.Objects.Count(o => o.ActiveInHierarchy && o.GetComponent<FxBlood>() != null);

    [Fact]
    public void Enemies_spawn_with_hit_points_of_their_record_times_the_wave_and_its_share_and_show_them()
    {
        var trap = _host.PlaceTrap(InField(-1f));
        var boss = _host.PlaceBoss(InField(1.5f));

        // Wave 12 is among the early waves, which take a growing share of the full hit points.
        double trapHp = _host.Content.TrapData.Hp * 12 * _host.Content.TrapData.HpShare(12);
        double bossHp = _host.Content.BossData.Hp * 12 * _host.Content.BossData.HpShare(12);
        Assert.Equal(trapHp, trap.hp, 3);
        Assert.Equal(bossHp, boss.hp, 3);
        Assert.Equal(new ScaledText(null).Format(trapHp, 0).ToString(), trap.EnemyValue!.Text);
        Assert.Equal(new ScaledText(null).Format(bossHp, 0).ToString(), boss.EnemyValue!.Text);
        Assert.Equal(12, trap.level_round_enemy);
    }

    [Fact]
    public void Every_spawn_descends_at_a_speed_between_a_third_of_the_top_speed_and_it()
    {
        float top = _host.Content.TrapData.SpeedMoving;
        var speeds = new List<float>();
        // Speeds are drawn at random, so one spawn proves little; forty show both the limits and
        // the spread.
        for (int i = 0; i < 40; i++)
        {
            var trap = _host.PlaceTrap(InField());
            speeds.Add(trap.target_speed_moving);
            // Takes the trap out of play again, so that forty spawns do not use up the pool.
            trap.AlterRefresh();
        }

        Assert.All(speeds, s => Assert.InRange(s, top / 3f, top));
        // The allowed range is two thirds of the top speed wide, so the draws must cover more than
        // half of it. A constant speed would pass the range check but fail here.
        Assert.True(speeds.Max() - speeds.Min() > top / 3f);
    }

    [Fact]
    public void An_enemy_above_the_spawn_line_takes_no_hit_and_shows_nothing()
    {
        float line = _host.Enemies.GetStartPositionScreenEnemy().Y;
        // Starts 0.2 above the line, so that the single frame stepped below does not carry the
        // trap across it.
        var trap = _host.PlaceTrap(new Vector3(0f, line + 0.2f, 0f));
        _host.Enemies.RefreshSateGame(true);
        _host.Host.Step();

        trap.OnHit(50, 0);

        Assert.False(trap.IsActiveHit);
        // The hit is ignored as a whole: hit points stay full, and neither mark nor bar appears.
        Assert.Equal(_host.Content.TrapData.Hp * 12d * _host.Content.TrapData.HpShare(12), trap.hp, 3);
        Assert.Equal(0, ShownMarks());
        Assert.False(trap.bloodBar!.ActiveSelf);
    }

    [Fact]
    public void The_number_shows_from_the_first_hit_on_and_the_bar_for_half_a_second_after_each_hit()
    {
        var trap = _host.PlaceTrap(InField());
        var untouched = _host.PlaceTrap(InField(1.5f));
        _host.Enemies.RefreshSateGame(true);
        _host.Host.Step();
        Assert.False(trap.EnemyValue!.GameObject.ActiveInHierarchy);

        // The width is read before the first hit, while the bar is full, so later widths can be
        // checked as shares of it: 0.75 after one quarter is taken, 0.5 after two.
        float full = trap.bloodProgress!.DrawSize.X;
        double quarter = trap.hp / 4;
        trap.OnHit(quarter, 0);
        Assert.True(trap.EnemyValue.GameObject.ActiveInHierarchy);
        Assert.Equal(new ScaledText(null).Format(quarter * 3, 0).ToString(), trap.EnemyValue.Text);
        Assert.True(trap.bloodBar!.ActiveSelf);
        Assert.Equal(full * 0.75f, trap.bloodProgress.DrawSize.X, 4);
        Assert.Equal(1, ShownMarks());
        _host.Host.RunSeconds(0.3);
        trap.OnHit(quarter, 0);
        // This is 0.7 s after the first hit but only 0.4 s after the second. The bar is still up,
        // so each hit starts the half second anew; at 0.55 s it is gone, while the number stays.
        _host.Host.RunSeconds(0.4);
        Assert.True(trap.bloodBar.ActiveSelf);
        _host.Host.RunSeconds(0.15);
        Assert.False(trap.bloodBar.ActiveSelf);
        Assert.True(trap.EnemyValue.GameObject.ActiveInHierarchy);
        // The neighbour was never hit, so the passing of time alone must not bring up its number.
        Assert.False(untouched.EnemyValue!.GameObject.ActiveInHierarchy);
        Assert.Equal(0.5, trap.HitPointsRatio, 6);
        Assert.Equal(full * 0.5f, trap.bloodProgress.DrawSize.X, 4);
    }

    [Theory]
    [InlineData(120.0)]
    [InlineData(119.5)]
    [InlineData(500.0)]
    public void A_hit_that_leaves_less_than_one_hit_point_kills_and_pays_the_gold_once(double damage)
    {
        var trap = _host.PlaceTrap(InField());
        _host.Enemies.RefreshSateGame(true);
        _host.Host.Step();
        double coins = PlayerData.Coins;
        int destroyed = _host.Enemies.current_number_enemy_destroyed;

        trap.OnHit(damage, 0);
        // The second hit lands on an enemy already killed, before any frame has run. It must
        // neither pay nor count again.
        trap.OnHit(damage, 0);
        _host.Host.Step();

        // The gold is 2 times the wave number, 24 in wave 12, whatever the damage was.
        Assert.Equal(coins + 2d * 12, PlayerData.Coins, 6);
        Assert.Equal(destroyed + 1, _host.Enemies.current_number_enemy_destroyed);
        Assert.Equal(0, _host.Enemies.size);
        Assert.False(trap.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_wave_bar_falls_by_what_the_hits_take_and_never_below_zero()
    {
        var progress = LevelProgress.Instance!;
        // The wave bar gets round figures of its own, so the falls can be read off directly: 240 −
        // 20 = 220.
        progress.totalHp = 240;
        progress.currentHp = 240;
        var trap = _host.PlaceTrap(InField());
        _host.Enemies.RefreshSateGame(true);
        _host.Host.Step();

        trap.OnHit(20, 0);
        Assert.Equal(220d, progress.currentHp, 6);
        trap.OnHit(1000, 0);
        // The killing hit takes only what the enemy had left.
        Assert.Equal(240d - _host.Content.TrapData.Hp * 12d * _host.Content.TrapData.HpShare(12), progress.currentHp, 3);
        // Takes more than is left, straight from the bar and without an enemy, to reach the stop
        // at zero.
        progress.HpDecrease(5000);
        Assert.Equal(0d, progress.currentHp);
    }

    [Fact]
    public void In_a_bunched_crowd_only_the_number_nearest_the_rampart_shows_and_the_others_come_back_once_clear()
    {
        // Two traps stand 0.2 apart in both directions, close enough for their numbers to collide;
        // the third is 2.5 to the side.
        var lower = _host.PlaceTrap(new Vector3(0f, 4.8f, 0f));
        var above = _host.PlaceTrap(new Vector3(0.2f, 5f, 0f));
        var apart = _host.PlaceTrap(new Vector3(2.5f, 5f, 0f));
        _host.Enemies.RefreshSateGame(true);
        _host.Host.Step();
        // A number stays hidden until its enemy has been hit, so each trap gets one small hit
        // first. The frame after that settles which numbers give way.
        foreach (var trap in new[] { lower, above, apart }) trap.OnHit(1, 0);
        _host.Host.Step();

        Assert.True(lower.EnemyValue!.Enabled);
        // Crowding switches off the text component only, so the bar of the same enemy still shows.
        Assert.False(above.EnemyValue!.Enabled);
        Assert.True(apart.EnemyValue!.Enabled);
        Assert.True(above.bloodBar!.ActiveSelf);

        // With the lower trap gone, the one above has room, and its number must return by the next
        // frame without another hit.
        lower.AlterRefresh();
        _host.Host.Step();
        Assert.True(above.EnemyValue.Enabled);
    }
}
