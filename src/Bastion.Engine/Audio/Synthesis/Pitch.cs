namespace Bastion.Engine.Audio.Synthesis;

/// <summary>Note names and MIDI numbers: "C4" is 60, "A4" is 69 (440 Hz), "F#3" 54, "Bb2" 46.</summary>
public static class Pitch
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>Reads a note name or a plain MIDI number (0 to 127).</summary>
    public static bool TryParseMidi(ReadOnlySpan<char> text, out int midi)
    {
        midi = 0;
        if (text.IsEmpty)
            return false;
        if (char.IsAsciiDigit(text[0]))
            return int.TryParse(text, System.Globalization.NumberStyles.None, null, out midi) && midi <= 127;

        var letter = char.ToUpperInvariant(text[0]);
        if (letter is < 'A' or > 'G')
            return false;
        var semitone = LetterSemitones[letter - 'A'];
        var rest = text[1..];
        if (!rest.IsEmpty && rest[0] is '#' or 'b')
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }
        if (!int.TryParse(rest, System.Globalization.NumberStyles.AllowLeadingSign, null, out var octave) || octave is < -1 or > 9)
            return false;
        midi = (octave + 1) * 12 + semitone;
        return midi is >= 0 and <= 127;
    }

    /// <summary>The frequency in hertz of a (possibly fractional) MIDI number.</summary>
    public static float ToHertz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
