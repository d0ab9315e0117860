using System.Numerics;
using Bastion.Engine;

namespace MergeBastion;

/// <summary>
/// Keeps a label level on screen while its parent turns (the wheel's amounts): it stays where its parent puts it,
/// only its own turn is undone, so no amount ever reads upside down.
/// </summary>
public sealed class KeepUpright : Component
{
    protected override void LateUpdate()
    {
        if (Transform.Rotation != Quaternion.Identity) Transform.Rotation = Quaternion.Identity;
    }
}
