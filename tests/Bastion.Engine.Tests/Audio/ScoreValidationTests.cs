/*
 * Checks how score text is validated and how its patterns become timed notes. Score builds the
 * JSON around given patterns and tracks, always with a loop of 2 bars of 4 beats. Faulty scores
 * must fail in ScoreReader with the path of the bad field, where an index into a pattern counts
 * its notes from zero. The last test goes on to ScoreCompiler and checks the resulting note list.
 */
using Bastion.Engine.Audio.Synthesis;

namespace Bastion.Engine.Tests.Audio;

public class ScoreValidationTests
{
    private static string Score(string patterns, string tracks, string extra = "") => $$"""
        { "tempo": 120, "beatsPerBar": 4, "bars": 2 {{extra}},
          "instruments": { "lead": "lead" },
          "patterns": { {{patterns}} },
          "tracks": [ {{tracks}} ] }
        """;

    /// <summary>
    /// A pattern has to fit the 8-beat loop a whole number of times: C4:4 fits twice, while C4:3
    /// leaves 2 beats over.
    /// </summary>
    [Theory]
    [InlineData("\"a\": \"C4:1 H4:1 E4:2\"", "{\"instrument\": \"lead\", \"play\": [\"a\"]}", "patterns.a[1]", "unknown pitch")]
    [InlineData("\"a\": \"C4:0 E4:4\"", "{\"instrument\": \"lead\", \"play\": [\"a\"]}", "patterns.a[0]", "beats")]
    [InlineData("\"a\": \"C4:4@3\"", "{\"instrument\": \"lead\", \"play\": [\"a\"]}", "patterns.a[0]", "velocity")]
    [InlineData("\"a\": \"C4:3\"", "{\"instrument\": \"lead\", \"play\": [\"a\"]}", "tracks[0].play", "does not fill the loop")]
    [InlineData("\"a\": \"C4:4\"", "{\"instrument\": \"lead\", \"play\": [\"a\", \"b\"]}", "tracks[0].play[1]", "unknown pattern")]
    [InlineData("\"a\": \"C4:4\"", "{\"instrument\": \"drums\", \"play\": [\"a\"]}", "tracks[0].instrument", "not one of")]
    [InlineData("\"a\": \"C4:4\"", "{\"instrument\": \"lead\", \"echo\": 2, \"play\": [\"a\"]}", "tracks[0].echo", "out of range")]
    public void A_bad_score_names_its_field(string patterns, string tracks, string field, string problem)
    {
        var error = Assert.Throws<SoundRecipeException>(() => ScoreReader.Parse(Score(patterns, tracks), "music.json"));
        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Message);
        Assert.StartsWith($"music.json: {field}: ", error.Message);
    }

    [Theory]
    [InlineData(", \"tempo\": 5", "tempo")]
    [InlineData(", \"echo\": {\"feedback\": 1.5}", "echo.feedback")]
    public void Score_ranges_are_checked(string extra, string field)
    {
        // Removes the default tempo so that the tempo row does not define it twice. The echo row
        // then has no tempo and must still fail on echo.feedback.
        var json = Score("\"a\": \"C4:4\"", "{\"instrument\": \"lead\", \"play\": [\"a\"]}", extra).Replace("\"tempo\": 120,", "");
        var error = Assert.Throws<SoundRecipeException>(() => ScoreReader.Parse(json, "music.json"));
        Assert.Equal(field, error.Field);
    }

    [Fact]
    public void Patterns_repeat_to_fill_the_loop_and_notes_inherit_the_previous_length()
    {
        var score = ScoreReader.Parse(Score("\"a\": \"C4:0.5 D4 E4 r | x+G4:1/2 r:1.5\"", "{\"instrument\": \"lead\", \"play\": [\"a\"]}"), "m.json");
        var notes = ScoreCompiler.Compile(score, "m.json");

        Assert.Equal(10, notes.Count); // 5 notes per 4 beats, repeated over 2 bars
        // The rest at 1.5 yields no note, the chord x+G4 gives two at 2.0, and the sixth note is
        // the first of the repeat.
        Assert.Equal([0.0, 0.5, 1.0, 2.0, 2.0, 4.0], notes.Take(6).Select(n => n.StartBeat));
        Assert.All(notes, n => Assert.Equal(0.5f, n.Beats));
        // The compiler leaves x as a marker for the instrument's root and keeps chord notes in
        // written order, G4 = 67 second.
        Assert.Equal(PatternParser.RootNote, notes[3].Midi);
        Assert.Equal(67, notes[4].Midi);
    }
}
