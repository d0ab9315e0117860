using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Hosting;
using Bastion.Engine.Preferences;
using MergeBastion.App.Pools;
using MergeBastion.Content;
using MergeBastion.Tests.Board;
using static MergeBastion.TutorialEnums;

namespace MergeBastion.Tests.Combat;

/// <summary>
/// The real game started on the headless host up to a running board, for a player who has done the first tutorial,
/// so that waves start at once; with helpers that put items on the firing row and enemies on the field.
/// </summary>
internal sealed class CombatHost : IDisposable
{
    private readonly BoardTestHost _board;

    /// <param name="levelRound">The saved wave number.</param>
    /// <param name="playerLevel">The saved player level; 16 opens the whole board.</param>
    public CombatHost(int levelRound = 1, int playerLevel = 16, bool tutorialDone = true)
    {
        ResetShared();
        Store = new MemoryPreferenceStore();
        Store.SetInt(PlayerKeys.Level, playerLevel);
        Store.SetInt(PlayerKeys.LevelRound, levelRound);
        Store.SetInt(PlayerKeys.HighLevelRound, levelRound);
        if (tutorialDone) Store.SetInt(PlayerKeys.Indexed(PlayerKeys.Tutorial, (int)TutorialId.HowToPlayGame), 1);
        _board = new BoardTestHost(store: Store);
        Content = GameContent.LoadAll(Data.TestAssets.Directory);
    }

    public HeadlessHost Host => _board.Host;
    public BoardTestHost BoardHost => _board;
    public GameContent Content { get; }
    public MemoryPreferenceStore Store { get; }
    public World World => Host.World;

    public EnemyManager Enemies => EnemyManager.Instance ?? throw new InvalidOperationException("No wave manager.");
    public GameManager Board => _board.Board;
    public CombatLayout Layout => new(World.MainCamera);

    /// <summary>An item of <paramref name="level"/> on the firing row at <paramref name="column"/>; its weapon fires.</summary>
    public WeaponBehaviour AddShooter(int column, int level, int upgrade = 0, int row = 0)
    {
        _board.PutItem(level, column, row);
        var item = (BasePlaneComponent)_board.NodeAt(column, row)!;
        var weapon = (WeaponBehaviour)item.weapon_behaviour!;
        weapon.weapon_level_updated = upgrade;
        if (row != 0) item.SetStatePause(true, true);
        return weapon;
    }

    /// <summary>Stops the wave spawner, so that a test places its own enemies.</summary>
    public void HoldSpawns() => Enemies.RefreshSateGame(false);

    /// <summary>An ordinary enemy taken from its pool and put into play at <paramref name="position"/>.</summary>
    public TrapEnemy PlaceTrap(Vector3 position, EnemyEnums.TrapEnemyId id = EnemyEnums.TrapEnemyId.Trap_1) =>
        Place<TrapEnemy>(EnemyEnums.GetPoolEnemy(id), position);

    public BossEnemy PlaceBoss(Vector3 position, EnemyEnums.BossEnemyId id = EnemyEnums.BossEnemyId.Boss_1) =>
        Place<BossEnemy>(EnemyEnums.GetPoolEnemy(id), position);

    private T Place<T>(PoolEnums.PoolId pool, Vector3 position) where T : EnemyBehaviour
    {
        var go = PoolExtension.GetPool(pool, false) ?? throw new InvalidOperationException("The enemy pool is empty.");
        var enemy = go.GetComponent<T>()!;
        enemy.Init(position);
        Enemies.Register(enemy);
        go.SetActive(true);
        return enemy;
    }

    /// <summary>The world point of a firing-row cell's centre.</summary>
    public Vector3 FiringCell(int column) => Board.GetPositionWithIndex(column, 0);

    public void Dispose()
    {
        _board.Dispose();
        ResetShared();
    }

    private static void ResetShared()
    {
        Contains.SpeedUpTimes = 0f;
        Contains.MultiRewardFromCoins = 0f;
        Contains.MultiRewardFromLuckyWheel = 0f;
        Contains.EquipmentPercentIncreaseDamage = 0f;
        Contains.EquipmentPercentIncreaseCritRate = 0f;
        Contains.EquipmentPercentIncreaseCritAmount = 0f;
    }
}
