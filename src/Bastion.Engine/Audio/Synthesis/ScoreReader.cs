namespace Bastion.Engine.Audio.Synthesis;

/// <summary>Reads and validates scores; a bad score throws <see cref="SoundRecipeException"/>.</summary>
public static class ScoreReader
{
    /// <summary>Reads the file at <paramref name="path"/>; <paramref name="file"/> is the name errors use.</summary>
    public static Score ReadFile(string path, string file) => Parse(JsonReading.ReadText(path, file), file);

    public static Score Parse(string json, string file)
    {
        var score = JsonReading.Deserialize(json, file, SynthesisJsonContext.Default.Score);
        Validate(score, file);
        return score;
    }

    /// <summary>Throws for the first field that cannot be played: ranges, names, note text and track lengths.</summary>
    public static void Validate(Score score, string file)
    {
        var check = new RecipeChecks(file);
        check.Range(score.Tempo, 30f, 300f, "", "tempo");
        check.Range(score.BeatsPerBar, 1, 16, "", "beatsPerBar");
        check.Range(score.Bars, 1, 1024, "", "bars");
        check.Range(score.LoudnessDb, -40f, -6f, "", "loudnessDb");
        if (score.Echo is { } echo)
        {
            check.Range(echo.Beats, 0.0625f, 8f, "echo", "beats");
            check.Range(echo.Feedback, 0f, 0.9f, "echo", "feedback");
            check.Range(echo.Lowpass, 200f, 20000f, "echo", "lowpass");
        }
        if (score.Instruments is not { Count: > 0 })
            throw check.Fail("", "instruments", "needs at least one instrument");
        if (score.Tracks is not { Count: > 0 })
            throw check.Fail("", "tracks", "needs at least one track");
        if (score.Patterns is null)
            throw check.Fail("", "patterns", "is empty");
        if (score.Bars * score.BeatsPerBar / score.Tempo * 60f > 600f)
            throw check.Fail("", "bars", "the loop may last at most 10 minutes");
        ScoreCompiler.Compile(score, file);
    }
}
