using System.Globalization;
using System.Text;
using Bastion.Engine.Hosting;
using Bastion.Engine.Preferences;

namespace MergeBastion.Bot;

/// <summary>
/// The whole game on the headless host, from a first launch on a fresh save: the first lesson through the pointer,
/// then <see cref="BotPlayer"/> as fast as the machine runs it. The player gets only what the game gives; the panels
/// the game opens are answered by <see cref="BotPanels"/>; absences put the game in the background while the clock
/// runs on.
/// </summary>
internal sealed class BotSession : IDisposable
{
    private const double MoveSeconds = 0.25;

    /// <summary>Ten frames a game second after the opening: six times the window's step, which side-by-side runs show
    /// gives the same game.</summary>
    public const float DefaultStep = 1f / 10f;

    /// <summary>The window's frame, kept for the opening, whose figures (first purchase, first merge) are in seconds.</summary>
    public const float WindowStep = 1f / 60f;

    /// <summary>Game seconds played at the window's step before the larger step.</summary>
    public const double OpeningSeconds = 600;

    /// <summary>The first launch is at 08:00 so that a daily routine reads in local hours.</summary>
    public static readonly DateTime FirstLaunch = new(2026, 1, 5, 8, 0, 0, DateTimeKind.Utc);

    private readonly HeadlessHost _host;
    private readonly GameSession _session;
    private readonly BotPlayer _player;
    private readonly NovicePlayer? _novice;
    private int _lastBest, _lastPlayerLevel, _nextMark;

    /// <summary>Clock times of the snapshots: 10 minutes, 30 minutes, an hour.</summary>
    public static readonly double[] Marks = [600, 1800, 3600];
    private readonly BotPanels _panels;
    private readonly BotWatch _watch;
    private readonly BotOptions _options;
    private readonly IDisposable? _ownedStore;
    private int _lastRound;
    private double _away;

    /// <param name="options">With a data directory the game is saved there (and left for the desktop program to
    /// open); without one it plays in memory.</param>
    public BotSession(string assets, BotOptions options)
    {
        _options = options;
        IPreferenceStore store;
        if (options.DataDirectory != null)
        {
            var disk = SqlitePreferenceStore.Open(PreferenceLocation.EnsureDataDirectory(options.DataDirectory));
            _ownedStore = disk;
            store = disk;
        }
        else
        {
            store = new MemoryPreferenceStore();
        }
        _host = new HeadlessHost(stepSeconds: WindowStep, seed: options.Seed, startUtc: FirstLaunch) { Drawing = false, FreezeClock = false };
        // Nobody sees these frames: what only shows is left out (the game plays the same, see UnseenFramesTests).
        _host.World.Graphics.IsSeen = false;
        _session = GameApp.Start(_host.World, new GameStartOptions
        {
            AssetsDirectory = assets, Store = store, LoadSprites = true, Ads = AdMode.Instant,
        });
        if (!_host.RunUntil(() => GameManager.Instance is { IsStarted: true }, 20))
            throw new InvalidOperationException("The game scene did not start.");
        BotPrices.Data = _session.Content.GameData;
        _player = new BotPlayer(_host, Ledger, options);
        _panels = new BotPanels(_host, options);
        if (options.Profile != BotProfile.Optimal) _novice = new NovicePlayer(_host, Ledger, options.Profile, options.Seed);
        _lastPlayerLevel = PlayerData.Level;
        _watch = new BotWatch(Ledger);
        _lastRound = PlayerData.LevelRound;
        if (WaveFlow.Instance is { } flow) flow.GameOver += OnWaveLost;
        Start = _host.World.Time.Time;
    }

    public BotLedger Ledger { get; } = new();

    public BotTimeline Timeline { get; } = new();

    /// <summary>Every absence: its length, the shown profit when the player left and the index of its claim.</summary>
    public List<(double Seconds, double Profit, int Claim)> Absences { get; } = [];

    public IReadOnlyList<double> Claims => _novice?.Claims ?? _panels.Claims;

    public int Quests => _panels.Claimed;

    public int Spins => _panels.Spins;

    /// <summary>Receives a line for every lost wave (the firing row and how far the wave got), when set.</summary>
    public Action<string>? LossLog { get; set; }

    /// <summary>Game seconds at which the board was up.</summary>
    public double Start { get; }

