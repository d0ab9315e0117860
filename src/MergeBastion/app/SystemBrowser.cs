using System.ComponentModel;
using System.Diagnostics;

namespace MergeBastion;

/// <summary>
/// Opens http and https pages in the desktop's browser through <c>xdg-open</c> (<c>open</c> on macOS). The address
/// goes to the program as one argument, never through a shell; any other scheme is refused and logged.
/// </summary>
public sealed class SystemBrowser : IBrowser
{
    private readonly Func<ProcessStartInfo, bool> _start;

    public SystemBrowser() : this(StartProcess) { }

    /// <summary>A browser that hands the prepared launch to <paramref name="start"/> (tests look at it there).</summary>
    public SystemBrowser(Func<ProcessStartInfo, bool> start) => _start = start ?? throw new ArgumentNullException(nameof(start));

    public bool Open(string url)
    {
        if (!TryGetWebAddress(url, out var uri))
        {
            Helper.LogMessage = $"Browser: refused \"{url}\" (only http and https pages open)";
            return false;
        }
        var launch = CreateLaunch(uri);
        try
        {
            if (_start(launch)) return true;
            Helper.LogMessage = $"Browser: {launch.FileName} did not start for {uri.AbsoluteUri}";
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Helper.LogMessage = $"Browser: cannot open {uri.AbsoluteUri}: {e.Message}";
        }
        return false;
    }

    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool TryGetWebAddress(string? url, out Uri uri)
    {
        if (Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var parsed)
            && (parsed.Scheme == Uri.UriSchemeHttps || parsed.Scheme == Uri.UriSchemeHttp)
            && parsed.Host.Length > 0)
        {
            uri = parsed;
            return true;
        }
        uri = null!;
        return false;
    }

    /// <summary>The launch of the desktop's opener for <paramref name="uri"/>, its address as a single argument.</summary>
    public static ProcessStartInfo CreateLaunch(Uri uri)
    {
        var launch = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        launch.ArgumentList.Add(uri.AbsoluteUri);
        return launch;
    }

    private static bool StartProcess(ProcessStartInfo launch)
    {
        // The opener hands the page to the browser and exits; the game does not wait for it.
        using var process = Process.Start(launch);
        return process != null;
    }
}
