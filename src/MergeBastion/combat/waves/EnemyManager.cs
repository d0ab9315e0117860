using System.Numerics;
using Bastion.Engine;
using static MergeBastion.EnemyEnums;

namespace MergeBastion;

/// <summary>
/// Composes each wave, spawns its enemies at the top of the play field in groups separated by pauses, drives
/// the live ones every frame, counts the destroyed ones and tells the weapons what to aim at.
/// </summary>
public sealed partial class EnemyManager : Singleton<EnemyManager>, IEnemyField
{
    public const float GapInGroup = 0.5f;
    public const float GapBetweenGroups = 10f;
    public const float ConeDegrees = 60f;
    public const float CloseRange = 4.0f;

    public Transform? transform_start_instance_enemy;
    public Transform? transform_middle_position_enemy;
    public float max_range_x_instance_enemy_position;
    public float max_range_y_instance_enemy_position;
    public float range_x_position_change_direction;

    public Vector3 default_position_instance_enemy;

#pragma warning disable CA1720
    /// <summary>The live enemies, in spawn order.</summary>
    public List<IEnemy> IEnemy = new(128);
#pragma warning restore CA1720
    public int size;
    public bool IsReady;
    public List<int> waveList = new(8);
    public int total_trap_in_the_wave;
    public int total_boss_in_the_wave;
    public int total_enemy_in_the_wave;
    public int current_number_enemy_instance_in_a_wave;
    public int currect_wave_index;
    public int current_number_enemy_destroyed = -1;
    public float current_time_instance_enemy;
    public float time_instance_enemy;
    public Vector3 position_instance_enemy;

    // The live list is walked over a copy, since enemies leave it during their own steps.
    private IEnemy[] _walk = new IEnemy[128];

    /// <summary>Raised when a boss is about to spawn; the HUD shows its warning.</summary>
    public event Action? BossIncoming;

    protected override void OnSingletonAwake()
    {
        if (transform_start_instance_enemy != null)
            default_position_instance_enemy = transform_start_instance_enemy.Position;
        IsReady = PlayerData.IsTutorialCompleted(TutorialEnums.TutorialId.HowToPlayGame);
        RefreshData();
        BoardLinks.Enemies = this;
    }

    protected override void OnSingletonDestroy()
    {
        if (ReferenceEquals(BoardLinks.Enemies, this)) BoardLinks.Enemies = null;
    }

    public void Register(IEnemy enemy)
    {
        IEnemy.Add(enemy);
        size = IEnemy.Count;
    }

    public void UnRegister(IEnemy enemy)
    {
        IEnemy.Remove(enemy);
        size = IEnemy.Count;
    }

    public void RefreshSateGame(bool is_ready) => IsReady = is_ready;

    public void InitLevelProgress() =>
        LevelProgress.Instance?.InitProgress(total_trap_in_the_wave, total_boss_in_the_wave);

    /// <summary>
    /// Composes the next wave. While none of the current one was destroyed yet, the composition stays and its
    /// spawning starts over from the first group: enemies cleared off the field by a loss come again, so the
    /// kills can still reach the wave's total.
    /// </summary>
    public void RefreshData()
    {
        bool keep = current_number_enemy_destroyed == 0;
        current_number_enemy_destroyed = 0;
        time_instance_enemy = GapInGroup;
        current_number_enemy_instance_in_a_wave = 0;
        currect_wave_index = 0;
        current_time_instance_enemy = 0f;
        if (!keep)
        {
            ComposeWave(PlayerData.LevelRound, waveList, out total_trap_in_the_wave, out total_boss_in_the_wave);
            total_enemy_in_the_wave = total_trap_in_the_wave + total_boss_in_the_wave;
        }
        if (LevelProgress.Instance != null) InitLevelProgress();
    }

    /// <summary>
    /// The groups of a wave: seven of 5 to 9 ordinary enemies before wave 6, five of 3 to 6 from then on, then
    /// one group of bosses (3 on every tenth wave, 2 on every other fifth, else 1). <paramref name="waveList"/>
    /// receives the running total at the end of each group.
    /// </summary>
    public static void ComposeWave(int levelRound, List<int> waveList, out int traps, out int bosses)
    {
        waveList.Clear();
        bool early = levelRound < 6;
        int groups = early ? 7 : 5;
        int min = early ? 5 : 3;
        int max = early ? 9 : 6;
        int total = 0;
        for (int i = 0; i < groups; i++)
        {
            total += GameRandom.Range(min, max + 1);
            waveList.Add(total);
        }
        traps = total;
        bosses = levelRound % 10 == 0 ? 3 : levelRound % 5 == 0 ? 2 : 1;
        waveList.Add(total + bosses);
    }

    public void ReloadLevel(int level_wave)
    {
        if (level_wave > PlayerData.LevelRound) return;
        PlayerData.LevelRound = level_wave;
        PlayerData.SaveLevelRound();
        PlayerData.SaveHighLevelRound();
        RefreshData();
    }

    /// <summary>Sends every live enemy back to its pool; the counters stay.</summary>
    public void RemoveLevel()
    {
        int count = Snapshot();
        for (int i = 0; i < count; i++) _walk[i].Remove();
        Array.Clear(_walk, 0, count);
        IEnemy.Clear();
        size = 0;
    }

    public void AlterDestroyEnemy(IEnemy value, bool failed)
    {
        if (!IEnemy.Contains(value)) return;
        UnRegister(value);
        if (failed) return;
        CountDestroyed();
    }

    public void AlterRefreshEnemy(IEnemy value)
    {
        if (IEnemy.Contains(value)) UnRegister(value);
    }

    public void AlterRemoveEnemy(IEnemy value) => AlterRefreshEnemy(value);

    private void CountDestroyed()
    {
        current_number_enemy_destroyed++;
        if (current_number_enemy_destroyed < total_enemy_in_the_wave) return;
        PlayerData.LevelRound++;
        PlayerData.SaveLevelRound();
        PlayerData.SaveHighLevelRound();
        LevelProgress.Instance?.PassLevel();
        RefreshData();
    }

    private int Snapshot()
    {
        int count = IEnemy.Count;
        if (_walk.Length < count) _walk = new IEnemy[Math.Max(count, _walk.Length * 2)];
        IEnemy.CopyTo(_walk);
        return count;
    }
}