    /// <summary>Seconds of play (the game in front).</summary>
    public double Now => _host.World.Time.Time - Start;

    /// <summary>Seconds since the first launch, absences included.</summary>
    public double Clock => Now + _away;

    private void OnWaveLost()
    {
        Ledger.Lost(PlayerData.LevelRound);
        Timeline.Losses.Add((Clock, PlayerData.LevelRound));
        _watch.Clear();
        if (LossLog == null || EnemyManager.Instance is not { } enemies) return;
        LossLog(string.Create(CultureInfo.InvariantCulture,
            $"  wave {PlayerData.LevelRound} lost at {FormatClock(Clock)}: firing row {FiringRow()}, {enemies.current_number_enemy_destroyed} of {enemies.total_enemy_in_the_wave} destroyed"));
    }

    /// <summary>
    /// The first lesson, played through the pointer as it is shown: a message is tapped away, the buy box and the
    /// speed-up buttons are tapped where the hand points, the merge is dragged along the hand's path, and a panel the
    /// lesson did not ask for is closed with Escape. The optimal player answers each step within a quarter second; a
    /// person takes 2–4 s to react to each (a message is read first). It marks where the player's own play starts.
    /// </summary>
    public void PlayLessons(double maxSeconds = 300)
    {
        double until = Now + maxSeconds;
        var seen = TutorialStep.None;
        double since = Now, delay = 0;
        while (!PlayerData.IsTutorialCompleted(TutorialEnums.TutorialId.HowToPlayGame) && TutorialManager.Instance is { } lesson)
        {
            if (Now > until) throw new InvalidOperationException($"The lesson stalled at {lesson.CurrentStep}.");
            if (lesson.CurrentStep != seen)
            {
                seen = lesson.CurrentStep;
                since = Now;
                delay = _novice?.NextDelay() ?? 0;
            }
            if (Now - since < delay)
            {
                for (int i = 0; i < 15; i++) Step();
                continue;
            }
            since = Now;
            delay = _novice?.NextDelay() ?? 0;
            var screen = _host.World.Screen.Size;
            switch (lesson.CurrentStep)
            {
                case TutorialStep.Message:
                    _host.Tap(new System.Numerics.Vector2(screen.X * 0.5f, screen.Y * 0.5f));
                    break;
                case TutorialStep.BuyBox or TutorialStep.OpenSpeedUp or TutorialStep.BuySpeedUp or TutorialStep.CloseSpeedUp:
                    _host.TapWorld(lesson.HandTarget);
                    break;
                case TutorialStep.Merge:
                    _host.DragWorld(lesson.HandTarget, lesson.HandDragTo);
                    break;
                default:
                    if (ApplicationManager.Instance is { IsDialogEnable: true }) _host.PressKey(Bastion.Engine.Input.Key.Escape);
                    break;
            }
            for (int i = 0; i < 15; i++) Step();
        }
        Ledger.LessonsEnded ??= Now;
    }

    /// <summary>Plays until <paramref name="seconds"/> of clock time have passed since the first launch, away when
    /// the options say so, calling <paramref name="report"/> every <see cref="BotOptions.Every"/> seconds.</summary>
    public void Play(double seconds, Action<BotSession> report)
    {
        if (Ledger.LessonsEnded == null) PlayLessons();
        double nextMove = Now, nextWatch = Now, nextReport = _options.Every * Math.Floor(Clock / _options.Every + 1);
        double nextSample = _options.Sample * Math.Floor(Clock / _options.Sample + 1);
        if (Timeline.Samples.Count == 0) Sample(false);
        while (Clock < seconds)
        {
            if (NextAbsence() is { } absence && Clock >= absence.At)
            {
                Sample(false);
                Away(Math.Min(absence.At + absence.Length, seconds) - Clock);
                Sample(true);
                nextMove = Now;
                nextWatch = Now;
                nextSample = _options.Sample * Math.Floor(Clock / _options.Sample + 1);
                // One line for the return: the marks passed while away would all show the same state.
                if (nextReport <= Clock)
                {
                    report(this);
                    nextReport = _options.Every * Math.Floor(Clock / _options.Every + 1);
                }
                continue;
            }
            _host.StepSeconds = Now < OpeningSeconds ? WindowStep : _options.Step;
            if (_novice != null)
            {
                if (Now >= nextWatch)
                {
                    _novice.Watch(Now);
                    Ledger.Moved(Now, _novice.HasSomethingToDo());
                    nextWatch = Now + MoveSeconds;
                }
                if (Now >= nextMove)
                {
                    // With nothing to do a novice looks again shortly (its last action is 2–4 s past); an idle
                    // player comes back at its own time either way.
                    bool acted = _novice.Act(Now);
                    nextMove = Now + (acted || _options.Profile == BotProfile.Idle ? _novice.NextDelay() : MoveSeconds);
                }
            }
            else if (Now >= nextMove)
            {
                if (!_panels.Answer(Now)) Ledger.Moved(Now, _player.Move());
                nextMove = Now + MoveSeconds;
            }
            Step();
            if (Clock >= nextSample)
            {
                Sample(false);
                nextSample += _options.Sample;
            }
            if (Clock >= nextReport)
            {
                report(this);
                nextReport += _options.Every;
            }
        }
        Ledger.EndProgress(Now);
    }

