namespace Bastion.Engine.Audio;

/// <summary>One audio command as the headless recorder saw it.</summary>
public readonly record struct AudioEvent(
    AudioCommandKind Kind, int SourceId, string? ClipName, float Volume, float VolumeScale, float Pitch, bool Loop, double Time, int Frame)
{
    /// <summary>The loudness the voice starts at (for play commands): volume × one-shot factor.</summary>
    public float StartVolume => Volume * VolumeScale;
}
