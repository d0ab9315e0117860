using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Bastion.Engine.Raylib.Input;
using Rl = Raylib_cs.Raylib;

namespace Bastion.Engine.Raylib.Window;

/// <summary>
/// The game's window as the X server and the window manager see it, for what GLFW does not tell: whether it is out
/// of sight (fully covered by other windows, unmapped by the window manager for another workspace, marked hidden, on
/// a desktop other than the current one), the states and frame the window manager gave it, the work area and the
/// pointer on the screen. It keeps its own connection to the X server, listens to the window's visibility events
/// there and reads its map state and properties when asked. Anything missing (no libX11, no X display, GLFW's window not
/// found) leaves <see cref="Open"/> returning null with the reason, and the window then counts as always seen.
/// </summary>
internal sealed unsafe class X11Window : IDisposable
{
    private const int VisibilityNotify = 15;
    private const int VisibilityFullyObscured = 2;
    private const long VisibilityChangeMask = 1L << 16;
    private const int IsViewable = 2;
    private const int XaCardinal = 6;
    private const int XaAtom = 4;
    private const uint AllDesktops = 0xFFFFFFFF;

    private static nint s_display;

    private readonly nint _display;
    private readonly nuint _window;
    private readonly nuint _root;
    private readonly nuint _wmState, _wmHidden, _wmDesktop, _currentDesktop;
    private bool _obscured, _hiddenByProperties;

    private static delegate* unmanaged[Cdecl]<byte*, nint> s_open;
    private static delegate* unmanaged[Cdecl]<nint, int> s_close;
    private static delegate* unmanaged[Cdecl]<nint, nuint, long, int> s_selectInput;
    private static delegate* unmanaged[Cdecl]<nint, int> s_pending;
    private static delegate* unmanaged[Cdecl]<nint, byte*, int> s_nextEvent;
    private static delegate* unmanaged[Cdecl]<nint, nuint, byte*, int> s_attributes;
    private static delegate* unmanaged[Cdecl]<nint, byte*, int, nuint> s_internAtom;
    private static delegate* unmanaged[Cdecl]<nint, nuint, nuint, long, long, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int> s_property;
    private static delegate* unmanaged[Cdecl]<void*, int> s_free;
    private static delegate* unmanaged[Cdecl]<nint, nuint> s_defaultRoot;
    private static delegate* unmanaged[Cdecl]<nint, int, int> s_sync;
    private static delegate* unmanaged[Cdecl]<nint, nint> s_setErrorHandler;
    private static delegate* unmanaged[Cdecl]<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int> s_queryPointer;
    private static nint s_previousHandler;

    private X11Window(nint display, nuint window)
    {
        _display = display;
        _window = window;
        _root = s_defaultRoot(display);
        _wmState = Atom("_NET_WM_STATE");
        _wmHidden = Atom("_NET_WM_STATE_HIDDEN");
        _wmDesktop = Atom("_NET_WM_DESKTOP");
        _currentDesktop = Atom("_NET_CURRENT_DESKTOP");
        Guard();
        try
        {
            s_selectInput(_display, _window, VisibilityChangeMask);
        }
        finally
        {
            Unguard(sync: true);
        }
    }

