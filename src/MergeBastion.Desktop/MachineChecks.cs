using System.Runtime.InteropServices;

namespace MergeBastion.Desktop;

/// <summary>What the machine must offer before the window opens; each lack is one line and exit code 2.</summary>
internal static class MachineChecks
{

    /// <summary>A display to open the window on, and a screenshot path that can be written.</summary>
    /// <exception cref="StartException">What is missing, in one line.</exception>
    public static void RequireWindow(string? screenshot)
    {
        RequireDisplay(Environment.GetEnvironmentVariable);
        if (screenshot != null) RequireWritableFile(screenshot, "--screenshot");
    }

    /// <summary>On Linux the window needs an X or Wayland display; raylib would crash without one.</summary>
    public static void RequireDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        var wayland = environment("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(wayland)) return;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            throw new StartException("no display: DISPLAY is not set (start the game from a desktop session, or use --headless)");
        if (!CanOpenX11(display))
            throw new StartException($"no display: the X server of DISPLAY={display} does not answer");
    }

    // Asks libX11 itself, as the window will; without the library the window's own start reports the problem.
    private static bool CanOpenX11(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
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
    private static extern int XCloseDisplay(IntPtr display);

    /// <summary>The file may be created or replaced: not a folder, and its folder exists.</summary>
    public static void RequireWritableFile(string path, string option)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) throw new StartException($"{option} {path} is a folder, not a file");
        var folder = Path.GetDirectoryName(full);
        if (folder != null && !Directory.Exists(folder))
            throw new StartException($"{option} {path}: the folder {folder} does not exist");
    }
}

/// <summary>The machine cannot run what was asked; the message is the one line to print.</summary>
internal sealed class StartException(string message) : Exception(message);
