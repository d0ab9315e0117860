using System.Runtime.CompilerServices;

namespace Bastion.Engine.Audio.Synthesis;

/// <summary>
/// A feedback delay over a loop. The first pass only fills the delay line; the second writes its output, so the
/// repeats of the loop's end sound over its beginning.
/// </summary>
internal static class EchoLoop
{
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(ReadOnlySpan<float> send, Span<float> output, int delaySamples, float feedback, float lowpassHz)
    {
        if (delaySamples <= 0)
            return;
        var line = new float[delaySamples];
        var coefficient = 1f - MathF.Exp(-MathF.Tau * lowpassHz / Synthesizer.SampleRate);
        var filtered = 0f;
        var head = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < send.Length; i++)
            {
                filtered += coefficient * (line[head] - filtered);
                line[head] = send[i] + feedback * filtered;
                head = head + 1 == delaySamples ? 0 : head + 1;
                if (pass == 1)
                    output[i] += filtered;
            }
        }
    }
}
