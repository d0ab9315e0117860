using System.Diagnostics;
using System.Globalization;

namespace MergeBastion.Bot;

/// <summary>One seed of <c>--seeds</c>, played by this program in a child process.</summary>
internal sealed class SeedRun
{
    private readonly Process _process;
    private readonly Task<string> _output;
    private readonly Task<string> _error;

    private SeedRun(Process process)
    {
        _process = process;
        _output = process.StandardOutput.ReadToEndAsync();
        _error = process.StandardError.ReadToEndAsync();
    }

    public static SeedRun Start(IEnumerable<string> args, ulong seed)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Run as a dll (dotnet MergeBastion.Bot.dll), the dll comes first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(SeedRun).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--seed");
        start.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        return new SeedRun(Process.Start(start)!);
    }

    public int ExitCode => _process.ExitCode;

    /// <summary>Waits for the run and gives what it printed, errors last.</summary>
    public string Output()
    {
        _process.WaitForExit();
        return _output.Result + _error.Result;
    }
}
