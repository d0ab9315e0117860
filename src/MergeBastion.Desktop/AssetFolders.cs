namespace MergeBastion.Desktop;

/// <summary>
/// Finds the <c>assets</c> folder that holds <paramref name="needed"/>: the nearest one above the working directory,
/// else the nearest one above the program.
/// </summary>
public static class AssetFolders
{
    /// <summary>The assets folder holding the sub-folder <paramref name="needed"/>, or null when none is found.</summary>
    public static string? Find(string needed = "showcase")
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(Path.Combine(candidate, needed))) return candidate;
            }
        return null;
    }
}
