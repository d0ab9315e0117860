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
    private static System.Numerics.Vector2 s_pressedAt;

    /// <summary>True once the hook is in place.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Installs the hook on raylib's window; returns why it could not, or null.</summary>
    public static string? Install()
    {
        if (Installed) return null;
        Span<nint> at = stackalloc nint[2];
        if (RaylibInternals.TryResolve(["glfwSetMouseButtonCallback", "MouseButtonCallback"], at) is { } reason) return reason;

        var window = (nint)Rl.GetWindowHandle();
        if (window == 0) return "no window";
        var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)at[0];
        var previous = set(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
        if (previous != at[1])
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

    /// <summary>Left-button presses since the last call, and where the first of them went down (window units).</summary>
    public static int TakePresses(out System.Numerics.Vector2 pressedAt)
    {
        var n = s_presses;
        pressedAt = s_pressedAt;
        s_presses = 0;
        return n;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        // GLFW: button 0 is the left button, action 1 a press.
        if (button == (int)MouseButton.Left && action == 1)
        {
            // raylib has taken the cursor events before this one, so its position is where the button went down.
            if (s_presses == 0) s_pressedAt = Rl.GetMousePosition();
            s_presses++;
        }
        s_raylibCallback(window, button, action, mods);
    }
}
