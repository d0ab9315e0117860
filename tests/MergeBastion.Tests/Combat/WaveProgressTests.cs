/*
 * Plays combat in a simulated host and checks what the end of a wave, won or lost, does to the
 * wave number, coins, experience, banners and progress bar. The tests place shooters or leave the
 * row empty, run the host until a condition holds or a limit passes, then read the state through
 * the host and the game's singletons. Losses are counted by subscribing to the GameOver event
 * before the run. The field initializer gives each test a fresh host, and the tests that need a
 * later wave dispose it and build another before touching any singleton.
 */
using System.Numerics;

namespace MergeBastion.Tests.Combat;

public sealed class WaveProgressTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests swap it for a host at a later wave. They dispose the old
    /// one first, and Dispose then releases whichever host is current.
    /// </summary>
    private CombatHost _host = new();

    public void Dispose() => _host.Dispose();

    private void StrongFiringRow()
    {
        // Level 14 in columns 0 to 4 has to clear wave 1 within the limit of 200 that the callers
        // allow. Weaker shooters would make those tests fail on time, not on the rule they check.
        for (int c = 0; c < 5; c++) _host.AddShooter(c, 14);
    }

    [Fact]
    public void A_cleared_wave_raises_the_wave_number_and_the_next_wave_starts_after_the_pass_and_the_banner()
    {
        StrongFiringRow();
        var progress = LevelProgress.Instance!;
        var hud = UIGameManager.Instance!;

        // The run stops as soon as the wave number changes, so the asserts below see the pass
        // itself, before the next wave is set up.
        Assert.True(_host.Host.RunUntil(() => PlayerData.LevelRound == 2, 200));

        Assert.Equal(GameManager.GameState.Idle, _host.Board.gameState);
        // The default of 0 differs from the expected 2, so a wave number that was never stored
        // fails here.
        Assert.Equal(2, _host.Store.GetInt(PlayerKeys.LevelRound, 0));
        Assert.Equal(2, PlayerData.HighLevelRound);
        Assert.True(progress.mask!.ActiveSelf);
        Assert.Equal(1f, progress.Fill);
        Assert.Equal(0, _host.Enemies.current_number_enemy_destroyed);

        // Brackets the banner: the board is still idle after 4.5 s, and the banner has to appear
        // within the 2.5 s that follow, so no later than 7 s after the win.
        _host.Host.RunSeconds(4.5);
        Assert.Equal(GameManager.GameState.Idle, _host.Board.gameState);
        Assert.True(_host.Host.RunUntil(() => hud.IsNewWaveShown, 2.5));
        Assert.Equal("Wave 2", hud.text_new_wave!.Text);
        Assert.False(_host.Enemies.IsReady);
        Assert.True(_host.Host.RunUntil(() => _host.Enemies.IsReady, 2.5));
        Assert.False(hud.IsNewWaveShown);
        Assert.False(_host.Board.Is_game_over_loading);
        Assert.Equal("2", progress.label_level!.Text);
        Assert.Equal("4", progress.label_after_level!.Text);
        Assert.True(_host.Host.RunUntil(() => _host.Enemies.size > 0, 2));
    }

    [Fact]
    public void Tapping_the_mask_skips_the_rest_of_the_pass_but_not_the_last_second()
    {
        StrongFiringRow();
        var progress = LevelProgress.Instance!;
        Assert.True(_host.Host.RunUntil(() => PlayerData.LevelRound == 2, 200));
        _host.Host.RunSeconds(0.5);

        _host.Host.Tap(new Vector2(_host.World.Screen.Width / 2f, _host.World.Screen.Height / 2f));

        Assert.False(progress.mask!.ActiveSelf);
        // Measured from the tap: nothing has started after 0.9 s and loading has begun by 1.1 s,
        // which pins the last second without depending on the exact frame.
        _host.Host.RunSeconds(0.9);
        Assert.False(_host.Board.Is_game_over_loading);
        _host.Host.RunSeconds(0.2);
        Assert.True(_host.Board.Is_game_over_loading);
        Assert.Equal(GameManager.GameState.Running, _host.Board.gameState);
    }

    /// <summary>
    /// A unit is a power of 1000, so 5000 in unit 1 is 5,000,000. Two percent of that is 100,000,
    /// shown as "$100K", which leaves 4900 in unit 1. With no coins the loss is zero and the
    /// balance must not go negative.
    /// </summary>
    [Theory]
    [InlineData(1500.0, 0, 1470.0, 0, "$30")]
    [InlineData(5000.0, 1, 4900.0, 1, "$100K")]
    [InlineData(0.0, 0, 0.0, 0, "$0")]
    public void An_enemy_reaching_the_rampart_of_wave_1_costs_two_percent_and_wave_1_starts_again(double coins, int unit,
        double left, int leftUnit, string lossText)
    {
        PlayerData.Coins = coins;
        PlayerData.CoinUnit = unit;
        var hud = UIGameManager.Instance!;
        // No free box: its unit would open itself and earn during the wave, blurring the penalty.
        hud.is_max_time_touch = true;
        int losses = 0;
        WaveFlow.Instance!.GameOver += () => losses++;
        // ToArray takes a copy, so refilling waveList for the replay cannot change what the
        // comparison expects.
        var composition = _host.Enemies.waveList.ToArray();

        Assert.True(_host.Host.RunUntil(() => losses > 0, 120));
        _host.Host.Step();

        double real = PlayerData.Coins * Math.Pow(1000, PlayerData.CoinUnit);
        // Compares full amounts, so another split between number and unit still passes, such as
        // 4.9 in unit 2 for 4900 in unit 1.
        Assert.Equal(left * Math.Pow(1000, leftUnit), real, 6);
        Assert.Equal(0, _host.Enemies.size);
        Assert.True(hud.IsGameOverShown);
        Assert.Equal("Wave 1 failed", hud.text_game_over!.Text);
        Assert.Contains(lossText, hud.text_description_game_over!.Text, StringComparison.Ordinal);
        Assert.Equal(1, PlayerData.LevelRound);

        Assert.True(_host.Host.RunUntil(() => _host.Enemies.IsReady, 8));
        // Still one loss after the restart: preparing the same wave again must not raise the event
        // a second time.
        Assert.Equal(1, losses);
        Assert.False(hud.IsGameOverShown);
        Assert.Equal(composition, _host.Enemies.waveList);
        Assert.Equal(1, PlayerData.LevelRound);
    }

    [Fact]
    public void A_wave_lost_before_any_kill_is_played_again_in_full_and_can_be_won()
    {
        // No shooter is placed before the loss, so nothing can be killed and the experience has to
        // stay as it was.
        int losses = 0;
        WaveFlow.Instance!.GameOver += () => losses++;
        var enemies = _host.Enemies;
        var composition = enemies.waveList.ToArray();
        int exp = PlayerData.Exp;

        Assert.True(_host.Host.RunUntil(() => losses > 0, 120));
        Assert.Equal(0, enemies.current_number_enemy_destroyed);
        Assert.Equal(exp, PlayerData.Exp);
        Assert.True(_host.Host.RunUntil(() => enemies.IsReady, 8));

        Assert.Equal(composition, enemies.waveList);
        Assert.Equal(0, enemies.current_number_enemy_instance_in_a_wave);
        Assert.Equal(1f, LevelProgress.Instance!.Fill);
        // Shooters come only after the replay is ready and its counters are checked, so the win
        // below belongs to the second attempt.
        StrongFiringRow();
        Assert.True(_host.Host.RunUntil(() => PlayerData.LevelRound == 2, 200));
        Assert.Equal(1, losses);
    }

    [Fact]
    public void A_wave_lost_after_some_kills_gives_their_share_of_a_won_waves_experience()
    {
        _host.Dispose();
        // The wave is chosen when the host is built, so the default host cannot be reused here.
        _host = new CombatHost(levelRound: 6);
        // One mid turret: it kills some of wave 6, not all.
        _host.AddShooter(2, 6);
        int destroyed = 0, total = 0, exp = PlayerData.Exp, losses = 0;
        var enemies = _host.Enemies;
        WaveFlow.Instance!.GameOver += () => losses++;

        Assert.True(_host.Host.RunUntil(() =>
        {
            // Copies both counters at every check while there are kills, so the last pair survives
            // even if the loss sets the live counter back to zero.
            if (enemies.current_number_enemy_destroyed > 0) (destroyed, total) = (enemies.current_number_enemy_destroyed, enemies.total_enemy_in_the_wave);
            return losses > 0;
        }, 300));

        // Needs at least one kill and at least one enemy left. With none or all killed, the share
        // below would prove nothing about a partial wave.
        Assert.InRange(destroyed, 1, total - 1);
        // A won wave 6 is worth 6 times ExpPerWave, and the loss pays the killed fraction of it: 5
        // of 20 enemies would give a quarter. Multiplying before dividing keeps that fraction from
        // being cut to zero in whole numbers.
        Assert.Equal(exp + LevelProgress.ExpPerWave * 6 * destroyed / total, PlayerData.Exp);
    }

    [Fact]
    public void Two_enemies_reaching_the_rampart_in_one_frame_make_one_game_over()
    {
        _host.HoldSpawns();
        PlayerData.Coins = 1000;
        int losses = 0;
        WaveFlow.Instance!.GameOver += () => losses++;
        // Both traps start 0.3 above the line and 1.5 to either side of its middle, so they have
        // the same way to go and arrive together.
        var line = _host.Layout.World(540, CombatLayout.DeathLine);
        _host.PlaceTrap(line + new Vector3(-1.5f, 0.3f, 0f));
        _host.PlaceTrap(line + new Vector3(1.5f, 0.3f, 0f));
        _host.Enemies.RefreshSateGame(true);

        Assert.True(_host.Host.RunUntil(() => losses > 0, 20));
        // Gives a second game over time to show itself before the count is read.
        _host.Host.RunSeconds(1);

        Assert.Equal(1, losses);
        // One penalty takes 1000 to 980. Two in a row would leave 960.4.
        Assert.Equal(980d, PlayerData.Coins, 6);
        Assert.Equal(0, _host.Enemies.current_number_enemy_destroyed);
    }

    [Fact]
    public void The_progress_bar_keeps_two_decimals_and_shows_the_percent_left()
    {
        var progress = LevelProgress.Instance!;
        progress.totalHp = 1000;
        progress.currentHp = 1000;

        progress.HpDecrease(333);

        // 667 of 1000 hit points remain, a fill of 0.667. The expected 0.67 shows that it is
        // rounded, since cutting it off would give 0.66.
        Assert.Equal(0.67f, progress.Fill);
        Assert.Equal(0.67f, progress.progressBar!.FillAmount);
        Assert.Equal("67%", progress.percentRest!.Text);
    }

    [Fact]
    public void The_wave_total_is_the_sum_of_the_hit_points_its_enemies_spawn_with()
    {
        _host.Dispose();
        _host = new CombatHost(levelRound: 7);
        var enemies = _host.Enemies;
        // Each kind adds its base hit points times the wave number 7, times its share for that
        // wave, times how many of it the wave holds.
        double expected = _host.Content.TrapData.Hp * 7d * _host.Content.TrapData.HpShare(7) * enemies.total_trap_in_the_wave
            + _host.Content.BossData.Hp * 7d * _host.Content.BossData.HpShare(7) * enemies.total_boss_in_the_wave;

        Assert.Equal(expected, LevelProgress.Instance!.totalHp, 3);
        Assert.Equal("100%", LevelProgress.Instance.percentRest!.Text);
    }
}
