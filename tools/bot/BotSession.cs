using System.Globalization;
using System.Text;
using Bastion.Engine.Hosting;
using Bastion.Engine.Preferences;
using static MergeBastion.TutorialEnums;

namespace MergeBastion.Bot;

/// <summary>
/// The whole game on the headless host, played by <see cref="BotPlayer"/> as fast as the machine runs it. What the
/// HUD and the first lesson will do is done here in their place: the lesson's gift of 1000 coins (the lesson counts as
/// done at once) and the free box every 12 seconds while a cell is free. The level-up and new-item panels are closed
/// as soon as their buttons react, so their rewards are paid once as a player who takes them is paid, and the rate
/// prompt is declined.
/// </summary>
internal sealed class BotSession : IDisposable
{
    public const float FreeBoxSeconds = 12f;
    private const double MoveSeconds = 0.25;

    private readonly HeadlessHost _host;
    private readonly GameSession _session;
    private readonly BotPlayer _player;
    private readonly BotWatch _watch;
    private float _freeBox = FreeBoxSeconds;
    private int _lastRound;

    private readonly IDisposable? _ownedStore;

    /// <param name="dataDirectory">Plays on the saved game there (made and left for the desktop program to open);
    /// null plays in memory.</param>
    public BotSession(string assets, ulong seed, string? dataDirectory = null)
    {
        IPreferenceStore store;
        if (dataDirectory != null)
        {
            var disk = SqlitePreferenceStore.Open(PreferenceLocation.EnsureDataDirectory(dataDirectory));
            _ownedStore = disk;
            store = disk;
        }
        else
        {
            store = new MemoryPreferenceStore();
        }
        if (!store.HasKey(PlayerKeys.Coins))
        {
            store.SetInt(PlayerKeys.Indexed(PlayerKeys.Tutorial, (int)TutorialId.HowToPlayGame), 1);
            store.SetString(PlayerKeys.Coins, "1000");
        }
        _host = new HeadlessHost(seed: seed) { Drawing = false, FreezeClock = false };
        _session = GameApp.Start(_host.World, new GameStartOptions { AssetsDirectory = assets, Store = store, LoadSprites = true });
        if (!_host.RunUntil(() => GameManager.Instance is { IsStarted: true }, 20))
            throw new InvalidOperationException("The game scene did not start.");
        BotPrices.Data = _session.Content.GameData;
        _player = new BotPlayer(_host, Ledger);
        _watch = new BotWatch(Ledger);
        _lastRound = PlayerData.LevelRound;
        if (WaveFlow.Instance is { } flow) flow.GameOver += OnWaveLost;
        Start = _host.World.Time.Time;
    }

    public BotLedger Ledger { get; } = new();

    /// <summary>Receives a line for every lost wave (the firing row and how far the wave got), when set.</summary>
    public Action<string>? LossLog { get; set; }

    private void OnWaveLost()
    {
        Ledger.WavesLost++;
        _watch.Clear();
        if (LossLog == null || EnemyManager.Instance is not { } enemies) return;
        LossLog(string.Create(CultureInfo.InvariantCulture,
            $"  wave {PlayerData.LevelRound} lost at {Clock(Now)}: firing row {FiringRow()}, {enemies.current_number_enemy_destroyed} of {enemies.total_enemy_in_the_wave} destroyed"));
    }

    /// <summary>Game seconds at which the board was up.</summary>
    public double Start { get; }

    public double Now => _host.World.Time.Time - Start;

    /// <summary>Plays until <paramref name="seconds"/> of game time have passed since the start, calling
    /// <paramref name="report"/> every <paramref name="every"/> seconds.</summary>
    public void Play(double seconds, double every, Action<BotSession> report)
    {
        double nextMove = 0, nextReport = every;
        while (Now < seconds)
        {
            if (Now >= nextMove)
            {
                Ledger.Moved(Now, _player.Move());
                nextMove = Now + MoveSeconds;
            }
            Step();
            if (Now >= nextReport)
            {
                report(this);
                nextReport += every;
            }
        }
    }

    private void Step()
    {
        _host.Step();
        _watch.Frame(Now);
        FreeBox();
        if (PlayerData.LevelRound > _lastRound)
        {
            Ledger.FirstWaveCleared ??= Now;
            _lastRound = PlayerData.LevelRound;
            Ledger.TurretSecondsPerTrap.Add(TurretSecondsPerTrap());
        }
        Ledger.Reached(Now, HighestLevel());
        ClosePanels();
    }

    private static void ClosePanels()
    {
        if (LevelPlayerManager.Instance is { IsOpen: true, is_animation_level: false } levelUp) levelUp.InteractClose();
        if (UnlockManager.Instance is { IsOpen: true, _UiUnlockManager.is_running_unlocked: false } unlock)
            unlock._UiUnlockManager.Close();
        if (MessageManager.Instance?._UiMessageManager is { transform_rate_hud.ActiveSelf: true } messages) messages.CloseRate();
    }

    // The HUD's automatic box: every 12 s, or as soon as a cell is free once it is due.
    private void FreeBox()
    {
        _freeBox -= _host.World.Time.DeltaTime;
        if (_freeBox >= 0.1f || GameManager.Instance is not { } board || !board.IsFreeIndexGrid()) return;
        board.SetRandomTouchBoxReward();
        _freeBox = FreeBoxSeconds;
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
        b.Append(Clock(Now)).Append("  coins ").Append(app.AppendFromCashUnit(PlayerData.Coins, PlayerData.CoinUnit).PadRight(9))
            .Append(" profit/s ").Append((earnings?.GetProfitPerSec() ?? "-").PadRight(9))
            .Append(" best item ").Append(HighestLevel().ToString(CultureInfo.InvariantCulture).PadLeft(2))
            .Append("  player Lv ").Append(PlayerData.Level.ToString(CultureInfo.InvariantCulture).PadLeft(2))
            .Append("  wave ").Append(PlayerData.LevelRound.ToString(CultureInfo.InvariantCulture).PadLeft(3))
            .Append("  lost ").Append(Ledger.WavesLost.ToString(CultureInfo.InvariantCulture).PadLeft(2))
            .Append("  longest wait ").Append(Ledger.LongestWait.ToString("0", CultureInfo.InvariantCulture)).Append(" s");
        return b.ToString();
    }

    public static string Clock(double seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)seconds / 3600}:{(int)seconds / 60 % 60:00}:{(int)seconds % 60:00}");

    public void Dispose()
    {
        _host.Dispose();
        _session.Dispose();
        _ownedStore?.Dispose();
    }
}
