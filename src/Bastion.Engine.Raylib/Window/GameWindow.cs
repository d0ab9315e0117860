using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bastion.Engine.Raylib.Window;

/// <summary>
/// The resizable desktop window. The game draws into a render texture of the letterboxed 9:16 area, which is
/// then copied 1:1 into the window between black bars; the mouse is mapped back through the same box.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;
    private RenderTexture2D _target;

    public GameWindow(int width, int height, string title, (int X, int Y)? position = null,
        (string Instance, string Class)? windowClass = null, Func<Sprites.RasterImage[]?>? icon = null)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: the game draws into a single-sampled render texture (its pictures come anti-aliased), and a
        // multisampled window would only make the copy into it dearer. A window with a class or an icon opens hidden
        // and is shown once they are set; it moves to its remembered place only once shown (moved while hidden, it was
        // placed elsewhere by openbox).
        // Always run: raylib would otherwise stop in its event poll whenever GLFW says minimized, which window managers
        // also say of a window on another workspace, where the game keeps playing; the host waits when truly minimized.
        var named = windowClass != null || icon != null;
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | (named ? ConfigFlags.HiddenWindow : 0));
        Rl.InitWindow(width, height, title);
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
        if (named)
        {
            if (windowClass is { } c) IdentityProblem = WindowIdentity.SetClass(c.Instance, c.Class);
            if (icon?.Invoke() is { } images) WindowIdentity.SetIcon(images);
            Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        Rl.SetWindowMinSize(90, 160);
        Rl.SetExitKey(KeyboardKey.Null);
        if (position is { } at) Rl.SetWindowPosition(at.X, at.Y);
        Refit();
    }

    /// <summary>Why the window's class could not be set, or null.</summary>
    public string? IdentityProblem { get; }

    /// <summary>The letterboxed game area in window (framebuffer) pixels.</summary>
    public Letterbox Box { get; private set; }

    /// <summary>The render texture the game draws into, sized like <see cref="Box"/>.</summary>
    public RenderTexture2D Target => _target;

    /// <summary>True when the game area changed size at the last <see cref="Refit"/>.</summary>
    public bool Resized { get; private set; }

    /// <summary>The user asked to close the window.</summary>
    public bool CloseRequested => Rl.WindowShouldClose();

    /// <summary>Fills the whole display without a frame, or goes back to the window it was.</summary>
    public bool FullScreen
    {
        get => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value == FullScreen) return;
            if (value) _windowed = Placement;
            Rl.ToggleBorderlessWindowed();
        }
    }

    private WindowPlacement _windowed;

    /// <summary>
    /// The window's place and size on the desktop; while full screen, the window it will go back to; while the desk
    /// strip shows, the full window it will go back to.
    /// </summary>
    public WindowPlacement Placement
    {
        get
        {
            if (Desk) return _normal;
            if (FullScreen) return _windowed;
            return Current;
        }
    }

    private static WindowPlacement Current
    {
        get
        {
            var at = Rl.GetWindowPosition();
            return new WindowPlacement((int)at.X, (int)at.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
        }
    }

    /// <summary>The window shows the desk strip: borderless, above the others, the top <see cref="DeskShare"/> of the game.</summary>
    public bool Desk { get; private set; }

    /// <summary>The share of the game's height, from the top, that the strip shows.</summary>
    public float DeskShare { get; private set; } = 0.5f;

    /// <summary>Width over height of the strip.</summary>
    public float DeskAspect => Letterbox.PortraitAspect / DeskShare;

    /// <summary>Where the strip was last (or is now), for the next time.</summary>
    public WindowPlacement? DeskPlacement => Desk ? Current : _deskPlacement;

    /// <summary>The game's full height in pixels: the game area's, or the screen the strip shows the top of.</summary>
    public int GameHeight => Desk ? (int)MathF.Round(Box.Width / Letterbox.PortraitAspect) : Box.Height;

    private WindowPlacement _normal;
    private WindowPlacement? _deskPlacement;
    private bool _normalWasFullScreen;
    private bool _refit;

    /// <summary>Turns the window into the strip at <paramref name="place"/>; the full window's place is kept for the way back.</summary>
    public void EnterDesk(WindowPlacement place, float share)
    {
        if (Desk) return;
        // While full screen, the window to come back to is the one the full screen came from.
        _normal = Placement;
        _normalWasFullScreen = FullScreen;
        if (FullScreen) FullScreen = false;
        DeskShare = Math.Clamp(share, 0.1f, 1f);
        Rl.SetWindowState(ConfigFlags.UndecoratedWindow | ConfigFlags.TopmostWindow);
        Rl.SetWindowMinSize(90, (int)(90 / DeskAspect));
        Rl.SetWindowSize(place.Width, place.Height);
        Rl.SetWindowPosition(place.X, place.Y);
        Desk = true;
        _refit = true;
    }

    /// <summary>Shows another share of the game in the strip (the game sets its own once its scene is built); the
    /// strip keeps its height and its right edge and takes the new aspect.</summary>
    public void SetDeskShare(float share)
    {
        share = Math.Clamp(share, 0.1f, 1f);
        if (!Desk || share == DeskShare) return;
        DeskShare = share;
        var now = Current;
        var width = (int)MathF.Round(now.Height * DeskAspect);
        Rl.SetWindowSize(width, now.Height);
        Rl.SetWindowPosition(now.X + now.Width - width, now.Y);
        _refit = true;
    }

    /// <summary>Brings back the full window where it was; returns whether it was full screen (the caller goes back to
    /// full screen once the window has settled, so that the full screen comes back to this window).</summary>
    public bool LeaveDesk()
    {
        if (!Desk) return false;
        _deskPlacement = Current;
        Desk = false;
        _refit = true;
        Rl.ClearWindowState(ConfigFlags.UndecoratedWindow | ConfigFlags.TopmostWindow);
        Rl.SetWindowMinSize(90, 160);
        Rl.SetWindowSize(_normal.Width, _normal.Height);
        Rl.SetWindowPosition(_normal.X, _normal.Y);
        return _normalWasFullScreen;
    }

    /// <summary>Moves and sizes the strip (dragged by its top, resized by its corner).</summary>
    public static void PlaceStrip(WindowPlacement place)
    {
        Rl.SetWindowPosition(place.X, place.Y);
        if (place.Width != Rl.GetScreenWidth() || place.Height != Rl.GetScreenHeight()) Rl.SetWindowSize(place.Width, place.Height);
    }

    /// <summary>Shows the pointer as <paramref name="shape"/>.</summary>
    public static void SetCursor(CursorShape shape) =>
        Rl.SetMouseCursor(shape == CursorShape.Hand ? MouseCursor.PointingHand : MouseCursor.Default);

    /// <summary>Recomputes the letterbox for the current window size and remakes the render texture when it changed.</summary>
    public void Refit()
    {
        var box = Letterbox.Fit(Rl.GetRenderWidth(), Rl.GetRenderHeight(), Desk ? DeskAspect : Letterbox.PortraitAspect);
        Resized = box.Width != Box.Width || box.Height != Box.Height || _target.Id == 0 || _refit;
        _refit = false;
        Box = box;
        if (!Resized) return;
        if (_target.Id != 0) Rl.UnloadRenderTexture(_target);
        _target = Rl.LoadRenderTexture(box.Width, box.Height);
        Rl.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    /// <summary>The mouse is over the game area of the window, not on a bar or outside.</summary>
    public bool MouseOverGame()
    {
        if (!Rl.IsCursorOnScreen()) return false;
        var mouse = Rl.GetMousePosition();
        var sw = Math.Max(1, Rl.GetScreenWidth());
        var sh = Math.Max(1, Rl.GetScreenHeight());
        mouse *= new Vector2(Rl.GetRenderWidth() / (float)sw, Rl.GetRenderHeight() / (float)sh);
        return mouse.X >= Box.X && mouse.X < Box.X + Box.Width && mouse.Y >= Box.Y && mouse.Y < Box.Y + Box.Height;
    }

    /// <summary>The mouse in game pixels, origin at the bottom left of the game area.</summary>
    public Vector2 MouseInGame() => ToGame(Rl.GetMousePosition());

    /// <summary>A mouse position in window units as a game point.</summary>
    public Vector2 ToGame(Vector2 mouse)
    {
        // On high-DPI screens the mouse comes in window units, the framebuffer in pixels.
        var sw = Math.Max(1, Rl.GetScreenWidth());
        var sh = Math.Max(1, Rl.GetScreenHeight());
        mouse *= new Vector2(Rl.GetRenderWidth() / (float)sw, Rl.GetRenderHeight() / (float)sh);
        return Box.WindowToGame(mouse, Box.Width, Box.Height);
    }

    /// <summary>Starts drawing into the game's render texture.</summary>
    public void BeginGame() => Rl.BeginTextureMode(_target);

    /// <summary>Ends drawing into the game's render texture.</summary>
    public void EndGame() => Rl.EndTextureMode();

    /// <summary>Copies the game area into the window between black bars and shows the frame (this also paces the loop).</summary>
    public void Present()
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(Color.Black);
        Rlgl.DrawRenderBatchActive();
        // A 1:1 framebuffer copy costs a software rasterizer far less than a textured quad. Both framebuffers count
        // rows from the bottom, so the picture needs no flip; the copy takes corners, not sizes.
        Rlgl.BindFramebuffer(ReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        var y = Rl.GetRenderHeight() - Box.Y - Box.Height;
        BlitFramebuffer(0, 0, Box.Width, Box.Height, Box.X, y, Box.X + Box.Width, y + Box.Height, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rl.EndDrawing();
    }

    /// <summary>Saves the last game frame as PNG (the render texture, turned upright).</summary>
    public unsafe void SaveScreenshot(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Rl.LoadImageFromTexture(_target.Texture);
        try
        {
            Rl.ImageFlipVertical(&image);
            // The frame is opaque; drop alpha so that viewers show exactly what the window showed.
            Rl.ImageFormat(&image, PixelFormat.UncompressedR8G8B8);
            if (!Rl.ExportImage(image, path)) throw new IOException($"{path}: could not write the screenshot");
            // raylib answers success when the file opened, even if a full disk then kept none of it.
            if (new FileInfo(path) is not { Exists: true, Length: > 0 }) throw new IOException($"{path}: nothing was written (is the disk full?)");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    // The binding declares rlBlitFramebuffer without its arguments.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    public void Dispose()
    {
        if (_target.Id != 0) Rl.UnloadRenderTexture(_target);
        _target = default;
        if (Rl.IsWindowReady()) Rl.CloseWindow();
    }
}
