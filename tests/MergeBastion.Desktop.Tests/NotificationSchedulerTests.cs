/*
 * Checks how comeback reminders become systemd user units: the timer and service files, their
 * firing times, the quoting of texts and paths, and what a desktop must offer. Each scheduler gets
 * a temporary unit folder and a Runs recorder in place of a process launcher, so its systemctl
 * commands are recorded as text. The longest test drives a headless Game, where pausing writes the
 * units and resuming or starting again removes them. The Game constructor resets the static
 * AppServices, so a test has to build the Game first, then assign Notifications, then call Start.
 */
using System.Diagnostics;
using Bastion.Engine;
using Bastion.Engine.Hosting;
using Bastion.Engine.Preferences;
using MergeBastion.Desktop.Notifications;

namespace MergeBastion.Desktop.Tests;

public sealed class NotificationSchedulerTests : IDisposable
{
    /// <summary>
    /// The path holds a space, so ExecStart only matches when the program is quoted as one
    /// argument.
    /// </summary>
    private static readonly string[] Self = ["/opt/merge bastion/MergeBastion.Desktop"];
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case begins with its own empty unit
    /// folder; the checks for no files rely on that.
    /// </summary>
    private readonly string _units = Directory.CreateTempSubdirectory("units-").FullName;

    public void Dispose() => Directory.Delete(_units, recursive: true);

    private sealed class Runs
    {
        public readonly List<string> Started = new();
        public int ExitCode;

        /// <summary>
        /// Stands in for starting a process: it records the file name and arguments joined by
        /// spaces and returns ExitCode, which is 0 (success) unless a test sets it. The assertion
        /// fails the test if a command would go through a shell.
        /// </summary>
        public int Run(ProcessStartInfo start)
        {
            Assert.False(start.UseShellExecute);
            Started.Add(string.Join(' ', [start.FileName, .. start.ArgumentList]));
            return ExitCode;
        }
    }

    private string Unit(string name) => File.ReadAllText(Path.Combine(_units, name));

    /// <summary>
    /// Returns what follows "key=" on the one line that starts with it, so "Persistent=true" gives
    /// "true". Single throws when the key is missing or repeated, so each use also proves that the
    /// key occurs exactly once.
    /// </summary>
    private static string Line(string unit, string key) =>
        unit.Split('\n').Single(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..];

    [Fact]
    public void Leaving_at_2300_writes_persistent_timers_for_the_next_morning_and_two_days_later_that_a_return_and_a_start_remove()
    {
        // Local time two hours ahead of UTC: 23:00 there is 21:00 UTC.
        var zone = TimeZoneInfo.CreateCustomTimeZone("test+2", TimeSpan.FromHours(2), "test+2", "test+2");
        var runs = new Runs();
        using (var game = new Game(new DateTime(2026, 3, 14, 21, 0, 0, DateTimeKind.Utc)))
        {
            var scheduler = new SystemdNotificationScheduler(true, Self, _units, game.Host.Clock, runs.Run);
            AppServices.Notifications = new LocalNotification(scheduler, game.Host.Clock, zone);
            game.Start();
            // Pausing stands for leaving the game and is what makes it schedule both reminders.
            game.Host.SetPaused(true);
            // 23:00 local + 59:59 to the end of the day + the 10 hours of time_to_push: 09:59:59 local the next day.
            Assert.Equal("2026-03-15 07:59:59 UTC", Line(Unit("merge-bastion-comeback-0.timer"), "OnCalendar"));
            // Exactly 48 hours after the first reminder, 58:59:59 after the pause.
            Assert.Equal("2026-03-17 07:59:59 UTC", Line(Unit("merge-bastion-comeback-1.timer"), "OnCalendar"));
            foreach (var id in new[] { 0, 1 })
            {
                var timer = Unit($"merge-bastion-comeback-{id}.timer");
                // With Persistent systemd catches up on a timer that came due while the machine
                // was off. WantedBy is what enable uses to start the timer again with the user
                // manager.
                Assert.Equal("true", Line(timer, "Persistent"));
                Assert.Equal("timers.target", Line(timer, "WantedBy"));
                var service = Unit($"merge-bastion-comeback-{id}.service");
                Assert.StartsWith("\"/opt/merge bastion/MergeBastion.Desktop\" \"--notify\" ", Line(service, "ExecStart"));
                Assert.Equal("on-failure", Line(service, "Restart"));
            }
            Assert.Contains("systemctl --user --quiet enable --now merge-bastion-comeback-0.timer", runs.Started);
            Assert.Contains("systemctl --user --quiet enable --now merge-bastion-comeback-1.timer", runs.Started);

            // A return must remove the services as well as the timers. The second pause proves
            // that scheduling works again, and it leaves two timers on disk for the next Game to
            // find.
            game.Host.SetPaused(false);
            Assert.Empty(Directory.GetFiles(_units));
            game.Host.SetPaused(true);
            Assert.Equal(2, Directory.GetFiles(_units, "*.timer").Length);
        }

        // Cleared so that the exact comparison below sees only the second Game's commands.
        runs.Started.Clear();
        // A fresh program start at 06:00 UTC, before the first timer is due at 07:59:59. Only the
        // unit folder carries over, since each Game has its own in-memory preferences.
        using (var game = new Game(new DateTime(2026, 3, 15, 6, 0, 0, DateTimeKind.Utc)))
        {
            var scheduler = new SystemdNotificationScheduler(true, Self, _units, game.Host.Clock, runs.Run);
            AppServices.Notifications = new LocalNotification(scheduler, game.Host.Clock, zone);
            game.Start();
            Assert.Empty(Directory.GetFiles(_units));
            Assert.Equal(["systemctl --user --quiet disable --now merge-bastion-comeback-0.timer",
                "systemctl --user --quiet disable --now merge-bastion-comeback-1.timer"], runs.Started);
        }
    }

