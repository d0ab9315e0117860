/*
 * Runs the wave frame by frame: Update steps the live enemies and then spawns at most one more,
 * LateUpdate lets them draw, and GetShooterTarget picks what a weapon aims at. Both frame methods
 * walk the copy that Snapshot puts in _walk, because enemies can leave the live list during their
 * own step. Spawning follows the counters and running totals that RefreshData sets up, ordinary
 * enemies first and bosses last. Steps and spawns need IsReady and a running game, while drawing
 * goes on without them.
 */
using System.Numerics;
using Bastion.Engine;
using MergeBastion.App.Pools;
using static MergeBastion.EnemyEnums;

namespace MergeBastion;

public sealed partial class EnemyManager
{
    /// <summary>
    /// Limits the check in Update to one frame; repeated, it could undo the IsReady = false that
    /// WaveFlow sets during its sequences.
    /// </summary>
    private bool _tutorialLooked;

    public Vector3 GetStartPositionScreenEnemy() =>
        transform_start_instance_enemy?.Position ?? default_position_instance_enemy;

    /// <summary>
    /// Without the transform the line lies at y = 0, so GetShooterTarget then accepts only targets
    /// below zero.
    /// </summary>
    public Vector3 GetMiddlePositionScreenEnemy() => transform_middle_position_enemy?.Position ?? Vector3.Zero;

    /// <summary>
    /// Left edge of the span in which traps spawn: centre 0 and width 6 give -3.
    /// </summary>
    public float GetLimitXLeftInstanceEnemy() => default_position_instance_enemy.X - max_range_x_instance_enemy_position / 2f;

    public float GetLimitYRightInstanceEnemy() => default_position_instance_enemy.X + max_range_x_instance_enemy_position / 2f;

    public float GetRangeChangeXPosition() => range_x_position_change_direction;

    protected override void Update()
    {
        if (!_tutorialLooked)
        {
            // Only the first lesson starts the combat of a new player; a game without lessons starts it at once.
            _tutorialLooked = true;
            if (!IsReady && BoardLinks.Tutorials == null) IsReady = true;
        }
        if (!IsReady || GameManager.Instance is not { gameState: GameManager.GameState.Running }) return;
        int count = Snapshot();
        for (int i = 0; i < count; i++) _walk[i].IUpdate();
        Array.Clear(_walk, 0, count);

        current_time_instance_enemy += Time.DeltaTime;
        // Once the whole wave has spawned nothing more comes until RefreshData resets the counter.
        if (current_time_instance_enemy <= time_instance_enemy
            || current_number_enemy_instance_in_a_wave >= total_enemy_in_the_wave)
            return;
        current_time_instance_enemy = 0f;
        if (current_number_enemy_instance_in_a_wave < total_trap_in_the_wave)
        {
            SpawnTrap();
        }
        else
        {
            BossIncoming?.Invoke();
            SpawnBoss();
        }
        current_number_enemy_instance_in_a_wave++;
        time_instance_enemy = GapInGroup;
        // The list holds running totals: with 5 and 12, the fifth spawn ends the first group and
        // the sixth waits the long gap. After the last group the index equals Count, which the
        // bounds test must catch first.
        if (currect_wave_index < waveList.Count && current_number_enemy_instance_in_a_wave == waveList[currect_wave_index])
        {
            currect_wave_index++;
            if (currect_wave_index < waveList.Count) time_instance_enemy = GapBetweenGroups;
        }
    }

    protected override void LateUpdate()
    {
        int count = Snapshot();
        for (int i = 0; i < count; i++) _walk[i].IRenderer();
        // Which numbers show is all it decides; frames nobody sees leave it.
        if (World.Graphics.IsSeen) HitPointLabels.Declutter(_walk, count);
        Array.Clear(_walk, 0, count);
    }

    private void SpawnTrap()
    {
        var id = GetRandomTrapEnemy();
        var position = RandomPosition(max_range_x_instance_enemy_position);
        Spawn(PoolExtension.GetPool(GetPoolEnemy(id), false), position);
    }

    private void SpawnBoss()
    {
        var id = GetRandomBossEnemy();
        var position = RandomPosition(max_range_x_instance_enemy_position - range_x_position_change_direction);
        Spawn(PoolExtension.GetPool(GetPoolEnemy(id), false), position);
    }

    private Vector3 RandomPosition(float width)
    {
        var centre = default_position_instance_enemy;
        float r = GameRandom.Range(-0.5f, 0.5f);
        float s = GameRandom.Range(-0.5f, 0.5f);
        position_instance_enemy = new Vector3(centre.X + r * width, centre.Y + s * max_range_y_instance_enemy_position, 0f);
        return position_instance_enemy;
    }

    private void Spawn(GameObject? go, Vector3 position)
    {
        if (go?.GetComponent<EnemyBehaviour>() is not { } enemy)
        {
            // A missing enemy counts as destroyed, so the wave can still be won.
            CountDestroyed();
            return;
        }
        // The enemy is initialised and in the live list before its object turns active.
        enemy.Init(position);
        Register(enemy);
        go.SetActive(true);
    }

    /// <summary>
    /// The enemy to aim at: within 60° of straight up the lowest one, or any one closer than 4 units (later ones
    /// win). True when the target is below the aiming line.
    /// </summary>
    public bool GetShooterTarget(Vector3 shooter, ref Vector3 target, ref float targetAngle)
    {
        // The height of 100 is the starting bound for the search for the lowest enemy, and stays
        // in target when none is found.
        target = new Vector3(0f, 100f, 0f);
        targetAngle = 0f;
        bool found = false;
        for (int i = 0; i < IEnemy.Count; i++)
        {
            if (IEnemy[i] is not Component { GameObject.ActiveInHierarchy: true } enemy) continue;
            var p = enemy.Transform.Position;
            var toEnemy = new Vector2(p.X - shooter.X, p.Y - shooter.Y);
            bool close = toEnemy.Length() < CloseRange;
            // Neither close nor lower than the one found: the angle (an arc cosine a shot for every enemy) cannot matter.
            if (!close && p.Y >= target.Y) continue;
            float angle = UnsignedAngleFromUp(toEnemy);
            if ((angle < ConeDegrees && p.Y < target.Y) || close)
            {
                target = p;
                // A close enemy may stand outside the cone, so one at 90° gives 60; targets to the
                // right get a negative angle.
                targetAngle = MathF.Min(ConeDegrees, angle);
                if (p.X > shooter.X) targetAngle = -targetAngle;
                found = true;
            }
        }
        return found && target.Y < GetMiddlePositionScreenEnemy().Y;
    }

    private static float UnsignedAngleFromUp(Vector2 v)
    {
        float length = v.Length();
        if (length < 1e-6f) return 0f;
        // Rounding can push the ratio slightly past 1, where the arc cosine would be NaN.
        float cos = Math.Clamp(v.Y / length, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }
}
