using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>
/// A feature button below its level: drawn greyed with a lock until the player reaches it. The button still answers a
/// press, with the message naming the level.
/// </summary>
public sealed class LevelLock : Component
{
    public static readonly Vector4 LockedTint = new(0.45f, 0.47f, 0.55f, 1f);

    public int level;
    public UIImage? face;
    public UIImage? icon;
    public GameObject? padlock;

    private bool? _locked;

    public bool IsLocked => PlayerData.Level < level;

    protected override void Update()
    {
        var locked = IsLocked;
        if (_locked == locked) return;
        _locked = locked;
        var tint = locked ? LockedTint : Vector4.One;
        if (face != null) face.Color = tint;
        if (icon != null) icon.Color = tint;
        padlock?.SetActive(locked);
    }
}