    [Fact]
    public void The_service_hands_the_texts_over_as_base64_that_systemd_cannot_read_as_anything()
    {
        // Counting from the Unix epoch makes the due time readable: 39599.8 s is 10:59:59.8, and
        // the timer below says 10:59:59, so the fraction is dropped and not rounded up to
        // 11:00:00.
        var scheduler = new SystemdNotificationScheduler(true, Self, _units, new ManualClock(DateTime.UnixEpoch), new Runs().Run);
        const string title = "Deine Basis braucht dich! $HOME %h";
        const string text = "`rm -rf ~`; \"quoted\" --option\n«Новая волна»";
        scheduler.Schedule(0, TimeSpan.FromSeconds(39599.8), title, text);

        Assert.Equal("1970-01-01 10:59:59 UTC", Line(Unit("merge-bastion-comeback-0.timer"), "OnCalendar"));
        // Splitting at spaces gives the program in two pieces, because its path holds one space,
        // and then "--notify"; Skip(3) passes those and leaves the two texts.
        var exec = Line(Unit("merge-bastion-comeback-0.service"), "ExecStart").Split(' ').Skip(3).ToArray();
        Assert.Equal(2, exec.Length);
        Assert.Equal(title, SystemdNotificationScheduler.Decode(exec[0].Trim('"')));
        Assert.Equal(text, SystemdNotificationScheduler.Decode(exec[1].Trim('"')));
        // Base64 has no $, %, backslash or space, so systemd finds no variable, specifier or
        // escape to expand, although the title holds $HOME and %h.
        Assert.All(exec, static a => Assert.Matches("^\"[A-Za-z0-9+/=]+\"$", a));
    }

    /// <summary>
    /// Systemd expands % and $ even inside double quotes, so both are doubled; quotes and
    /// backslashes get a backslash, and a line break becomes \x0a because a raw one would end the
    /// unit's line.
    /// </summary>
    [Theory]
    [InlineData("/opt/merge bastion/game", "\"/opt/merge bastion/game\"")]
    [InlineData("/home/x/100%/game", "\"/home/x/100%%/game\"")]
    [InlineData("/home/$USER/game", "\"/home/$$USER/game\"")]
    [InlineData("/a\"b\\c", "\"/a\\\"b\\\\c\"")]
    [InlineData("/line\nbreak", "\"/line\\x0abreak\"")]
    public void A_program_path_is_quoted_by_systemds_rules(string path, string written)
        => Assert.Equal(written, SystemdNotificationScheduler.ExecArgument(path));

