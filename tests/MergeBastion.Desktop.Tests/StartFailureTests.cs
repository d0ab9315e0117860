/*
 * Starts the built game as a separate dotnet process and judges it from outside, by its exit code
 * and the text on its output streams. Each test builds an argument list and a set of environment
 * overrides and hands them to Run, which starts the process through Start, waits for its end and
 * returns code and text. The second-copy test also calls Start directly, because it needs one
 * process alive while another runs. The faults are made with real files, permissions and variables
 * inside a temporary folder, and Dispose deletes that folder after each case.
 */
using System.Diagnostics;

namespace MergeBastion.Desktop.Tests;

/// <summary>The program as a player starts it, on a machine that cannot give it what it needs: one line, exit 2.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class StartFailureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so every case has its own empty folder and can
    /// reuse the name "data" in it.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("start-failure-").FullName;

    public enum Machine
    {
        DataFolderIsAFile,
        DataFolderUnderAFile,
        DataFolderReadOnly,
        NoDisplay,
        ScreenshotIsAFolder,
    }

    [Theory]
    [InlineData(Machine.DataFolderIsAFile, "is a file, not a folder")]
    [InlineData(Machine.DataFolderUnderAFile, "is a file, not a folder")]
    [InlineData(Machine.DataFolderReadOnly, "read-only")]
    [InlineData(Machine.NoDisplay, "no display")]
    [InlineData(Machine.ScreenshotIsAFolder, "is a folder, not a file")]
    public void A_machine_that_cannot_run_the_game_gets_one_line_and_exit_code_2(Machine machine, string cause)
    {
        var data = Path.Combine(_dir, "data");
        // The order matters: the cases below edit this list by position, replacing the path as the
        // last entry and dropping --headless as the first.
        var args = new List<string> { "--headless", "--frames", "5", "--data-dir", data };
        var environment = new Dictionary<string, string?>();
        Action undo = static () => { };
        switch (machine)
        {
            case Machine.DataFolderIsAFile:
                File.WriteAllText(data, "");
                break;
            case Machine.DataFolderUnderAFile:
                File.WriteAllText(data, "");
                // Here the file sits one step up: "data" is a file and the program is asked to use
                // data/below.
                args[^1] = Path.Combine(data, "below");
                break;
            case Machine.DataFolderReadOnly:
                Directory.CreateDirectory(data);
                undo = MakeReadOnly(data);
                break;
            case Machine.NoDisplay:
                args.RemoveAt(0);
                // A null value makes Start remove the variable, so the child cannot inherit the
                // display of the machine that runs the tests.
                environment["DISPLAY"] = null;
                environment["WAYLAND_DISPLAY"] = null;
                break;
            case Machine.ScreenshotIsAFolder:
                args.RemoveAt(0);
                // _dir already exists as a folder, which makes it a ready wrong target for a file.
                args.AddRange(["--screenshot", _dir]);
                // Without a display the display is the first complaint; with one the folder must be.
                if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) cause = "no display";
                break;
        }
        try
        {
            var (code, errors) = Run(args, environment);
            Assert.Equal(2, code);
            // Empty entries are dropped, so the newline that ends the message does not count as a
            // second line.
            var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines);
            Assert.Contains(cause, lines[0]);
        }
        finally
        {
            // Runs after a failed assertion too, because a folder left immutable could not be
            // deleted by Dispose.
            undo();
        }
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_names_the_folder_and_exits_2()
    {
        var data = Path.Combine(_dir, "data");
        using var first = Start(["--headless", "--seconds", "100000", "--data-dir", data], new Dictionary<string, string?>());
        try
        {
            // The first copy holds the folder once it has made its database.
            var database = Path.Combine(data, "prefs.db");
            // Polls 200 times at 50 ms, about ten seconds at most. Starting the second copy
            // earlier could let it take the folder first.
            for (var i = 0; i < 200 && !File.Exists(database); i++) Thread.Sleep(50);
            Assert.True(File.Exists(database), "the first copy did not start");

            var (code, errors) = Run(["--headless", "--frames", "5", "--data-dir", data], new Dictionary<string, string?>());

            Assert.Equal(2, code);
            Assert.Contains($"{data} is in use by another copy of the game", errors);
        }
        finally
        {
            first.Kill();
            // Kill does not wait for the end, and the folder should not be deleted while the
            // process may still be writing to it.
            first.WaitForExit();
        }
    }

    [Fact]
    public void A_short_monkey_plays_without_a_fault()
    {
        var (code, output) = Run(["--monkey", "0.5", "--seed", "3"], new Dictionary<string, string?>(), standardOutput: true);
        Assert.True(code == 0, output);
        Assert.Contains("0.50 h played", output);
    }

    public void Dispose()
    {
        // A leftover temporary folder must not fail a test that passed, so an IOException is
        // swallowed; other exceptions still surface.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private static (int Code, string Text) Run(IEnumerable<string> args, Dictionary<string, string?> environment, bool standardOutput = false)
    {
        using var process = Start(args, environment);
        // Both streams are drained while the process runs; a child that fills a pipe nobody reads
        // would block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill();
            throw new TimeoutException("the program did not end");
        }
        return (process.ExitCode, standardOutput ? output.Result + errors.Result : errors.Result);
    }

    private static Process Start(IEnumerable<string> args, Dictionary<string, string?> environment)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "MergeBastion.Desktop.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment)
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        // Set after the overrides, so a caller's value for this variable would be replaced.
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(Path.GetTempPath(), "merge-bastion-test-cache");
        return Process.Start(start) ?? throw new InvalidOperationException("the program did not start");
    }

    // Root ignores permission bits, so as root the folder is made immutable instead.
    private static Action MakeReadOnly(string folder)
    {
        // The first number after "Uid:" is the real user id. The tab on both sides makes the match
        // exact: "Uid:\t1000\t" does not match.
        if (File.ReadAllText("/proc/self/status").Contains("\nUid:\t0\t", StringComparison.Ordinal))
        {
            Chattr("+i", folder);
            return () => Chattr("-i", folder);
        }
        // The old mode is read before the change so that the returned action can restore it. Read
        // and execute stay, so the folder can be entered and listed, but nothing can be created in
        // it.
        var mode = File.GetUnixFileMode(folder);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return () => File.SetUnixFileMode(folder, mode);
    }

    private static void Chattr(string flag, string path)
    {
        using var process = Process.Start("chattr", [flag, path]);
        process.WaitForExit();
        // Failing here stops the case from running the program against a folder that is still
        // writable.
        if (process.ExitCode != 0) throw new InvalidOperationException($"chattr {flag} {path} failed");
    }
}
