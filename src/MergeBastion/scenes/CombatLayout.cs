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

    /// <summary>The field: from the top bar's lower edge down to the rampart (reference y).</summary>
    public const float FieldTop = BoardLayout.TopBarHeight;

    /// <summary>The rampart: an enemy that reaches it ends the wave.</summary>
    public const float DeathLine = BoardLayout.DeathLine;

    /// <summary>Enemies appear in a band centred here, just above the field's top edge: they come out from
    /// behind the top bar, inside the window.</summary>
    public const float SpawnLine = BoardLayout.SpawnLine;

    /// <summary>Height of the band enemies appear in.</summary>
    public const float SpawnBandHeight = 64f;

    /// <summary>Enemies fly between these x, clear of the round buttons at both sides.</summary>
    public const float LaneLeft = 140f;
    public const float LaneRight = 940f;

    /// <summary>Ordinary enemies' centres stay one half-body inside the lanes.</summary>
    public const float SpawnLeft = LaneLeft + TrapSize / 2f;
    public const float SpawnRight = LaneRight - TrapSize / 2f;

    /// <summary>Weapons fire only at enemies below this line, the middle of the field.</summary>
    public const float AimingLine = (FieldTop + DeathLine) / 2f;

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

    public Vector3 SpawnCentre => World((SpawnLeft + SpawnRight) / 2f, SpawnLine);

    public float SpawnWidth => Units(SpawnRight - SpawnLeft);

    public float SpawnHeight => Units(SpawnBandHeight);

    /// <summary>Bosses keep this much further from the sides, so that their bodies stay inside the lanes too.</summary>
    public float BossMargin => Units(BossSize - TrapSize);

    public Vector3 AimingPoint => World(ReferenceWidth / 2f, AimingLine);

    /// <summary>World units from the spawn centre down to the rampart: the descent the enemies' speeds
    /// (world units per second) are played over.</summary>
    public float FieldHeight => SpawnCentre.Y - World(0f, DeathLine).Y;
}
