namespace Bastion.Engine.Audio.Synthesis;

/// <summary>A rendered mono clip at <see cref="Synthesizer.SampleRate"/>, samples from -1 to 1.</summary>
public sealed record SynthClip(string Name, float[] Samples)
{
    public float LengthSeconds => Samples.Length / (float)Synthesizer.SampleRate;
}
