namespace Bastion.Engine.Audio.Synthesis;

/// <summary>One rendered clip of a recipe: the recipe transposed, sped up or filtered differently.</summary>
public sealed class VariantRecipe
{
    /// <summary>Transposition in semitones.</summary>
    public float Pitch { get; set; }

    /// <summary>Playback speed factor: 2 makes every time half as long.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Factor on every filter cutoff: below 1 is darker, above 1 brighter.</summary>
    public float Bright { get; set; } = 1f;

    /// <summary>Added to every voice's noise seed.</summary>
    public int Seed { get; set; }
}
