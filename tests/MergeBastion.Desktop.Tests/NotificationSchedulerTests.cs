/*
 * Checks how notifications are handed to systemd without starting a process. Runs takes the place
 * of the process runner: it records each ProcessStartInfo and returns a chosen exit code, and the
 * tests then read the recorded commands or the answer drawn from that code.
 */
using System.Diagnostics;
using MergeBastion.Desktop.Notifications;

namespace MergeBastion.Desktop.Tests;

public class NotificationSchedulerTests
{
    /// <summary>
    /// The space in the path would show up as a split argument if the command were passed as one
    /// string and not as a list.
    /// </summary>
    private static readonly string[] Self = ["/opt/merge bastion/MergeBastion.Desktop"];

    private sealed class Runs
    {
        public readonly List<ProcessStartInfo> Started = new();
        public int ExitCode;

        public int Run(ProcessStartInfo start)
        {
            Started.Add(start);
            return ExitCode;
        }
    }

    [Fact]
    public void AScheduledNotificationIsATransientUserTimerWhoseTextsCannotBeReadAsAnything()
    {
        var runs = new Runs();
        var scheduler = new SystemdNotificationScheduler(true, Self, runs.Run);
        const string title = "Deine Basis braucht dich! $HOME %h";
        const string text = "`rm -rf ~`; \"quoted\" --option\n«Новая волна»";

        scheduler.Schedule(0, TimeSpan.FromSeconds(39599.8), title, text);

        // One Schedule call makes two runs, in this order: stop the timer and service of that id,
        // then start a new unit under the same name.
        Assert.Equal(2, runs.Started.Count);
        var cancel = runs.Started[0];
        Assert.Equal("systemctl", cancel.FileName);
        Assert.Equal(["--user", "--quiet", "stop", "merge-bastion-comeback-0.timer", "merge-bastion-comeback-0.service"], cancel.ArgumentList);
        var start = runs.Started[1];
        Assert.Equal("systemd-run", start.FileName);
        Assert.False(start.UseShellExecute);
        var args = start.ArgumentList.ToList();
        Assert.Contains("--user", args);
        Assert.Contains("--unit=merge-bastion-comeback-0", args);
        // The delay is cut down to whole seconds, so 39599.8 becomes 39599 and not 39600.
        Assert.Contains("--on-active=39599s", args);
        // What follows "--" is the command the timer will run; systemd-run no longer reads it as
        // its own options.
        var command = args.Skip(args.IndexOf("--") + 1).ToList();
        Assert.Equal([Self[0], "--notify"], command.Take(2));
        Assert.Equal(title, SystemdNotificationScheduler.Decode(command[2]));
        Assert.Equal(text, SystemdNotificationScheduler.Decode(command[3]));
        // The encoded texts may hold no whitespace, quotes, $, % or hyphen, so nothing in them can
        // be expanded, split or taken for an option. Decoding above gives the exact texts back,
        // newline and Cyrillic included.
        Assert.All(command.Skip(2), static a => Assert.DoesNotMatch(@"[\s$%`;""\\-]", a.TrimEnd('=')));
    }

    [Fact]
    public void WithoutABusOrATimerNothingIsRun()
    {
        var runs = new Runs();
        var scheduler = new SystemdNotificationScheduler(false, Self, runs.Run);
        scheduler.Schedule(1, TimeSpan.FromHours(59), "t", "x");
        scheduler.Cancel(1);
        Assert.False(scheduler.IsAvailable);
        Assert.Empty(runs.Started);
    }

    /// <summary>
    /// An empty variable counts like a missing one, and the bus is judged first: without it the
    /// answer is the same even when systemctl would exit with 0. Null means nothing is missing.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0, "no session bus")]
    [InlineData("", "", 0, "no session bus")]
    [InlineData("unix:path=/run/user/1000/bus", null, 1, "no systemd user timer")]
    [InlineData("unix:path=/run/user/1000/bus", null, 0, null)]
    public void ADesktopNeedsASessionBusAndAUserTimer(string? bus, string? runtime, int systemctlExit, string? missing)
    {
        var environment = new Dictionary<string, string?> { ["DBUS_SESSION_BUS_ADDRESS"] = bus, ["XDG_RUNTIME_DIR"] = runtime };
        var runs = new Runs { ExitCode = systemctlExit };
        Assert.Equal(missing, DesktopNotifications.Missing(name => environment.GetValueOrDefault(name), runs.Run));
    }

    [Fact]
    public void TheNotifyRunRefusesTextsThatAreNotItsOwn()
    {
        // The space and "!" are outside the base64 alphabet, so one undecodable text is enough for
        // exit code 2, though the other is well formed.
        Assert.Equal(2, DesktopNotifications.Notify("not base64!", SystemdNotificationScheduler.Encode("x")));
    }
}
