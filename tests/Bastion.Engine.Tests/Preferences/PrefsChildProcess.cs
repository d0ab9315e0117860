using System.Diagnostics;
using System.Reflection;

namespace Bastion.Engine.Tests.Preferences;

/// <summary>
/// Runs tests/PrefsChild, which writes preferences and prints each step once its write call has returned,
/// and kills it with SIGKILL when told to.
/// </summary>
internal sealed class PrefsChildProcess : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(20);

    private readonly Process _process;
    private readonly Task<List<string>> _lines;
    private readonly Task<string> _errors;
    private readonly TaskCompletionSource _ready = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private PrefsChildProcess(string dataDirectory, int firstStep)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(ChildAssembly());
        start.ArgumentList.Add(dataDirectory);
        start.ArgumentList.Add(firstStep.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _process = Process.Start(start) ?? throw new InvalidOperationException("could not start PrefsChild");
        _lines = Task.Run(ReadAll);
        _errors = _process.StandardError.ReadToEndAsync();
    }

    /// <summary>The child's "ready &lt;outcome of the open&gt;" line, once it has opened its store.</summary>
    public string? ReadyLine { get; private set; }

    public static PrefsChildProcess Start(string dataDirectory, int firstStep) => new(dataDirectory, firstStep);

    /// <summary>Waits until the child has opened its store (or died trying).</summary>
    public void WaitUntilReady()
    {
        if (!_ready.Task.Wait(StartLimit))
            throw new TimeoutException("PrefsChild did not open its store in time");
    }

    /// <summary>Kills the child (SIGKILL on Unix) and answers the steps it acknowledged, in order.</summary>
    public IReadOnlyList<int> KillAndCollect()
    {
        if (!_process.HasExited)
        {
            try
            {
                _process.Kill();
            }
            catch (InvalidOperationException)
            {
            }
        }
        _process.WaitForExit();
        var lines = _lines.Result;
        var acknowledged = new List<int>();
        foreach (var line in lines)
        {
            // A line cut short has no closing mark and does not count.
            if (!line.EndsWith('!'))
                continue;
            acknowledged.Add(int.Parse(line.AsSpan(0, line.IndexOf(' ')), System.Globalization.CultureInfo.InvariantCulture));
        }
        // 128 + SIGKILL: anything else means the child stopped on its own, which is a failure of its own.
        if (_process.ExitCode != 137)
            throw new InvalidOperationException($"PrefsChild stopped by itself (exit {_process.ExitCode}): {_errors.Result}");
        return acknowledged;
    }

    public void Dispose() => _process.Dispose();

    private List<string> ReadAll()
    {
        var lines = new List<string>();
        while (_process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith("ready", StringComparison.Ordinal))
            {
                ReadyLine = line;
                _ready.TrySetResult();
            }
            else
                lines.Add(line);
        }
        _ready.TrySetResult();
        return lines;
    }

    private static string ChildAssembly()
    {
        var path = typeof(PrefsChildProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .SingleOrDefault(a => a.Key == "PrefsChildPath")?.Value;
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            throw new FileNotFoundException($"PrefsChild was not built where the test project recorded it: '{path}'");
        return path;
    }

    /// <summary>The dotnet host running this test, else the one on PATH.</summary>
    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
