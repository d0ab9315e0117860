/*
 * Measures the rendered sounds against the rules for the mix: which ids have clips, how long and
 * loud the clips are, how much they differ, and whether the music loops cleanly. xUnit creates the
 * fixture once for the class, so all tests share one rendered bank and must only read it. Loudness
 * is judged by gated RMS, against `SoundBank.EffectLoudnessDb` plus the level each recipe asks
 * for.
 */
using Bastion.Engine.Audio.Synthesis;
using MergeBastion.App.Sound;
using Xunit.Abstractions;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion.Tests.Sound;

public class SoundBankTests(SoundBankFixture fixture, ITestOutputHelper output) : IClassFixture<SoundBankFixture>
{
    private readonly SoundBank _bank = fixture.Bank;

    private IEnumerable<(SoundId Id, SynthClip Clip)> EffectClips =>
        PlayedSounds.SelectMany(id => _bank.Clips(id).Select(clip => (id, clip)));

    [Fact]
    public void Every_played_sound_has_clips_and_the_others_have_none()
    {
        foreach (var id in Enum.GetValues<SoundId>())
        {
            if (PlayedSounds.Contains(id))
                Assert.NotEmpty(_bank.Clips(id));
            else
                Assert.Empty(_bank.Clips(id));
        }
        Assert.Single(_bank.Clips(MusicId.Background));
        Assert.Empty(_bank.Clips(MusicId.Background_SpeedUp));
    }

