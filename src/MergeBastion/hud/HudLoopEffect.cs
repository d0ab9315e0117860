using Bastion.Engine;

namespace MergeBastion;

/// <summary>
/// A HUD effect that loops while it plays (a boost's glow, the better buy's arrow): shown by playing, hidden by
/// stopping, so a stopped effect costs nothing. The time it has played wraps at <see cref="LoopSeconds"/>, a whole
/// number of its cycles, which keeps angles precise for hours.
/// </summary>
public abstract class HudLoopEffect : Component
{
    protected const float LoopSeconds = 8f;

    /// <summary>Seconds played, wrapped at <see cref="LoopSeconds"/>.</summary>
    protected float LoopTime { get; private set; }

    public bool IsPlaying => GameObject.ActiveSelf;

    public void Play()
    {
        if (IsPlaying) return;
        LoopTime = 0f;
        GameObject.SetActive(true);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        GameObject.SetActive(false);
        OnStopped();
    }

    /// <summary>Plays or stops.</summary>
    public void Set(bool playing)
    {
        if (playing) Play();
        else Stop();
    }

    protected override void Update()
    {
        LoopTime = (LoopTime + Time.DeltaTime) % LoopSeconds;
        Animate();
    }

    /// <summary>One frame of the effect at <see cref="LoopTime"/>.</summary>
    protected abstract void Animate();

    /// <summary>Puts back what the effect moved.</summary>
    protected abstract void OnStopped();
}
