namespace Bastion.Engine.Audio.Synthesis;

/// <summary>A sound recipe or score that cannot be rendered. The message is one line: "file: field: problem".</summary>
public sealed class SoundRecipeException(string file, string field, string problem, Exception? inner = null)
    : Exception($"{file}: {field}: {problem}", inner)
{
    /// <summary>The file as the caller named it.</summary>
    public string File { get; } = file;

    /// <summary>The path of the faulty field inside the file, such as "voices[1].wave".</summary>
    public string Field { get; } = field;
}
