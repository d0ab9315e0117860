using System.Diagnostics;

namespace Bastion.Engine.Tests.Preferences;

/// <summary>
/// Makes a file or folder impossible to write, also for root (who ignores permission bits): the immutable flag
/// when running as root, else the permission bits. Undone on dispose so the folder can be removed.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
internal sealed class Unwritable : IDisposable
{
    private readonly string _path;
    private readonly bool _immutable;
    private readonly UnixFileMode _mode;

    private Unwritable(string path, bool immutable, UnixFileMode mode)
    {
        _path = path;
        _immutable = immutable;
        _mode = mode;
    }

    public static Unwritable Make(string path)
    {
        var mode = File.GetUnixFileMode(path);
        if (IsRoot())
        {
            if (!Chattr("+i", path))
                throw new InvalidOperationException($"cannot make {path} immutable (chattr +i failed): this file system does not support it");
            return new Unwritable(path, true, mode);
        }
        var writeBits = UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
        File.SetUnixFileMode(path, mode & ~writeBits);
        return new Unwritable(path, false, mode);
    }

    public void Dispose()
    {
        if (_immutable) Chattr("-i", _path);
        else File.SetUnixFileMode(_path, _mode);
    }

    private static bool IsRoot() => File.ReadAllText("/proc/self/status").Contains("\nUid:\t0\t", StringComparison.Ordinal);

    private static bool Chattr(string flag, string path)
    {
        var start = new ProcessStartInfo("chattr") { RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(flag);
        start.ArgumentList.Add(path);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
