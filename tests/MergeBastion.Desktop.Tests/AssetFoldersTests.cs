/*
 * Checks which assets folder is chosen, using real directories under a temporary root that Dispose
 * deletes after the test.
 */
namespace MergeBastion.Desktop.Tests;

public sealed class AssetFoldersTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("assets-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Folder(string relative)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(path);
        return path;
    }

    [Fact]
    public void A_build_prefers_the_working_directory_and_an_installed_release_only_its_own_assets()
    {
        var program = Folder("lib/merge-bastion");
        Folder("lib/merge-bastion/assets/data");
        var work = Folder("clone/src");
        Folder("clone/assets/data");

        // The search climbs from clone/src to its parent and returns the assets folder itself, not
        // the data folder inside it. The program's own assets/data also exists, so this is a
        // matter of preference.
        Assert.Equal(Path.Combine(_root, "clone", "assets"), AssetFolders.Find("data", false, work, program));
        Assert.Equal(Path.Combine(program, "assets"), AssetFolders.Find("data", true, work, program));
        Assert.Null(AssetFolders.Find("sounds", true, work, program));
    }
}
