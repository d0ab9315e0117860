/*
 * Renders small JSON recipes to samples and checks measurable properties of the result: pitch,
 * length, brightness, loudness and repeatability. Recipe wraps voice text into a complete document
 * and parses it, Synthesizer turns it into samples at 44100 per second, and SignalAnalysis or
 * Loudness reduces those to a number. Sample positions in the assertions are times multiplied by
 * that rate, so 4410 stands for 0.1 s. Most limits are ranges, because zero crossings and rounding
 * to whole samples give approximate values.
 */
using Bastion.Engine.Audio.Synthesis;

namespace Bastion.Engine.Tests.Audio;

public class SynthesizerTests
{
    /// <summary>
    /// The extra text lands after the closing bracket of the voices array, so it must bring its own
    /// leading comma.
    /// </summary>
    private static SoundRecipe Recipe(string voices, string extra = "") =>
        SoundRecipeReader.Parse($$"""{"voices": [{{voices}}] {{extra}} }""", "test.json");

    [Theory]
    [InlineData("square", "A4", 440f)]
    [InlineData("triangle", "A4", 440f)]
    [InlineData("sine", "C5", 523.25f)]
    [InlineData("saw", "E3", 164.81f)]
    public void Every_wave_sounds_at_its_note(string wave, string note, float hertz)
    {
        var samples = Synthesizer.Render(Recipe($$"""{"wave": "{{wave}}", "note": "{{note}}", "duration": 0.5}"""));
        // The window runs from 0.05 s to 0.45 s, which keeps the start and end of the half-second
        // note out of the estimate.
        Assert.InRange(SignalAnalysis.FrequencyOf(samples, 2205, 19845), hertz * 0.99f, hertz * 1.01f);
    }

    [Fact]
    public void The_length_is_start_plus_hold_plus_release_and_the_sound_ends_in_silence()
    {
        var samples = Synthesizer.Render(Recipe("""{"wave": "square", "start": 0.1, "duration": 0.2, "envelope": {"release": 0.1}}"""));

        // 0.1 s start, 0.2 s hold and 0.1 s release make 0.4 s, or 17640 samples, with two samples
        // of slack for rounding.
        Assert.InRange(samples.Length, 17640 - 2, 17640 + 2);
        // The voice starts at sample 4410, so the checked stretch stops just short of it.
        Assert.All(samples.AsSpan(0, 4400).ToArray(), s => Assert.Equal(0f, s, 1e-3f));
        // Sample 8820 is 0.2 s, the middle of the hold.
        Assert.True(Math.Abs(samples[8820]) > 0.3f);
        Assert.True(Math.Abs(samples[^1]) < 0.01f);
    }

    [Fact]
    public void A_percussive_voice_stops_when_its_decay_has_run_out()
    {
        var samples = Synthesizer.Render(Recipe("""{"wave": "sine", "duration": 5, "envelope": {"attack": 0, "decay": 0.1, "sustain": 0, "release": 1}}"""));
        // With no sustain the voice is silent after 0.1 s, about 4410 samples, so neither the 5 s
        // duration nor the 1 s release may lengthen the result.
        Assert.InRange(samples.Length, 4400, 4500);
    }

    [Fact]
    public void A_slide_of_an_octave_doubles_the_pitch()
    {
        var samples = Synthesizer.Render(Recipe("""{"wave": "sine", "note": "A3", "duration": 1, "slide": 12, "slideTime": 0.5}"""));
        // The slide is already under way in these first 23 ms, so the range reaches further above
        // A3's 220 Hz than below it.
        Assert.InRange(SignalAnalysis.FrequencyOf(samples, 0, 1000), 215f, 230f);
        // From 0.6 s to 0.9 s the slide is over and the pitch rests an octave up, at 440 Hz.
        Assert.InRange(SignalAnalysis.FrequencyOf(samples, 26460, 39690), 436f, 444f);
    }

    [Fact]
    public void Vibrato_swings_the_pitch_around_the_note()
    {
        var samples = Synthesizer.Render(Recipe("""{"wave": "sine", "note": "A4", "duration": 1, "vibrato": {"depth": 1, "rate": 2}}"""));
        var high = SignalAnalysis.FrequencyOf(samples, 4410, 6615);   // around the first crest, 0.125 s
        var low = SignalAnalysis.FrequencyOf(samples, 15435, 17640);  // around the first trough, 0.375 s
        // One semitone either side of A4 is about 466 Hz and 415 Hz; the limits leave room for
        // averaging over each 0.05 s window.
        Assert.True(high > 455f, $"high {high}");
        Assert.True(low < 425f, $"low {low}");
    }

