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
        var icon = settings.IconFile is { } iconFile ? Task.Run(() => WindowIdentity.RasterizeIcon(iconFile)) : null;
        _window = new GameWindow(settings.WindowWidth, settings.WindowHeight, settings.Title, settings.WindowPosition,
            settings.WindowClass, icon == null ? null : () => WindowIcon(icon, settings.Log));
        try
        {
            if (_window.IdentityProblem is { } problem) settings.Log($"window: the taskbar may not match it to its menu entry ({problem})");
            world.Screen.FullScreen = settings.FullScreen;
            world.Screen.Desk = settings.Desk;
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
            _x11 = X11Window.Open(out var why);
            if (why != null) settings.Log($"pacing: a covered window keeps drawing ({why})");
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
        ReplaceFont(LoadFont(_window.GameHeight));
    }

    /// <summary>How the last frame was paced.</summary>
    public FramePace Pace { get; private set; }

    /// <summary>How much of the window the player could see at the last frame.</summary>
    public WindowView View { get; private set; }

    /// <summary>Runs until the window closes or a limit is reached; then saves the screenshot if one was asked for.</summary>
    public void Run(RunLimits limits = default)
    {
        var clock = _clock;
        clock.Restart();
        // The loop paces itself: raylib's own wait spins through the end of every frame.
        Rl.SetTargetFPS(0);
        var last = 0.0;
        var next = 0.0;
        while (!_window.CloseRequested)
        {
            var t0 = Stopwatch.GetTimestamp();
            var now = clock.Elapsed.TotalSeconds;
            HandleWindow(now);
            _stripTouched = false;
            if (_window.Desk) HandleStrip();
            else ReportPointer();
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
            if (Pace.Paused) WaitWhileMinimized(limits.Stop);
            else if (Pace.Draw && _x11?.IsUnmapped() != true) _window.Present();
            else Rl.PollInputEvents();
            next = WaitForTurn(clock, next, Pace.Period);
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

    private FramePace DecidePace(double now)
    {
        // GLFW calls a window on another desktop minimized too; only ours knows the difference.
        var iconified = Rl.IsWindowMinimized();
        if (_x11 != null) _hidden = _x11.IsHidden(iconified || _pacer.ShouldPollVisibility(View, now));
        var minimized = iconified && _x11?.OnAnotherDesktop != true;
        View = minimized ? WindowView.Minimized : _hidden ? WindowView.Hidden : Rl.IsWindowFocused() ? WindowView.Focused : WindowView.Unfocused;
        var pointer = _world.Pointer;
        var input = pointer.IsPressed || pointer.IsHeld || pointer.IsReleased || pointer.Delta != System.Numerics.Vector2.Zero
                    || pointer.WheelDelta != 0 || _world.Keyboard.AnyPressed || _stripTouched;
        var screen = _world.Screen;
        return _pacer.Decide(new PaceInput(View, _window.Desk, screen.BackgroundSavesPower, screen.TargetFrameRate, input, screen.PlayerAnimating), now);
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
    private readonly Stopwatch _clock = new();
    private X11Window? _x11;
    private bool _hidden;

    // Without the hook only raylib's own edge is known, which misses a press released in the same poll. The hook also
    // knows where a press went down, which a quick drag within one poll has already left.
    private void ReportPointer()
    {
        var mouse = _window.MouseInGame();
        var pressedAt = mouse;
        int presses;
        if (MouseButtonHook.Installed)
        {
            presses = MouseButtonHook.TakePresses(out var at);
            if (presses > 0) pressedAt = _window.ToGame(at);
        }
        else presses = Rl.IsMouseButtonPressed(MouseButton.Left) ? 1 : 0;
        PointerFeed.Report(_world.Pointer, Rl.IsMouseButtonDown(MouseButton.Left), presses, pressedAt, mouse, Rl.GetMouseWheelMove());
        _world.Pointer.IsInside = _window.MouseOverGame();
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
        var height = _window.GameHeight;
        if (_window.Resized)
        {
            // The strip shows the top of a screen as wide as the window: the world lays out that whole screen.
            _world.Screen.Resize(box.Width, height);
            Renderer.ScreenHeight = _window.Desk ? height : null;
            _resizedAt = now;
        }
        if (_resizedAt >= 0 && now - _resizedAt >= SettleSeconds)
        {
            _resizedAt = -1;
            var wanted = AtlasScaleFor(height);
            var current = Renderer.Atlas.Scale;
            // Finer pictures when the window grew past the atlas; coarser ones only when it shrank a lot.
            if (wanted > current || wanted <= current * 0.5f) Rescale(height, wanted);
        }
        if (_deskCheckAt >= 0 && now >= _deskCheckAt)
        {
            _deskCheckAt = -1;
            CheckDeskWindow();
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

    // Waits for the window's events in slices, so that a quit asked for from outside (a signal) is seen within a
    // quarter second; the world does not step meanwhile. Without GLFW's timed wait, raylib's untimed one.
    private unsafe void WaitWhileMinimized(Func<bool>? stop)
    {
        if (!_waitResolved)
        {
            _waitResolved = true;
            Span<nint> at = stackalloc nint[1];
            if (RaylibInternals.TryResolve(["glfwWaitEventsTimeout"], at) is null) _waitEventsTimeout = at[0];
        }
        if (_waitEventsTimeout == 0)
        {
            Rl.EnableEventWaiting();
            Rl.PollInputEvents();
            Rl.DisableEventWaiting();
            return;
        }
        var wait = (delegate* unmanaged[Cdecl]<double, void>)_waitEventsTimeout;
        while (Rl.IsWindowMinimized() && !Rl.WindowShouldClose() && stop?.Invoke() != true) wait(0.25);
        Rl.PollInputEvents();
    }

    private bool _waitResolved;
    private nint _waitEventsTimeout;

    // F11 is the window's own key: it toggles full screen whatever the game shows (but the strip).
    private void ApplyScreenRequests()
    {
        var screen = _world.Screen;
        if (screen.Desk != _window.Desk)
        {
            if (screen.Desk) EnterDesk();
            else
            {
                screen.FullScreen = _window.LeaveDesk();
                _fullScreenFrom = _clock.Elapsed.TotalSeconds + SettleSeconds;
                _stripCursor = (MouseCursor)(-1);
                GameWindow.SetCursor(_cursor);
            }
        }
        _window.SetDeskShare(screen.DeskShare);
        if (!_window.Desk && _clock.Elapsed.TotalSeconds >= _fullScreenFrom)
        {
            if (_world.Keyboard.IsPressed(Key.F11)) screen.FullScreen = !screen.FullScreen;
            if (screen.FullScreen != _window.FullScreen) _window.FullScreen = screen.FullScreen;
        }
        if (screen.Cursor == _cursor) return;
        _cursor = screen.Cursor;
        GameWindow.SetCursor(_cursor);
    }

    private CursorShape _cursor;

    /// <summary>Whether the window shows the desk strip.</summary>
    public bool Desk => _window.Desk;

    /// <summary>Where the strip is, or was last; null when it has not shown yet.</summary>
    public WindowPlacement? DeskPlacement => _window.DeskPlacement ?? _settings.DeskPlacement;

    private readonly DeskGrip _grip = new();
    private double _deskCheckAt = -1;
    private bool _deskWarned;
    private double _fullScreenFrom;
    private MouseCursor _stripCursor = (MouseCursor)(-1);

    private void EnterDesk()
    {
        var area = _x11?.WorkArea() ?? MonitorArea();
        var aspect = Letterbox.PortraitAspect / _world.Screen.DeskShare;
        var place = DeskPlacement is { } p && Overlaps(p, area, 48) ? p : DeskGrip.DefaultPlace(area, aspect);
        _window.EnterDesk(place, _world.Screen.DeskShare);
        _grip.TopShare = Math.Clamp(TopBarShare / _world.Screen.DeskShare, 0.1f, 0.5f);
        _deskCheckAt = _clock.Elapsed.TotalSeconds + 0.5;
    }

    // The strip's top bar, the band that drags it: the top eighth of the game's screen.
    private const float TopBarShare = 0.125f;

    private static WindowPlacement MonitorArea()
    {
        var monitor = Rl.GetCurrentMonitor();
        var at = Rl.GetMonitorPosition(monitor);
        return new WindowPlacement((int)at.X, (int)at.Y, Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
    }

    private static bool Overlaps(WindowPlacement a, WindowPlacement b, int margin) =>
        a.X + a.Width - margin > b.X && a.X + margin < b.X + b.Width && a.Y + a.Height - margin > b.Y && a.Y + margin < b.Y + b.Height;

    // Honoured or not, the strip works; the player is told once when it will not stay on top or keeps a frame.
    private void CheckDeskWindow()
    {
        if (_deskWarned || !_window.Desk) return;
        if (_x11 == null)
        {
            _deskWarned = true;
            _settings.Log("desk: cannot check that the strip stays above other windows (no X11 connection)");
            return;
        }
        var above = _x11.HasState("_NET_WM_STATE_ABOVE");
        var framed = _x11.FrameExtents() is { } f && f != (0, 0, 0, 0);
        if (above && !framed) return;
        _deskWarned = true;
        _settings.Log(!above ? "desk: the window manager does not keep the strip above other windows"
            : "desk: the window manager keeps a frame around the strip");
    }

    // The strip takes no pointer input of the game's: its top drags it, its corner resizes it, a click brings the
    // full window back. The world sees the pointer up and away, so that nothing in the strip shows a hover.
    private void HandleStrip()
    {
        var presses = MouseButtonHook.Installed ? MouseButtonHook.TakePresses(out _) : Rl.IsMouseButtonPressed(MouseButton.Left) ? 1 : 0;
        var down = Rl.IsMouseButtonDown(MouseButton.Left);
        var mouse = Rl.GetMousePosition();
        _stripTouched = down || presses > 0 || Rl.GetMouseDelta() != System.Numerics.Vector2.Zero;
        var local = ((int)mouse.X, (int)mouse.Y);
        var window = _window.DeskPlacement ?? default;
        var screen = _x11?.PointerOnScreen() ?? (window.X + local.Item1, window.Y + local.Item2);
        var aspect = _window.DeskAspect;
        // A click within one poll: its press, then its release.
        if (presses > 0 && !down) _grip.Update(true, local, screen, window, aspect);
        var (place, clicked) = _grip.Update(down, local, screen, window, aspect);
        if (place is { } p) GameWindow.PlaceStrip(p);
        if (clicked) _world.Screen.Desk = false;
        // Shapes of the X core cursor font, which every X server has.
        var shape = DeskGrip.InCorner(local, window) ? MouseCursor.Crosshair
            : local.Item2 < window.Height * _grip.TopShare ? MouseCursor.ResizeAll : MouseCursor.PointingHand;
        if (shape != _stripCursor) Rl.SetMouseCursor(_stripCursor = shape);
        _world.Pointer.Report(false, Away);
        _world.Pointer.IsInside = false;
    }

    private static readonly System.Numerics.Vector2 Away = new(-1e5f, -1e5f);
    private bool _stripTouched;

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
        _x11?.Dispose();
        Renderer.Dispose();
        Renderer.Atlas.Dispose();
        Renderer.Font.Dispose();
        MouseButtonHook.Forget();
        _window.Dispose();
    }
}
