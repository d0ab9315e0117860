using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Hosting;
using Bastion.Engine.Preferences;
using MergeBastion.Content;
using MergeBastion.App.Pools;
using static MergeBastion.PoolEnums;

namespace MergeBastion.Benchmarks.Combat;

/// <summary>
/// The busiest moment of a wave in the real game scene on the headless host: a full board of thirty items (rockets
/// on the firing row, earning items behind it), sixty enemies that no hit can kill (the wave number is huge, and
/// an enemy halfway down is healed), and
/// the air kept at three hundred bullets, whose hits raise numbers, marks, impacts and blasts. Floating numbers,
/// coin texts and blasts are topped up so that at least <see cref="FloatingAlive"/> of them are alive in every frame.
/// Enemies that come too close to the rampart are lifted back up, so every frame looks the same.
/// The allocation test plays this scene too.
/// </summary>
internal sealed class HeavyCombatScene : IDisposable
{
    public const int Enemies = 60;
    public const int BulletsInAir = 300;
    public const int FloatingAlive = 120;

    // Spread over levels of every projectile kind, so that no one bullet pool has to hold more than its share.
    private static readonly int[] TopUpLevels = [20, 21, 22, 23, 24, 25, 26, 27, 28, 29];

    // Texts that float and effects that burst: what the top-up keeps alive, with the copies each pool made.
    private static readonly PoolId[] Floating =
    [
        PoolId.FxTextDamage, PoolId.FxTextCritDamage, PoolId.FxUIRaiseGold, PoolId.FxBlood, PoolId.FxTrapExplode,
        PoolId.FxExplode_Firework,
    ];

    private readonly int[] _copies = new int[Floating.Length];
    private readonly List<EnemyBehaviour> _enemies = new(Enemies);
    private readonly Vector3[] _muzzles = new Vector3[5];
    private readonly Random _random = new(11);
    private readonly GameSession _session;
    private int _next;

    /// <param name="assets">The game's assets folder.</param>
    /// <param name="drawing">Whether each frame is also collected into a draw list, as the window does.</param>
    public HeavyCombatScene(string assets, bool drawing = false)
    {
        var store = Store;
        store.SetInt(PlayerKeys.Level, 16);
        store.SetInt(PlayerKeys.LevelRound, 100_000_000);
        store.SetInt(PlayerKeys.Indexed(PlayerKeys.Tutorial, (int)TutorialEnums.TutorialId.HowToPlayGame), 1);
        Host = new HeadlessHost(seed: 3) { Drawing = drawing };
        _session = GameApp.Start(Host.World, new GameStartOptions { AssetsDirectory = assets, Store = store });
        if (!Host.RunUntil(() => GameManager.Instance is { IsStarted: true }, 10))
            throw new InvalidOperationException("The board did not start.");
        for (int i = 0; i < Floating.Length; i++) _copies[i] = PoolManager.Instance!.CountIdle(Floating[i]);

        // A full board: rockets on the firing row, earning items of every tier behind it.
        var board = GameManager.Instance!;
        var items = _session.Content.Items;
        for (int y = 0; y < board._Row; y++)
            for (int x = 0; x < board._Column; x++)
            {
                board.SetBaseItemGrid(items.GetDataItemWithLevel(y == 0 ? 30 : 1 + (x * 6 + y * 5) % 29)!, x, y, null);
                board.SetUnFreeIndexGrid(x, y);
            }

        var manager = EnemyManager.Instance!;
        manager.current_number_enemy_instance_in_a_wave = manager.total_enemy_in_the_wave;
        for (int i = 0; i < Enemies; i++)
        {
            var id = (EnemyEnums.TrapEnemyId)(i % EnemyEnums.TrapEnemySize);
            var go = PoolExtension.GetPool(EnemyEnums.GetPoolEnemy(id), false)!;
            var enemy = go.GetComponent<EnemyBehaviour>()!;
            enemy.Init(new Vector3(-3.4f + 6.8f * (i % 10) / 9f, 4.6f + 0.45f * (i / 10), 0f));
            manager.Register(enemy);
            go.SetActive(true);
            _enemies.Add(enemy);
        }
        for (int c = 0; c < _muzzles.Length; c++)
            _muzzles[c] = board.GetPositionWithIndex(c, 0) + new Vector3(0f, 0.8f, 0f);
        GrowBulletPools(_session.Content);
        // Long enough for the tween, sequence and contact stores to reach their largest sizes.
        for (int i = 0; i < 9000; i++) Frame();
    }

