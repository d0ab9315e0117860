/*
 * Checks how the data directory is chosen and created. The environment is passed in as a lookup
 * function, so the cases never touch the variables of the test process. The order is the argument,
 * the game's own variable, XDG_DATA_HOME and last the home folder, where the latter two get a
 * folder of the game's own appended.
 */
using Bastion.Engine.Preferences;

namespace Bastion.Engine.Tests.Preferences;

public sealed class PreferenceLocationTests
{
    [Theory]
    [InlineData("/games/bastion", "/env/dir", "/xdg", "/home/player", "/games/bastion")]
    [InlineData(null, "/env/dir", "/xdg", "/home/player", "/env/dir")]
    [InlineData(null, null, "/xdg", "/home/player", "/xdg/merge-bastion")]
    [InlineData(null, null, null, "/home/player", "/home/player/.local/share/merge-bastion")]
    [InlineData("", "  ", "", "/home/player", "/home/player/.local/share/merge-bastion")]
    [InlineData(null, null, "relative/xdg", "/home/player", "/home/player/.local/share/merge-bastion")]
    public void TheDataDirectoryComesFromTheFirstSourceThatIsSet(
        string? argument, string? variable, string? xdgDataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [PreferenceLocation.EnvironmentVariable] = variable,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["HOME"] = home,
        };

        // Empty and blank values count as unset, and so does a relative XDG_DATA_HOME, which falls
        // through to the home folder.
        Assert.Equal(expected, PreferenceLocation.ResolveDataDirectory(argument, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void RelativeDirectoriesAreTakenFromTheWorkingDirectory()
    {
        // Unlike XDG_DATA_HOME, a relative argument or game variable is accepted and made
        // absolute.
        Assert.Equal(Path.GetFullPath("saves"), PreferenceLocation.ResolveDataDirectory("saves", _ => null));
        Assert.Equal(Path.GetFullPath("env-saves"),
            PreferenceLocation.ResolveDataDirectory(null, name => name == PreferenceLocation.EnvironmentVariable ? "env-saves" : null));
    }

    [Fact]
    public void EnsureDataDirectoryCreatesTheFolder()
    {
        using var directory = new TempDirectory();
        // Neither "new" nor "data" exists yet, so the missing parent has to be created as well.
        var target = Path.Combine(directory.Path, "new", "data");

        Assert.Equal(target, PreferenceLocation.EnsureDataDirectory(target));
        Assert.True(Directory.Exists(target));
        Assert.Equal(Path.Combine(target, "prefs.db"), PreferenceLocation.DatabasePath(target));
    }
}
