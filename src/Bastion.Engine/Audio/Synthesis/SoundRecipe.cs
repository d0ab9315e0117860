namespace Bastion.Engine.Audio.Synthesis;

/// <summary>
/// A synthesized sound: voices mixed together, rendered once per variant. Played as an instrument of a score,
/// the voices are transposed by the played note relative to <see cref="Root"/>.
/// </summary>
public sealed class SoundRecipe
{
    public List<VoiceRecipe> Voices { get; set; } = [];

    /// <summary>The clips to render; none means one clip of the recipe as written.</summary>
    public List<VariantRecipe>? Variants { get; set; }

    /// <summary>The reference pitch: voices without a note play it, and an instrument plays it untransposed.</summary>
    public string Root { get; set; } = "C4";

    /// <summary>Level in decibels relative to the common loudness (at most 0), for sounds that must sit back in the mix.</summary>
    public float LevelDb { get; set; }
}
