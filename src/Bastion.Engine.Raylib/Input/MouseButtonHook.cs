using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bastion.Engine.Raylib.Input;

/// <summary>
/// Counts every left-button press of the window as GLFW delivers it. raylib keeps only the button's state at the
/// end of each event poll, so a click whose press and release arrive in the same poll (a touchpad tap, a quick
/// click on a slow frame) leaves no trace in it. GLFW lives inside raylib's library without exported symbols; its
/// callback setter is found in the library's symbol table and chained in front of raylib's own callback, which
/// still gets every event. Only when every check holds is the hook installed; otherwise input stays as raylib sees it.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_raylibCallback;
    private static int s_presses;

    /// <summary>True once the hook is in place.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Installs the hook on raylib's window; returns why it could not, or null.</summary>
    public static string? Install()
    {
        if (Installed) return null;
        if (!OperatingSystem.IsLinux()) return "not on Linux";
        if (!NativeLibrary.TryLoad("raylib", typeof(Rl).Assembly, null, out var raylib)) return "raylib's library not found";
        if (!NativeLibrary.TryGetExport(raylib, "IsMouseButtonDown", out var down)
            || !NativeLibrary.TryGetExport(raylib, "IsMouseButtonPressed", out var pressed)) return "raylib's exports not found";
        if (LibraryPath(down) is not { } path) return "raylib's file not found";
        Span<ulong> at = stackalloc ulong[4];
        if (!ElfSymbols.TryRead(path, ["IsMouseButtonDown", "IsMouseButtonPressed", "glfwSetMouseButtonCallback", "MouseButtonCallback"], at))
            return $"{path} has no symbol table";
        if (at[0] == 0 || at[1] == 0 || at[2] == 0 || at[3] == 0) return $"{path} lacks GLFW's mouse callback symbols";
        // The file on disk must be the image in memory: two exports at the offsets the table gives.
        var bias = (ulong)down - at[0];
        if ((ulong)pressed - at[1] != bias) return $"{path} does not match the loaded library";

        var window = (nint)Rl.GetWindowHandle();
        if (window == 0) return "no window";
        var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(nint)(bias + at[2]);
        var previous = set(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
        if ((ulong)previous != bias + at[3])
        {
            // Someone else's callback, or not raylib's window after all: put back what was there.
            set(window, previous);
            return "the window's mouse callback is not raylib's";
        }
        s_raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
        Installed = true;
        return null;
    }

    /// <summary>The window is gone; a new one starts without the hook.</summary>
    public static void Forget()
    {
        Installed = false;
        s_presses = 0;
    }

    /// <summary>Left-button presses since the last call.</summary>
    public static int TakePresses()
    {
        var n = s_presses;
        s_presses = 0;
        return n;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        // GLFW: button 0 is the left button, action 1 a press.
        if (button == (int)MouseButton.Left && action == 1) s_presses++;
        s_raylibCallback(window, button, action, mods);
    }

    /// <summary>The file of the shared library that holds <paramref name="address"/>, or null.</summary>
    internal static string? LibraryPath(nint address)
    {
        // glibc has dladdr in libc itself since 2.34, in libdl before.
        nint export = 0;
        foreach (var name in (ReadOnlySpan<string>)["libc.so.6", "libdl.so.2"])
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "dladdr", out export)) break;
        if (export == 0) return null;
        var dladdr = (delegate* unmanaged[Cdecl]<nint, DlInfo*, int>)export;
        DlInfo info;
        if (dladdr(address, &info) == 0 || info.FileName == 0) return null;
        return Marshal.PtrToStringUTF8(info.FileName);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
