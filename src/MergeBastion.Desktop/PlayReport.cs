using System.Diagnostics;
using Bastion.Engine.Raylib;

namespace MergeBastion.Desktop;

/// <summary>
/// Prints how long the start took, counted from the launch of the process: when the loading screen was first drawn
/// and when the first playable frame came; then, once a second from the third second of play, the frame rate and
/// the managed bytes allocated per frame on the main thread and in the whole process.
/// </summary>
public sealed class PlayReport
{
    private readonly DateTime _launched = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _shown = -1, _playable = -1, _since;
    private long _thread, _process;
    private int _frames;

    /// <summary>Called after each frame.</summary>
    public void OnFrame(RaylibHost host)
    {
        if (_shown < 0 && LoadingManager.Instance is { _CanvasGroup.GameObject.ActiveInHierarchy: true })
        {
            _shown = SinceLaunch();
            Console.WriteLine($"start: loading screen drawn {_shown:0.00} s after launch");
        }
        if (_playable < 0)
        {
            if (!ApplicationManager.IsGameReady) return;
            _playable = SinceLaunch();
            Console.WriteLine($"start: first playable frame {_playable:0.00} s after launch");
            _since = _clock.Elapsed.TotalSeconds + 2.0;
            return;
        }
        var now = _clock.Elapsed.TotalSeconds;
        if (now < _since) return;
        if (_frames == 0 && _thread == 0)
        {
            Restart(host, now);
            return;
        }
        var frames = host.Frames - _frames;
        var thread = GC.GetAllocatedBytesForCurrentThread() - _thread;
        var process = GC.GetTotalAllocatedBytes(precise: true) - _process;
        if (now - _since < 1.0) return;
        Console.WriteLine($"play: {frames / (now - _since):0.0} fps, {(double)thread / frames:0.##} bytes per frame on the main thread, " +
                          $"{(double)process / frames:0.##} in the process ({process} over {frames} frames)");
        Restart(host, now);
    }

    private void Restart(RaylibHost host, double now)
    {
        _since = now;
        _frames = host.Frames;
        _thread = GC.GetAllocatedBytesForCurrentThread();
        _process = GC.GetTotalAllocatedBytes(precise: true);
    }

    private double SinceLaunch() => (DateTime.UtcNow - _launched).TotalSeconds;
}
