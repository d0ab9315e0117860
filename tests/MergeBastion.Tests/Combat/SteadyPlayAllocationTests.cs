using System.Diagnostics;

namespace MergeBastion.Tests.Combat;

/// <summary>
/// Steady play makes no garbage: the heaviest combat frame, warm, with at least a hundred floating texts and effects
/// alive in every frame and every frame collected for drawing, allocates not one byte, on the playing thread or any
/// other. Only the frames that write the save (the coin totals, every few seconds) allocate, for the text they store.
/// The scene runs in a process of its own (the scripted player's), because this runner's threads allocate.
/// </summary>
public sealed class SteadyPlayAllocationTests
{
    private const int Frames = 3000;

    [Fact]
    public void HeavyCombatAllocatesNothingOnAnyThread()
    {
        var report = RunCheck();
        var figures = Figures(report);

        Assert.True(figures["fewest-floating"] >= 100, report);
        Assert.Equal(Frames, figures["frames"]);
        Assert.Equal(0L, figures["thread-bytes"]);
        Assert.Equal(0L, figures["process-bytes"]);
        // The coin totals every 4 s (3000 frames are 50 s) and the odd save of a changed amount: a frame in a hundred at most.
        Assert.InRange(figures["save-frames"], 0, Frames / 100);
    }

    private static string RunCheck()
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "MergeBastion.Bot"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("--steady-check");
        start.ArgumentList.Add(Frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        var error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(3)), "the check did not finish");
        Assert.True(process.ExitCode == 0, error);
        return output.Trim();
    }

    // "frames 3000 fewest-floating 112 thread-bytes 0 process-bytes 0 save-frames 12 save-bytes 1700"
    private static Dictionary<string, long> Figures(string report)
    {
        var words = report.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var figures = new Dictionary<string, long>();
        for (int i = 0; i + 1 < words.Length; i += 2) figures[words[i]] = long.Parse(words[i + 1], System.Globalization.CultureInfo.InvariantCulture);
        return figures;
    }
}
