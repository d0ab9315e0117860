using System.Diagnostics;
using Bastion.Engine.Raylib;

namespace MergeBastion.Desktop;

/// <summary>
/// Prints, once a second, the frame rate, the draw calls and the managed bytes allocated per frame. After three
/// reports at the target frame rate it lifts the cap, so that the following reports show the headroom; after three
/// more it turns text outlines off and back on every three reports, so that their cost shows side by side.
/// </summary>
public sealed class StressReport
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _bytesAtStart = -1;
    private int _framesAtStart;
    private double _secondsAtStart;
    private int _reports;
    private FrameTimings _timings;
    private double _submit;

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
        _timings += host.LastTimings;
        _submit += host.Renderer.LastFrame.SubmitMilliseconds;
        var elapsed = _clock.Elapsed.TotalSeconds - _secondsAtStart;
        if (elapsed < 1.0) return;
        var frames = host.Frames - _framesAtStart;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
        var s = host.Renderer.LastFrame;
        var paced = host.World.Screen.TargetFrameRate > 0 ? $"target {host.World.Screen.TargetFrameRate}" : "uncapped";
        var outlines = host.Renderer.Outlines ? "outlines on" : "outlines off";
        if (++_reports == 3) host.World.Screen.TargetFrameRate = 0;
        if (_reports >= 6 && _reports % 3 == 0) host.Renderer.Outlines = !host.Renderer.Outlines;
        Console.WriteLine($"stress ({paced}, {outlines}): {frames / elapsed:0.0} fps, {s.Sprites} sprites, {s.Texts} texts, {s.Quads} quads, " +
                          $"{s.DrawCalls} draw calls ({s.TextureSwitches} texture switches), " +
                          $"{bytes} managed bytes over {frames} frames ({(double)bytes / frames:0.#} per frame)");
        var t = _timings / frames;
        Console.WriteLine($"  ms per frame: events {t.Events:0.00}, step {t.Step:0.00}, audio {t.Audio:0.00}, collect {t.Collect:0.00}, " +
                          $"draw {t.Draw:0.00} (GPU submission {_submit / frames:0.00}), present {t.Present:0.00}");
        Restart(host);
    }

    private void Restart(RaylibHost host)
    {
        _framesAtStart = host.Frames;
        _secondsAtStart = _clock.Elapsed.TotalSeconds;
        _timings = default;
        _submit = 0;
        _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
    }
}
