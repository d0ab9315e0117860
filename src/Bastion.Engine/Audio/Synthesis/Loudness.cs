using System.Runtime.CompilerServices;

namespace Bastion.Engine.Audio.Synthesis;

/// <summary>
/// Loudness of clips as a gated RMS: the mean power of 10 ms blocks, leaving out silence and the blocks more than
/// 10 dB below the clip's mean (its fading tail), so that a short blip and a long chime compare as a listener hears them.
/// </summary>
public static class Loudness
{
    private const int BlockSamples = Synthesizer.SampleRate / 100;
    private const double SilencePower = 1e-7; // -70 dBFS
    private const double RelativeGate = 0.1;  // -10 dB
    private const float KneeShare = 0.5f;     // the limiter starts 6 dB below the ceiling

    /// <summary>Gated RMS in dBFS (a full-scale sine is -3); silence gives negative infinity.</summary>
    public static float GatedRmsDb(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        var count = 0;
        for (var start = 0; start < samples.Length; start += BlockSamples)
        {
            var power = BlockPower(samples, start);
            if (power > SilencePower)
            {
                sum += power;
                count++;
            }
        }
        if (count == 0)
            return float.NegativeInfinity;

        var gate = sum / count * RelativeGate;
        double gated = 0;
        var kept = 0;
        for (var start = 0; start < samples.Length; start += BlockSamples)
        {
            var power = BlockPower(samples, start);
            if (power > SilencePower && power >= gate)
            {
                gated += power;
                kept++;
            }
        }
        return (float)(10 * Math.Log10(gated / kept));
    }

    /// <summary>Plain RMS of the whole clip in dBFS.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float RmsDb(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples)
            sum += s * s;
        return samples.IsEmpty || sum == 0 ? float.NegativeInfinity : (float)(10 * Math.Log10(sum / samples.Length));
    }

    /// <summary>Highest absolute sample in dBFS.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float PeakDb(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak == 0f ? float.NegativeInfinity : 20f * MathF.Log10(peak);
    }

    /// <summary>
    /// Scales the clip to <paramref name="targetDb"/> gated RMS; peaks above <paramref name="ceilingDb"/> are
    /// rounded off by a soft limiter, and the gain is corrected for what the limiter took.
    /// </summary>
    public static void Normalize(Span<float> samples, float targetDb, float ceilingDb = -1f)
    {
        var level = GatedRmsDb(samples);
        if (!float.IsFinite(level))
            return;
        var ceiling = MathF.Pow(10f, ceilingDb / 20f);
        var gain = MathF.Pow(10f, (targetDb - level) / 20f);
        if (MathF.Pow(10f, PeakDb(samples) / 20f) * gain <= ceiling * KneeShare)
        {
            for (var i = 0; i < samples.Length; i++)
                samples[i] *= gain;
            return;
        }
        var source = System.Buffers.ArrayPool<float>.Shared.Rent(samples.Length);
        samples.CopyTo(source);
        for (var pass = 0; pass < 4; pass++)
        {
            for (var i = 0; i < samples.Length; i++)
                samples[i] = Limit(source[i] * gain, ceiling);
            var error = targetDb - GatedRmsDb(samples);
            if (MathF.Abs(error) < 0.05f)
                break;
            gain *= MathF.Pow(10f, error / 20f);
        }
        System.Buffers.ArrayPool<float>.Shared.Return(source);
    }

    // Linear up to half the ceiling, then a tanh knee that never passes the ceiling.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Limit(float x, float ceiling)
    {
        var knee = ceiling * KneeShare;
        var magnitude = MathF.Abs(x);
        if (magnitude <= knee)
            return x;
        var room = ceiling - knee;
        return MathF.CopySign(knee + room * MathF.Tanh((magnitude - knee) / room), x);
    }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double BlockPower(ReadOnlySpan<float> samples, int start)
    {
        var end = Math.Min(start + BlockSamples, samples.Length);
        double sum = 0;
        for (var i = start; i < end; i++)
            sum += samples[i] * samples[i];
        return sum / (end - start);
    }
}
