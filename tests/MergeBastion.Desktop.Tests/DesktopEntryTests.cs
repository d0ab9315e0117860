/*
 * Keeps the Linux packaging files in step with the identifiers and version in the program's code,
 * reading them from the source tree that the tests were built in.
 */
using System.Xml.Linq;

namespace MergeBastion.Desktop.Tests;

public class DesktopEntryTests
{
    private static string Packaging()
    {
        // Climbs from the test binaries' folder until a parent holds packaging/linux, so the depth
        // of the build output does not matter. Running outside the tree ends in the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "packaging", "linux"))) return Path.Combine(dir.FullName, "packaging", "linux");
        throw new InvalidOperationException("packaging/linux not found above the tests");
    }

    [Fact]
    public void The_menu_entry_the_metainfo_and_the_release_name_the_window_class_and_icon_the_program_sets()
    {
        var folder = Packaging();
        var entry = File.ReadAllLines(Path.Combine(folder, DesktopEntry.Id + ".desktop"));
        // The file is compared line by line, so each entry must match a whole line; an extra
        // argument after Exec would fail.
        Assert.Contains("StartupWMClass=" + DesktopEntry.Id, entry);
        Assert.Contains("Icon=" + DesktopEntry.Id, entry);
        Assert.Contains("Exec=" + DesktopEntry.WindowInstance, entry);

        var metainfo = XDocument.Load(Path.Combine(folder, DesktopEntry.Id + ".metainfo.xml")).Root!;
        Assert.Equal(DesktopEntry.Id, metainfo.Element("id")!.Value);
        Assert.Equal(DesktopEntry.Id + ".desktop", metainfo.Element("launchable")!.Value);
        Assert.Contains(metainfo.Element("releases")!.Elements("release"), r => r.Attribute("version")!.Value == MergeBastion.Version.version);

        var release = File.ReadAllLines(Path.Combine(folder, "..", "..", "tools", "release"));
        Assert.Contains("app_id=" + DesktopEntry.Id, release);
    }
}
