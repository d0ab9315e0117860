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
/// audio commands, draw-list collection, drawing into the game's render texture, presenting, and a sleep until the
/// next turn. <see cref="FramePacer"/> sets the pace from what the player can see: the game's
/// <see cref="ScreenInfo.TargetFrameRate"/> when focused, fewer frames without the focus, none out of sight. Sprites and font are rasterized for the window's size and again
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
        _window = new GameWindow(settings.WindowWidth, settings.WindowHeight, settings.Title, settings.WindowPosition);
        try
        {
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
            _visibility = X11Visibility.Open(out var why);
            if (why != null) settings.Log($"pacing: a covered window keeps drawing ({why})");
        }
        catch
        {
            Renderer?.Atlas.Dispose();
            _window.Dispose();
            throw;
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

    /// <summary>How the last frame was paced.</summary>
    public FramePace Pace { get; private set; }

    /// <summary>How much of the window the player could see at the last frame.</summary>
    public WindowView View { get; private set; }

    /// <summary>Runs until the window closes or a limit is reached; then saves the screenshot if one was asked for.</summary>
    public void Run(RunLimits limits = default)
    {
        var clock = Stopwatch.StartNew();
        // The loop paces itself: raylib's own wait spins through the end of every frame.
        Rl.SetTargetFPS(0);
        var last = 0.0;
        var next = 0.0;
        while (!_window.CloseRequested)
        {
            var t0 = Stopwatch.GetTimestamp();
            var now = clock.Elapsed.TotalSeconds;
            HandleWindow(now);
            // Without the hook only raylib's own edge is known, which misses a press released in the same poll.
            var presses = MouseButtonHook.Installed ? MouseButtonHook.TakePresses() : Rl.IsMouseButtonPressed(MouseButton.Left) ? 1 : 0;
            PointerFeed.Report(_world.Pointer, Rl.IsMouseButtonDown(MouseButton.Left), presses, _window.MouseInGame(), Rl.GetMouseWheelMove());
            KeyboardFeed.Report(_world.Keyboard);
            Pace = DecidePace(now);
            NotifyBackground();
            var t1 = Stopwatch.GetTimestamp();
            _world.Step(Frames == 0 ? 1f / 60f : (float)(now - last));
            last = now;
            ApplyScreenRequests();
            var t2 = Stopwatch.GetTimestamp();
            _world.Audio.Flush(_audio);
            _audio.Update();
            var t3 = Stopwatch.GetTimestamp();
            var t4 = t3;
            if (Pace.Draw)
            {
                Collect(_world, _list);
                t4 = Stopwatch.GetTimestamp();
                DrawFrame();
            }
            var t5 = Stopwatch.GetTimestamp();
            // Out of sight nothing is presented; the events still come in. Minimized, presenting waits for them. A
            // window unmapped since the top of the frame (another workspace) is not presented into: that can block
            // until it comes back, and the world would stand still meanwhile.
            if (Pace.Paused) WaitForEvents();
            else if (Pace.Draw && _visibility?.IsUnmapped() != true) _window.Present();
            else Rl.PollInputEvents();
            next = WaitForTurn(clock, next, Pace.Period);
            var t6 = Stopwatch.GetTimestamp();
            LastTimings = new FrameTimings(Ms(t0, t1), Ms(t1, t2), Ms(t2, t3), Ms(t3, t4), Ms(t4, t5), Ms(t5, t6));
            Frames++;
            FrameEnded?.Invoke(this);
            if (limits.Frames is { } f && Frames >= f) break;
            if (limits.Seconds is { } s && clock.Elapsed.TotalSeconds >= s) break;
        }
        if (limits.ScreenshotPath is { } path)
        {
            _window.SaveScreenshot(path);
            _settings.Log($"screenshot: {path} ({_window.Box.Width}x{_window.Box.Height})");
        }
    }

    private FramePace DecidePace(double now)
    {
        // GLFW calls a window on another desktop minimized too; only ours knows the difference.
        var iconified = Rl.IsWindowMinimized();
        if (_visibility != null) _hidden = _visibility.IsHidden(iconified || _pacer.ShouldPollVisibility(View, now));
        var minimized = iconified && _visibility?.OnAnotherDesktop != true;
        View = minimized ? WindowView.Minimized : _hidden ? WindowView.Hidden : Rl.IsWindowFocused() ? WindowView.Focused : WindowView.Unfocused;
        var pointer = _world.Pointer;
        var input = pointer.IsPressed || pointer.IsHeld || pointer.IsReleased || pointer.Delta != System.Numerics.Vector2.Zero
                    || pointer.WheelDelta != 0 || _world.Keyboard.AnyPressed;
        var screen = _world.Screen;
        return _pacer.Decide(new PaceInput(View, Desk: false, screen.BackgroundSavesPower, screen.TargetFrameRate, input, screen.PlayerAnimating), now);
    }

    // Sleeps until the next turn is due; a late turn starts the count again rather than rushing to catch up.
    private static double WaitForTurn(Stopwatch clock, double next, double period)
    {
        if (period <= 0) return 0;
        var now = clock.Elapsed.TotalSeconds;
        next = Math.Max(next + period, now - period * 0.5);
        var wait = next - now;
        if (wait > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(wait));
        return next;
    }

    private readonly FramePacer _pacer = new();
    private X11Visibility? _visibility;
    private bool _hidden;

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
    }

    // Minimized is the background: the world hears of it and the loop waits for the window's events.
    private void NotifyBackground()
    {
        var background = View == WindowView.Minimized;
        if (background == _paused) return;
        _paused = background;
        _world.NotifyPause(background);
    }

    private static void WaitForEvents()
    {
        Rl.EnableEventWaiting();
        Rl.PollInputEvents();
        Rl.DisableEventWaiting();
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
        _visibility?.Dispose();
        Renderer.Dispose();
        Renderer.Atlas.Dispose();
        Renderer.Font.Dispose();
        MouseButtonHook.Forget();
        _window.Dispose();
    }
}
