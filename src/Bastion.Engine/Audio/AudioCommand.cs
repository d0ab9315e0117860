namespace Bastion.Engine.Audio;

/// <summary>One request from the engine to the audio backend, queued during a frame.</summary>
public struct AudioCommand
{
    /// <summary>What to do.</summary>
    public AudioCommandKind Kind;

    /// <summary>The audio source (a stable id; voices belong to it).</summary>
    public int SourceId;

    /// <summary>The clip to start (play commands).</summary>
    public AudioClip? Clip;

    /// <summary>The source's effective volume 0..1: its volume × master volume, 0 when muted.</summary>
    public float Volume;

    /// <summary>One-shots: this voice's own factor on <see cref="Volume"/>.</summary>
    public float VolumeScale;

    /// <summary>Playback rate (1 normal, 2 an octave up and twice as fast).</summary>
    public float Pitch;

    /// <summary>The main voice loops.</summary>
    public bool Loop;

    /// <summary>Real seconds since the world started, when the command was made.</summary>
    public double Time;

    /// <summary>The world frame the command was made in.</summary>
    public int Frame;
}
