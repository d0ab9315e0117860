using Bastion.Engine.Audio;
using Bastion.Engine.Audio.Synthesis;
using System.Numerics;
using MergeBastion.App.Sound;
using MergeBastion.Tests.Combat;
using Xunit.Abstractions;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion.Tests.Sound;

/// <summary>
/// The busiest fight the game can make, with the music on, mixed headless the way the device mixes it.
/// </summary>
public sealed class BusiestWaveMixTests(ITestOutputHelper output) : IDisposable
{
    private readonly CombatHost _host = new(levelRound: 30);

    private const int Upgrades = 10;

    public void Dispose() => _host.Dispose();

    // An extra enemy counts in the wave's total, so that killing the extras does not end the wave early.
    private void Join(EnemyBehaviour _) => _host.Enemies.total_enemy_in_the_wave++;

    [Fact]
    public void No_sound_passes_its_copy_limit_and_the_mix_stays_under_minus_one_dBFS()
    {
        var mix = new AudioMixdown();
        _host.Host.Audio.Forward = mix;
        this.PlayAudioMusic(MusicId.Background, true, true);
        Assert.True(_host.Host.RunUntil(() => _host.Enemies.IsReady, 10));
        Contains.SpeedUpTimes = 0.5f;
        // Shells, rockets and plasma at double rate (the speed-up boost) on a boss wave: every busy effect at once.
        // Each level upgraded ten times, as a row that has come this far would be.
        foreach (var (column, level) in new[] { (0, 12), (1, 15), (2, 30), (3, 20), (4, 25) })
        {
            PlayerData.SaveItemUpgradeProfitCoefficient(level, Upgrades);
            _host.AddShooter(column, level, upgrade: Upgrades);
        }
        _host.Host.Audio.StartRecording();
        _host.Host.Audio.Clear();
        var start = _host.World.Time.UnscaledTime;

        // Four more enemies across the field every second and a boss every four, on top of the wave's own spawns.
        for (var second = 0; second < 20; second++)
        {
            for (var i = 0; i < 4; i++)
                Join(_host.PlaceTrap(new Vector3(-3f + 2f * i + 0.3f * (second % 3), 3.1f + 0.5f * (i % 2), 0f)));
            if (second % 4 == 1) Join(_host.PlaceBoss(new Vector3(-2f + (second % 3) * 2f, 3.4f, 0f), (EnemyEnums.BossEnemyId)(second / 4)));
            _host.Host.RunSeconds(1);
        }
        var end = _host.World.Time.UnscaledTime;
        output.WriteLine($"{end - start:F1} s {_host.Board.gameState}, destroyed {_host.Enemies.current_number_enemy_destroyed}");
        Assert.Equal(GameManager.GameState.Running, _host.Board.gameState);
        mix.MixUntil(end + 1);

        var manager = SoundManager.Instance!;
        var plays = _host.Host.Audio.Plays().Where(p => p.Kind == AudioCommandKind.PlayOneShot).ToList();
        foreach (var id in PlayedSounds)
        {
            var names = manager.GetSoundClips(id).ToDictionary(c => c.Name, c => c.Length);
            var starts = plays.Where(p => names.ContainsKey(p.ClipName!)).Select(p => (p.Time, End: p.Time + names[p.ClipName!])).ToList();
            if (starts.Count == 0) continue;
            var most = starts.Max(s => starts.Count(o => o.Time <= s.Time && s.Time < o.End));
            output.WriteLine($"{id}: {starts.Count} plays, at most {most} at once");
            Assert.True(most <= SoundCopyLimits.For(id).Copies, $"{id} had {most} copies at once");
        }
        Assert.Contains(plays, p => p.ClipName!.StartsWith(GetKey(SoundId.Shoot)));
        Assert.Contains(plays, p => p.ClipName!.StartsWith(GetKey(SoundId.FxBossEnemyExplode)));

        var wave = mix.Samples[(int)(start * mix.SampleRate * 2)..];
        var peak = Loudness.PeakDb(wave);
        output.WriteLine($"wave {end - start:F1} s: peak {peak:F2} dBFS after the limiter, {20 * MathF.Log10(mix.PeakBeforeLimiter):F2} dBFS before; " +
                         $"gain down to {20 * MathF.Log10(mix.Limiter.LowestGain):F2} dB, limiting {100.0 * mix.Limiter.FramesLimited / mix.Limiter.Frames:F2} % of the time; " +
                         $"gated RMS {Loudness.GatedRmsDb(wave):F1} dBFS");
        if (Environment.GetEnvironmentVariable("MIX_WAV") is { Length: > 0 } path) WavWriter.Write(path, wave, mix.SampleRate, channels: 2);
        Assert.True(peak < -1f, $"the mix peaks at {peak:F2} dBFS");
        Assert.True(mix.Limiter.LowestGain > 0.7f, "the limiter dips the mix by more than 3 dB: it would pump");
    }
}
