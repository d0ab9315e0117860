namespace Bastion.Engine.Audio.Synthesis;

/// <summary>A periodic pitch wobble that fades in after <see cref="Delay"/> seconds.</summary>
public sealed class VibratoRecipe
{
    /// <summary>Peak deviation in semitones.</summary>
    public float Depth { get; set; } = 0.2f;

    /// <summary>Wobbles per second.</summary>
    public float Rate { get; set; } = 5f;

    public float Delay { get; set; }
}
