using System.Runtime.InteropServices;
using Rl = Raylib_cs.Raylib;

namespace Bastion.Engine.Raylib.Input;

/// <summary>
/// Finds functions inside raylib's library that it does not export (GLFW is built into it): their offsets come from
/// the library's symbol table, and two exported functions prove that the file on disk is the image in memory.
/// </summary>
internal static unsafe class RaylibInternals
{
    /// <summary>Fills <paramref name="addresses"/> with the functions named; returns why it could not, or null.</summary>
    public static string? TryResolve(ReadOnlySpan<string> names, Span<nint> addresses)
    {
        if (!OperatingSystem.IsLinux()) return "not on Linux";
        if (!NativeLibrary.TryLoad("raylib", typeof(Rl).Assembly, null, out var raylib)) return "raylib's library not found";
        if (!NativeLibrary.TryGetExport(raylib, "IsMouseButtonDown", out var down)
            || !NativeLibrary.TryGetExport(raylib, "IsMouseButtonPressed", out var pressed)) return "raylib's exports not found";
        if (LibraryPath(down) is not { } path) return "raylib's file not found";
        var all = new string[names.Length + 2];
        all[0] = "IsMouseButtonDown";
        all[1] = "IsMouseButtonPressed";
        names.CopyTo(all.AsSpan(2));
        Span<ulong> at = stackalloc ulong[all.Length];
        if (!ElfSymbols.TryRead(path, all, at)) return $"{path} has no symbol table";
        for (var i = 2; i < all.Length; i++)
            if (at[i] == 0) return $"{path} lacks {all[i]}";
        var bias = (ulong)down - at[0];
        if ((ulong)pressed - at[1] != bias) return $"{path} does not match the loaded library";
        for (var i = 0; i < names.Length; i++) addresses[i] = (nint)(bias + at[i + 2]);
        return null;
    }

    private static string? LibraryPath(nint address)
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
