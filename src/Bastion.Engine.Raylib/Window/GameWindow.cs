using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bastion.Engine.Raylib.Window;

/// <summary>
/// The resizable desktop window. The game draws into a render texture of the letterboxed 9:16 area, which is
/// then copied 1:1 into the window between black bars; the mouse is mapped back through the same box.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private RenderTexture2D _target;
    private bool _hadFocus;

    public GameWindow(int width, int height, string title)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Rl.InitWindow(width, height, title);
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
        Rl.SetWindowMinSize(90, 160);
        Rl.SetExitKey(KeyboardKey.Null);
        Refit();
    }

    /// <summary>The letterboxed game area in window (framebuffer) pixels.</summary>
    public Letterbox Box { get; private set; }

    /// <summary>The render texture the game draws into, sized like <see cref="Box"/>.</summary>
    public RenderTexture2D Target => _target;

    /// <summary>True when the game area changed size at the last <see cref="Refit"/>.</summary>
    public bool Resized { get; private set; }

    /// <summary>The user asked to close the window.</summary>
    public bool CloseRequested => Rl.WindowShouldClose();

    /// <summary>Minimized, or lost the focus it once had: the game is in the background.</summary>
    public bool InBackground
    {
        get
        {
            if (Rl.IsWindowMinimized()) return true;
            var focused = Rl.IsWindowFocused();
            if (focused) _hadFocus = true;
            // Without a window manager the window may never get the focus; that is not a background.
            return _hadFocus && !focused;
        }
    }

    /// <summary>Recomputes the letterbox for the current window size and remakes the render texture when it changed.</summary>
    public void Refit()
    {
        var box = Letterbox.Fit(Rl.GetRenderWidth(), Rl.GetRenderHeight());
        Resized = box.Width != Box.Width || box.Height != Box.Height || _target.Id == 0;
        Box = box;
        if (!Resized) return;
        if (_target.Id != 0) Rl.UnloadRenderTexture(_target);
        _target = Rl.LoadRenderTexture(box.Width, box.Height);
        Rl.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    /// <summary>The mouse in game pixels, origin at the bottom left of the game area.</summary>
    public Vector2 MouseInGame()
    {
        var mouse = Rl.GetMousePosition();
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

    /// <summary>Copies the game area into the window between bars and shows the frame (this also paces the loop).</summary>
    public void Present()
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(Color.Black);
        var texture = _target.Texture;
        // Render textures are stored bottom-up: a negative source height turns them the right way.
        Rl.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(Box.X, Box.Y, Box.Width, Box.Height), Vector2.Zero, 0f, Color.White);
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
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_target.Id != 0) Rl.UnloadRenderTexture(_target);
        _target = default;
        if (Rl.IsWindowReady()) Rl.CloseWindow();
    }
}
