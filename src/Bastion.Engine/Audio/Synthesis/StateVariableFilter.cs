/*
 * Filters a signal in place, one span after another, for voices whose cutoff may change between
 * spans. Set turns cutoff and resonance into coefficients and leaves the two integrator states
 * alone, so a sweep continues without a jump. Call Set first: with all coefficients zero, LowPass
 * outputs silence. Both passes advance the same state, and a copy of the struct carries its own.
 */
using System.Runtime.CompilerServices;

namespace Bastion.Engine.Audio.Synthesis;

/// <summary>A two-pole state-variable filter (trapezoidal form), stable while its cutoff moves.</summary>
internal struct StateVariableFilter
{
    private float _a1, _a2, _a3, _k;
    private float _ic1, _ic2;

    public void Set(float cutoffHz, float resonance, float sampleRate)
    {
        // The tangent below grows without bound towards half the sample rate, so a brightened
        // cutoff of 200000 Hz is held to 19845 at 44100.
        var fc = Math.Clamp(cutoffHz, 10f, sampleRate * 0.45f);
        var g = MathF.Tan(MathF.PI * fc / sampleRate);
        _k = 1f / resonance;
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void LowPass(Span<float> samples)
    {
        float ic1 = _ic1, ic2 = _ic2, a1 = _a1, a2 = _a2, a3 = _a3;
        for (var i = 0; i < samples.Length; i++)
        {
            var v3 = samples[i] - ic2;
            var band = a1 * ic1 + a2 * v3;
            var low = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2f * band - ic1;
            ic2 = 2f * low - ic2;
            samples[i] = low;
        }
        // Storing the state lets the next span continue where this one ended.
        _ic1 = ic1;
        _ic2 = ic2;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void HighPass(Span<float> samples)
    {
        float ic1 = _ic1, ic2 = _ic2, a1 = _a1, a2 = _a2, a3 = _a3, k = _k;
        for (var i = 0; i < samples.Length; i++)
        {
            var input = samples[i];
            var v3 = input - ic2;
            var band = a1 * ic1 + a2 * v3;
            var low = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2f * band - ic1;
            ic2 = 2f * low - ic2;
            samples[i] = input - k * band - low;
        }
        _ic1 = ic1;
        _ic2 = ic2;
    }
}
