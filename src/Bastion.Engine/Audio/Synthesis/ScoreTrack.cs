namespace Bastion.Engine.Audio.Synthesis;

/// <summary>One line of a score: an instrument playing a sequence of patterns.</summary>
public sealed class ScoreTrack
{
    public string Name { get; set; } = "";

    /// <summary>A key of <see cref="Score.Instruments"/>.</summary>
    public string Instrument { get; set; } = "";

    public float Gain { get; set; } = 0.5f;

    /// <summary>Share of the track sent to the score's echo, from 0 to 1.</summary>
    public float Echo { get; set; }

    /// <summary>Random variation of each note's velocity, from 0 to 0.5, so that repeats do not sound mechanical.</summary>
    public float Humanize { get; set; }

    /// <summary>Pattern names in playing order.</summary>
    public List<string> Play { get; set; } = [];
}
