/*
 * Runs float buffers through the audio output stage and checks the numbers that come out. Samples
 * are interleaved stereo, left then right, so a frame is two floats and every offset counted in
 * frames is doubled. Sine builds test signals and Peak measures results; the limiter tests process
 * such a buffer in place and compare it with what went in. The copy limit is tested with plain
 * clock values, while the mixdown test runs a headless host and reads the mixed samples
 * afterwards.
 */
using Bastion.Engine.Audio;
using Bastion.Engine.Hosting;

namespace Bastion.Engine.Tests.Audio;

public class MasterBusTests
{
    /// <summary>
    /// Low rate that keeps the buffers small; one second is 8000 frames or 16000 floats.
    /// </summary>
    private const int Rate = 8000;

    private static float[] Sine(float amplitude, float seconds, float hz = 220f)
    {
        var frames = (int)(seconds * Rate);
        var stereo = new float[frames * 2];
        for (var i = 0; i < frames; i++)
            stereo[i * 2] = stereo[i * 2 + 1] = amplitude * MathF.Sin(2 * MathF.PI * hz * i / Rate);
        return stereo;
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    [Fact]
    public void The_limiter_leaves_a_signal_under_the_ceiling_untouched_apart_from_its_delay()
    {
        var limiter = new PeakLimiter(Rate);
        var input = Sine(0.85f, 0.5f);
        var output = (float[])input.Clone();
        limiter.Process(output);

        // 8000 × 0.0015 is 12 frames, or 24 floats, so output[24] must equal input[0] exactly.
        var delay = (int)(Rate * 0.0015f) * 2;
        for (var i = delay; i < output.Length; i++) Assert.Equal(input[i - delay], output[i]);
        Assert.Equal(1f, limiter.LowestGain);
    }

    [Fact]
    public void A_burst_over_the_ceiling_is_held_under_it_without_clicks_and_the_gain_comes_back()
    {
        var limiter = new PeakLimiter(Rate);
        // Quiet bed, a burst twice full scale, then the bed again for a second.
        var bed = Sine(0.3f, 0.2f);
        var burst = Sine(2f, 0.1f, 330f);
        var after = Sine(0.3f, 1.2f);
        var signal = bed.Concat(burst).Concat(after).ToArray();
        limiter.Process(signal);

        Assert.True(Peak(signal) <= limiter.Ceiling + 1e-6f);
        // A peak of 2 needs a gain of about half the ceiling to fit under it, which is where this
        // range lies.
        Assert.InRange(limiter.LowestGain, 0.4f, 0.47f);
        // The gain moves smoothly: no step between two frames bigger than the burst's own slope allows.
        var largestStep = 0f;
        // Stepping by two compares left samples only; neighbouring floats belong to different
        // channels.
        for (var i = 2; i < signal.Length; i += 2) largestStep = MathF.Max(largestStep, MathF.Abs(signal[i] - signal[i - 2]));
        Assert.True(largestStep < 0.5f, $"step {largestStep}");
        // A second after the burst the bed is back at its own level.
        Assert.InRange(Peak(signal.AsSpan(signal.Length - Rate / 5 * 2)), 0.29f, 0.3f);
        Assert.True(limiter.Gain > 0.98f);
    }

    [Theory]
    [InlineData(1, 0.0, 5, 1)]      // one copy: a start while it sounds is refused
    [InlineData(3, 0.0, 5, 3)]      // the cap holds however many ask
    [InlineData(3, 0.05, 5, 1)]     // starts in the same instant fuse: only the first
    public void A_copy_limit_caps_copies_sounding_at_once(int copies, double spacing, int asks, int started)
    {
        // All asks below come at time 1.0 with length 0.5, so no copy can end between them and a
        // spacing above zero refuses all but the first.
        var limit = new CopyLimit(copies, spacing);
        var count = 0;
        for (var i = 0; i < asks; i++)
            if (limit.TryStart(1.0, 0.5)) count++;

        Assert.Equal(started, count);
        Assert.Equal(started, limit.Playing(1.2));
        // The end is exclusive: a copy started at 1.0 for 0.5 no longer counts at exactly 1.5.
        Assert.Equal(0, limit.Playing(1.5));
        Assert.True(limit.TryStart(1.5, 0.5), "a copy that ended frees its place");
    }

    [Fact]
    public void The_mixdown_plays_mono_clips_on_both_sides_at_the_source_volume_and_overlaps_one_shots()
    {
        using var host = new HeadlessHost();
        var mix = new AudioMixdown(Rate);
        // Connected before anything plays, so that both one-shots reach the mix.
        host.Audio.Forward = mix;
        var source = host.World.Create("sfx").AddComponent<AudioSource>();
        source.Volume = 0.7f;
        var clip = new AudioClip("dc", Enumerable.Repeat(0.5f, Rate / 2).ToArray(), 1, Rate);
        host.RunFrames(2);

        source.PlayOneShot(clip);
        source.PlayOneShot(clip);
        host.RunSeconds(1);
        mix.MixUntil(host.World.Time.UnscaledTime);

        var samples = mix.Samples;
        Assert.Equal(0.7f, Peak(samples), 3);   // 2 × 0.5 × 0.7, under the ceiling
        var start = samples.IndexOfAnyExcept(0f);
        // 200 floats are 100 frames past the first sound, well inside the 4000-frame clip. The
        // index after it is the right side of the same frame.
        Assert.Equal(0.7f, samples[start + 200], 4);
        Assert.Equal(samples[start + 200], samples[start + 201]);
        Assert.Equal(0f, samples[^1]);
    }
}