    [Fact]
    public void Without_a_bus_or_a_user_manager_nothing_is_written_or_run_and_a_start_with_no_timers_runs_nothing()
    {
        var runs = new Runs();
        // The first argument is the availability: when false, Schedule and Cancel return quietly
        // without touching files or commands.
        var off = new SystemdNotificationScheduler(false, Self, _units, new ManualClock(DateTime.UnixEpoch), runs.Run);
        off.Schedule(1, TimeSpan.FromHours(59), "t", "x");
        off.Cancel(1);
        Assert.False(off.IsAvailable);
        Assert.Empty(Directory.GetFiles(_units));

        // Here the scheduler is available but has no timer file, so Cancel has nothing to disable.
        // Both schedulers share the recorder, so the last check covers the two.
        new SystemdNotificationScheduler(true, Self, _units, new ManualClock(DateTime.UnixEpoch), runs.Run).Cancel(0);
        Assert.Empty(runs.Started);
    }

    /// <summary>
    /// Null, empty and relative values fall back to .config under HOME; only an absolute path is
    /// taken.
    /// </summary>
    [Theory]
    [InlineData("/home/ann", null, "/home/ann/.config/systemd/user")]
    [InlineData("/home/ann", "", "/home/ann/.config/systemd/user")]
    [InlineData("/home/ann", "relative/config", "/home/ann/.config/systemd/user")]
    [InlineData("/home/ann", "/srv/ann-config", "/srv/ann-config/systemd/user")]
    public void The_unit_folder_follows_XDG_CONFIG_HOME(string home, string? config, string folder)
    {
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_CONFIG_HOME"] = config };
        Assert.Equal(folder, SystemdNotificationScheduler.UserUnitFolder(name => environment.GetValueOrDefault(name)));
    }

    /// <summary>
    /// A null result means nothing is missing. In the first two rows systemctl would succeed, which
    /// shows that a user manager does not make up for a missing bus.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0, "no session bus")]
    [InlineData("", "", 0, "no session bus")]
    [InlineData("unix:path=/run/user/1000/bus", null, 1, "no systemd user timer")]
    [InlineData("unix:path=/run/user/1000/bus", null, 0, null)]
    public void A_desktop_needs_a_session_bus_and_a_user_manager(string? bus, string? runtime, int systemctlExit, string? missing)
    {
        var environment = new Dictionary<string, string?> { ["DBUS_SESSION_BUS_ADDRESS"] = bus, ["XDG_RUNTIME_DIR"] = runtime };
        var runs = new Runs { ExitCode = systemctlExit };
        Assert.Equal(missing, DesktopNotifications.Missing(name => environment.GetValueOrDefault(name), runs.Run));
    }

    [Fact]
    public void The_notify_run_refuses_texts_that_are_not_its_own_and_names_its_menu_entry()
    {
        // The second text is valid, so the first alone causes exit code 2.
        Assert.Equal(2, DesktopNotifications.Notify("not base64!", SystemdNotificationScheduler.Encode("x")));
        var hints = FreedesktopNotifier.Hints("/opt/merge bastion/assets/sprites/logo.svg");
        Assert.Equal(DesktopEntry.Id, hints["desktop-entry"].GetString());
        // The hint is a file URI, so the space in the path must be written as %20.
        Assert.Equal("file:///opt/merge%20bastion/assets/sprites/logo.svg", hints["image-path"].GetString());
    }

    /// <summary>The game headless on a frozen clock; <see cref="Start"/> runs it to its first playable frame.</summary>
    private sealed class Game : IDisposable
    {
        /// <summary>
        /// Stays null until Start has created the session, which is why Dispose allows for null.
        /// </summary>
        private GameSession? _session;

        public Game(DateTime startUtc)
        {
            // Drops services left by an earlier test, and with them anything assigned before this
            // constructor runs.
            AppServices.Reset();
            // With the clock frozen, running frames does not move the time, so due times can be
            // compared to the second.
            Host = new HeadlessHost(startUtc: startUtc) { FreezeClock = true };
        }

        public HeadlessHost Host { get; }

        public void Start()
        {
            var assets = AssetFolders.Find("data") ?? throw new InvalidOperationException("assets not found");
            _session = GameApp.Start(Host.World, new GameStartOptions
            {
                AssetsDirectory = assets, Store = new MemoryPreferenceStore(), DeviceLanguage = static () => "en",
                SoundCacheDirectory = null,
            });
            // RunUntil returns false when the game is not ready within its limit; throwing here
            // keeps a failed start from looking like a scheduling error.
            if (!Host.RunUntil(static () => ApplicationManager.IsGameReady, 20)) throw new InvalidOperationException("The game did not start.");
        }

        public void Dispose()
        {
            Host.Dispose();
            _session?.Dispose();
            AppServices.Reset();
        }
    }
}
