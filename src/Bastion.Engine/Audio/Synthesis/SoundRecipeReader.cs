/*
 * Turns recipe JSON into a SoundRecipe whose values the synthesizer can use without checking them
 * again. ReadFile gets the text and hands it to Parse, which deserializes it and passes the result
 * to Validate. Validate checks the recipe's own fields, then the voices, then the variants, and
 * stops at the first problem. A RecipeChecks object carries the file name, while a prefix such as
 * "voices[1].envelope" locates the field in the message. Recipes built in code need a call to
 * Validate too, because Synthesizer.Render relies on it.
 */
using System.Text.Json;

namespace Bastion.Engine.Audio.Synthesis;

/// <summary>Reads and validates sound recipes; a bad recipe throws <see cref="SoundRecipeException"/>.</summary>
public static class SoundRecipeReader
{
    /// <summary>Longest sound a recipe may describe, in seconds.</summary>
    public const float MaxSeconds = 20f;

    /// <summary>Reads the file at <paramref name="path"/>; <paramref name="file"/> is the name errors use.</summary>
    public static SoundRecipe ReadFile(string path, string file) => Parse(JsonReading.ReadText(path, file), file);

    public static SoundRecipe Parse(string json, string file)
    {
        var recipe = JsonReading.Deserialize(json, file, SynthesisJsonContext.Default.SoundRecipe);
        Validate(recipe, file);
        return recipe;
    }

    /// <summary>Throws for the first field that the synthesizer cannot render.</summary>
    public static void Validate(SoundRecipe recipe, string file)
    {
        var check = new RecipeChecks(file);
        // The synthesizer parses the root again but ignores whether that succeeded, so an unknown
        // pitch has to be stopped here.
        if (!Pitch.TryParseMidi(recipe.Root, out _))
            throw check.Fail("", "root", $"unknown pitch \"{recipe.Root}\"");
        check.Range(recipe.LevelDb, -12f, 0f, "", "levelDb");
        // The pattern also rejects a null list, which an explicit null in the JSON can put in
        // place of the default empty one.
        if (recipe.Voices is not { Count: > 0 and <= 64 })
            throw check.Fail("", "voices", "needs 1 to 64 voices");
        for (var i = 0; i < recipe.Voices.Count; i++)
            ValidateVoice(recipe.Voices[i], check, $"voices[{i}]");

        if (recipe.Variants is { } variants)
        {
            if (variants.Count > 16)
                throw check.Fail("", "variants", "at most 16 variants");
            for (var i = 0; i < variants.Count; i++)
            {
                // JSON lists can hold null entries, so the entry is tested before its fields are
                // read.
                var variant = variants[i] ?? throw check.Fail("", $"variants[{i}]", "is empty");
                var prefix = $"variants[{i}]";
                check.Range(variant.Pitch, -24f, 24f, prefix, "pitch");
                // Times are multiplied by 1 / speed, so zero must not get through; the limits 0.25
                // and 4 give time scales of 4 and 0.25.
                check.Range(variant.Speed, 0.25f, 4f, prefix, "speed");
                check.Range(variant.Bright, 0.1f, 10f, prefix, "bright");
            }
        }
    }

    private static void ValidateVoice(VoiceRecipe? voice, RecipeChecks check, string prefix)
    {
        if (voice is null)
            throw check.Fail("", prefix, "is empty");
        // Names are compared exactly, case included, so "Sine" is refused although "sine" is
        // accepted.
        if (!WaveformNames.TryParse(voice.Wave, out _))
            throw check.Fail(prefix, "wave", $"unknown wave form \"{voice.Wave}\" (expected {string.Join(", ", WaveformNames.All)})");
        // The renderer looks at the frequency first, so with both given the note would be dropped
        // silently.
        if (voice.Note is not null && voice.Frequency is not null)
            throw check.Fail(prefix, "frequency", "give either a note or a frequency, not both");
        if (voice.Note is not null && !Pitch.TryParseMidi(voice.Note, out _))
            throw check.Fail(prefix, "note", $"unknown pitch \"{voice.Note}\"");
        check.Range(voice.Frequency, 20f, 22050f, prefix, "frequency");
        check.Range(voice.Start, 0f, MaxSeconds, prefix, "start");
        check.Range(voice.Duration, 0.001f, MaxSeconds, prefix, "duration");
        check.Range(voice.Slide, -96f, 96f, prefix, "slide");
        check.Range(voice.SlideTime, 0.001f, MaxSeconds, prefix, "slideTime");
        check.Range(voice.Duty, 0.01f, 0.99f, prefix, "duty");
        check.Range(voice.Gain, 0f, 2f, prefix, "gain");
        check.Range(voice.Lowpass, 20f, 20000f, prefix, "lowpass");
        check.Range(voice.LowpassTo, 20f, 20000f, prefix, "lowpassTo");
        // The renderer applies its low-pass only when lowpass is set, so a lone target would have
        // no effect on the sound.
        if (voice.LowpassTo is not null && voice.Lowpass is null)
            throw check.Fail(prefix, "lowpassTo", "needs a lowpass to sweep from");
        check.Range(voice.Resonance, 0.5f, 10f, prefix, "resonance");
        check.Range(voice.Highpass, 20f, 20000f, prefix, "highpass");

        // The property has a default, but an explicit null in the JSON overrides it, and the
        // renderer needs an envelope for every voice.
        var envelope = voice.Envelope ?? throw check.Fail(prefix, "envelope", "is empty");
        var envelopePrefix = prefix + ".envelope";
        check.Range(envelope.Attack, 0f, 10f, envelopePrefix, "attack");
        check.Range(envelope.Decay, 0f, 10f, envelopePrefix, "decay");
        check.Range(envelope.Sustain, 0f, 1f, envelopePrefix, "sustain");
        check.Range(envelope.Release, 0f, 10f, envelopePrefix, "release");

        if (voice.Vibrato is { } vibrato)
        {
            var vibratoPrefix = prefix + ".vibrato";
            check.Range(vibrato.Depth, 0f, 12f, vibratoPrefix, "depth");
            check.Range(vibrato.Rate, 0f, 40f, vibratoPrefix, "rate");
            check.Range(vibrato.Delay, 0f, 10f, vibratoPrefix, "delay");
        }
    }
}
