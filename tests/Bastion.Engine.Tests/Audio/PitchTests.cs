/*
 * Checks how pitch text becomes a MIDI number and how that number becomes hertz. Octaves start at
 * C-1 = 0, so C4 is 60, and the valid range ends at G9 = 127.
 */
using Bastion.Engine.Audio.Synthesis;

namespace Bastion.Engine.Tests.Audio;

public class PitchTests
{
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("c5", 72)]
    [InlineData("C-1", 0)]
    [InlineData("G9", 127)]
    [InlineData("60", 60)]
    public void Note_names_and_numbers_read_as_midi(string text, int midi)
    {
        Assert.True(Pitch.TryParseMidi(text, out var parsed));
        Assert.Equal(midi, parsed);
    }

    /// <summary>
    /// G#9 would be 128 and C10 132, both just past the range, as is the bare number 128.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C10")]
    [InlineData("G#9")]
    [InlineData("128")]
    [InlineData("C#x")]
    public void Nonsense_is_not_a_pitch(string text) => Assert.False(Pitch.TryParseMidi(text, out _));

    [Fact]
    public void A4_is_440_hertz_and_octaves_double() =>
        Assert.Equal([220f, 440f, 880f], new[] { 57f, 69f, 81f }.Select(m => MathF.Round(Pitch.ToHertz(m), 2)));
}