    // Three hundred bullets in the air are more than six weapons of one level ever fire, which is what the
    // pools are sized for; here each pool of the mix is given room for its share first.
    private static void GrowBulletPools(GameContent content)
    {
        var taken = new List<GameObject>(PoolPerLevel);
        foreach (int level in TopUpLevels)
        {
            var id = content.Bullets.GetBullets(level).BulletId;
            for (int i = 0; i < PoolPerLevel; i++)
                if (PoolExtension.GetPool(id, false) is { } go) taken.Add(go);
            foreach (var go in taken) PoolExtension.SetPool(id, go);
            taken.Clear();
        }
    }

    private const int PoolPerLevel = 90;

    public HeadlessHost Host { get; }

    /// <summary>The save, which counts its writes (the coin totals are written every few seconds of play).</summary>
    public CountingStore Store { get; } = new();

    /// <summary>A store in memory that counts the writes made to it.</summary>
    public sealed class CountingStore : IPreferenceStore
    {
        private readonly MemoryPreferenceStore _store = new();

        public int Writes { get; private set; }

        public int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => _store.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);
        public bool HasKey(string key) => _store.HasKey(key);

        public void SetInt(string key, int value)
        {
            Writes++;
            _store.SetInt(key, value);
        }

        public void SetFloat(string key, float value)
        {
            Writes++;
            _store.SetFloat(key, value);
        }

        public void SetString(string key, string value)
        {
            Writes++;
            _store.SetString(key, value);
        }

        public void DeleteKey(string key)
        {
            Writes++;
            _store.DeleteKey(key);
        }

        public void DeleteAll()
        {
            Writes++;
            _store.DeleteAll();
        }
    }

    public int BulletsFlying => BulletsManager.Instance!.size_bullets;

    /// <summary>Enemies on the field now.</summary>
    public int EnemiesOnField => EnemyManager.Instance!.IEnemy.Count;

    /// <summary>Floating texts and effects out of their pools now.</summary>
    public int FloatingOut
    {
        get
        {
            int alive = 0;
            for (int i = 0; i < Floating.Length; i++) alive += _copies[i] - PoolManager.Instance!.CountIdle(Floating[i]);
            return alive;
        }
    }

    /// <summary>One frame of play, with the air topped up to <see cref="BulletsInAir"/> bullets and the floating
    /// texts and effects to <see cref="FloatingAlive"/> first.</summary>
    public void Frame()
    {
        var bullets = BulletsManager.Instance!;
        var actions = GameActionManager.Instance!;
        while (bullets.size_bullets < BulletsInAir)
        {
            int n = _next++;
            float angle = (float)(_random.NextDouble() * 90d - 45d);
            actions.InstanceBullets(TopUpLevels[n % TopUpLevels.Length], 0, _muzzles[n % _muzzles.Length], "Enemy",
                new Vector3(0f, 0f, angle));
        }
        // Each round asks every pool once, so an empty pool cannot hold the loop.
        for (int round = 0; round < 8 && FloatingOut < FloatingAlive; round++)
        {
            var at = new Vector3((float)(_random.NextDouble() * 6d - 3d), (float)(_random.NextDouble() * 6d - 1d), 0f);
            actions.InstanceFxTextDamage(at, 1.5 + round, 3, isCrit: false);
            actions.InstanceFxTextDamage(at, 12.5, 4, isCrit: true);
            actions.FxDisplayGold(at, 3.25 + round, 2, "+");
            actions.InstanceFxBlood(at, round % 2 == 0);
            actions.InstanceFxExplodeTrap(at, 0.8f);
            actions.InstanceFxFireWork(at);
        }
        // Every enemy on the field, those of a wave begun after a loss included: lifted when close to the rampart,
        // healed before half its hit points are gone, so that no balance of damage against hit points can thin the
        // crowd over the warm-up (with the damage of 2026-12-24 a third of it died and the frame measured ever
        // fewer enemies).
        var field = EnemyManager.Instance!.IEnemy;
        for (int i = 0; i < field.Count; i++)
        {
            if (field[i] is not EnemyBehaviour enemy) continue;
            if (enemy.position.Y < 4.6f) enemy.position.Y += 2.5f;
            if (enemy.HitPointsRatio < 0.5)
            {
                enemy.hp = enemy.total_hp;
                enemy.hp_unit = enemy.total_unit;
            }
        }
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        _session.Dispose();
    }
}
