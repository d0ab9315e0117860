using System.Globalization;
using MergeBastion.Benchmarks.Combat;

namespace MergeBastion.Bot;

/// <summary>
/// Plays the heavy combat scene warm for a number of frames in this process alone and prints what was allocated,
/// on the playing thread and in the whole process, with the fewest floating texts and effects seen in one frame.
/// Frames that write the save (the coin totals every few seconds: a text to store and its log line) are counted
/// apart, with what they allocated. A process of its own, because a test runner's threads allocate while it waits.
/// </summary>
internal static class SteadyCheck
{
    public const int WarmFrames = 600;

    public static string Run(string assets, int frames)
    {
        using var scene = new HeavyCombatScene(assets, drawing: true);
        for (int i = 0; i < WarmFrames; i++) scene.Frame();
        int fewest = int.MaxValue, saveFrames = 0;
        long threadBytes = 0, processBytes = 0, saveBytes = 0;
        for (int i = 0; i < frames; i++)
        {
            int writes = scene.Store.Writes;
            long thread = GC.GetAllocatedBytesForCurrentThread();
            long process = GC.GetTotalAllocatedBytes(precise: true);
            scene.Frame();
            long t = GC.GetAllocatedBytesForCurrentThread() - thread;
            long p = GC.GetTotalAllocatedBytes(precise: true) - process;
            fewest = Math.Min(fewest, scene.FloatingOut);
            if (scene.Store.Writes != writes)
            {
                saveFrames++;
                saveBytes += p;
                continue;
            }
            threadBytes += t;
            processBytes += p;
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"frames {frames} fewest-floating {fewest} thread-bytes {threadBytes} process-bytes {processBytes} save-frames {saveFrames} save-bytes {saveBytes}");
    }
}
