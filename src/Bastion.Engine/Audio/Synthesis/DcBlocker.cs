using System.Runtime.CompilerServices;

namespace Bastion.Engine.Audio.Synthesis;

/// <summary>Removes the constant offset that narrow pulses and filtered noise leave, below about 7 Hz.</summary>
internal static class DcBlocker
{
    private const float Pole = 0.999f;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(Span<float> samples)
    {
        float previousIn = 0f, previousOut = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            previousOut = x - previousIn + Pole * previousOut;
            previousIn = x;
            samples[i] = previousOut;
        }
    }

    /// <summary>The same on a loop: a warm-up pass over the buffer carries the filter state across the seam.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ApplyLooped(Span<float> samples)
    {
        float previousIn = 0f, previousOut = 0f;
        foreach (var x in samples)
        {
            previousOut = x - previousIn + Pole * previousOut;
            previousIn = x;
        }
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            previousOut = x - previousIn + Pole * previousOut;
            previousIn = x;
            samples[i] = previousOut;
        }
    }
}
