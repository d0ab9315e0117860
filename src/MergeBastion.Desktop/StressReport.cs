using System.Diagnostics;
using Bastion.Engine.Raylib;

namespace MergeBastion.Desktop;

/// <summary>
/// Prints, once a second, the frame rate, the draw calls and the managed bytes allocated per frame. After three
/// reports at the target frame rate it lifts the cap, so that the following reports show the headroom.
/// </summary>
public sealed class StressReport
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _bytesAtStart = -1;
    private int _framesAtStart;
    private double _secondsAtStart;
    private int _reports;

    /// <summary>Called after each frame.</summary>
    public void OnFrame(RaylibHost host)
    {
        // The first frames warm caches up (glyph layouts, pools); measure from the second second on.
        if (_bytesAtStart < 0)
        {
            if (host.Frames < 60) return;
            Restart(host);
            return;
        }
        var elapsed = _clock.Elapsed.TotalSeconds - _secondsAtStart;
        if (elapsed < 1.0) return;
        var frames = host.Frames - _framesAtStart;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
        var s = host.Renderer.LastFrame;
        var paced = host.World.Screen.TargetFrameRate > 0 ? $"target {host.World.Screen.TargetFrameRate}" : "uncapped";
        if (++_reports == 3) host.World.Screen.TargetFrameRate = 0;
        Console.WriteLine($"stress ({paced}): {frames / elapsed:0.0} fps, {s.Sprites} sprites, {s.Texts} texts, {s.Quads} quads, " +
                          $"{s.DrawCalls} draw calls ({s.TextureSwitches} texture switches), " +
                          $"{bytes} managed bytes over {frames} frames ({(double)bytes / frames:0.#} per frame)");
        Restart(host);
    }

    private void Restart(RaylibHost host)
    {
        _framesAtStart = host.Frames;
        _secondsAtStart = _clock.Elapsed.TotalSeconds;
        _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
    }
}
