using System.Globalization;
using System.Text;
using Bastion.Engine.Rendering;

namespace MergeBastion.Tests.Combat;

/// <summary>
/// A world whose frames nobody sees (the scripted player's) leaves out what only shows: explosions, damage numbers, coin
/// texts, particles, the enemies' hit-point texts and poses. The fight must come out the same, number for number.
/// </summary>
public sealed class UnseenFramesTests
{
    // Levels 12 fire plain bullets, 18 rockets whose blasts hit every enemy around.
    [Theory]
    [InlineData(12)]
    [InlineData(18)]
    public void Waves_fought_in_frames_nobody_sees_end_as_the_seen_ones_do(int level)
    {
        var seenFight = Fight(level, seen: true, out int seenEffects);
        var unseenFight = Fight(level, seen: false, out int unseenEffects);

        Assert.Equal(seenFight, unseenFight);
        Assert.True(seenEffects > 0, "the seen fight showed no explosion, number or spark");
        Assert.Equal(0, unseenEffects);
    }

    [Fact]
    public void An_enemy_hit_while_nobody_sees_the_frames_shows_its_hit_points_in_the_next_seen_frame()
    {
        using var game = new CombatHost(levelRound: 40);
        game.World.Graphics.IsSeen = false;
        for (int column = 0; column < 3; column++) game.AddShooter(column, 12);
        Assert.True(game.Host.RunUntil(() => Hit(game) != null, 30));
        var enemy = Hit(game)!;

        game.World.Graphics.IsSeen = true;
        game.Host.Step();

        var text = new ScaledText(GameActionManager.Instance?.unitTable);
        Assert.Equal(text.Format(enemy.hp, enemy.hp_unit).ToString(), enemy.EnemyValue!.Text);
    }

    private static EnemyBehaviour? Hit(CombatHost game) =>
        game.Enemies.IEnemy.OfType<EnemyBehaviour>().FirstOrDefault(e => e.IsUpdate && e.hp < e.total_hp && e.hp_unit == e.total_unit);

    // Forty seconds of waves against a full firing row, written down every second: coins, wave, kills, and every enemy on
    // the field with its hit points and place.
    private static string Fight(int level, bool seen, out int effects)
    {
        using var game = new CombatHost(levelRound: 40);
        game.World.Graphics.IsSeen = seen;
        for (int column = 0; column < game.Board._Column; column++) game.AddShooter(column, level);
        var log = new StringBuilder();
        effects = 0;
        for (int second = 0; second < 40; second++)
        {
            game.Host.RunSeconds(1);
            effects += ShownEffects(game);
            log.Append(CultureInfo.InvariantCulture, $"{second}: coins {PlayerData.Coins:R}e{PlayerData.CoinUnit} wave {PlayerData.LevelRound} killed {game.Enemies.current_number_enemy_destroyed}");
            foreach (var e in game.Enemies.IEnemy.OfType<EnemyBehaviour>())
                log.Append(CultureInfo.InvariantCulture, $" | {e.hp:R}e{e.hp_unit} ({e.position.X:R}, {e.position.Y:R})");
            log.AppendLine();
        }
        return log.ToString();
    }

    private static int ShownEffects(CombatHost game) => game.World.Objects.Count(o => o.ActiveInHierarchy
        && (o.GetComponent<FxTextDamage>() != null || o.GetComponent<FloatingCoinText>() != null
            || o.GetComponent<ParticleEmitter>() is { AliveCount: > 0 } || o.GetComponent<AnimationFrame>() != null));
}
