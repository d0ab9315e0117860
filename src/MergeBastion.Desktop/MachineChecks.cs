using System.Runtime.InteropServices;

namespace MergeBastion.Desktop;

/// <summary>What the machine must offer before the window opens; each lack is one line and exit code 2.</summary>
internal static class MachineChecks
{

    /// <summary>A display to open the window on, and a screenshot path that can be written.</summary>
    /// <returns>The size of the display in pixels, when it could be asked.</returns>
    /// <exception cref="StartException">What is missing, in one line.</exception>
    public static (int Width, int Height)? RequireWindow(string? screenshot)
    {
        var screen = RequireDisplay(Environment.GetEnvironmentVariable);
        if (screenshot != null) RequireWritableFile(screenshot, "--screenshot");
        return screen;
    }

    /// <summary>
    /// On Linux the window needs an X display (under Wayland, the Xwayland server that DISPLAY names); raylib would
    /// crash without one.
    /// </summary>
    /// <returns>The display's size in pixels, or null when libX11 is not there to ask.</returns>
    public static (int Width, int Height)? RequireDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(display))
            throw new StartException(string.IsNullOrEmpty(wayland)
                ? "no display: DISPLAY is not set (start the game from a desktop session, or use --headless)"
                : $"no display: the window needs X, and only Wayland runs (WAYLAND_DISPLAY={wayland}, DISPLAY not set); turn on Xwayland, or use --headless");
        if (!AskX11(display, out var size))
            throw new StartException($"no display: the X server of DISPLAY={display} does not answer");
        return size;
    }

    // Asks libX11 itself, as the window will; without the library the window's own start reports the problem.
    private static bool AskX11(string display, out (int Width, int Height)? size)
    {
        size = null;
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            var screen = XDefaultScreen(connection);
            size = (XDisplayWidth(connection, screen), XDisplayHeight(connection, screen));
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string display);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayHeight(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    /// <summary>The file can be created or replaced: not a folder, its folder exists and takes a file.</summary>
    public static void RequireWritableFile(string path, string option)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) throw new StartException($"{option} {path} is a folder, not a file");
        var folder = Path.GetDirectoryName(full);
        if (folder != null && !Directory.Exists(folder))
            throw new StartException($"{option} {path}: the folder {folder} does not exist");
        // Tried now, not after a whole run: an existing file is opened without being cut, a new one made and removed.
        try
        {
            if (File.Exists(full))
            {
                using var existing = new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            }
            else
            {
                using (new FileStream(full, FileMode.CreateNew, FileAccess.Write)) { }
                File.Delete(full);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"{option} {path} cannot be written ({e.Message})");
        }
    }

    /// <summary>Null when <paramref name="path"/> holds a picture written since <paramref name="since"/>, else why not
    /// (a full disk may accept the file and keep nothing).</summary>
    public static string? WrittenSince(string path, DateTime since)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.LastWriteTimeUtc < since.AddSeconds(-2)) return $"{path}: nothing was written";
        try
        {
            Bastion.Engine.Raylib.Sprites.PngCheck.CountColours(path);
            return null;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException)
        {
            return $"{path}: the picture was not written whole (is the disk full?)";
        }
    }
}

/// <summary>The machine cannot run what was asked; the message is the one line to print.</summary>
internal sealed class StartException(string message) : Exception(message);
