namespace Bastion.Engine;

/// <summary>
/// Bad or missing content (a sprite, a sound, a data file) or a request for content that does not exist.
/// The message is one line naming the file (and the field) or the unknown name, fit to print at start-up.
/// </summary>
public sealed class AssetException : Exception
{
    /// <summary>Creates the error for <paramref name="file"/> (may be null when a name was unknown).</summary>
    public AssetException(string? file, string message, Exception? inner = null)
        : base(file == null ? message : $"{file}: {message}", inner)
    {
        File = file;
    }

    /// <summary>The file at fault, relative to the content root where possible; null for an unknown name.</summary>
    public string? File { get; }
}
