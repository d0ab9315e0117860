/*
 * Builds the projectile side of combat: a fixed table of visuals, made once in the constructor,
 * and a bullet prefab for each BulletsData passed in. Bullet maps the item level to an effect,
 * uses that effect as an index into the table, and attaches either a rocket or a normal bullet
 * behaviour. Sizes and speeds are written in reference pixels and turned into world units through
 * the layout.
 */
using System.Numerics;
using Bastion.Engine;
using static MergeBastion.BulletsManager;
using static MergeBastion.PoolEnums;

namespace MergeBastion;

/// <summary>
/// The ten projectile visuals and the bullet template of every item level. Levels 16–20 and 26–30 fire rockets
/// (visuals 7–10), which damage every enemy in their blast; the others fire single-target rounds.
/// </summary>
internal sealed class CombatBulletPrefabs
{
    private readonly CombatLayout _layout;

    public CombatBulletPrefabs(CombatSprites sprites, CombatLayout layout)
    {
        // Must be set before the table is built, because Round and Rocket read it.
        _layout = layout;
        var smoke = new Vector4(0.85f, 0.85f, 0.92f, 0.55f);
        var flame = new Vector4(1f, 0.75f, 0.3f, 0.7f);
        var dot = sprites.Get("particle_dot");
        // The order matters: Bullet indexes this list by effect value, so moving an entry changes
        // what existing levels fire.
        Visuals =
        [
            Round(sprites, 1, new Vector2(26, 52), speed: 1500f),
            Round(sprites, 2, new Vector2(22, 64), speed: 1800f),
            Round(sprites, 3, new Vector2(30, 52), speed: 1500f),
            Round(sprites, 4, new Vector2(30, 60), speed: 1300f, impact: 90f),
            Round(sprites, 5, new Vector2(30, 60), speed: 1400f, pulse: 0.12f, impact: 90f),
            Round(sprites, 6, new Vector2(38, 76), speed: 1100f, spin: 360f, impact: 100f),
            Rocket(sprites, 7, new Vector2(32, 64), 500f, 2600f, 1800f, 0f, blast: 110f, dot, smoke),
            Rocket(sprites, 8, new Vector2(32, 64), 500f, 2800f, 2000f, 10f, blast: 120f, dot, smoke),
            Rocket(sprites, 9, new Vector2(38, 76), 400f, 2000f, 1500f, 0f, blast: 145f, dot, flame),
            Rocket(sprites, 10, new Vector2(40, 80), 600f, 3000f, 2100f, 8f, blast: 165f, dot, new Vector4(0.5f, 0.95f, 1f, 0.65f)),
        ];
    }

    public BulletVisual[] Visuals { get; }

    /// <summary>The visual of an item level.</summary>
    public static BulletEffct VisualOf(int level) => level switch
    {
        <= 3 => BulletEffct.Effect0,
        <= 5 => BulletEffct.Effect1,
        <= 10 => BulletEffct.Effect2,
        <= 15 => BulletEffct.Effect3,
        <= 18 => BulletEffct.Effect6,
        <= 20 => BulletEffct.Effect7,
        <= 23 => BulletEffct.Effect4,
        <= 25 => BulletEffct.Effect5,
        <= 28 => BulletEffct.Effect8,
        _ => BulletEffct.Effect9,
    };

    /// <summary>
    /// Makes the template for one bullet row; bullets of levels that share an effect also share one
    /// BulletVisual object.
    /// </summary>
    public Prefab Bullet(BulletsData data)
    {
        var effect = VisualOf(data.Level);
        // Level 17 maps to Effect6 and so to the seventh entry, a rocket; level 21 maps to
        // Effect4, the fifth entry, a round.
        var visual = Visuals[(int)effect];
        return new Prefab(data.BulletId.ToString(), root =>
        {
            root.Transform.LocalPosition = new Vector3(0f, 0f, 0.1f);
            // The visual's IsRocket flag picks the behaviour, and only the rocket kind is handed a
            // blast radius.
            BulletsBehaviour bullet = visual.IsRocket
                ? new RockBullet { size_explode = visual.BlastRadius }
                : new NormalBullet();
            // The fields are filled before the component is attached, so it never sits on the
            // object without its data.
            bullet.BulletsProperty = data;
            bullet.effectId = effect;
            bullet.bulletObject = BulletProjectile.Create(root.World, root.Transform, visual);
            root.AddComponent(bullet);
        });
    }

    /// <summary>
    /// Speed equals MaxSpeed and no acceleration is given, so a round has no speed to gain. The
    /// collider follows the width alone: 26 pixels wide gives a radius of 11.7.
    /// </summary>
    private BulletVisual Round(CombatSprites sprites, int n, Vector2 size, float speed, float pulse = 0f,
        float spin = 0f, float impact = 70f) => new()
    {
        Name = $"bullet_{n:00}",
        Sprite = sprites.Get($"bullet_{n:00}"),
        Size = size * _layout.UnitsPerPixel,
        Speed = _layout.Units(speed),
        MaxSpeed = _layout.Units(speed),
        Pulse = pulse,
        SpinDegreesPerSecond = spin,
        ColliderRadius = _layout.Units(size.X * 0.45f),
        ImpactSprite = sprites.Get($"impact_{n:00}"),
        ImpactSize = _layout.Units(impact),
        ImpactPool = PoolId.FxExplodeNormalBullet,
    };

    /// <summary>
    /// A rocket starts slow and gains speed up to a cap: visual 7 goes from 500 to 1800 at 2600 per
    /// second, which takes half a second. A weave of 0 also sets the wobble frequency to 0. The
    /// impact picture grows with the blast, so a blast of 110 gives an ImpactSize of 176 pixels.
    /// </summary>
    private BulletVisual Rocket(CombatSprites sprites, int n, Vector2 size, float speed, float acceleration,
        float maxSpeed, float weave, float blast, Bastion.Engine.Rendering.Sprite? trail, Vector4 trailColor) => new()
    {
        Name = $"bullet_{n:00}",
        Sprite = sprites.Get($"bullet_{n:00}"),
        Size = size * _layout.UnitsPerPixel,
        Speed = _layout.Units(speed),
        Acceleration = _layout.Units(acceleration),
        MaxSpeed = _layout.Units(maxSpeed),
        WobbleAmplitude = _layout.Units(weave),
        WobbleFrequency = weave > 0f ? 5f : 0f,
        ColliderRadius = _layout.Units(size.X * 0.5f),
        TrailSprite = trail,
        TrailColor = trailColor,
        ImpactSprite = sprites.Get($"impact_{n:00}"),
        ImpactSize = _layout.Units(blast * 1.6f),
        ImpactPool = PoolId.FxExplodeRocketBullet,
        IsRocket = true,
        BlastRadius = _layout.Units(blast),
    };
}
