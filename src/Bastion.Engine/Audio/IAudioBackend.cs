namespace Bastion.Engine.Audio;

/// <summary>Plays what the engine asks for. A backend without a device stays silent and never throws.</summary>
public interface IAudioBackend
{
    /// <summary>Carries out a frame's commands in order; the span is valid only during the call.</summary>
    void Execute(ReadOnlySpan<AudioCommand> commands);

    /// <summary>
    /// The output is taking samples: a device that has not started yet would play what it is given late, all at
    /// once. A backend without a device counts as running.
    /// </summary>
    bool IsRunning => true;
}
