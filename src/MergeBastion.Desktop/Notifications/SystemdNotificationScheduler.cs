using System.ComponentModel;
using System.Diagnostics;
using System.Text;

namespace MergeBastion.Desktop.Notifications;

/// <summary>
/// Schedules notifications that fire after the game has quit: each is a transient systemd user timer that starts
/// this program with <c>--notify</c>, which sends it to the desktop's notification service over the session bus.
/// Every program is started with an argument list, never a shell; the texts travel as base64, so nothing in them
/// can be read as a specifier, a variable or an option.
/// </summary>
public sealed class SystemdNotificationScheduler : INotificationScheduler
{
    public const string UnitPrefix = "merge-bastion-comeback-";
    public const string NotifyOption = "--notify";

    private readonly Func<ProcessStartInfo, int> _run;
    private readonly IReadOnlyList<string> _self;

    /// <param name="available">Whether this desktop has a session bus and a user timer.</param>
    /// <param name="self">The program and its leading arguments that start this game (the timer runs them).</param>
    /// <param name="run">Runs a program to its end and answers its exit code (-1 when it could not start).</param>
    public SystemdNotificationScheduler(bool available, IReadOnlyList<string> self, Func<ProcessStartInfo, int> run)
    {
        IsAvailable = available;
        _self = self;
        _run = run;
    }

    public bool IsAvailable { get; }

    public void Schedule(int id, TimeSpan delay, string title, string text)
    {
        if (!IsAvailable) return;
        // A timer left by a run that never came back would block the name.
        Cancel(id);
        var code = _run(ScheduleCommand(id, delay, title, text));
        if (code != 0) Helper.LogMessage = $"Notifications: the user timer for notification {id} did not start (exit {code})";
    }

    public void Cancel(int id)
    {
        if (IsAvailable) _run(CancelCommand(id));
    }

    public static string UnitName(int id) => UnitPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public ProcessStartInfo ScheduleCommand(int id, TimeSpan delay, string title, string text)
    {
        var seconds = Math.Max(1L, (long)delay.TotalSeconds);
        var start = Command("systemd-run", "--user", "--quiet", "--collect", "--unit=" + UnitName(id),
            "--description=Merge Bastion come-back notification",
            "--on-active=" + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "s", "--");
        foreach (var part in _self) start.ArgumentList.Add(part);
        start.ArgumentList.Add(NotifyOption);
        start.ArgumentList.Add(Encode(title));
        start.ArgumentList.Add(Encode(text));
        return start;
    }

    public static ProcessStartInfo CancelCommand(int id) =>
        Command("systemctl", "--user", "--quiet", "stop", UnitName(id) + ".timer", UnitName(id) + ".service");

    public static string Encode(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>The text of an argument made by <see cref="Encode"/>; null when it is not one.</summary>
    public static string? Decode(string argument)
    {
        var bytes = new byte[argument.Length];
        return Convert.TryFromBase64String(argument, bytes, out var length) ? Encoding.UTF8.GetString(bytes, 0, length) : null;
    }

    public static ProcessStartInfo Command(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>Runs a short program and waits for it a few seconds at most.</summary>
    public static int RunProcess(ProcessStartInfo start)
    {
        try
        {
            using var process = Process.Start(start);
            if (process == null) return -1;
            process.StandardOutput.ReadToEndAsync();
            process.StandardError.ReadToEndAsync();
            if (process.WaitForExit(3000)) return process.ExitCode;
            process.Kill();
            return -1;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return -1;
        }
    }
}
