namespace MergeBastion.Tests.Data;

/// <summary>The assets folder the game project copies beside the test binaries.</summary>
internal static class TestAssets
{
    public static string Directory { get; } = Path.Combine(AppContext.BaseDirectory, "assets");
}
