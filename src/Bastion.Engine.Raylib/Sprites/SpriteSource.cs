namespace Bastion.Engine.Raylib.Sprites;

/// <summary>One SVG file that becomes a sprite: its name, its path on disk and the name shown in errors.</summary>
public readonly record struct SpriteSource(string Name, string Path, string DisplayName)
{
    /// <summary>Every <c>*.svg</c> in a folder, named by file name without extension, in name order.</summary>
    public static SpriteSource[] FromFolder(string folder, string displayFolder)
    {
        if (!Directory.Exists(folder)) throw new SpriteLoadException($"{displayFolder}: sprite folder not found");
        var files = Directory.GetFiles(folder, "*.svg");
        Array.Sort(files, StringComparer.Ordinal);
        var sources = new SpriteSource[files.Length];
        for (var i = 0; i < files.Length; i++)
        {
            var fileName = System.IO.Path.GetFileName(files[i]);
            sources[i] = new SpriteSource(System.IO.Path.GetFileNameWithoutExtension(files[i]), files[i], $"{displayFolder}/{fileName}");
        }
        return sources;
    }
}
