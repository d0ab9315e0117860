namespace Bastion.Engine.Audio.Synthesis;

/// <summary>An ADSR amplitude envelope; times in seconds, sustain as a level from 0 to 1.</summary>
public sealed class EnvelopeRecipe
{
    public float Attack { get; set; } = 0.002f;
    public float Decay { get; set; } = 0.05f;
    public float Sustain { get; set; } = 0.7f;
    public float Release { get; set; } = 0.05f;
}
