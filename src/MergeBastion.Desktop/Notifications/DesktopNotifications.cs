using Bastion.Engine;
using Tmds.DBus.Protocol;
using MergeBastion.Desktop.Notifications;

namespace MergeBastion.Desktop;

/// <summary>The come-back notifications of the desktop program, and the <c>--notify</c> run that a user timer starts.</summary>
public static class DesktopNotifications
{
    /// <summary>
    /// The notifications for this desktop. Where there is no session bus or no systemd user manager they are
    /// unavailable: one log line says so, and the settings switch shows it.
    /// </summary>
    public static IRetentionNotifications Create()
    {
        var missing = Missing(Environment.GetEnvironmentVariable, SystemdNotificationScheduler.RunProcess);
        if (missing != null) Helper.LogMessage = $"Notifications: not available on this desktop ({missing})";
        var scheduler = new SystemdNotificationScheduler(missing == null, SelfCommand(),
            SystemdNotificationScheduler.UserUnitFolder(Environment.GetEnvironmentVariable), SystemClock.Instance,
            SystemdNotificationScheduler.RunProcess);
        return new LocalNotification(scheduler, SystemClock.Instance, TimeZoneInfo.Local);
    }

    /// <summary>What this desktop lacks for notifications after the game has quit, or null when it has both.</summary>
    public static string? Missing(Func<string, string?> environment, Func<System.Diagnostics.ProcessStartInfo, int> run)
    {
        var runtime = environment("XDG_RUNTIME_DIR");
        var bus = !string.IsNullOrEmpty(environment("DBUS_SESSION_BUS_ADDRESS"))
                  || (!string.IsNullOrEmpty(runtime) && File.Exists(Path.Combine(runtime, "bus")));
        if (!bus) return "no session bus";
        if (run(SystemdNotificationScheduler.Command("systemctl", "--user", "show-environment")) != 0) return "no systemd user timer";
        return null;
    }

    /// <summary>The program (with the assembly when it runs under the dotnet host) that starts this game.</summary>
    public static IReadOnlyList<string> SelfCommand()
    {
        var process = Environment.ProcessPath ?? "MergeBastion.Desktop";
        if (Path.GetFileNameWithoutExtension(process) == "dotnet") return [process, typeof(DesktopNotifications).Assembly.Location];
        return [process];
    }

    /// <summary>The run a timer starts: <c>--notify TITLE TEXT</c>, both base64. 0 when it was shown, 1 otherwise.</summary>
    public static int Notify(string encodedTitle, string encodedText)
    {
        if (SystemdNotificationScheduler.Decode(encodedTitle) is not { } title
            || SystemdNotificationScheduler.Decode(encodedText) is not { } text)
        {
            Console.Error.WriteLine("notify: the title and the text must be base64");
            return 2;
        }
        try
        {
            var icon = AssetFolders.Find("sprites") is { } assets && File.Exists(DesktopEntry.IconFile(assets)) ? DesktopEntry.IconFile(assets) : null;
            return FreedesktopNotifier.SendAsync(title, text, icon, TimeSpan.FromSeconds(10)).GetAwaiter().GetResult() ? 0 : 1;
        }
        catch (Exception e) when (e is DBusExceptionBase or IOException or TimeoutException or OperationCanceledException)
        {
            Console.Error.WriteLine($"notify: {e.Message}");
            return 1;
        }
    }
}
