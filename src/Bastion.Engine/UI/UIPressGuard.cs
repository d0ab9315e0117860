namespace Bastion.Engine.UI;

/// <summary>
/// Keeps a branch of the UI from acting on presses that were not meant for it: for <see cref="Seconds"/> of real time
/// after it is shown a press on it is swallowed (it still covers what lies below), and a press that began before it
/// was shown never clicks in it, wherever it is released. It arms itself whenever its object becomes active;
/// <see cref="Arm"/> arms it again for a branch shown anew while it stayed active.
/// </summary>
public sealed class UIPressGuard : Component
{
    /// <summary>Real seconds after showing during which presses on the branch are ignored.</summary>
    public float Seconds { get; set; } = 0.35f;

    /// <summary>Real time (<see cref="FrameTime.UnscaledTime"/>) when the branch was last shown.</summary>
    public double ShownAt { get; private set; } = double.NegativeInfinity;

    /// <summary>The frame in which the branch was last shown.</summary>
    public int ShownFrame { get; private set; } = int.MinValue;

    /// <summary>Counts the branch as shown now.</summary>
    public void Arm()
    {
        ShownAt = Time.UnscaledTime;
        ShownFrame = Time.FrameCount;
    }

    /// <inheritdoc />
    protected override void OnEnable() => Arm();

    /// <summary>Whether a press at <paramref name="now"/> comes too soon after the showing.</summary>
    public bool IsFresh(double now) => now - ShownAt < Seconds;

    /// <summary>Whether the branch was shown in or after <paramref name="frame"/> (the frame a press began in).</summary>
    public bool ShownSince(int frame) => ShownFrame >= frame;

    // A press at its start (atPress) meets a fresh guard; at its release, a guard shown since it began.
    internal static bool Refuses(Transform? from, double now, int pressFrame, bool atPress)
    {
        for (var t = from; t != null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not UIPressGuard { IsActiveAndEnabled: true } guard) continue;
                if (atPress ? guard.IsFresh(now) : guard.ShownSince(pressFrame)) return true;
            }
            if (t.GameObject.GetComponent<Canvas>() is { IsRoot: true }) break;
        }
        return false;
    }
}