    [Theory]
    [InlineData(SoundId.Shoot)]
    [InlineData(SoundId.FxHitEnemy)]
    [InlineData(SoundId.Coins)]
    [InlineData(SoundId.Diamonds)]
    [InlineData(SoundId.TapOnItem)]
    [InlineData(SoundId.ItemTouchTalk)]
    [InlineData(SoundId.MergeCompleted)]
    [InlineData(SoundId.FxTrapEnemyExplode)]
    public void Sounds_that_repeat_often_have_several_different_clips(SoundId id)
    {
        var clips = _bank.Clips(id);
        Assert.True(clips.Count >= 3, $"{id} has {clips.Count} clips");
        // Every later clip is compared with the first, and the names must differ as well.
        for (var i = 1; i < clips.Count; i++)
            Assert.NotEqual(clips[0].Samples, clips[i].Samples);
        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void Effects_are_short_and_clean()
    {
        foreach (var (id, clip) in EffectClips)
        {
            Assert.InRange(clip.LengthSeconds, 0.02f, 1.5f);
            // The extra 0.01 dB leaves room for rounding in a clip brought right up to the
            // ceiling.
            Assert.True(Loudness.PeakDb(clip.Samples) <= SoundBank.CeilingDb + 0.01f, $"{clip.Name} peaks above the ceiling");
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
            // A clip that stops far from zero jumps to silence, which is heard as a click.
            Assert.True(Math.Abs(clip.Samples[^1]) < 0.01f, $"{clip.Name} ends with a click");
        }
    }

    [Fact]
    public void Every_effect_lies_within_half_a_decibel_of_its_loudness_and_all_within_five()
    {
        var levels = EffectClips.Select(e => (e.Clip.Name, Gated: Loudness.GatedRmsDb(e.Clip.Samples), Rms: Loudness.RmsDb(e.Clip.Samples), Peak: Loudness.PeakDb(e.Clip.Samples))).ToList();
        foreach (var (name, gated, rms, peak) in levels)
            output.WriteLine($"{name,-28} gated {gated,6:F1}  rms {rms,6:F1}  peak {peak,6:F1} dBFS");
        output.WriteLine($"gated RMS {levels.Min(l => l.Gated):F2} .. {levels.Max(l => l.Gated):F2} dBFS; plain RMS {levels.Min(l => l.Rms):F2} .. {levels.Max(l => l.Rms):F2} dBFS");

        foreach (var id in PlayedSounds)
        {
            // The target moves with the recipe: a level of -2 dB expects a clip 2 dB below the
            // common loudness, give or take 0.5.
            var target = SoundBank.EffectLoudnessDb + LevelOf(id);
            foreach (var clip in _bank.Clips(id))
                Assert.InRange(Loudness.GatedRmsDb(clip.Samples), target - 0.5f, target + 0.5f);
        }
        // Limits the spread across all effects, so the levels in the recipes cannot drift far
        // apart even when each clip meets its own target.
        Assert.True(levels.Max(l => l.Gated) - levels.Min(l => l.Gated) <= 5f);
    }

    [Fact]
    public void Different_sounds_do_not_sound_alike()
    {
        // The first clip stands for its sound, and each pair is compared once.
        var firsts = PlayedSounds.Select(id => (id, Samples: _bank.Clips(id)[0].Samples)).ToList();
        for (var i = 0; i < firsts.Count; i++)
        {
            for (var j = i + 1; j < firsts.Count; j++)
            {
                var similarity = Similarity(firsts[i].Samples, firsts[j].Samples);
                Assert.True(similarity < 0.8, $"{firsts[i].id} and {firsts[j].id} correlate at {similarity:F2}");
            }
        }
    }

    [Fact]
    public void The_music_loops_for_over_a_minute_without_a_seam_at_its_own_loudness()
    {
        var music = _bank.Clips(MusicId.Background)[0].Samples;
        var largestStep = 0f;
        for (var i = 1; i < music.Length; i++)
            largestStep = MathF.Max(largestStep, Math.Abs(music[i] - music[i - 1]));
        // When the music loops, the last sample is followed by the first. That step may be no
        // larger than the largest one inside the music, or it would stand out as a click.
        var seam = Math.Abs(music[0] - music[^1]);
        output.WriteLine($"music {music.Length / 44100f:F1} s, gated {Loudness.GatedRmsDb(music):F1} dBFS, peak {Loudness.PeakDb(music):F1} dBFS, seam step {seam:F4} (largest {largestStep:F4})");

        // The music has one channel, so 60 times the sample rate is one minute of samples.
        Assert.True(music.Length >= 60 * Synthesizer.SampleRate);
        Assert.True(seam <= largestStep);
        Assert.True(Loudness.GatedRmsDb(music) < SoundBank.EffectLoudnessDb - 3f, "the music sits under the effects");
        Assert.True(Loudness.PeakDb(music) <= -1f);
    }

    [Theory]
    [InlineData(SoundId.Shoot)]
    [InlineData(SoundId.FxHitEnemy)]
    public void The_busiest_combat_sounds_sit_within_three_decibels_of_the_other_effects(SoundId id)
    {
        // The sound under test is left out so that it cannot pull the median towards itself. With
        // an even count, the upper of the two middle values is taken.
        var others = EffectClips.Where(e => e.Id != id).Select(e => Loudness.GatedRmsDb(e.Clip.Samples)).Order().ToList();
        var median = others[others.Count / 2];

        foreach (var clip in _bank.Clips(id))
            Assert.InRange(Loudness.GatedRmsDb(clip.Samples), median - 3f, median + 3f);
    }

    private static float LevelOf(SoundId id)
    {
        var path = Path.Combine(SoundBankFixture.AssetsDirectory, "sounds", "effects", GetKey(id) + ".json");
        return SoundRecipeReader.ReadFile(path, path).LevelDb;
    }

    // Largest normalized cross-correlation over small lags, on the overlapping start of two clips.
    private static double Similarity(float[] a, float[] b)
    {
        // Only the length both clips share is compared. The result runs from 0 to 1, where 1 means
        // the same shape at some lag, whatever the volume or sign.
        var length = Math.Min(a.Length, b.Length);
        var best = 0.0;
        // Tries 21 lags, so that two like sounds starting up to 200 samples apart are still
        // matched.
        for (var lag = -200; lag <= 200; lag += 20)
        {
            double dot = 0, ea = 0, eb = 0;
            // Starts where `i + lag` reaches 0: a lag of -40 begins at 40 and a lag of 40 ends 40
            // samples early. The energies are summed over this same overlap, which keeps the
            // quotient at 1 or below.
            for (var i = Math.Max(0, -lag); i < length && i + lag < length; i++)
            {
                var x = a[i];
                var y = i + lag >= 0 ? b[i + lag] : 0f;
                dot += x * y;
                ea += x * x;
                eb += y * y;
            }
            // A silent overlap has no energy, and dividing by it would give NaN, which would then
            // stick in `best`.
            if (ea > 0 && eb > 0)
                best = Math.Max(best, Math.Abs(dot) / Math.Sqrt(ea * eb));
        }
        return best;
    }
}
