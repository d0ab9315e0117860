/*
 * Expands a score into a flat list of notes with start beats counted from the beginning of the
 * loop. Compile parses each pattern once, then checks each track and copies its pattern sequence
 * as often as the loop needs. ScoreReader.Validate calls it just for the exceptions, while
 * ScoreRenderer plays the result.
 */
namespace Bastion.Engine.Audio.Synthesis;

/// <summary>Lays the tracks' patterns end to end, repeated to fill the loop, as one list of notes.</summary>
internal static class ScoreCompiler
{
    public static List<ScoreNote> Compile(Score score, string file)
    {
        var check = new RecipeChecks(file);
        var loopBeats = (double)score.Bars * score.BeatsPerBar;
        var patterns = new Dictionary<string, (double Beats, List<(double Start, float Beats, int Midi, float Velocity)> Notes)>(StringComparer.Ordinal);
        foreach (var (name, text) in score.Patterns)
        {
            // Patterns that no track plays are parsed as well, so a mistake in one still fails the
            // score.
            var notes = new List<(double, float, int, float)>();
            var beats = PatternParser.Parse(text ?? "", file, $"patterns.{name}", notes);
            patterns[name] = (beats, notes);
        }

        var result = new List<ScoreNote>();
        for (var t = 0; t < score.Tracks.Count; t++)
        {
            var track = score.Tracks[t] ?? throw check.Fail("", $"tracks[{t}]", "is empty");
            var prefix = $"tracks[{t}]";
            if (!score.Instruments.ContainsKey(track.Instrument ?? ""))
                throw check.Fail(prefix, "instrument", $"\"{track.Instrument}\" is not one of the score's instruments");
            check.Range(track.Gain, 0f, 2f, prefix, "gain");
            check.Range(track.Echo, 0f, 1f, prefix, "echo");
            check.Range(track.Humanize, 0f, 0.5f, prefix, "humanize");
            if (track.Play is not { Count: > 0 })
                throw check.Fail(prefix, "play", "needs at least one pattern");

            double sequenceBeats = 0;
            for (var p = 0; p < track.Play.Count; p++)
            {
                if (!patterns.TryGetValue(track.Play[p] ?? "", out var pattern))
                    throw check.Fail(prefix, $"play[{p}]", $"unknown pattern \"{track.Play[p]}\"");
                sequenceBeats += pattern.Beats;
            }
            // An empty sequence makes this infinity or NaN instead of throwing, and the next test
            // rejects it. For a loop of 16 beats, a sequence of 8 repeats twice, while one of 6
            // gives 2.67 and fails. The tolerance absorbs rounding in sums of lengths like 1/3.
            var repeats = loopBeats / sequenceBeats;
            if (sequenceBeats <= 0 || Math.Abs(repeats - Math.Round(repeats)) > 1e-6 || Math.Round(repeats) < 1)
                throw check.Fail(prefix, "play", $"lasts {sequenceBeats} beats, which does not fill the loop of {loopBeats} beats a whole number of times");

            double position = 0;
            for (var r = 0; r < (int)Math.Round(repeats); r++)
            {
                foreach (var name in track.Play)
                {
                    // Cannot miss, since the length loop above has looked up each name.
                    var pattern = patterns[name];
                    // Notes are grouped by track in playing order, not sorted by time across
                    // tracks. ScoreRenderer uses a note's place in this list for its seed and
                    // jitter, so a different order changes the sound.
                    foreach (var (start, beats, midi, velocity) in pattern.Notes)
                        result.Add(new ScoreNote(t, position + start, beats, midi, velocity));
                    position += pattern.Beats;
                }
            }
        }
        return result;
    }
}
