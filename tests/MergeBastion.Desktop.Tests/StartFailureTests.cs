/*
 * Runs the built program as a separate process and checks its exit code, its output and the save
 * it leaves, for broken machines, a second copy, random play, signals and headless runs. Tests
 * prepare arguments and environment, then call Run, which waits for the end, or Start when they
 * must act on a living process. Each fault is set up for real under _dir, and helpers that change
 * permissions or mounts return an action that has to undo the change before Dispose deletes the
 * folder. The helpers rely on Linux: /proc, chattr, mount and libc.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace MergeBastion.Desktop.Tests;

/// <summary>The program as a player starts it, on a machine that cannot give it what it needs: one line, exit 2.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class StartFailureTests : IDisposable
{
    /// <summary>
    /// A new folder for each test case, so no save, lock or fault leaks into the next one.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("start-failure-").FullName;

    /// <summary>
    /// Each value needs a row in the theory and a case in its switch. Without a case the program
    /// would get a healthy machine, and the check for exit code 2 would fail.
    /// </summary>
    public enum Machine
    {
        DataFolderIsAFile,
        DataFolderUnderAFile,
        DataFolderReadOnly,
        NoDisplay,
        ScreenshotIsAFolder,
        LogIndexIsAFolder,
        LockIsAFolder,
        WaylandWithoutX,
        ScreenshotFolderReadOnly,
        ScreenshotOnAFullDisk,
        WindowTooLarge,
        DataFolderReadOnlyInTheWindow,
        BadDataTableInTheWindow,
    }

    [Theory]
    [InlineData(Machine.DataFolderIsAFile, "is a file, not a folder")]
    [InlineData(Machine.DataFolderUnderAFile, "is a file, not a folder")]
    [InlineData(Machine.DataFolderReadOnly, "read-only")]
    [InlineData(Machine.NoDisplay, "no display")]
    [InlineData(Machine.ScreenshotIsAFolder, "is a folder, not a file")]
    [InlineData(Machine.LogIndexIsAFolder, "prefs.db-shm is a folder, not a file")]
    [InlineData(Machine.LockIsAFolder, "prefs.lock is a folder, not a file")]
    [InlineData(Machine.WaylandWithoutX, "only Wayland runs")]
    [InlineData(Machine.ScreenshotFolderReadOnly, "cannot be written")]
    [InlineData(Machine.ScreenshotOnAFullDisk, "nothing was written (is the disk full?)")]
    [InlineData(Machine.WindowTooLarge, "--window wants WIDTHxHEIGHT between 90x160 and 7680x7680")]
    [InlineData(Machine.DataFolderReadOnlyInTheWindow, "read-only")]
    [InlineData(Machine.BadDataTableInTheWindow, "items.json")]
    public void A_machine_that_cannot_run_the_game_gets_one_line_and_exit_code_2(Machine machine, string cause)
    {
        var data = Path.Combine(_dir, "data");
        // The order matters: window cases drop --headless with RemoveAt(0), and the case below a
        // file replaces the data path through args[^1].
        var args = new List<string> { "--headless", "--frames", "5", "--data-dir", data };
        var environment = new Dictionary<string, string?>();
        var workingDirectory = AppContext.BaseDirectory;
        // Does nothing by default, so the finally block can call it for every machine.
        Action undo = static () => { };
        // In the window the display is the first complaint; with one the machine's own fault must be.
        var inWindow = machine is Machine.ScreenshotIsAFolder or Machine.ScreenshotFolderReadOnly or Machine.ScreenshotOnAFullDisk
            or Machine.DataFolderReadOnlyInTheWindow
            or Machine.BadDataTableInTheWindow;
        // Dropping --headless makes the program open a window. Without DISPLAY these rows expect
        // the missing display instead of their own cause.
        if (inWindow)
        {
            args.RemoveAt(0);
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) cause = "no display";
        }
        switch (machine)
        {
            case Machine.DataFolderIsAFile:
                File.WriteAllText(data, "");
                break;
            case Machine.DataFolderUnderAFile:
                // The data path itself is a file here, and the program is asked for a folder
                // beneath it.
                File.WriteAllText(data, "");
                args[^1] = Path.Combine(data, "below");
                break;
            case Machine.DataFolderReadOnly:
                Directory.CreateDirectory(data);
                undo = MakeReadOnly(data);
                break;
            case Machine.NoDisplay:
                args.RemoveAt(0);
                // Null removes the variable from the child's environment, so a display on the test
                // machine is not inherited.
                environment["DISPLAY"] = null;
                environment["WAYLAND_DISPLAY"] = null;
                break;
            case Machine.ScreenshotIsAFolder:
                args.AddRange(["--screenshot", _dir]);
                break;
            case Machine.LogIndexIsAFolder:
                // A normal run first makes the database and must clean up after itself:
                // CreateDirectory would throw if a prefs.db-shm file were left. That is the name
                // SQLite gives the shared-memory index beside a database with a write-ahead log.
                Assert.Equal(0, Run(args, environment).Code);
                Directory.CreateDirectory(Path.Combine(data, "prefs.db-shm"));
                break;
            case Machine.LockIsAFolder:
                // Creates the data folder as well, so the lock's name is taken before the program
                // ever runs.
                Directory.CreateDirectory(Path.Combine(data, "prefs.lock"));
                break;
            case Machine.WaylandWithoutX:
                args.RemoveAt(0);
                environment["DISPLAY"] = null;
                environment["WAYLAND_DISPLAY"] = "wayland-0";
                break;
            case Machine.ScreenshotFolderReadOnly:
                // A folder of its own, so that the data folder stays writable and only the
                // screenshot can fail.
                var shots = Path.Combine(_dir, "shots");
                Directory.CreateDirectory(shots);
                undo = MakeReadOnly(shots);
                args.AddRange(["--screenshot", Path.Combine(shots, "last.png")]);
                break;
            case Machine.ScreenshotOnAFullDisk:
                var disk = Path.Combine(_dir, "disk");
                undo = MountFullDisk(disk);
                args.AddRange(["--screenshot", Path.Combine(disk, "last.png")]);
                break;
            case Machine.WindowTooLarge:
                // Not part of inWindow: the size is refused while the options are read, so the
                // message is the same with or without a display.
                args.RemoveAt(0);
                args.AddRange(["--window", "5400x9600"]);
                break;
            case Machine.DataFolderReadOnlyInTheWindow:
                Directory.CreateDirectory(data);
                undo = MakeReadOnly(data);
                break;
            case Machine.BadDataTableInTheWindow:
                // The program runs in a copy of the game folder, so the broken table below
                // replaces only the copy and the other tests keep intact assets.
                workingDirectory = Path.Combine(_dir, "game");
                CopyFolder(Path.Combine(AppContext.BaseDirectory, "assets"), Path.Combine(workingDirectory, "assets"));
                File.WriteAllText(Path.Combine(workingDirectory, "assets", "data", "items.json"), "{ \"broken\": ");
                break;
        }
        try
        {
            var (code, errors) = Run(args, environment, workingDirectory: workingDirectory);
            Assert.Equal(2, code);
            // Empty entries are dropped, so the final line break does not count as a second line.
            var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // A write that fails after the run comes last, after the run's own lines; every other fault is the only line.
            var afterTheRun = machine == Machine.ScreenshotOnAFullDisk && cause != "no display";
            // Single also fails on extra output, such as a stack trace after the message.
            var line = afterTheRun ? lines[^1] : Assert.Single(lines);
            Assert.Contains(cause, line);
        }
        finally
        {
            // Runs even when an assertion fails; a folder left read-only or mounted would get in
            // the way of Dispose.
            undo();
        }
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_names_the_folder_and_exits_2()
    {
        var data = Path.Combine(_dir, "data");
        // The long run time keeps the first copy alive until the finally block kills it.
        using var first = Start(["--headless", "--seconds", "100000", "--data-dir", data], new Dictionary<string, string?>());
        try
        {
            // The first copy holds the folder once it has made its database.
            var database = Path.Combine(data, "prefs.db");
            // Polls for at most 200 × 50 ms = 10 s.
            for (var i = 0; i < 200 && !File.Exists(database); i++) Thread.Sleep(50);
            Assert.True(File.Exists(database), "the first copy did not start");

            var (code, errors) = Run(["--headless", "--frames", "5", "--data-dir", data], new Dictionary<string, string?>());

            Assert.Equal(2, code);
            Assert.Contains($"{data} is in use by another copy of the game", errors);
        }
        finally
        {
            first.Kill();
            // Waits until the process is gone, so that its files are closed before Dispose deletes
            // them.
            first.WaitForExit();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_short_monkey_plays_without_a_fault(bool onADataFolder)
    {
        // The fixed seed repeats the same play, and 0.5 is the played time in hours that the
        // report prints as "0.50 h played".
        var args = new List<string> { "--monkey", "0.5", "--seed", "3" };
        if (onADataFolder) args.AddRange(["--data-dir", Path.Combine(_dir, "data")]);
        var (code, output) = Run(args, new Dictionary<string, string?>(), standardOutput: true);
        Assert.True(code == 0, output);
        Assert.Contains("0.50 h played", output);
        Assert.DoesNotContain("Exception", output);
        // The saved time must lie within five minutes of the real clock, so a date from the
        // headless clock fails.
        if (onADataFolder) Assert.True(LastOnline(Path.Combine(_dir, "data")) > DateTime.UtcNow.AddMinutes(-5), "the monkey's save holds the headless date");
    }

    /// <summary>
    /// Both forms of the signal are needed: libc wants the system's number, while the values of
    /// PosixSignal are negative and serve here only for the name in the "quit:" line.
    /// </summary>
    [Theory]
    [InlineData(PosixSignal.SIGTERM, 15)]
    [InlineData(PosixSignal.SIGINT, 2)]
    public async Task A_signal_quits_as_closing_the_window_does(PosixSignal signal, int number)
    {
        var data = Path.Combine(_dir, "data");
        using var game = Start(["--headless", "--seconds", "100000", "--data-dir", data], new Dictionary<string, string?>());
        // Reading starts before the signal, so the child cannot block on a full pipe; the text is
        // awaited once the process has ended.
        var errors = game.StandardError.ReadToEndAsync();
        var database = Path.Combine(data, "prefs.db");
        for (var i = 0; i < 200 && !File.Exists(database); i++) Thread.Sleep(50);
        // Some play first, so that the quit has times and amounts to settle.
        Thread.Sleep(1500);

        var sent = DateTime.UtcNow;
        // Zero means that the signal was sent.
        Assert.Equal(0, Kill(game.Id, number));
        // The second's deadline is timed by the smoke test and the signal runs; here a busy machine only gets slack.
        var ended = game.WaitForExit(TimeSpan.FromSeconds(10));
        // Ends a hung process before the assertion throws, so it does not outlive the test.
        if (!ended) game.Kill();

        Assert.True(ended, "the game did not quit after the signal");
        Assert.Equal(0, game.ExitCode);
        Assert.Contains($"quit: {signal}", await errors);
        // The pause wrote the last-online time and the quit folded the log into the file.
        Assert.InRange(LastOnline(data), sent.AddSeconds(-2), sent.AddSeconds(2));
        // SQLite keeps recent changes in the "-wal" file until they are folded into the database.
        // A missing or empty file passes; any content means the quit left changes outside
        // prefs.db.
        var log = new FileInfo(database + "-wal");
        Assert.False(log.Exists && log.Length > 0, "the log was left unfolded");
    }

    [Fact]
    public void A_headless_run_never_touches_the_real_save_and_a_kept_one_gets_real_times()
    {
        // HOME points into the temporary folder and both overrides are removed, so the player's
        // default save location becomes .local/share/merge-bastion below it and the test never
        // reaches the user's own.
        var home = Path.Combine(_dir, "home");
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = home,
            ["XDG_DATA_HOME"] = null,
            [Bastion.Engine.Preferences.PreferenceLocation.EnvironmentVariable] = null,
        };
        var real = Path.Combine(home, ".local", "share", "merge-bastion");
        // Names the folder explicitly to create a save there. The second run gets no --data-dir
        // and must leave every byte and file time as they were.
        Assert.Equal(0, Run(["--headless", "--frames", "60", "--data-dir", real], environment).Code);
        var before = Snapshot(real);

        var (code, errors) = Run(["--headless", "--frames", "120"], environment);

        Assert.True(code == 0, errors);
        Assert.Equal(before, Snapshot(real));
        // The snapshot is unchanged, so this time comes from the first run: a headless run with a
        // data folder saves the real time.
        Assert.InRange(LastOnline(real), DateTime.UtcNow.AddMinutes(-5), DateTime.UtcNow.AddSeconds(5));
    }

    public void Dispose()
    {
        // A folder that cannot be deleted stays behind without failing the test.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Sends a signal by its system number; returns 0 on success and -1 on failure.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    /// <summary>
    /// Reads the last-online time straight from the save. The connection is read-only so that the
    /// check changes nothing, and without pooling, so disposing it really closes the file. The
    /// stored text names no zone and is marked as UTC: "03/14/2026 21:00:00" becomes 21:00 UTC. A
    /// missing row throws.
    /// </summary>
    private static DateTime LastOnline(string data)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(data, "prefs.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = 'PlayerTimeOnline'";
        var text = command.ExecuteScalar() as string ?? throw new InvalidOperationException("no last-online time in the save");
        return DateTime.SpecifyKind(DateTime.ParseExact(text, "MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture), DateTimeKind.Utc);
    }

    // Every file below the folder with its bytes and time, so that any touch shows.
    private static string Snapshot(string folder) => string.Join("\n",
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(f => $"{f} {File.GetLastWriteTimeUtc(f):O} {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))}"));

    /// <summary>
    /// Makes the folders first, because File.Copy does not create them. Target paths come from
    /// swapping the text of one root for the other, and File.Copy throws if a target exists, so the
    /// destination must be new.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(folder.Replace(from, to, StringComparison.Ordinal));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs the program to its end and returns the exit code with its errors, or with standard
    /// output followed by errors when asked. Both streams are read while it runs, since a child
    /// that fills an unread pipe would never exit. After two minutes it is killed and the test
    /// fails with a timeout.
    /// </summary>
    private static (int Code, string Text) Run(IEnumerable<string> args, Dictionary<string, string?> environment, bool standardOutput = false,
        string? workingDirectory = null)
    {
        using var process = Start(args, environment, workingDirectory);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill();
            throw new TimeoutException("the program did not end");
        }
        return (process.ExitCode, standardOutput ? output.Result + errors.Result : errors.Result);
    }

    /// <summary>
    /// Launches the program's dll with "dotnet exec" from the test's output folder and returns
    /// without waiting; the caller must dispose the process. The environment is inherited and then
    /// changed: null removes a variable, anything else sets it.
    /// </summary>
    private static Process Start(IEnumerable<string> args, Dictionary<string, string?> environment, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "MergeBastion.Desktop.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment)
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        // Set after the loop, so it overrides a caller's value. The folder lies outside _dir, so
        // the cache outlives each test and later runs can use it again.
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(Path.GetTempPath(), "merge-bastion-test-cache");
        return Process.Start(start) ?? throw new InvalidOperationException("the program did not start");
    }

    // Root ignores permission bits, so as root the folder is made immutable instead.
    private static Action MakeReadOnly(string folder)
    {
        // The first number on the Uid line is the real user id, and 0 is root; the leading line
        // break ties the match to the start of a line.
        if (File.ReadAllText("/proc/self/status").Contains("\nUid:\t0\t", StringComparison.Ordinal))
        {
            Chattr("+i", folder);
            return () => Chattr("-i", folder);
        }
        // Remembers the old mode for the undo. Without the write bit no file can be created in the
        // folder, while listing and entering it still work.
        var mode = File.GetUnixFileMode(folder);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return () => File.SetUnixFileMode(folder, mode);
    }

    // A tiny memory disk, filled to the last byte (needs root, as the immutable flag does).
    private static Action MountFullDisk(string folder)
    {
        Directory.CreateDirectory(folder);
        RunTool("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", folder);
        // With a buffer size of 0 each write goes straight to the disk, so running out of space
        // shows in the loop and not when the stream closes.
        using (var filler = new FileStream(Path.Combine(folder, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            try
            {
                while (true) filler.Write(new byte[512]);
            }
            catch (IOException)
            {
            }
        }
        // The lazy unmount detaches the disk even if a file on it is still open.
        return () => RunTool("umount", "-l", folder);
    }

    /// <summary>
    /// Runs a setup tool and throws on a non-zero exit code, so a machine that could not be
    /// prepared is reported as such and not as a wrong answer from the program.
    /// </summary>
    private static void RunTool(string program, params string[] args)
    {
        using var process = Process.Start(program, args);
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed");
    }

    /// <summary>
    /// Sets (+i) or clears (-i) the immutable flag. While it is set even root cannot create or
    /// delete entries in the folder, so it must be cleared before the cleanup.
    /// </summary>
    private static void Chattr(string flag, string path)
    {
        using var process = Process.Start("chattr", [flag, path]);
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"chattr {flag} {path} failed");
    }
}
