using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Bastion.Engine;

namespace MergeBastion.Desktop.Notifications;

/// <summary>
/// Schedules notifications that fire after the game has quit, even across a suspend or a reboot: each is a systemd
/// user timer with an absolute time (OnCalendar, in UTC) and Persistent=true, written into the user's unit folder
/// beside a service that starts this program with <c>--notify</c>, which shows it over the session bus. A timer
/// whose time passed while the computer was off fires at the next login. Every program is started with an argument
/// list, never a shell; the unit files carry their values escaped by systemd's rules, and the texts travel as base64.
/// </summary>
public sealed class SystemdNotificationScheduler : INotificationScheduler
{
    public const string UnitPrefix = "merge-bastion-comeback-";
    public const string NotifyOption = "--notify";
    private const string Description = "Merge Bastion come-back notification";

    private readonly Func<ProcessStartInfo, int> _run;
    private readonly IReadOnlyList<string> _self;
    private readonly IClock _clock;

    /// <param name="available">Whether this desktop has a session bus and a systemd user manager.</param>
    /// <param name="self">The program and its leading arguments that start this game (the service runs them).</param>
    /// <param name="unitFolder">The user's systemd unit folder (see <see cref="UserUnitFolder"/>).</param>
    /// <param name="clock">The wall clock that turns a delay into a time of day.</param>
    /// <param name="run">Runs a program to its end and answers its exit code (-1 when it could not start).</param>
    public SystemdNotificationScheduler(bool available, IReadOnlyList<string> self, string unitFolder, IClock clock,
        Func<ProcessStartInfo, int> run)
    {
        IsAvailable = available;
        _self = self;
        UnitFolder = unitFolder;
        _clock = clock;
        _run = run;
    }

    public bool IsAvailable { get; }

    public string UnitFolder { get; }

    /// <summary>$XDG_CONFIG_HOME/systemd/user, or ~/.config/systemd/user when it is unset or not absolute.</summary>
    public static string UserUnitFolder(Func<string, string?> environment)
    {
        var config = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config))
            config = Path.Combine(environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(config, "systemd", "user");
    }

    public static string UnitName(int id) => UnitPrefix + id.ToString(CultureInfo.InvariantCulture);

    public void Schedule(int id, TimeSpan delay, string title, string text)
    {
        if (!IsAvailable) return;
        // A timer left by a run that never came back would keep its old time.
        Cancel(id);
        var seconds = Math.Max(1L, (long)delay.TotalSeconds);
        var at = DateTime.SpecifyKind(_clock.UtcNow, DateTimeKind.Utc).AddSeconds(seconds);
        try
        {
            Directory.CreateDirectory(UnitFolder);
            WriteUnit(UnitName(id) + ".service", ServiceUnit(title, text));
            WriteUnit(UnitName(id) + ".timer", TimerUnit(at));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Helper.LogMessage = $"Notifications: the timer for notification {id} could not be written ({e.Message})";
            return;
        }
        var code = _run(Command("systemctl", "--user", "daemon-reload"));
        if (code == 0) code = _run(Command("systemctl", "--user", "--quiet", "enable", "--now", UnitName(id) + ".timer"));
        if (code != 0) Helper.LogMessage = $"Notifications: the user timer for notification {id} did not start (exit {code})";
    }

    /// <summary>
    /// Stops the timer and removes its units; nothing is run when there are none (the usual start). The player is
    /// coming back, so it runs one program only: disabling reloads the manager, and the next schedule reloads again.
    /// </summary>
    public void Cancel(int id)
    {
        var timer = Path.Combine(UnitFolder, UnitName(id) + ".timer");
        var service = Path.Combine(UnitFolder, UnitName(id) + ".service");
        if (!File.Exists(timer) && !File.Exists(service)) return;
        if (IsAvailable) _run(Command("systemctl", "--user", "--quiet", "disable", "--now", UnitName(id) + ".timer"));
        try
        {
            File.Delete(timer);
            File.Delete(service);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Helper.LogMessage = $"Notifications: the timer of notification {id} could not be removed ({e.Message})";
        }
    }

    public string ServiceUnit(string title, string text)
    {
        var command = new StringBuilder();
        foreach (var argument in _self.Concat([NotifyOption, Encode(title), Encode(text)]))
            command.Append(command.Length == 0 ? "" : " ").Append(ExecArgument(argument));
        // A timer that caught up at login may fire before the desktop's notification service is up: try again a while.
        return $"""
            [Unit]
            Description={UnitValue(Description)}
            StartLimitIntervalSec=15min
            StartLimitBurst=6

            [Service]
            Type=oneshot
            ExecStart={command}
            Restart=on-failure
            RestartSec=1min

            """;
    }

    public static string TimerUnit(DateTime utc) => $"""
        [Unit]
        Description={UnitValue(Description)}

        [Timer]
        OnCalendar={utc.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC
        Persistent=true
        AccuracySec=1s

        [Install]
        WantedBy=timers.target

        """;

    /// <summary>A unit file value: % starts a specifier, so it is doubled; line breaks end the value, so they go.</summary>
    public static string UnitValue(string value) => value.Replace("%", "%%").Replace('\n', ' ').Replace('\r', ' ');

    /// <summary>
    /// One argument of ExecStart: in double quotes, with \ and " escaped, control characters as \xNN, % doubled
    /// (specifiers) and $ doubled (variables), so that systemd hands the program exactly this text.
    /// </summary>
    public static string ExecArgument(string argument)
    {
        var quoted = new StringBuilder("\"");
        foreach (var c in argument)
        {
            switch (c)
            {
                case '\\': quoted.Append(@"\\"); break;
                case '"': quoted.Append("\\\""); break;
                case '%': quoted.Append("%%"); break;
                case '$': quoted.Append("$$"); break;
                case < ' ' or '\u007f': quoted.Append(CultureInfo.InvariantCulture, $"\\x{(int)c:x2}"); break;
                default: quoted.Append(c); break;
            }
        }
        return quoted.Append('"').ToString();
    }

    // Written whole under a temporary name, then renamed, so that systemd never reads half a unit.
    private void WriteUnit(string name, string content)
    {
        var path = Path.Combine(UnitFolder, name);
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, content, new UTF8Encoding(false));
        File.Move(temporary, path, overwrite: true);
    }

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
