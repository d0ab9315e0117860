/*
 * Feeds faulty and minimal sound recipes to the reader and checks the outcome. A faulty recipe
 * must raise a SoundRecipeException whose Field holds the path to the bad value and whose one-line
 * message starts with the file name and that path. Voices are tested inside a wrapper recipe,
 * while faults elsewhere use whole recipes. The last test parses a recipe with a single field set
 * and reads the defaults back.
 */
using Bastion.Engine.Audio.Synthesis;

namespace Bastion.Engine.Tests.Audio;

public class RecipeValidationTests
{
    /// <summary>
    /// Valid voice placed ahead of the bad one, so a reader that always blamed index 0 would fail.
    /// </summary>
    private const string Good = """{"wave": "square", "note": "C5", "duration": 0.1}""";

    [Theory]
    [InlineData("""{"wave": "sqare"}""", "voices[0].wave", "unknown wave form \"sqare\"")]
    [InlineData("""{"wave": "square", "duty": 1.5}""", "voices[0].duty", "out of range")]
    [InlineData("""{"wave": "sine", "duration": -1}""", "voices[0].duration", "out of range")]
    [InlineData("""{"wave": "sine", "envelope": {"sustain": 1.2}}""", "voices[0].envelope.sustain", "out of range")]
    [InlineData("""{"wave": "sine", "vibrato": {"rate": 100}}""", "voices[0].vibrato.rate", "out of range")]
    [InlineData("""{"wave": "sine", "note": "H4"}""", "voices[0].note", "unknown pitch \"H4\"")]
    [InlineData("""{"wave": "sine", "note": "C4", "frequency": 300}""", "voices[0].frequency", "not both")]
    [InlineData("""{"wave": "sine", "frequency": 5}""", "voices[0].frequency", "out of range")]
    [InlineData("""{"wave": "saw", "lowpassTo": 300}""", "voices[0].lowpassTo", "needs a lowpass")]
    [InlineData("""{"wave": "saw", "lowpass": 30000}""", "voices[0].lowpass", "out of range")]
    public void A_bad_voice_names_its_field(string voice, string field, string problem)
    {
        // With two dollar signs only double braces interpolate, so the single braces stay as JSON.
        var json = $$"""{"voices": [{{Good}}, {{voice}}]}""";
        var error = Assert.Throws<SoundRecipeException>(() => SoundRecipeReader.Parse(json, "sounds/x.json"));

        // The rows name the field as if the voice stood alone; behind Good it has index 1, so
        // voices[0].duty becomes voices[1].duty.
        var expectedField = field.Replace("voices[0]", "voices[1]");
        Assert.Equal(expectedField, error.Field);
        Assert.StartsWith($"sounds/x.json: {expectedField}: ", error.Message);
        Assert.Contains(problem, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// Beyond ranges, the rows cover an empty voice list, a misspelt field, reported under its
    /// misspelt name, and a value of the wrong type. In the variants row the first entry is valid,
    /// so the index must be 1.
    /// </summary>
    [Theory]
    [InlineData("""{"voices": []}""", "voices")]
    [InlineData("""{"voices": [{"wave": "sine"}], "root": "Q1"}""", "root")]
    [InlineData("""{"voices": [{"wave": "sine"}], "levelDb": 3}""", "levelDb")]
    [InlineData("""{"voices": [{"wave": "sine"}], "variants": [{"pitch": 0}, {"pitch": 30}]}""", "variants[1].pitch")]
    [InlineData("""{"voices": [{"wave": "sine"}], "variants": [{"speed": 0}]}""", "variants[0].speed")]
    [InlineData("""{"voices": [{"wave": "sine", "durration": 1}]}""", "voices[0].durration")]
    [InlineData("""{"voices": [{"wave": "sine", "duration": "long"}]}""", "voices[0].duration")]
    public void A_bad_recipe_names_its_field(string json, string field)
    {
        var error = Assert.Throws<SoundRecipeException>(() => SoundRecipeReader.Parse(json, "a.json"));
        Assert.Equal(field, error.Field);
        Assert.StartsWith($"a.json: {field}: ", error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void Broken_json_names_the_file_and_the_line()
    {
        // The text breaks off after the newline with its brackets still open, so the fault is on
        // the second line, counted from one.
        var error = Assert.Throws<SoundRecipeException>(() => SoundRecipeReader.Parse("{\"voices\": [\n{\"wave\": \"sine\"", "a.json"));
        Assert.StartsWith("a.json: ", error.Message);
        Assert.Contains("line 2", error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void A_valid_recipe_keeps_its_defaults_for_missing_fields()
    {
        var recipe = SoundRecipeReader.Parse("""{"voices": [{"wave": "triangle"}]}""", "a.json");
        var voice = Assert.Single(recipe.Voices);
        Assert.Equal("C4", recipe.Root);
        Assert.Equal(0.5f, voice.Duty);
        Assert.Equal(0.7f, voice.Envelope.Sustain);
        // A recipe that lists no variants still counts as one.
        Assert.Equal(1, Synthesizer.VariantCount(recipe));
    }
}
