/*
 * Splits pattern text into tokens and turns each into notes placed on a running beat position.
 * Parse strips the velocity, then the beats, and reads what is left as a rest or as pitches joined
 * by '+'. The first token it rejects ends the parse through Fail, which names its index and text;
 * notes appended before that stay in the caller's list.
 */
using System.Globalization;

namespace Bastion.Engine.Audio.Synthesis;

/// <summary>Reads the note text of a pattern (see <see cref="Score"/>) into notes relative to the pattern's start.</summary>
internal static class PatternParser
{
    /// <summary>
    /// Lies outside the 0 to 127 that Pitch.TryParseMidi accepts, so it cannot be confused with a
    /// written note.
    /// </summary>
    public const int RootNote = -1;

    /// <summary>Appends the pattern's notes to <paramref name="notes"/> and returns its length in beats.</summary>
    public static double Parse(string text, string file, string field, List<(double Start, float Beats, int Midi, float Velocity)> notes)
    {
        double position = 0;
        // Declared outside the loop because a token without ':' reuses the last length, including
        // one set by a rest. Velocity, in contrast, starts again at 1 for each token.
        var beats = 1f;
        var index = 0;
        foreach (var range in text.AsSpan().SplitAny(' ', '\t', '\n', '\r', '|'))
        {
            var whole = text.AsSpan(range);
            // Two separators in a row, such as " | ", yield empty ranges, which must not count
            // towards the index in errors.
            if (whole.IsEmpty)
                continue;
            var token = whole;
            var velocity = 1f;
            var at = token.IndexOf('@');
            if (at >= 0)
            {
                if (!float.TryParse(token[(at + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out velocity) || velocity is < 0f or > 2f)
                    throw Fail(file, field, index, whole, "velocity must be a number from 0 to 2");
                token = token[..at];
            }
            var colon = token.IndexOf(':');
            if (colon >= 0)
            {
                if (!TryParseBeats(token[(colon + 1)..], out beats) || beats is <= 0f or > 64f)
                    throw Fail(file, field, index, whole, "beats must be a number above 0 and at most 64, or a fraction like 1/3");
                token = token[..colon];
            }
            if (token is not "r")
            {
                foreach (var part in token.Split('+'))
                {
                    var pitch = token[part];
                    var midi = RootNote;
                    if (pitch is not "x" && !Pitch.TryParseMidi(pitch, out midi))
                        throw Fail(file, field, index, whole, $"unknown pitch \"{pitch}\"");
                    // The position moves only after the whole token, so all notes of a chord share
                    // one start.
                    notes.Add((position, beats, midi, velocity));
                }
            }
            // Rests advance too: "C4:0.5 r E4:1" starts its notes at 0 and 1 and returns 2.
            position += beats;
            index++;
        }
        return position;
    }

    private static bool TryParseBeats(ReadOnlySpan<char> text, out float beats)
    {
        var slash = text.IndexOf('/');
        if (slash < 0)
            return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out beats);
        beats = 0f;
        if (!float.TryParse(text[..slash], NumberStyles.Float, CultureInfo.InvariantCulture, out var top)
            || !float.TryParse(text[(slash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var bottom)
            || bottom == 0f)
            return false;
        beats = top / bottom;
        return true;
    }

    private static SoundRecipeException Fail(string file, string field, int index, ReadOnlySpan<char> token, string problem) =>
        new(file, $"{field}[{index}]", $"\"{token}\": {problem}");
}
