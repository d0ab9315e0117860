using System.Diagnostics;
using System.Globalization;
using MergeBastion.Benchmarks.Values;

namespace MergeBastion.Benchmarks.Combat;

/// <summary>
/// The heavy combat frame timed by a plain loop, for profilers and quick side-by-side runs: batches of 400 frames
/// after the scene's warm-up, with the median, fastest and slowest batch per frame. Not a benchmark: it says
/// nothing about allocations or noise, but it runs in a process of its own under <c>perf record</c>.
/// </summary>
internal static class HeavyFrameTimer
{
    private const int FramesPerBatch = 400;

    /// <summary>Handles <c>--heavy-frames BATCHES [--draw]</c>; false for other arguments.</summary>
    public static bool TryRun(string[] args)
    {
        if (args.Length < 2 || args[0] != "--heavy-frames") return false;
        int batches = int.Parse(args[1], CultureInfo.InvariantCulture);
        bool drawing = args.Length > 2 && args[2] == "--draw";
        using var scene = new HeavyCombatScene(Assets.Directory, drawing);
        var perFrame = new double[batches];
        for (int b = 0; b < batches; b++)
        {
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < FramesPerBatch; i++) scene.Frame();
            perFrame[b] = watch.Elapsed.TotalMicroseconds / FramesPerBatch;
        }
        Array.Sort(perFrame);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"heavy frame{(drawing ? " drawn" : "")}: median {perFrame[batches / 2]:0.0} us, fastest {perFrame[0]:0.0} us, slowest {perFrame[^1]:0.0} us over {batches} x {FramesPerBatch} frames, {scene.EnemiesOnField} enemies"));
        return true;
    }
}
