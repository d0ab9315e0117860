/*
 * Reads a text file and deserializes JSON, rethrowing the file and JSON errors it catches as
 * SoundRecipeException with the cause kept inside. ScoreReader passes the text from ReadText on to
 * Deserialize. FieldOf and ProblemOf turn a JsonException into the field and the problem shown to
 * the user.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Bastion.Engine.Audio.Synthesis;

/// <summary>Turns file and JSON failures into one-line <see cref="SoundRecipeException"/>s.</summary>
internal static class JsonReading
{
    public static string ReadText(string path, string file)
    {
        try
        {
            return System.IO.File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SoundRecipeException(file, "(file)", "cannot be read: " + e.Message, e);
        }
    }

    public static T Deserialize<T>(string json, string file, JsonTypeInfo<T> typeInfo) where T : class
    {
        try
        {
            // The JSON literal null deserializes to null without an exception, so it is rejected
            // here.
            return JsonSerializer.Deserialize(json, typeInfo) ?? throw new SoundRecipeException(file, "(root)", "is empty");
        }
        catch (JsonException e)
        {
            throw new SoundRecipeException(file, FieldOf(e), ProblemOf(e), e);
        }
    }

    private static string FieldOf(JsonException e)
    {
        var path = e.Path ?? "$";
        // "$.tracks[0].gain" becomes "tracks[0].gain", and "$[0]" becomes "[0]".
        return path == "$" ? "(root)" : path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');
    }

    private static string ProblemOf(JsonException e)
    {
        if (e.Message.Contains("could not be mapped", StringComparison.Ordinal))
            return "unknown field";
        // LineNumber counts from zero, hence the + 1.
        if (e.LineNumber is { } line)
            return $"invalid value or JSON syntax (line {line + 1})";
        return "invalid value";
    }
}
