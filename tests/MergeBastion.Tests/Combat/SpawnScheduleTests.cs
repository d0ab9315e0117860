namespace MergeBastion.Tests.Combat;

public sealed class SpawnScheduleTests : IDisposable
{
    private readonly CombatHost _host = new(levelRound: 6);

    public void Dispose() => _host.Dispose();

    /// <summary>Game time of every spawn of the current wave, until all of it is out.</summary>
    private List<double> RecordSpawns()
    {
        var enemies = _host.Enemies;
        var times = new List<double>();
        int seen = enemies.current_number_enemy_instance_in_a_wave;
        _host.Host.RunUntil(() =>
        {
            while (seen < enemies.current_number_enemy_instance_in_a_wave)
            {
                times.Add(_host.World.Time.Time);
                seen++;
            }
            return seen >= enemies.total_enemy_in_the_wave;
        }, 200);
        return times;
    }

    [Fact]
    public void Enemies_of_a_group_come_every_half_second_and_groups_ten_seconds_apart_bosses_last()
    {
        var enemies = _host.Enemies;
        // Enemies that reach the rampart must not stop the schedule with a game over.
        _host.Board.Is_game_over_loading = true;
        var groupEnds = enemies.waveList.ToArray();
        bool bossWarned = false;
        enemies.BossIncoming += () => bossWarned = enemies.current_number_enemy_instance_in_a_wave == enemies.total_trap_in_the_wave;

        var times = RecordSpawns();

        Assert.Equal(enemies.total_enemy_in_the_wave, times.Count);
        const double frame = 1d / 60d;
        for (int i = 1; i < times.Count; i++)
        {
            double gap = times[i] - times[i - 1];
            bool newGroup = Array.IndexOf(groupEnds, i) >= 0;
            double expected = newGroup ? EnemyManager.GapBetweenGroups : EnemyManager.GapInGroup;
            // The timer must pass the gap, so a spawn lands on the first frame after it.
            Assert.InRange(gap, expected, expected + frame * 1.01);
        }
        Assert.True(bossWarned);
        Assert.Equal(6, groupEnds.Length);
    }

    [Fact]
    public void A_wave_number_above_the_current_one_is_not_loaded()
    {
        var before = _host.Enemies.waveList.ToArray();

        _host.Enemies.ReloadLevel(PlayerData.LevelRound + 3);

        Assert.Equal(6, PlayerData.LevelRound);
        Assert.Equal(before, _host.Enemies.waveList);
    }
}
