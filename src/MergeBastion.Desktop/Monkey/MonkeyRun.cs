using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Hosting;
using Bastion.Engine.Preferences;
using Bastion.Engine.UI;

namespace MergeBastion.Desktop.Monkey;

/// <summary>
/// Plays the real game headless for hours of game time with random presses, drags, button clicks and trips to the
/// background, and checks after every frame that nothing broke. The seed makes a failing run repeatable.
/// </summary>
internal sealed class MonkeyRun
{
    /// <summary>The game runs at 30 frames a second, as with the battery saver on.</summary>
    public const float StepSeconds = 1f / 30f;

    private const int FramesPerHour = 3600 * 30;

    private readonly Random _random;
    private readonly List<UIButton> _buttons = new(128);
    private readonly MonkeyChecks _checks = new();
    private readonly TextWriter _log;
    private bool _down;
    private int _holdFrames;
    private int _backgroundFrames;
    private Vector2? _dragTo;
    private bool _realClock;

    public MonkeyRun(ulong seed, TextWriter log)
    {
        Seed = seed;
        _random = new Random(unchecked((int)seed ^ (int)(seed >> 32)));
        _log = log;
    }

    public ulong Seed { get; }

    /// <summary>Plays <paramref name="hours"/> hours of game time, or until <paramref name="stop"/> answers true;
    /// 0 when every frame passed, 1 at the first fault.</summary>
    public int Play(string assets, double hours, string? dataDirectory, Func<bool>? stop = null)
    {
        var frames = (long)Math.Ceiling(hours * FramesPerHour);
        // A save on disk gets its times from the real clock, never the headless host's own.
        _realClock = dataDirectory != null;
        using var host = new HeadlessHost(stepSeconds: StepSeconds, seed: Seed) { Drawing = false, FreezeClock = _realClock };
        AppServices.Browser = new CountingBrowser();
        IPreferenceStore? store = null;
        if (dataDirectory == null)
        {
            // The first lesson holds the waves back until it is done; a monkey cannot read it, so it starts past it.
            store = new MemoryPreferenceStore();
            store.SetInt(PlayerKeys.Indexed(PlayerKeys.Tutorial, (int)TutorialEnums.TutorialId.HowToPlayGame), 1);
        }
        using var session = GameApp.Start(host.World, new GameStartOptions
        {
            AssetsDirectory = assets,
            Store = store,
            DataDirectory = dataDirectory,
            Ads = AdMode.Instant,
        });
        try
        {
            return PlayFrames(host, frames, stop);
        }
        finally
        {
            // The world quits (a pause, then a quit) while the store it writes to is still open.
            host.Quit();
        }
    }

