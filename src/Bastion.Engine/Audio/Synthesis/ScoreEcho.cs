namespace Bastion.Engine.Audio.Synthesis;

/// <summary>A feedback delay shared by the tracks of a score.</summary>
public sealed class ScoreEcho
{
    /// <summary>Delay in beats.</summary>
    public float Beats { get; set; } = 0.75f;

    /// <summary>Share of each repeat fed back into the next, below 1.</summary>
    public float Feedback { get; set; } = 0.35f;

    /// <summary>Low-pass cutoff of the repeats in hertz, so that they darken as they fade.</summary>
    public float Lowpass { get; set; } = 3000f;
}
