namespace Bastion.Engine.Audio;

/// <summary>Plays what the engine asks for. A backend without a device stays silent and never throws.</summary>
public interface IAudioBackend
{
    /// <summary>Carries out a frame's commands in order; the span is valid only during the call.</summary>
    void Execute(ReadOnlySpan<AudioCommand> commands);
}
