using System.Numerics;

namespace MergeBastion;

/// <summary>
/// The carrier's lane, laid out inside the combat field so that it follows the field wherever it is placed: across
/// the enemies' spawn width, a little above the middle of the descent, its height varying by a twelfth of it.
/// </summary>
internal readonly struct BonusLane(CombatLayout layout)
{
    /// <summary>Where the lane's base height lies between the top of the field and the rampart.</summary>
    public const float HeightInField = 0.55f;

    public const float VariationInField = 1f / 12f;

    private static float FieldTop => CombatLayout.FieldTop;

    private static float FieldHeight => CombatLayout.DeathLine - CombatLayout.FieldTop;

    /// <summary>The lane's base height in reference pixels (top-left origin, y down).</summary>
    public static float BaseY => FieldTop + FieldHeight * HeightInField;

    public Vector3 Start(float z) => layout.World(CombatLayout.SpawnLeft, BaseY, z);

    public Vector3 End(float z) => layout.World(CombatLayout.SpawnRight, BaseY, z);

    /// <summary>How far the height may move up or down at each turn, in world units.</summary>
    public float HeightVariation => layout.Units(FieldHeight * VariationInField);
}
