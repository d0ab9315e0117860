/*
 * Checks which enemy a shooter aims at and the signed angle it gets, by placing traps at known
 * offsets from the shooter. The constructor holds spawns, so a test aims at the traps it placed
 * itself. A test places traps, steps the host once and then calls Aim. Angles are in degrees from
 * straight up, positive to the left.
 */
using System.Numerics;

namespace MergeBastion.Tests.Combat;

public sealed class TargetingTests : IDisposable
{
    private readonly CombatHost _host = new();

    public TargetingTests() => _host.HoldSpawns();

    public void Dispose() => _host.Dispose();

    private (bool Found, Vector3 Target, float Angle) Aim(Vector3 shooter)
    {
        // Both ref arguments start at values no test expects, so the result shows what the call
        // wrote: with no enemy, Y becomes 100 and the angle 0.
        var target = new Vector3(1f, 2f, 3f);
        float angle = 5f;
        bool found = _host.Enemies.GetShooterTarget(shooter, ref target, ref angle);
        return (found, target, angle);
    }

    [Fact]
    public void With_no_enemy_there_is_no_target_and_no_angle()
    {
        var (found, target, angle) = Aim(_host.FiringCell(2));

        Assert.False(found);
        Assert.Equal(100f, target.Y);
        Assert.Equal(0f, angle);
    }

    [Fact]
    public void A_close_enemy_at_the_same_height_is_chosen_at_the_cone_edge()
    {
        var shooter = _host.Layout.World(300f, 700f);
        // This trap is level with the shooter, 90 degrees from straight up, yet it is accepted and
        // the angle stops at -60.
        _host.PlaceTrap(shooter + new Vector3(3f, 0f, 0f));
        _host.Host.Step();

        var (found, target, angle) = Aim(shooter);

        Assert.True(found);
        Assert.Equal(shooter.X + 3f, target.X, 3);
        Assert.Equal(-60f, angle, 3);
    }

    [Fact]
    public void Within_the_cone_the_lowest_enemy_wins_and_its_side_sets_the_sign()
    {
        var shooter = new Vector3(0f, -1.5f, 0f);
        // The heights are 5.5, 4.3 and 4.8, so the second trap wins; atan2(1.5, 4.3) is about 19.2
        // degrees, positive because it stands to the left.
        _host.PlaceTrap(shooter + new Vector3(0.5f, 5.5f, 0f));
        _host.PlaceTrap(shooter + new Vector3(-1.5f, 4.3f, 0f));
        _host.PlaceTrap(shooter + new Vector3(0.2f, 4.8f, 0f));
        _host.Host.Step();

        var (found, target, angle) = Aim(shooter);

        Assert.True(found);
        Assert.Equal(shooter.Y + 4.3f, target.Y, 3);
        double expected = Math.Atan2(1.5, 4.3) * 180 / Math.PI;
        Assert.Equal(expected, angle, 2);
    }

    [Fact]
    public void An_enemy_far_outside_the_cone_is_ignored_and_a_close_one_overrides_the_cone()
    {
        var shooter = new Vector3(-3f, 1f, 0f);
        // atan2(4.3, 1.2) is about 74 degrees, outside the 60-degree edge.
        _host.PlaceTrap(shooter + new Vector3(4.3f, 1.2f, 0f));
        _host.Host.Step();
        Assert.False(Aim(shooter).Found);

        _host.PlaceTrap(shooter + new Vector3(0.3f, 3.0f, 0f));
        // At 2.5 up this trap is lower than the one at 3.0, so it wins with 45 degrees.
        _host.PlaceTrap(shooter + new Vector3(-2.5f, 2.5f, 0f));
        _host.Host.Step();
        var (found, target, angle) = Aim(shooter);

        Assert.True(found);
        Assert.Equal(shooter.X - 2.5f, target.X, 3);
        Assert.Equal(45f, angle, 2);
    }

    [Fact]
    public void An_enemy_above_the_aiming_line_is_not_fired_at()
    {
        var shooter = _host.FiringCell(2);
        float line = _host.Enemies.GetMiddlePositionScreenEnemy().Y;
        _host.PlaceTrap(new Vector3(shooter.X, line + 0.3f, 0f));
        _host.Host.Step();

        Assert.False(Aim(shooter).Found);

        _host.Enemies.RefreshSateGame(true);
        Assert.True(_host.Host.RunUntil(() => Aim(shooter).Found, 10));
        Assert.True(Aim(shooter).Target.Y < line);
    }
}
