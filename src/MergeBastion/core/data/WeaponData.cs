using System.Collections.Immutable;

namespace MergeBastion;

/// <summary>Fire rate and bullets per shot per item level.</summary>
public sealed class WeaponData
{
    public ImmutableArray<WeaponProperty> WeaponProperties { get; init; } = [];

    public WeaponProperty GetWeapon(int level) =>
        LevelLookup.MatchElseClamp(WeaponProperties, static row => row.Level, level);

    public sealed class WeaponProperty
    {
        public int Level { get; init; }

        /// <summary>Seconds between shots before the speed-up reduction.</summary>
        public float FireRate { get; init; }

        public int NumberBullets { get; init; }
    }
}
