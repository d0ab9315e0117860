namespace MergeBastion.Desktop;

/// <summary>Finds the <c>assets</c> folder: the nearest one above the working directory, else the one beside the program.</summary>
public static class AssetFolders
{
    /// <summary>The assets folder, or null when none is found.</summary>
    public static string? Find()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(Path.Combine(candidate, "showcase")) || Directory.Exists(Path.Combine(candidate, "sprites")))
                    return candidate;
            }
        return null;
    }
}
