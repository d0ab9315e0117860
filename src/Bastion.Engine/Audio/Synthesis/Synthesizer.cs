namespace Bastion.Engine.Audio.Synthesis;

/// <summary>Renders sound recipes to mono PCM at <see cref="SampleRate"/>.</summary>
public static class Synthesizer
{
    /// <summary>Samples per second of every rendered clip.</summary>
    public const int SampleRate = 44100;

    /// <summary>Clips a recipe renders to: one per variant, at least one.</summary>
    public static int VariantCount(SoundRecipe recipe) => recipe.Variants is { Count: > 0 } variants ? variants.Count : 1;

    /// <summary>Mixes the voices of one variant, without normalization. The recipe must have been validated.</summary>
    public static float[] Render(SoundRecipe recipe, int variant = 0)
    {
        var p = ParamsOf(recipe, variant);
        var length = 0;
        foreach (var voice in recipe.Voices)
            length = Math.Max(length, VoiceRenderer.Offset(voice, p) + VoiceRenderer.Length(voice, p));

        var samples = new float[length];
        foreach (var voice in recipe.Voices)
        {
            var offset = VoiceRenderer.Offset(voice, p);
            VoiceRenderer.Render(voice, p, samples.AsSpan(offset));
        }
        DcBlocker.Apply(samples);
        return samples;
    }

    /// <summary>
    /// Renders one variant normalized to <paramref name="loudnessDb"/> (gated RMS, see <see cref="Loudness"/>)
    /// plus the recipe's own <see cref="SoundRecipe.LevelDb"/>, with peaks kept under <paramref name="ceilingDb"/>.
    /// </summary>
    public static float[] RenderNormalized(SoundRecipe recipe, int variant, float loudnessDb, float ceilingDb = -1f)
    {
        var samples = Render(recipe, variant);
        Loudness.Normalize(samples, loudnessDb + recipe.LevelDb, ceilingDb);
        return samples;
    }

    private static VoiceParams ParamsOf(SoundRecipe recipe, int variant)
    {
        Pitch.TryParseMidi(recipe.Root, out var root);
        if (recipe.Variants is not { Count: > 0 } variants)
            return new VoiceParams(root);
        var v = variants[variant];
        return new VoiceParams(root, MathF.Pow(2f, v.Pitch / 12f), 1f / v.Speed, v.Bright, v.Seed);
    }
}
