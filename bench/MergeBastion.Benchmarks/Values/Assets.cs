using MergeBastion.Content;

namespace MergeBastion.Benchmarks.Values;

/// <summary>Finds the assets folder copied beside the binaries (the benchmark host may run from a subfolder).</summary>
internal static class Assets
{
    public static string Directory { get; } = Find();

    public static GameContent LoadContent() => GameContent.LoadAll(Directory);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, ContentFiles.Items)))
                return candidate;
        }
        throw new DirectoryNotFoundException("No assets folder above " + AppContext.BaseDirectory);
    }
}
