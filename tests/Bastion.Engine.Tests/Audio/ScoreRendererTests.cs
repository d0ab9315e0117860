/*
 * Renders small scores to samples and measures length, loudness, pitch and silence at known beats.
 * Each test writes a pattern string, Score wraps it in a one-track score, and Render turns that
 * into a mono loop with one of two shared instruments. The loop plays round and round, so sound
 * that outlasts its end has to appear at its beginning. Sample positions are therefore given in
 * beats of the loop.
 */
using Bastion.Engine.Audio.Synthesis;

namespace Bastion.Engine.Tests.Audio;

public class ScoreRendererTests
{
    // 120 beats per minute, 2 bars of 4: an 8-beat loop of 4 seconds; one beat is 22050 samples.
    private const int Beat = 22050;

    /// <summary>
    /// Full sustain and a 0.02 second release keep the level even and end each note almost at once,
    /// which suits pitch and echo checks.
    /// </summary>
    private static readonly SoundRecipe Organ = SoundRecipeReader.Parse(
        """{"root": "C4", "voices": [{"wave": "triangle", "hold": true, "envelope": {"attack": 0.01, "sustain": 1, "release": 0.02}}]}""", "organ.json");

    /// <summary>
    /// The release of 1.5 seconds is 3 beats, long enough to run past the end of the loop.
    /// </summary>
    private static readonly SoundRecipe Bell = SoundRecipeReader.Parse(
        """{"root": "C4", "voices": [{"wave": "sine", "hold": true, "envelope": {"attack": 0.002, "decay": 0, "sustain": 1, "release": 1.5}}]}""", "bell.json");

    /// <summary>
    /// Text passed as extra lands behind loudnessDb, so it must begin with a comma.
    /// </summary>
    private static Score Score(string notes, float echo = 0f, string extra = "") => ScoreReader.Parse($$"""
        { "tempo": 120, "beatsPerBar": 4, "bars": 2, "loudnessDb": -20 {{extra}},
          "instruments": { "lead": "organ" },
          "patterns": { "a": "{{notes}}" },
          "tracks": [ { "instrument": "lead", "gain": 0.5, "echo": {{echo}}, "play": ["a"] } ] }
        """, "music.json");

    /// <summary>
    /// The key is the score's own instrument name, lead, not the recipe it refers to, organ.
    /// </summary>
    private static float[] Render(Score score, SoundRecipe instrument) =>
        ScoreRenderer.Render(score, new Dictionary<string, SoundRecipe> { ["lead"] = instrument }, "music.json");

    private static float RmsDb(float[] samples, int from, int count) => Loudness.RmsDb(samples.AsSpan(from, count));

    [Fact]
    public void The_loop_lasts_its_bars_and_is_normalized()
    {
        var samples = Render(Score("C4:8"), Organ);
        Assert.Equal(8 * Beat, samples.Length);
        Assert.Equal(8 * Beat, ScoreRenderer.LoopSamples(Score("C4:8")));
        Assert.InRange(Loudness.GatedRmsDb(samples), -20.1f, -19.9f);
    }

    [Theory]
    [InlineData("A4:8", 440f)]
    [InlineData("x:8", 261.63f)]
    [InlineData("69:8", 440f)]
    [InlineData("C3:8", 130.81f)]
    public void Notes_are_transposed_from_the_instrument_root(string notes, float hertz)
    {
        var samples = Render(Score(notes), Organ);
        // Measured from beat 1 to beat 3, away from the attack and the release of the 8-beat note.
        Assert.InRange(SignalAnalysis.FrequencyOf(samples, Beat, 3 * Beat), hertz * 0.99f, hertz * 1.01f);
    }

    [Fact]
    public void A_note_ringing_past_the_end_sounds_over_the_beginning_without_a_seam()
    {
        // The note ends at beat 8, so its 3-beat release covers beats 0 to 3 of the loop and beat
        // 4 must be silent.
        var samples = Render(Score("r:7 A4:1"), Bell);

        Assert.True(RmsDb(samples, 0, Beat / 2) > -40f, "the release should wrap around to the start");
        Assert.True(RmsDb(samples, 4 * Beat, Beat) < -80f, "the middle of the loop is silent");
        // The jump from the last sample back to the first may not exceed the largest step found
        // inside the loop.
        var seam = Math.Abs(samples[0] - samples[^1]);
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++)
            largestStep = MathF.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));
        Assert.True(seam <= largestStep, $"seam {seam} step {largestStep}");
    }

    [Fact]
    public void Echo_repeats_follow_the_note_and_wrap_around_the_loop()
    {
        var score = Score("r:7.5 C5:0.25 r:0.25", echo: 1f, extra: """, "echo": {"beats": 1, "feedback": 0.5, "lowpass": 8000}""");
        var samples = Render(score, Organ);

        // The note at beat 7.5 echoes at 8.5 and 9.5, which are beats 0.5 and 1.5 of the next pass.
        Assert.True(RmsDb(samples, Beat / 2 + 1000, Beat / 8) > -40f);
        Assert.True(RmsDb(samples, 3 * Beat / 2 + 1000, Beat / 8) > -45f);
        // Beat 5 lies between the repeats at 4.5 and 5.5, so the quiet there shows separate echoes
        // instead of a smear.
        Assert.True(RmsDb(samples, 5 * Beat, Beat / 8) < RmsDb(samples, Beat / 2 + 1000, Beat / 8) - 20f);
    }

    [Fact]
    public void Rendering_in_parallel_is_repeatable()
    {
        // The lengths add up to 2 + 4 + 2 = 8 beats, the whole loop.
        var score = Score("C4:0.5 E4 G4 C5 | G4:1 E4 r:2 | C4+E4+G4:2");
        Assert.Equal(Render(score, Organ), Render(score, Organ));
    }

    [Fact]
    public void A_missing_instrument_recipe_names_the_score_and_the_instrument()
    {
        var error = Assert.Throws<SoundRecipeException>(() =>
            ScoreRenderer.Render(Score("C4:8"), new Dictionary<string, SoundRecipe>(), "assets/sounds/music/background.json"));
        Assert.Equal("assets/sounds/music/background.json: instruments.lead: has no recipe", error.Message);
    }
}