    /// <summary>Connects to the X server of raylib's window, or says why it cannot.</summary>
    public static X11Window? Open(out string? reason)
    {
        reason = null;
        if (!OperatingSystem.IsLinux()) return Fail("not on Linux", out reason);
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } name) return Fail("no X display (DISPLAY is not set)", out reason);
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return Fail("libX11.so.6 not found", out reason);
        if (!Bind(x11)) return Fail("libX11 lacks a function this needs", out reason);
        if (FindGlfwWindow() is not { } window) return Fail("GLFW's X11 window not found in raylib's library", out reason);
        var bytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
        nint display;
        fixed (byte* p = bytes) display = s_open(p);
        if (display == 0) return Fail($"cannot connect to X display {name}", out reason);
        return new X11Window(display, window);
    }

    private static X11Window? Fail(string why, out string? reason)
    {
        reason = why;
        return null;
    }

    /// <summary>
    /// True when nothing of the window can be seen. The map state and the visibility events are read at every call
    /// (one round trip): presenting into an unmapped window can block until it is mapped again. The window manager's
    /// properties (hidden, desktop) only when <paramref name="properties"/> is true.
    /// </summary>
    public bool IsHidden(bool properties)
    {
        var e = stackalloc byte[192];
        var attributes = stackalloc byte[256];
        Guard();
        try
        {
            while (s_pending(_display) > 0)
            {
                s_nextEvent(_display, e);
                // XVisibilityEvent: int type; ulong serial; Bool send_event; Display*; Window; int state.
                if (*(int*)e == VisibilityNotify && *(nuint*)(e + 32) == _window) _obscured = *(int*)(e + 40) == VisibilityFullyObscured;
            }
            // XWindowAttributes.map_state sits at byte 92 on 64-bit systems.
            var viewable = s_attributes(_display, _window, attributes) != 0 && *(int*)(attributes + 92) == IsViewable;
            if (properties)
            {
                OnAnotherDesktop = OnOtherDesktop();
                _hiddenByProperties = OnAnotherDesktop || HasHiddenState();
            }
            return !viewable || _obscured || _hiddenByProperties;
        }
        finally
        {
            Unguard();
        }
    }

    /// <summary>
    /// The window is on a desktop other than the current one (as last read). Window managers mark such a window
    /// iconic, so GLFW takes it for minimized; it is only out of sight.
    /// </summary>
    public bool OnAnotherDesktop { get; private set; }

    /// <summary>Whether the window is unmapped now (one round trip), checked again just before presenting.</summary>
    public bool IsUnmapped()
    {
        var attributes = stackalloc byte[256];
        Guard();
        try
        {
            return s_attributes(_display, _window, attributes) == 0 || *(int*)(attributes + 92) != IsViewable;
        }
        finally
        {
            Unguard();
        }
    }

    private bool HasHiddenState() => HasState(_wmHidden);

    /// <summary>Whether the window manager lists <paramref name="state"/> (an atom such as "_NET_WM_STATE_ABOVE") in the window's state.</summary>
    public bool HasState(string state)
    {
        Guard();
        try
        {
            return HasState(Atom(state));
        }
        finally
        {
            Unguard();
        }
    }

    /// <summary>The frame the window manager draws around the window (left, right, top, bottom), or null when it does not say.</summary>
    public (int Left, int Right, int Top, int Bottom)? FrameExtents()
    {
        Guard();
        try
        {
            var extents = Cardinals(_window, Atom("_NET_FRAME_EXTENTS"), 4);
            return extents is [var l, var r, var t, var b] ? ((int)l, (int)r, (int)t, (int)b) : null;
        }
        finally
        {
            Unguard();
        }
    }

    /// <summary>The current desktop's work area (the screen less the panels and taskbars), or null when the window manager does not say.</summary>
    public WindowPlacement? WorkArea()
    {
        Guard();
        try
        {
            var desktop = _currentDesktop != 0 ? Cardinals(_root, _currentDesktop, 1) : null;
            var index = desktop is [var d] ? (int)d : 0;
            var areas = Cardinals(_root, Atom("_NET_WORKAREA"), 4 * (index + 1));
            if (areas == null || areas.Length < 4 * (index + 1)) return null;
            var a = areas.AsSpan(4 * index, 4);
            return a[2] > 0 && a[3] > 0 ? new WindowPlacement((int)a[0], (int)a[1], (int)a[2], (int)a[3]) : null;
        }
        finally
        {
            Unguard();
        }
    }

    /// <summary>The pointer on the whole screen, or null when it is on another screen.</summary>
    public (int X, int Y)? PointerOnScreen()
    {
        Guard();
        try
        {
            nuint root, child;
            int rx, ry, wx, wy;
            uint mask;
            return s_queryPointer(_display, _root, &root, &child, &rx, &ry, &wx, &wy, &mask) != 0 ? (rx, ry) : null;
        }
        finally
        {
            Unguard();
        }
    }

    private uint[]? Cardinals(nuint window, nuint property, int most)
    {
        if (property == 0) return null;
        nuint* values = null;
        var count = ReadProperty(window, property, XaCardinal, (byte**)&values);
        try
        {
            if (count == 0) return null;
            var result = new uint[Math.Min((int)count, most)];
            for (var i = 0; i < result.Length; i++) result[i] = (uint)values[i];
            return result;
        }
        finally
        {
            if (values != null) s_free(values);
        }
    }

    private bool HasState(nuint state)
    {
        if (_wmState == 0 || state == 0) return false;
        nuint* atoms = null;
        var count = ReadProperty(_window, _wmState, XaAtom, (byte**)&atoms);
        try
        {
            for (nuint i = 0; i < count; i++)
                if (atoms[i] == state) return true;
            return false;
        }
        finally
        {
            if (atoms != null) s_free(atoms);
        }
    }

    private bool OnOtherDesktop()
    {
        if (_wmDesktop == 0 || _currentDesktop == 0) return false;
        var mine = Cardinal(_window, _wmDesktop);
        var current = Cardinal(_root, _currentDesktop);
        return mine is { } m && current is { } c && m != AllDesktops && m != c;
    }

    private uint? Cardinal(nuint window, nuint property)
    {
        nuint* value = null;
        var count = ReadProperty(window, property, XaCardinal, (byte**)&value);
        try
        {
            // 32-bit properties come as longs.
            return count > 0 ? (uint)value[0] : null;
        }
        finally
        {
            if (value != null) s_free(value);
        }
    }

    private nuint ReadProperty(nuint window, nuint property, nuint type, byte** data)
    {
        nuint actualType, count, after;
        int format;
        if (s_property(_display, window, property, 0, 64, 0, type, &actualType, &format, &count, &after, data) != 0) return 0;
        return actualType == type && format == 32 ? count : 0;
    }

    private nuint Atom(string name)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes) return s_internAtom(_display, p, 1);
    }

    // An X error (a window gone, a property of the wrong shape) must never end the game: Xlib's own handler exits.
    // Ours is set only around our calls, on the main thread, and hands errors of other connections on.
    private void Guard()
    {
        s_display = _display;
        s_previousHandler = s_setErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&OnError);
    }

    // Requests with a reply bring their errors with it; only one without (selecting events) needs a sync.
    private void Unguard(bool sync = false)
    {
        if (sync) s_sync(_display, 0);
        s_setErrorHandler(s_previousHandler);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, nint error)
    {
        if (display == s_display || s_previousHandler == 0) return 0;
        return ((delegate* unmanaged[Cdecl]<nint, nint, int>)s_previousHandler)(display, error);
    }

    private static bool Bind(nint x11)
    {
        nint F(string name) => NativeLibrary.TryGetExport(x11, name, out var f) ? f : 0;
        var all = new[]
        {
            F("XOpenDisplay"), F("XCloseDisplay"), F("XSelectInput"), F("XPending"), F("XNextEvent"), F("XGetWindowAttributes"),
            F("XInternAtom"), F("XGetWindowProperty"), F("XFree"), F("XDefaultRootWindow"), F("XSync"), F("XSetErrorHandler"),
            F("XQueryPointer"),
        };
        if (all.Any(static f => f == 0)) return false;
        s_open = (delegate* unmanaged[Cdecl]<byte*, nint>)all[0];
        s_close = (delegate* unmanaged[Cdecl]<nint, int>)all[1];
        s_selectInput = (delegate* unmanaged[Cdecl]<nint, nuint, long, int>)all[2];
        s_pending = (delegate* unmanaged[Cdecl]<nint, int>)all[3];
        s_nextEvent = (delegate* unmanaged[Cdecl]<nint, byte*, int>)all[4];
        s_attributes = (delegate* unmanaged[Cdecl]<nint, nuint, byte*, int>)all[5];
        s_internAtom = (delegate* unmanaged[Cdecl]<nint, byte*, int, nuint>)all[6];
        s_property = (delegate* unmanaged[Cdecl]<nint, nuint, nuint, long, long, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)all[7];
        s_free = (delegate* unmanaged[Cdecl]<void*, int>)all[8];
        s_defaultRoot = (delegate* unmanaged[Cdecl]<nint, nuint>)all[9];
        s_sync = (delegate* unmanaged[Cdecl]<nint, int, int>)all[10];
        s_setErrorHandler = (delegate* unmanaged[Cdecl]<nint, nint>)all[11];
        s_queryPointer = (delegate* unmanaged[Cdecl]<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int>)all[12];
        return true;
    }

    // GLFW is linked into raylib without exports; its window's X11 id comes from glfwGetX11Window in the symbol table.
    private static nuint? FindGlfwWindow()
    {
        Span<nint> at = stackalloc nint[1];
        if (RaylibInternals.TryResolve(["glfwGetX11Window"], at) is not null) return null;
        var glfwWindow = (nint)Rl.GetWindowHandle();
        if (glfwWindow == 0) return null;
        var id = ((delegate* unmanaged[Cdecl]<nint, nuint>)at[0])(glfwWindow);
        return id == 0 ? null : id;
    }

    public void Dispose()
    {
        if (_display != 0) s_close(_display);
    }
}
