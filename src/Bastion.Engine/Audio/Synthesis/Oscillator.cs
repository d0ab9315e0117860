/*
 * Generates square, triangle, sine, saw or noise samples block by block. Fill picks the method for
 * the waveform, and each one reads the phase at the start of a block and stores it at the end, so
 * consecutive calls join without a jump even when the increment changes between them. Because that
 * state lives in a mutable struct, Fill has to be called on the same variable: a copy advances on
 * its own and leaves the first one behind.
 */
using System.Runtime.CompilerServices;

namespace Bastion.Engine.Audio.Synthesis;

/// <summary>
/// A phase-accumulating oscillator that fills blocks at one frequency. Square and saw are band-limited with
/// polyBLEP so that high notes stay clean; the sine turns a phasor, two trigonometric calls per block.
/// </summary>
internal struct Oscillator(Waveform waveform, float duty, int seed)
{
    private double _phase;
    private float _held;
    /// <summary>
    /// The final | 1u keeps the state non-zero for any seed; the xorshift in NextNoise would stay
    /// at zero for good once it got there.
    /// </summary>
    private uint _noise = (uint)seed * 2654435761u ^ 0x9E3779B9u | 1u;

    /// <summary>Fills <paramref name="block"/>, advancing <paramref name="increment"/> cycles (frequency / sample rate) per sample.</summary>
    public void Fill(Span<float> block, float increment)
    {
        switch (waveform)
        {
            case Waveform.Square: FillSquare(block, increment); break;
            case Waveform.Triangle: FillTriangle(block, increment); break;
            case Waveform.Sine: FillSine(block, increment); break;
            case Waveform.Saw: FillSaw(block, increment); break;
            default: FillNoise(block, increment); break;
        }
    }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillSquare(Span<float> block, float dt)
    {
        var phase = (float)_phase;
        // With a duty of 0.25 the raw pulse averages 0.25 - 0.75 = -0.5, which is also the offset,
        // so the output swings between 1.5 and -0.5 around a mean of zero.
        var offset = 2f * duty - 1f; // centres the pulse so narrow duties carry no constant offset
        for (var i = 0; i < block.Length; i++)
        {
            var value = phase < duty ? 1f : -1f;
            value += Blep(phase, dt);
            // Phase measured from the falling edge, wrapped into 0 to 1, so that Blep can smooth
            // that edge as it does the rising one at phase 0.
            var shifted = phase - duty;
            if (shifted < 0f)
                shifted += 1f;
            block[i] = value - Blep(shifted, dt) - offset;
            phase += dt;
            if (phase >= 1f)
                phase -= 1f;
        }
        _phase = phase;
    }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillTriangle(Span<float> block, float dt)
    {
        var phase = (float)_phase;
        for (var i = 0; i < block.Length; i++)
        {
            // Runs from -1 at phase 0 up to 1 at phase 0.5 and back.
            block[i] = 1f - 4f * MathF.Abs(phase - 0.5f);
            phase += dt;
            if (phase >= 1f)
                phase -= 1f;
        }
        _phase = phase;
    }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillSaw(Span<float> block, float dt)
    {
        var phase = (float)_phase;
        for (var i = 0; i < block.Length; i++)
        {
            block[i] = 2f * phase - 1f - Blep(phase, dt);
            phase += dt;
            if (phase >= 1f)
                phase -= 1f;
        }
        _phase = phase;
    }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillSine(Span<float> block, float dt)
    {
        var (sin, cos) = Math.SinCos(_phase * Math.Tau);
        var (stepSin, stepCos) = Math.SinCos(dt * Math.Tau);
        for (var i = 0; i < block.Length; i++)
        {
            block[i] = (float)sin;
            var next = sin * stepCos + cos * stepSin;
            cos = cos * stepCos - sin * stepSin;
            sin = next;
        }
        // The next phase comes from the block length, not from the rotated sin and cos, so their
        // rounding error ends with the block.
        _phase += dt * (double)block.Length;
        _phase -= Math.Floor(_phase);
    }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillNoise(Span<float> block, float dt)
    {
        var phase = (float)_phase;
        for (var i = 0; i < block.Length; i++)
        {
            // Holds each random value for one cycle, so the increment sets how often the noise
            // changes. The output is zero until the phase first wraps.
            block[i] = _held;
            phase += dt;
            if (phase >= 1f)
            {
                phase -= MathF.Floor(phase);
                _held = NextNoise();
            }
        }
        _phase = phase;
    }

    private float NextNoise()
    {
        var x = _noise;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noise = x;
        // Uses the upper 24 bits, which a float holds exactly, giving -1 up to just below 1.
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>
    /// Correction for an upward step of 2 at phase 0, non-zero only within one sample of it. It
    /// rises from 0 to 1 just before the wrap and goes from -1 back to 0 just after, so a square's
    /// -1 and 1 both meet at 0 on the edge.
    /// </summary>
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
