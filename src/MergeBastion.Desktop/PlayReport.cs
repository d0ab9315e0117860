using System.Diagnostics;
using System.Runtime.InteropServices;
using Bastion.Engine.Raylib;

namespace MergeBastion.Desktop;

/// <summary>
/// Prints how long the start took, counted from the launch of the process: when the loading screen was first drawn
/// and when the first playable frame came; then, once a second from the third second of play, the frame rate, what
/// the player could see and the pace it gave, the processor time of the process and of the main thread (in % of one
/// core) and the managed bytes allocated per frame on the main thread and in the whole process.
/// </summary>
public sealed partial class PlayReport
{
    private readonly DateTime _launched = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _shown = -1, _playable = -1, _since;
    private long _thread, _process;
    private double _processCpu, _threadCpu;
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
        var span = now - _since;
        if (span < 1.0) return;
        var processCpu = (ProcessCpuSeconds() - _processCpu) / span * 100;
        var threadCpu = (ThreadCpuSeconds() - _threadCpu) / span * 100;
        var pace = host.Pace;
        var drawing = pace.Paused ? "paused" : pace.Draw ? $"drawing at {pace.Rate}" : $"not drawing, stepping at {pace.Rate}";
        Console.WriteLine($"play: {frames / span:0.0} fps, {host.View.ToString().ToLowerInvariant()} ({drawing}), " +
                          $"cpu {processCpu:0.0} % process, {threadCpu:0.0} % main thread, " +
                          $"{(double)thread / frames:0.##} bytes per frame on the main thread, " +
                          $"{(double)process / frames:0.##} in the process ({process} over {frames} frames)");
        Restart(host, now);
    }

    private void Restart(RaylibHost host, double now)
    {
        _since = now;
        _frames = host.Frames;
        _thread = GC.GetAllocatedBytesForCurrentThread();
        _process = GC.GetTotalAllocatedBytes(precise: true);
        _processCpu = ProcessCpuSeconds();
        _threadCpu = ThreadCpuSeconds();
    }

    // Processor time of the whole process and of the calling thread (the report runs on the main thread, after each
    // frame), read from the system's clocks so that the reading allocates nothing.
    private static double ProcessCpuSeconds() => CpuSeconds(ProcessCpuClock);

    private static double ThreadCpuSeconds() => CpuSeconds(ThreadCpuClock);

    private static double CpuSeconds(int clock)
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(clock, out var t) != 0) return 0;
        return t.Seconds + t.Nanoseconds / 1e9;
    }

    private const int ProcessCpuClock = 2;
    private const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    private double SinceLaunch() => (DateTime.UtcNow - _launched).TotalSeconds;
}
