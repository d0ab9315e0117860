namespace Bastion.Engine.Audio.Synthesis;

/// <summary>The oscillator shapes a voice can use.</summary>
public enum Waveform
{
    /// <summary>Pulse wave; <see cref="VoiceRecipe.Duty"/> sets its width.</summary>
    Square,
    Triangle,
    Sine,
    Saw,
    /// <summary>Random values held for one period of the voice's frequency (pitched noise).</summary>
    Noise,
}
