namespace Bastion.Engine.Audio;

/// <summary>What an <see cref="AudioCommand"/> asks the backend to do.</summary>
public enum AudioCommandKind : byte
{
    /// <summary>Start the source's main voice with <see cref="AudioCommand.Clip"/> from the beginning (replacing what it played).</summary>
    Play,

    /// <summary>Start an extra voice of the source that plays <see cref="AudioCommand.Clip"/> once, overlapping the others.</summary>
    PlayOneShot,

    /// <summary>Stop every voice of the source.</summary>
    Stop,

    /// <summary>Pause every voice of the source.</summary>
    Pause,

    /// <summary>Resume the source's paused voices.</summary>
    Resume,

    /// <summary>The source's volume (mute and master volume applied) changed; one-shots scale with it too.</summary>
    SetVolume,

    /// <summary>The source's pitch changed.</summary>
    SetPitch,

    /// <summary>The main voice's loop flag changed.</summary>
    SetLoop,

    /// <summary>The source is gone: stop its voices and forget it.</summary>
    Release,
}
