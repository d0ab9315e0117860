/*
 * Renders a voice in three steps: pick the pitch and timing, generate and filter short blocks,
 * then add them under the envelope. Synthesizer first uses Offset and Length to size the mix, then
 * calls Render with the part of the buffer that starts at the voice's offset. Length and Render
 * both get their envelope from MakeEnvelope, so the size reserved and the samples written agree.
 */
using System.Runtime.CompilerServices;

namespace Bastion.Engine.Audio.Synthesis;

/// <summary>Renders one voice, adding it into a buffer. Pitch and filter cutoffs are updated once per block.</summary>
internal static class VoiceRenderer
{
    private const int Block = 64;
    private const float SampleRate = Synthesizer.SampleRate;

    /// <summary>Samples from the voice's start to the end of its release.</summary>
    public static int Length(VoiceRecipe voice, in VoiceParams p) => MakeEnvelope(voice, p).Length;

    /// <summary>Samples from the start of the sound to the voice's start.</summary>
    public static int Offset(VoiceRecipe voice, in VoiceParams p) => (int)MathF.Round(voice.Start * p.TimeScale * SampleRate);

        /// <summary>
        /// Adds to what the destination already holds, so voices mix by being rendered into the
        /// same zeroed buffer. A destination shorter than the voice cuts it off.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(VoiceRecipe voice, in VoiceParams p, Span<float> destination)
    {
        WaveformNames.TryParse(voice.Wave, out var wave);
        var envelope = MakeEnvelope(voice, p);
        var length = Math.Min(envelope.Length, destination.Length);
        var baseHz = BaseHertz(voice, wave, p) * p.PitchRatio;
        // Increments are cycles per sample: noise may draw at most once per sample, and the other
        // shapes stay below half a cycle, about 21609 Hz.
        var maxIncrement = wave == Waveform.Noise ? 1f : 0.49f;
        var slideSamples = MathF.Max(1f, (voice.SlideTime is { } slideTime ? slideTime * p.TimeScale * SampleRate : length));
        var gain = voice.Gain * p.Gain;

        var oscillator = new Oscillator(wave, voice.Duty, voice.Seed + p.SeedOffset);
        var lowpass = new StateVariableFilter();
        var highpass = new StateVariableFilter();
        var lowFrom = (voice.Lowpass ?? 0f) * p.Bright;
        var lowTo = (voice.LowpassTo ?? voice.Lowpass ?? 0f) * p.Bright;
        var sweeps = voice.LowpassTo is not null;
        if (voice.Lowpass is not null)
            lowpass.Set(lowFrom, voice.Resonance, SampleRate);
        if (voice.Highpass is { } high)
            highpass.Set(high * p.Bright, 0.707f, SampleRate);
        var vibrato = voice.Vibrato;
        var hasLowpass = voice.Lowpass is not null;
        var hasHighpass = voice.Highpass is not null;

        Span<float> block = stackalloc float[Block];
        for (var start = 0; start < length; start += Block)
        {
            // The glide stops at its full value once slideSamples have passed. With a slide of 12
            // over 4410 samples, the block at 2176 is raised by about 5.9 semitones.
            var semitones = voice.Slide * MathF.Min(start / slideSamples, 1f);
            if (vibrato is not null)
            {
                var seconds = start / SampleRate;
                var fade = Math.Clamp((seconds - vibrato.Delay * p.TimeScale) / 0.15f, 0f, 1f);
                // Dividing the rate by the time scale keeps the wobble in step with the voice: at
                // double speed the scale is 0.5, and 5 wobbles per second become 10.
                semitones += vibrato.Depth * fade * MathF.Sin(MathF.Tau * vibrato.Rate / p.TimeScale * seconds);
            }
            var increment = MathF.Min(baseHz * MathF.Pow(2f, semitones / 12f) / SampleRate, maxIncrement);
            // The first block already has its cutoff from before the loop. Later ones move by
            // equal ratios, so a sweep from 4000 to 1000 Hz passes 2000 halfway.
            if (sweeps && start > 0)
                lowpass.Set(lowFrom * MathF.Pow(lowTo / lowFrom, (float)start / length), voice.Resonance, SampleRate);

            var end = Math.Min(start + Block, length);
            var samples = block[..(end - start)];
            oscillator.Fill(samples, increment);
            if (hasLowpass)
                lowpass.LowPass(samples);
            if (hasHighpass)
                highpass.HighPass(samples);

            // The envelope is linear within a block; its corners fall on block edges at most 1.5 ms away.
            var level = envelope.At(start) * gain;
            // Dividing by the real block size matters for a short last block; each ramp ends at
            // the level where the next begins.
            var step = (envelope.At(end) * gain - level) / samples.Length;
            var target = destination.Slice(start, samples.Length);
            for (var i = 0; i < samples.Length; i++)
                target[i] += samples[i] * (level + step * i);
        }
    }

    private static Envelope MakeEnvelope(VoiceRecipe voice, in VoiceParams p)
    {
        // A held note's length is used as given, while the voice's own duration is time-scaled;
        // the default of -1 selects the latter.
        var hold = voice.Hold && p.HoldSeconds >= 0f ? p.HoldSeconds : voice.Duration * p.TimeScale;
        return new Envelope(voice.Envelope, hold, p.TimeScale, SampleRate);
    }

    private static float BaseHertz(VoiceRecipe voice, Waveform wave, in VoiceParams p)
    {
        if (voice.Frequency is { } hertz)
            return hertz;
        if (voice.Note is { } note && Pitch.TryParseMidi(note, out var midi))
            return Pitch.ToHertz(midi);
        // Noise without a pitch draws a new value for every sample unless the pitch ratio lowers
        // the rate; other shapes fall back to the root.
        return wave == Waveform.Noise ? SampleRate : Pitch.ToHertz(p.RootMidi);
    }
}
