namespace Bastion.Engine.Audio.Synthesis;

/// <summary>Conversion of float samples (-1 to 1) to signed 16-bit PCM.</summary>
public static class Pcm16
{
    public static short[] FromFloat(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }
}