    private int PlayFrames(HeadlessHost host, long frames, Func<bool>? stop)
    {
        var clock = Stopwatch.StartNew();
        var startMemory = 0L;
        for (long frame = 1; frame <= frames; frame++)
        {
            try
            {
                Act(host);
                if (_realClock) host.Clock.UtcNow = DateTime.UtcNow;
                host.Step();
            }
            catch (Exception e)
            {
                _log.WriteLine($"monkey: seed {Seed}: frame {frame}: an exception escaped: {e}");
                return 1;
            }
            if (_checks.Check(host.World) is { } fault)
            {
                _log.WriteLine($"monkey: seed {Seed}: frame {frame} ({Hours(frame)} h): {fault}");
                return 1;
            }
            var stopped = stop?.Invoke() == true;
            if (frame % FramesPerHour != 0 && frame != frames && !stopped) continue;
            var memory = GC.GetTotalMemory(forceFullCollection: true);
            if (startMemory == 0) startMemory = memory;
            _log.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"monkey: seed {Seed}: {Hours(frame)} h played in {clock.Elapsed.TotalSeconds:0} s, coins {PlayerData.Coins:0.##} (unit {PlayerData.CoinUnit}), {Items()} items, wave {PlayerData.LevelRound}, level {PlayerData.Level}, {host.World.Objects.Count} objects (most {_checks.MostObjects}), managed memory {memory / 1048576.0:0.0} MB"));
            // After the first hour every pool is warm: more than double the memory then means a leak.
            if (memory > startMemory * 2 + (32L << 20))
            {
                _log.WriteLine($"monkey: seed {Seed}: memory grew from {startMemory} to {memory} bytes");
                return 1;
            }
            if (stopped)
            {
                _log.WriteLine($"monkey: seed {Seed}: stopped by a signal after {Hours(frame)} h");
                return 0;
            }
        }
        return 0;
    }

    private static int Items()
    {
        if (GameManager.Instance is not { } board) return 0;
        var count = 0;
        for (var x = 0; x < board._Column; x++)
            for (var y = 0; y < board._Row; y++)
                if (board._ItemNode[x][y] != null) count++;
        return count;
    }

    private static string Hours(long frame) => (frame / (double)FramesPerHour).ToString("0.00", CultureInfo.InvariantCulture);

    // One action at a time, as a restless player: a held press that may drag, a click on a button, a trip away.
    private void Act(HeadlessHost host)
    {
        if (_backgroundFrames > 0)
        {
            if (--_backgroundFrames == 0) host.SetPaused(false);
            return;
        }
        if (_down)
        {
            if (_dragTo is { } target)
                host.MoveTo(Vector2.Lerp(host.World.Pointer.Position, target, 0.35f));
            else if (_random.Next(3) == 0)
                host.MoveTo(Jitter(host, host.World.Pointer.Position, 200f));
            if (--_holdFrames <= 0)
            {
                host.Release();
                _down = false;
                _dragTo = null;
            }
            return;
        }
        var roll = _random.Next(1000);
        if (roll < 40) Press(host, RandomPoint(host), 1 + _random.Next(3));
        else if (roll < 55) Press(host, RandomPoint(host), 4 + _random.Next(40));
        else if (roll < 75) ClickButton(host);
        else if (roll < 105) DragBetweenCells(host);
        else if (roll == 999)
        {
            host.SetPaused(true);
            _backgroundFrames = 1 + _random.Next(90);
        }
    }

    private void Press(HeadlessHost host, Vector2 at, int frames)
    {
        host.Press(at);
        _down = true;
        _holdFrames = frames;
    }

    // Aimed at the board, so that items meet and merge far more often than blind presses make them.
    private void DragBetweenCells(HeadlessHost host)
    {
        if (GameManager.Instance is not { IsStarted: true } board) return;
        var from = host.ToScreen(board.GetPositionWithIndex(_random.Next(board._MaxColumn), _random.Next(board._MaxRow)));
        _dragTo = host.ToScreen(board.GetPositionWithIndex(_random.Next(board._MaxColumn), _random.Next(board._MaxRow)));
        Press(host, from, 8 + _random.Next(16));
    }

    private void ClickButton(HeadlessHost host)
    {
        _buttons.Clear();
        host.World.FindObjectsOfType(_buttons);
        for (var tries = 0; tries < 8 && _buttons.Count > 0; tries++)
        {
            var button = _buttons[_random.Next(_buttons.Count)];
            if (!button.IsInteractable) continue;
            var point = UIRect.ComputeFrame(button.Transform).ScreenPoint(new Vector2(0.5f, 0.5f));
            Press(host, point, 1);
            return;
        }
    }

    private Vector2 RandomPoint(HeadlessHost host) =>
        new(_random.NextSingle() * host.World.Screen.Width, _random.NextSingle() * host.World.Screen.Height);

    private Vector2 Jitter(HeadlessHost host, Vector2 from, float reach)
    {
        var x = Math.Clamp(from.X + (_random.NextSingle() * 2f - 1f) * reach, 0f, host.World.Screen.Width - 1f);
        var y = Math.Clamp(from.Y + (_random.NextSingle() * 2f - 1f) * reach, 0f, host.World.Screen.Height - 1f);
        return new Vector2(x, y);
    }

    // The store page opens a real browser; a monkey presses its button far too often for that.
    private sealed class CountingBrowser : IBrowser
    {
        public int Opened { get; private set; }

        public bool Open(string url)
        {
            Opened++;
            return true;
        }
    }
}
