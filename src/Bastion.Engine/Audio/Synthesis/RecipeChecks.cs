/*
 * Validates numeric recipe and score fields and builds the exceptions for bad ones, joining prefix
 * and field into a path such as "tracks[0].gain".
 */
namespace Bastion.Engine.Audio.Synthesis;

/// <summary>Range checks that name the file and the field of the first bad value.</summary>
internal readonly struct RecipeChecks(string file)
{
    public string File => file;

    public void Range(float value, float min, float max, string prefix, string field)
    {
        // NaN compares false with both bounds, so it needs the finiteness test to be caught.
        if (!float.IsFinite(value) || value < min || value > max)
            throw Fail(prefix, field, $"{value.ToString(System.Globalization.CultureInfo.InvariantCulture)} is out of range ({Text(min)} to {Text(max)})");
    }

    /// <summary>
    /// A null value counts as not set and passes.
    /// </summary>
    public void Range(float? value, float min, float max, string prefix, string field)
    {
        if (value is { } v)
            Range(v, min, max, prefix, field);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw" and the compiler sees
    /// the path end there.
    /// </summary>
    public SoundRecipeException Fail(string prefix, string field, string problem) =>
        new(file, prefix.Length == 0 ? field : $"{prefix}.{field}", problem);

    private static string Text(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