    private (double At, double Length)? NextAbsence()
    {
        foreach (var a in _options.Absences)
            if (a.At + a.Length > Clock + 1e-6) return a;
        return null;
    }

    /// <summary>The player leaves: the game goes to the background, the clock runs on, the game comes back.</summary>
    public void Away(double seconds)
    {
        if (seconds <= 0) return;
        var earnings = EarningManager.Instance;
        Absences.Add((seconds, earnings == null ? 0 : Real(earnings.RealProfitPerSec, earnings.RealProfitUnit), Claims.Count));
        _host.SetPaused(true);
        _host.Clock.Advance(TimeSpan.FromSeconds(seconds));
        _away += seconds;
        _host.SetPaused(false);
        Ledger.Absent(Now);
        _host.RunSeconds(0.5);
    }

    private void Step()
    {
        _host.Step();
        _watch.Frame(Now);
        if (PlayerData.LevelRound > _lastRound)
        {
            Ledger.Won(_lastRound, Now);
            _lastRound = PlayerData.LevelRound;
            Ledger.TurretSecondsPerTrap.Add(TurretSecondsPerTrap());
        }
        else if (PlayerData.LevelRound < _lastRound)
        {
            _lastRound = PlayerData.LevelRound;
        }
        int best = HighestLevel();
        Ledger.Reached(Now, best);
        if (best > _lastBest || PlayerData.Level > _lastPlayerLevel)
        {
            if (_lastBest > 0) Ledger.Progressed(Now);
            _lastBest = Math.Max(best, _lastBest);
            _lastPlayerLevel = Math.Max(PlayerData.Level, _lastPlayerLevel);
        }
        while (_nextMark < Marks.Length && Clock >= Marks[_nextMark])
        {
            Ledger.Snapshots.Add(new BotSnapshot(Marks[_nextMark], Ledger.WonByKind.Sum(), Ledger.LostByKind.Sum(), Ledger.BestLevel,
                PlayerData.Level, Ledger.LongestWaitBefore(Now), Ledger.MostLostInRow));
            _nextMark++;
        }
    }

    private void Sample(bool justBack)
    {
        var earnings = EarningManager.Instance;
        double profit = earnings == null ? 0 : Real(earnings.RealProfitPerSec, earnings.RealProfitUnit);
        Timeline.Samples.Add(new BotSample(Clock, Now, justBack, Real(PlayerData.Coins, PlayerData.CoinUnit), profit,
            RebuiltProfit(), HighestLevel(), PlayerData.Level, PlayerData.LevelRound, Ledger.WavesLost));
    }

    // 1000ⁿ from the game's table (the values Math.Pow gives): the player works out prices and profits at every move.
    public static double Real(double mantissa, int unit) => mantissa * Helper.PowerOfUnitBase(unit);

