using System.Runtime.InteropServices;
using Bastion.Engine.Raylib.Input;
using Bastion.Engine.Raylib.Sprites;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bastion.Engine.Raylib.Window;

/// <summary>
/// How the desktop knows the window: its X11 class (WM_CLASS, which a launcher entry's StartupWMClass names, so the
/// taskbar groups the window under the entry) and its icon. Both are set while the window is still hidden, because
/// window managers read the class once, when the window is first shown. raylib passes no class to GLFW (GLFW would
/// take the title), so it is set through Xlib on GLFW's own display connection.
/// </summary>
internal static unsafe class WindowIdentity
{
    /// <summary>The icon's sizes in pixels: a taskbar picks the nearest.</summary>
    private static readonly int[] IconSizes = [32, 64, 128];

    /// <summary>Draws the SVG icon at the sizes a taskbar asks for, as straight (not premultiplied) RGBA.</summary>
    public static RasterImage[] RasterizeIcon(string svgFile)
    {
        var name = Path.GetFileName(svgFile);
        // A tiny first drawing tells the picture's own size.
        var (width, height, _) = SvgRasterizer.Rasterize(svgFile, name, 1f / 64);
        var images = new RasterImage[IconSizes.Length];
        for (var i = 0; i < images.Length; i++)
        {
            var image = SvgRasterizer.Rasterize(svgFile, name, IconSizes[i] / MathF.Max(width, height)).Image;
            Unpremultiply(image.Pixels);
            images[i] = image;
        }
        return images;
    }

    /// <summary>Sets the icon of raylib's window.</summary>
    public static void SetIcon(RasterImage[] icons)
    {
        var handles = new GCHandle[icons.Length];
        var images = stackalloc Image[icons.Length];
        try
        {
            for (var i = 0; i < icons.Length; i++)
            {
                handles[i] = GCHandle.Alloc(icons[i].Pixels, GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = icons[i].Width,
                    Height = icons[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            Rl.SetWindowIcons(images, icons.Length);
        }
        finally
        {
            foreach (var handle in handles)
                if (handle.IsAllocated) handle.Free();
        }
    }

    /// <summary>Sets WM_CLASS of raylib's window (instance name, class name); returns why it could not, or null.</summary>
    public static string? SetClass(string instance, string className)
    {
        Span<nint> at = stackalloc nint[2];
        if (RaylibInternals.TryResolve(["glfwGetX11Display", "glfwGetX11Window"], at) is { } reason) return reason;
        var glfwWindow = (nint)Rl.GetWindowHandle();
        if (glfwWindow == 0) return "no window";
        var display = ((delegate* unmanaged[Cdecl]<nint>)at[0])();
        var window = ((delegate* unmanaged[Cdecl]<nint, nuint>)at[1])(glfwWindow);
        if (display == 0 || window == 0) return "not an X11 window";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XSetClassHint", out var setClassHint)
            || !NativeLibrary.TryGetExport(x11, "XFlush", out var flush)) return "libX11 not found";
        var hint = new XClassHint { Name = Marshal.StringToCoTaskMemUTF8(instance), Class = Marshal.StringToCoTaskMemUTF8(className) };
        try
        {
            ((delegate* unmanaged[Cdecl]<nint, nuint, XClassHint*, int>)setClassHint)(display, window, &hint);
            ((delegate* unmanaged[Cdecl]<nint, int>)flush)(display);
        }
        finally
        {
            Marshal.FreeCoTaskMem(hint.Name);
            Marshal.FreeCoTaskMem(hint.Class);
        }
        return null;
    }

    private static void Unpremultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a is 0 or 255) continue;
            for (var c = 0; c < 3; c++) rgba[i + c] = (byte)Math.Min(255, (rgba[i + c] * 255 + a / 2) / a);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XClassHint
    {
        public nint Name;
        public nint Class;
    }
}
