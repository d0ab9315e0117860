namespace Bastion.Engine.Audio.Synthesis;

/// <summary>
/// A looping piece of music: named patterns of notes, played one after another by tracks, each track through
/// an instrument (a <see cref="SoundRecipe"/>). Note text: "C4:0.5" (pitch and beats), "r:1" (rest), "x" (the
/// instrument's root), "60" (MIDI number), "C4+E4+G4:2" (chord), "@0.6" after a note for its velocity.
/// A note without beats lasts as long as the note before it.
/// </summary>
public sealed class Score
{
    /// <summary>Beats per minute.</summary>
    public float Tempo { get; set; } = 100f;

    public int BeatsPerBar { get; set; } = 4;

    /// <summary>Length of the loop in bars; every track fills it exactly, repeating its patterns if shorter.</summary>
    public int Bars { get; set; } = 8;

    /// <summary>Loudness the finished loop is normalized to, in dBFS.</summary>
    public float LoudnessDb { get; set; } = -20f;

    public ScoreEcho? Echo { get; set; }

    /// <summary>Instrument name → recipe name (resolved by the caller, e.g. a file under the sound folder).</summary>
    public Dictionary<string, string> Instruments { get; set; } = [];

    /// <summary>Pattern name → note text.</summary>
    public Dictionary<string, string> Patterns { get; set; } = [];

    public List<ScoreTrack> Tracks { get; set; } = [];
}