    [Fact]
    public void The_low_pass_darkens_noise_and_the_high_pass_brightens_it()
    {
        var plain = SignalAnalysis.Roughness(Synthesizer.Render(Recipe("""{"wave": "noise", "duration": 0.5}""")));
        var dark = SignalAnalysis.Roughness(Synthesizer.Render(Recipe("""{"wave": "noise", "duration": 0.5, "lowpass": 500}""")));
        var bright = SignalAnalysis.Roughness(Synthesizer.Render(Recipe("""{"wave": "noise", "frequency": 4000, "duration": 0.5, "highpass": 3000}""")));
        // Frequency changes the noise itself, so the high-pass result is compared with unfiltered
        // noise at the same 4000, not with the plain one.
        var held = SignalAnalysis.Roughness(Synthesizer.Render(Recipe("""{"wave": "noise", "frequency": 4000, "duration": 0.5}""")));

        Assert.True(dark < plain / 5, $"dark {dark} plain {plain}");
        Assert.True(bright > held * 1.5, $"bright {bright} held {held}");
    }

    [Fact]
    public void Variants_transpose_and_speed_up_the_same_recipe()
    {
        var recipe = Recipe("""{"wave": "triangle", "note": "A4", "duration": 0.4}""", """, "variants": [{}, {"pitch": 12}, {"speed": 2}]""");
        var plain = Synthesizer.Render(recipe, 0);
        var octave = Synthesizer.Render(recipe, 1);
        var fast = Synthesizer.Render(recipe, 2);

        Assert.Equal(3, Synthesizer.VariantCount(recipe));
        // Twelve semitones above A4 is 880 Hz, allowed one percent either way.
        Assert.InRange(SignalAnalysis.FrequencyOf(octave, 2000, 15000), 871f, 889f);
        // Double speed halves the length, from about 17640 samples to 8820.
        Assert.InRange(fast.Length, plain.Length / 2 - 2, plain.Length / 2 + 2);
    }

    [Fact]
    public void Rendering_is_repeatable_and_noise_seeds_change_the_noise()
    {
        var recipe = Recipe("""{"wave": "noise", "duration": 0.1}""", """, "variants": [{}, {"seed": 1}]""");
        Assert.Equal(Synthesizer.Render(recipe, 0), Synthesizer.Render(recipe, 0));
        Assert.NotEqual(Synthesizer.Render(recipe, 0), Synthesizer.Render(recipe, 1));
    }

    [Theory]
    [InlineData("""{"wave": "sine", "duration": 0.3, "gain": 0.05}""")]
    [InlineData("""{"wave": "noise", "duration": 0.02, "envelope": {"decay": 0.02, "sustain": 0}}, {"wave": "sine", "note": "C6", "duration": 0.6, "gain": 0.02}""")]
    public void Normalizing_reaches_the_target_and_keeps_peaks_under_the_ceiling(string voices)
    {
        // Arguments after the recipe are the variant, the target loudness and the peak ceiling in
        // dB. The second case puts a short loud burst over a long quiet tone, so raising the level
        // also pushes the burst towards the ceiling.
        var samples = Synthesizer.RenderNormalized(Recipe(voices), 0, -14f, -1f);
        Assert.InRange(Loudness.GatedRmsDb(samples), -14.1f, -13.9f);
        Assert.True(Loudness.PeakDb(samples) <= -1f + 1e-3f);
    }

    [Fact]
    public void The_recipe_level_lowers_the_target()
    {
        var samples = Synthesizer.RenderNormalized(Recipe("""{"wave": "triangle", "duration": 0.3}""", """, "levelDb": -4"""), 0, -18f);
        // The target of -18 dB and the recipe's own -4 dB add up to -22 dB.
        Assert.InRange(Loudness.GatedRmsDb(samples), -22.1f, -21.9f);
    }

    [Fact]
    public void Gated_loudness_ignores_the_silence_that_plain_rms_counts()
    {
        var blip = Synthesizer.Render(Recipe("""{"wave": "sine", "duration": 0.1, "envelope": {"attack": 0, "decay": 0, "sustain": 1, "release": 0}}"""));
        var padded = blip.Concat(new float[44100]).ToArray();

        Assert.Equal(Loudness.GatedRmsDb(blip), Loudness.GatedRmsDb(padded), 0.1f);
        // One second of zeros makes the 4410 samples eleven times as long, which lowers plain RMS
        // by 10·log10(11), about 10.4 dB.
        Assert.True(Loudness.RmsDb(padded) < Loudness.RmsDb(blip) - 9f);
    }
}
