using System.Globalization;
using MergeBastion.Benchmarks.Combat;

namespace MergeBastion.Bot;

/// <summary>
/// Plays the heavy combat scene warm for a number of frames in this process alone and prints what was allocated,
/// on the playing thread and in the whole process, with the fewest floating texts and effects seen in one frame.
/// A process of its own, because a test runner's threads allocate while it waits.
/// </summary>
internal static class SteadyCheck
{
    public const int WarmFrames = 600;

    public static string Run(string assets, int frames)
    {
        using var scene = new HeavyCombatScene(assets, drawing: true);
        int fewest = int.MaxValue;
        for (int i = 0; i < WarmFrames; i++) fewest = Math.Min(fewest, Step(scene));
        fewest = int.MaxValue;
        long thread = GC.GetAllocatedBytesForCurrentThread();
        long process = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < frames; i++) fewest = Math.Min(fewest, Step(scene));
        long threadBytes = GC.GetAllocatedBytesForCurrentThread() - thread;
        long processBytes = GC.GetTotalAllocatedBytes(precise: true) - process;
        return string.Create(CultureInfo.InvariantCulture,
            $"frames {frames} fewest-floating {fewest} thread-bytes {threadBytes} process-bytes {processBytes}");
    }

    private static int Step(HeavyCombatScene scene)
    {
        scene.Frame();
        return scene.FloatingOut;
    }
}