    /// <summary>The shown profit summed afresh from the earning items on the board, to check the running sum.</summary>
    public static double RebuiltProfit()
    {
        if (GameManager.Instance is not { } board || EarningManager.Instance is not { } earnings) return 0;
        double sum = 0;
        for (int x = 0; x < board._Column; x++)
            for (int y = 0; y < board._Row; y++)
                if (board.GetNodeInGrid(x, y) is BasePlaneComponent { IsIdleGold: true, IsIdleMinerGold: true, _ItemNodeData: { } data })
                {
                    EarningManager.GetBaseRate(data, out double rate, out int unit);
                    sum += Real(rate, unit);
                }
        double value = sum;
        int u = 0;
        Helper.FixUnit(ref value, ref u);
        earnings.GetRealEarning(ref value, ref u);
        return Real(value, u);
    }

    public static int HighestLevel()
    {
        int best = 0;
        if (GameManager.Instance is not { } board) return best;
        for (int x = 0; x < board._Column; x++)
            for (int y = 0; y < board._Row; y++)
                if (board.GetNodeInGrid(x, y) is { } node) best = Math.Max(best, node.GetLevel());
        return best;
    }

    /// <summary>Seconds one turret of the firing row needs for an ordinary enemy of the current wave.</summary>
    public double TurretSecondsPerTrap()
    {
        if (GameManager.Instance is not { } board) return double.NaN;
        double dps = 0;
        int turrets = 0;
        for (int x = 0; x < board._Column; x++)
        {
            if (board.GetNodeInGrid(x, 0) is not BasePlaneComponent item || !item.IsUnbox()) continue;
            var bullet = _session.Content.Bullets.GetBullets(item.GetLevel());
            var weapon = _session.Content.Weapons.GetWeapon(item.GetLevel());
            double hit = BulletDamage.Base(bullet, item.level_upgrade) * Math.Pow(1000, bullet.DamageUnit)
                * (1 + BulletDamage.CritChance(bullet) * (BulletDamage.CritMultiplier(bullet) - 1))
                * (1 - bullet.DamageMissRange / 2);
            dps += hit * weapon.NumberBullets / weapon.FireRate;
            turrets++;
        }
        if (turrets == 0) return double.PositiveInfinity;
        return EnemyStats.RealHitPoints(_session.Content.TrapData, PlayerData.LevelRound) / (dps / turrets);
    }

    private static string FiringRow()
    {
        var b = GameManager.Instance!;
        var parts = new List<string>();
        for (int x = 0; x < b._Column; x++)
            parts.Add(b.GetNodeInGrid(x, 0) is { } n ? n.IsUnbox() ? n.GetLevel().ToString(CultureInfo.InvariantCulture) : "box" : "-");
        return string.Join(",", parts);
    }

    public string Row()
    {
        var app = ApplicationManager.Instance!;
        var earnings = EarningManager.Instance;
        var b = new StringBuilder();
        b.Append(FormatClock(Clock)).Append("  coins ").Append(app.AppendFromCashUnit(PlayerData.Coins, PlayerData.CoinUnit).PadRight(9))
            .Append(" profit/s ").Append((earnings?.GetProfitPerSec() ?? "-").PadRight(9))
            .Append(" best item ").Append(HighestLevel().ToString(CultureInfo.InvariantCulture).PadLeft(2))
            .Append("  player Lv ").Append(PlayerData.Level.ToString(CultureInfo.InvariantCulture).PadLeft(2))
            .Append("  wave ").Append(PlayerData.LevelRound.ToString(CultureInfo.InvariantCulture).PadLeft(3))
            .Append("  lost ").Append(Ledger.WavesLost.ToString(CultureInfo.InvariantCulture).PadLeft(2))
            .Append("  buy box Lv ").Append(UIGameManager.Instance is { } hud
                ? hud.level_buying.ToString(CultureInfo.InvariantCulture) + " " + app.AppendFromCashUnit(hud.price, hud.price_unit) : "-")
            .Append("  longest wait ").Append(Ledger.LongestWait.ToString("0", CultureInfo.InvariantCulture)).Append(" s");
        return b.ToString();
    }

    public static string FormatClock(double seconds) =>
        seconds >= 86400
            ? string.Create(CultureInfo.InvariantCulture, $"{(int)seconds / 86400}d {(int)seconds / 3600 % 24:00}:{(int)seconds / 60 % 60:00}:{(int)seconds % 60:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{(int)seconds / 3600}:{(int)seconds / 60 % 60:00}:{(int)seconds % 60:00}");

    public void Dispose()
    {
        _host.Dispose();
        _session.Dispose();
        _ownedStore?.Dispose();
    }
}
