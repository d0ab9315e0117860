namespace Bastion.Engine.Audio.Synthesis;

/// <summary>One oscillator note of a sound: shape, pitch, timing, envelope and filters.</summary>
public sealed class VoiceRecipe
{
    /// <summary>"square", "triangle", "sine", "saw" or "noise".</summary>
    public string Wave { get; set; } = "square";

    /// <summary>Pitch as a note name ("C4", "F#5", "Bb3") or a MIDI number ("60"); null means the recipe's root.</summary>
    public string? Note { get; set; }

    /// <summary>Pitch in hertz, instead of <see cref="Note"/>; for noise, how often a new random value is drawn.</summary>
    public float? Frequency { get; set; }

    /// <summary>Seconds from the start of the sound to the start of this voice.</summary>
    public float Start { get; set; }

    /// <summary>Seconds the voice is held before its release.</summary>
    public float Duration { get; set; } = 0.1f;

    /// <summary>When the recipe plays as an instrument, hold for the played note's length instead of <see cref="Duration"/>.</summary>
    public bool Hold { get; set; }

    /// <summary>Pitch change in semitones over <see cref="SlideTime"/> (an exponential glide).</summary>
    public float Slide { get; set; }

    /// <summary>Seconds the slide takes; null means the whole voice, release included.</summary>
    public float? SlideTime { get; set; }

    /// <summary>Pulse width of the square wave, from 0 to 1.</summary>
    public float Duty { get; set; } = 0.5f;

    /// <summary>Mix level of this voice before the whole sound is normalized.</summary>
    public float Gain { get; set; } = 1f;

    /// <summary>Low-pass cutoff in hertz; null means no low-pass.</summary>
    public float? Lowpass { get; set; }

    /// <summary>Cutoff reached at the end of the voice (an exponential sweep from <see cref="Lowpass"/>).</summary>
    public float? LowpassTo { get; set; }

    /// <summary>Filter resonance (Q); 0.707 is flat.</summary>
    public float Resonance { get; set; } = 0.707f;

    /// <summary>High-pass cutoff in hertz; null means none.</summary>
    public float? Highpass { get; set; }

    public EnvelopeRecipe Envelope { get; set; } = new();

    public VibratoRecipe? Vibrato { get; set; }

    /// <summary>Seed of the noise generator, so that a noise voice sounds the same at every start.</summary>
    public int Seed { get; set; }
}
