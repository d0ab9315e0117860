using System.Numerics;
using Bastion.Engine;

namespace MergeBastion;

/// <summary>
/// Where the combat pieces stand. The figures are pixels of the 1080 × 1920 portrait reference (origin at the
/// top left, y down, as in docs/layout.md) and are turned into world points through the scene's camera, so the
/// combat area follows whatever size the camera is given.
/// </summary>
public sealed class CombatLayout
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Enemies appear off screen, this far above its top edge (reference pixels).</summary>
    public const float SpawnAboveTop = 110f;

    /// <summary>Height of the band enemies appear in.</summary>
    public const float SpawnBandHeight = 96f;

    /// <summary>Enemies appear between these x (inside the board plate's width).</summary>
    public const float SpawnLeft = 150f;
    public const float SpawnRight = 930f;

    /// <summary>Weapons fire only at enemies below this line: the top edge of the screen, so that an enemy is under
    /// fire from the moment it comes into view.</summary>
    public const float AimingLine = 0f;

    public const float TrapSize = 124f;
    public const float BossSize = 250f;

    private readonly Vector3 _eye;
    private readonly float _unitsPerPixel;

    public CombatLayout(Camera? camera)
    {
        float halfHeight = camera?.OrthographicSize ?? 9.6f;
        _eye = camera?.Transform.Position ?? Vector3.Zero;
        _unitsPerPixel = halfHeight * 2f / ReferenceHeight;
    }

    /// <summary>World units per reference pixel.</summary>
    public float UnitsPerPixel => _unitsPerPixel;

    /// <summary>A length in reference pixels, in world units.</summary>
    public float Units(float pixels) => pixels * _unitsPerPixel;

    /// <summary>A reference point (top-left origin, y down) in the world, at depth <paramref name="z"/>.</summary>
    public Vector3 World(float x, float y, float z = 0f) =>
        new(_eye.X + (x - ReferenceWidth / 2f) * _unitsPerPixel, _eye.Y + (ReferenceHeight / 2f - y) * _unitsPerPixel, z);

    public Vector3 SpawnCentre => World((SpawnLeft + SpawnRight) / 2f, -SpawnAboveTop);

    public float SpawnWidth => Units(SpawnRight - SpawnLeft);

    public float SpawnHeight => Units(SpawnBandHeight);

    /// <summary>Bosses keep this much further from the sides.</summary>
    public float BossMargin => Units(BossSize);

    public Vector3 AimingPoint => World(ReferenceWidth / 2f, AimingLine);

    /// <summary>The rampart: an enemy that reaches it ends the wave.</summary>
    public const float DeathLine = 600f;

    /// <summary>The descent the balance tables are written for, in world units from the spawn line to the board.</summary>
    public const float BalanceFieldHeight = 10f;

    /// <summary>World units from the spawn centre down to the rampart.</summary>
    public float FieldHeight => SpawnCentre.Y - World(0f, DeathLine).Y;

    /// <summary>Enemies' speeds are scaled by this so that a descent takes as long as the tables intend.</summary>
    public float SpeedScale => FieldHeight / BalanceFieldHeight;

    /// <summary>An enemy record with its speed fitted to this field.</summary>
    public EnemyData Fit(EnemyData data) => new()
    {
        EnemyId = data.EnemyId,
        GoldDrop = data.GoldDrop,
        GoldDropUnit = data.GoldDropUnit,
        Hp = data.Hp,
        HpUnit = data.HpUnit,
        SpeedMoving = data.SpeedMoving * SpeedScale,
        HpCoefficient = data.HpCoefficient,
        GoldCoefficient = data.GoldCoefficient,
    };
}
