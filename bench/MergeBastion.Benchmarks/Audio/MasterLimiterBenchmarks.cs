using Bastion.Engine.Audio;
using BenchmarkDotNet.Attributes;

namespace MergeBastion.Benchmarks.Audio;

/// <summary>
/// One device period (1,024 stereo frames at 48 kHz, about 21 ms) through the master limiter, at rest and while it
/// holds a mix that runs over the ceiling; it runs on the audio thread and must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MasterLimiterBenchmarks
{
    private const int Frames = 1024;
    private readonly PeakLimiter _limiter = new(48000);
    private readonly float[] _quiet = new float[Frames * 2];
    private readonly float[] _loud = new float[Frames * 2];
    private readonly float[] _buffer = new float[Frames * 2];

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < Frames; i++)
        {
            var s = MathF.Sin(2 * MathF.PI * 220 * i / 48000f);
            _quiet[i * 2] = _quiet[i * 2 + 1] = 0.4f * s;
            _loud[i * 2] = _loud[i * 2 + 1] = 1.6f * s;
        }
    }

    [Benchmark(Description = "limiter, period under the ceiling")]
    public void Quiet()
    {
        _quiet.CopyTo(_buffer, 0);
        _limiter.Process(_buffer);
    }

    [Benchmark(Description = "limiter, period over the ceiling")]
    public void Loud()
    {
        _loud.CopyTo(_buffer, 0);
        _limiter.Process(_buffer);
    }
}
