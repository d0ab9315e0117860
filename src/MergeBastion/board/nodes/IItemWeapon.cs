namespace MergeBastion;

/// <summary>
/// The weapon a combat item carries: the board initializes it with the weapon record of the item's level,
/// hands it the item's upgrade level, and hears every shot to play the recoil.
/// </summary>
public interface IItemWeapon : IShooter
{
    void Init(WeaponData.WeaponProperty weapon, string tag_enemy);

    /// <summary>Raised after each shot.</summary>
    Action? OnShooter { get; set; }

    /// <summary>How often the item's level was upgraded; it raises the damage.</summary>
    int weapon_level_updated { get; set; }
}
