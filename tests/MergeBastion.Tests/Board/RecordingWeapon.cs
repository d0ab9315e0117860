/*
 * Logs each weapon call as text in Calls, in order, and does nothing else; Fire does not raise
 * OnShooter, so a test that needs the callback must invoke it itself.
 */
namespace MergeBastion.Tests.Board;

/// <summary>A weapon that records what the board asked of it.</summary>
internal sealed class RecordingWeapon : IItemWeapon
{
    public readonly List<string> Calls = new();

    public Action? OnShooter { get; set; }

    public int weapon_level_updated { get; set; }

    public void Init(WeaponData.WeaponProperty weapon, string tag_enemy) => Calls.Add($"init {weapon.Level} {tag_enemy}");
    public void Active() => Calls.Add("active");
    public void DeActive() => Calls.Add("deactive");
    public void Pause() => Calls.Add("pause");
    public void Resume() => Calls.Add("resume");
    public void Fire() => Calls.Add("fire");
}
