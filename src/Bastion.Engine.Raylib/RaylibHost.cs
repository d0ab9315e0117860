using System.Diagnostics;
using Bastion.Engine.Input;
using Bastion.Engine.Raylib.Audio;
using Bastion.Engine.Raylib.Drawing;
using Bastion.Engine.Raylib.Input;
using Bastion.Engine.Raylib.Sprites;
using Bastion.Engine.Raylib.Text;
using Bastion.Engine.Raylib.Window;
using Bastion.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bastion.Engine.Raylib;

/// <summary>
/// Runs a world in the desktop window. Each frame: window events, pointer and keyboard input, one world step,
/// audio commands, draw-list collection, drawing into the game's render texture, presenting (which paces the loop
/// to <see cref="ScreenInfo.TargetFrameRate"/>). Sprites and font are rasterized for the window's size and again
/// when the window settles at a size that needs finer (or much coarser) pictures.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private const double SettleSeconds = 0.25;
    private readonly World _world;
    private readonly RaylibHostSettings _settings;
    private readonly GameWindow _window;
    private readonly AtlasBuilder _builder;
    private readonly RaylibAudio _audio;
    private readonly DrawList _list = new();
    private readonly string? _fontFile;
    private readonly string _fontDescription;
    private IReadOnlyList<int> _glyphs;
    private int _targetFps = -1;
    private bool _paused;
    private double _resizedAt = -1;

    /// <summary>Opens the window, rasterizes the world's sprites and the font, and opens the audio device.</summary>
    public RaylibHost(World world, RaylibHostSettings settings)
    {
        _world = world;
        _settings = settings;
        _glyphs = settings.GlyphSet ?? FontBaker.DefaultGlyphSet();
        _builder = new AtlasBuilder(new AtlasCache(settings.CacheFolder ?? AtlasCache.DefaultFolder()), settings.Log);
        // The sprites are rasterized (or read from the cache) on a worker while the window opens, for the size the
        // window asks for; a window that opens at another size gets its own pictures.
        var expected = AtlasScaleFor(Window.Letterbox.Fit(settings.WindowWidth, settings.WindowHeight).Height);
        var pictures = Task.Run(() => SpriteAtlas.Rasterize(world.Graphics.Sprites, expected, _builder));
        var icon = settings.IconFile is { } iconFile ? Task.Run(() => WindowIdentity.RasterizeIcon(iconFile)) : null;
        _window = new GameWindow(settings.WindowWidth, settings.WindowHeight, settings.Title, settings.WindowPosition,
            settings.WindowClass, icon == null ? null : () => WindowIcon(icon, settings.Log));
        try
        {
            if (_window.IdentityProblem is { } problem) settings.Log($"window: the taskbar may not match it to its menu entry ({problem})");
            world.Screen.FullScreen = settings.FullScreen;
            var box = _window.Box;
            world.Screen.Resize(box.Width, box.Height);
            (_fontFile, _fontDescription) = FontLocator.Locate(settings.FontSetting);
            // Outlines read a distance channel that only the glyph shader understands; without it they are copies.
            using (var probe = GlyphShader.Load()) _glyphShaderWorks = probe != null;
            settings.Log($"font: {_fontDescription}");
            if (settings.GlyphSource is { } source) _glyphs = source().Where(c => c >= 32).Distinct().Order().ToArray();
            var scale = AtlasScaleFor(box.Height);
            var rasterized = pictures.GetAwaiter().GetResult();
            Renderer = new RaylibRenderer(
                rasterized.Scale == scale ? SpriteAtlas.Upload(rasterized) : SpriteAtlas.Create(world.Graphics.Sprites, scale, _builder),
                LoadFont(box.Height));
            world.Graphics.TextMeasurer = Renderer.Font;
            _audio = new RaylibAudio(settings.Log);
            if (MouseButtonHook.Install() is { } reason) settings.Log($"input: a click within one frame may be missed ({reason})");
        }
        catch
        {
            Renderer?.Atlas.Dispose();
            _window.Dispose();
            throw;
        }
    }

    // A broken icon file costs the window its icon, not the start.
    private static RasterImage[]? WindowIcon(Task<RasterImage[]> icon, Action<string> log)
    {
        try
        {
            return icon.GetAwaiter().GetResult();
        }
        catch (SpriteLoadException e)
        {
            log($"window: no icon ({e.Message})");
            return null;
        }
    }

    /// <summary>The renderer, with the figures of the last frame.</summary>
    public RaylibRenderer Renderer { get; }

    private readonly bool _glyphShaderWorks;

    /// <summary>Fills the draw list from the world each frame (the engine's collector unless replaced).</summary>
    public Action<World, DrawList> Collect { get; set; } = new RenderCollector().Collect;

    /// <summary>The world being run.</summary>
    public World World => _world;

    /// <summary>Where the last frame's time went.</summary>
    public FrameTimings LastTimings { get; private set; }

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Raised after every presented frame.</summary>
    public event Action<RaylibHost>? FrameEnded;

    /// <summary>The window's place and size on the desktop (the window it goes back to while full screen).</summary>
    public WindowPlacement Placement => _window.Placement;

    /// <summary>Whether the window fills the whole display.</summary>
    public bool FullScreen => _window.FullScreen;

    /// <summary>Whether audio plays (false without a device).</summary>
    public bool AudioEnabled => _audio.Enabled;

    /// <summary>Uses the code points the game's texts need and re-bakes the font for them.</summary>
    public void SetGlyphSet(IEnumerable<int> codepoints)
    {
        _glyphs = codepoints.Where(c => c >= 32).Distinct().Order().ToArray();
        ReplaceFont(LoadFont(_window.Box.Height));
    }

    /// <summary>Runs until the window closes or a limit is reached; then saves the screenshot if one was asked for.</summary>
    public void Run(RunLimits limits = default)
    {
        var clock = Stopwatch.StartNew();
        while (!_window.CloseRequested)
        {
            var t0 = Stopwatch.GetTimestamp();
            HandleWindow(clock.Elapsed.TotalSeconds);
            ApplyFrameRate();
            // Without the hook only raylib's own edge is known, which misses a press released in the same poll.
            var presses = MouseButtonHook.Installed ? MouseButtonHook.TakePresses() : Rl.IsMouseButtonPressed(MouseButton.Left) ? 1 : 0;
            PointerFeed.Report(_world.Pointer, Rl.IsMouseButtonDown(MouseButton.Left), presses, _window.MouseInGame(), Rl.GetMouseWheelMove());
            KeyboardFeed.Report(_world.Keyboard);
            var t1 = Stopwatch.GetTimestamp();
            _world.Step(Frames == 0 ? 1f / 60f : Rl.GetFrameTime());
            ApplyScreenRequests();
            var t2 = Stopwatch.GetTimestamp();
            _world.Audio.Flush(_audio);
            _audio.Update();
            var t3 = Stopwatch.GetTimestamp();
            var t4 = t3;
            if (!Rl.IsWindowMinimized())
            {
                Collect(_world, _list);
                t4 = Stopwatch.GetTimestamp();
                DrawFrame();
            }
            var t5 = Stopwatch.GetTimestamp();
            _window.Present();
            var t6 = Stopwatch.GetTimestamp();
            LastTimings = new FrameTimings(Ms(t0, t1), Ms(t1, t2), Ms(t2, t3), Ms(t3, t4), Ms(t4, t5), Ms(t5, t6));
            Frames++;
            FrameEnded?.Invoke(this);
            if (limits.Frames is { } f && Frames >= f) break;
            if (limits.Seconds is { } s && clock.Elapsed.TotalSeconds >= s) break;
            if (limits.Stop?.Invoke() == true) break;
        }
        if (limits.ScreenshotPath is { } path)
        {
            _window.SaveScreenshot(path);
            _settings.Log($"screenshot: {path} ({_window.Box.Width}x{_window.Box.Height})");
        }
    }

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    private void DrawFrame()
    {
        _window.BeginGame();
        try
        {
            Renderer.Render(_list, _list.ClearColor);
        }
        finally
        {
            _window.EndGame();
        }
    }

    private void HandleWindow(double now)
    {
        _window.Refit();
        var box = _window.Box;
        if (_window.Resized)
        {
            _world.Screen.Resize(box.Width, box.Height);
            _resizedAt = now;
        }
        if (_resizedAt >= 0 && now - _resizedAt >= SettleSeconds)
        {
            _resizedAt = -1;
            var wanted = AtlasScaleFor(box.Height);
            var current = Renderer.Atlas.Scale;
            // Finer pictures when the window grew past the atlas; coarser ones only when it shrank a lot.
            if (wanted > current || wanted <= current * 0.5f) Rescale(box.Height, wanted);
        }
        var background = _window.InBackground;
        if (background != _paused)
        {
            _paused = background;
            _world.NotifyPause(background);
        }
    }

    // F11 is the window's own key: it toggles full screen whatever the game shows.
    private void ApplyScreenRequests()
    {
        var screen = _world.Screen;
        if (_world.Keyboard.IsPressed(Key.F11)) screen.FullScreen = !screen.FullScreen;
        if (screen.FullScreen != _window.FullScreen) _window.FullScreen = screen.FullScreen;
        if (screen.Cursor == _cursor) return;
        _cursor = screen.Cursor;
        GameWindow.SetCursor(_cursor);
    }

    private CursorShape _cursor;

    private void ApplyFrameRate()
    {
        // Zero or less runs unpaced, as fast as the machine goes (load tests).
        var fps = Math.Clamp(_world.Screen.TargetFrameRate, 0, 1000);
        if (fps == _targetFps) return;
        _targetFps = fps;
        Rl.SetTargetFPS(fps);
    }

    private void Rescale(int height, float scale)
    {
        var atlas = SpriteAtlas.Create(_world.Graphics.Sprites, scale, _builder);
        Renderer.Atlas.Dispose();
        Renderer.Atlas = atlas;
        ReplaceFont(LoadFont(height));
    }

    private void ReplaceFont(FontFace font)
    {
        Renderer.Font.Dispose();
        Renderer.Font = font;
        _world.Graphics.TextMeasurer = font;
    }

    private FontFace LoadFont(int height)
    {
        var k = height / 1920f;
        return FontFace.Load(_fontFile, _fontDescription, _glyphs, 40f * k, 120f * k, _settings.Log,
            distanceField: _glyphShaderWorks);
    }

    /// <summary>Atlas pixels per reference pixel for a game area this high, in steps of 1/8.</summary>
    public static float AtlasScaleFor(int height) => Math.Clamp(MathF.Ceiling(height / 1920f * 8f - 1e-3f) / 8f, 0.125f, 2f);

    /// <inheritdoc />
    public void Dispose()
    {
        _audio.Dispose();
        Renderer.Dispose();
        Renderer.Atlas.Dispose();
        Renderer.Font.Dispose();
        MouseButtonHook.Forget();
        _window.Dispose();
    }
}
