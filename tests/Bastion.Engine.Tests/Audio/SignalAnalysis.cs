namespace Bastion.Engine.Tests.Audio;

/// <summary>Small measurements on rendered samples.</summary>
internal static class SignalAnalysis
{
    /// <summary>Fundamental estimated from upward zero crossings between two sample positions.</summary>
    public static float FrequencyOf(float[] samples, int from, int to)
    {
        var first = -1;
        var last = -1;
        var crossings = 0;
        for (var i = Math.Max(from, 1); i < to; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                if (first < 0)
                    first = i;
                else
                    crossings++;
                last = i;
            }
        }
        return crossings == 0 ? 0f : crossings * 44100f / (last - first);
    }

    /// <summary>Mean absolute step between neighbouring samples, relative to the mean level: high for bright sounds.</summary>
    public static float Roughness(float[] samples)
    {
        double steps = 0, level = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            steps += Math.Abs(samples[i] - samples[i - 1]);
            level += Math.Abs(samples[i]);
        }
        return (float)(steps / level);
    }
}
