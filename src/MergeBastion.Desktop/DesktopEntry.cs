namespace MergeBastion.Desktop;

/// <summary>
/// The names that tie the program to its launcher entry in packaging/linux: the entry's id is also the name of the
/// installed icon and the window's class, so that the taskbar shows the window under the entry with its icon.
/// </summary>
public static class DesktopEntry
{
    public const string Id = "example.merge_bastion.MergeBastion";

    /// <summary>The instance half of the window's class, the launcher's name.</summary>
    public const string WindowInstance = "merge-bastion";

    /// <summary>The game's icon: the logo, which the release also renders into the icon theme.</summary>
    public static string IconFile(string assets) => Path.Combine(assets, "sprites", "logo.svg");
}
