namespace MergeBastion.Desktop;

/// <summary>
/// Finds the <c>assets</c> folder that holds <paramref name="needed"/>: the nearest one above the working directory,
/// else the nearest one above the program. An installed release looks only beside the program, so that a folder
/// the player starts it from can never hand it other assets.
/// </summary>
public static class AssetFolders
{
    /// <summary>The runtime option that a release build sets (see MergeBastion.Desktop.csproj).</summary>
    public const string BesideProgramSwitch = "MergeBastion.AssetsBesideProgram";

    /// <summary>The assets folder holding the sub-folder <paramref name="needed"/>, or null when none is found.</summary>
    public static string? Find(string needed = "showcase") =>
        Find(needed, AppContext.TryGetSwitch(BesideProgramSwitch, out var beside) && beside,
            Environment.CurrentDirectory, AppContext.BaseDirectory);

    public static string? Find(string needed, bool besideProgramOnly, string workingDirectory, string programDirectory)
    {
        if (besideProgramOnly)
        {
            var own = Path.Combine(programDirectory, "assets");
            return Directory.Exists(Path.Combine(own, needed)) ? own : null;
        }
        foreach (var start in new[] { workingDirectory, programDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(Path.Combine(candidate, needed))) return candidate;
            }
        return null;
    }
}
