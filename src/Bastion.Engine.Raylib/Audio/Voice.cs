using Raylib_cs;

namespace Bastion.Engine.Raylib.Audio;

/// <summary>One playing copy of a one-shot clip: a raylib sound alias sharing the clip's samples, and who it plays for.</summary>
internal sealed class Voice(Sound sound)
{
    public readonly Sound Sound = sound;
    public int Owner;
    public bool Paused;
    public float VolumeScale = 1f;
    public long StartedAt;
}
