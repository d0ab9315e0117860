using System.Numerics;
using Bastion.Engine.Audio;
using Bastion.Engine.Input;
using Bastion.Engine.Randomness;
using Bastion.Engine.Rendering;

namespace Bastion.Engine.Hosting;

/// <summary>
/// Runs a world without a window: a fixed step, a wall clock that moves with the frames, and scripted pointer
/// input at screen or world points. Tests load real scenes with it and read the state afterwards.
/// After every frame the world is collected into a draw list that <see cref="Renderer"/> records, and the
/// frame's audio commands go to <see cref="Audio"/>, which keeps them only when recording was asked for.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private bool _down;
    private Vector2 _pointer;
    private float _wheel;

    /// <summary>Creates a host with a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    /// <param name="recordAudio">Keeps the latest sound commands for assertions (see <see cref="AudioRecorder.StartRecording"/>).</param>
    public HeadlessHost(int width = 540, int height = 960, float stepSeconds = 1f / 60f, DateTime? startUtc = null, ulong seed = 1,
        bool recordAudio = false)
    {
        if (recordAudio) Audio.StartRecording();
        if (stepSeconds <= 0) throw new ArgumentOutOfRangeException(nameof(stepSeconds), stepSeconds, "The step must be positive.");
        StepSeconds = stepSeconds;
        Clock = new ManualClock(startUtc ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        World = new World(Clock, new GameRandom(seed));
        World.Screen.Resize(width, height);
    }

    /// <summary>The world being run.</summary>
    public World World { get; }

    /// <summary>The wall clock; it advances by the real duration of every frame unless <see cref="FreezeClock"/> is set.</summary>
    public ManualClock Clock { get; }

    /// <summary>Keep the wall clock still while frames run.</summary>
    public bool FreezeClock { get; set; }

    /// <summary>Real seconds per frame.</summary>
    public float StepSeconds { get; set; }

    /// <summary>Whether frames are collected and recorded (on by default). The game still plays as if seen unless
    /// <see cref="Graphics.IsSeen"/> is cleared too.</summary>
    public bool Drawing { get; set; } = true;

    /// <summary>Builds each frame's draw list.</summary>
    public RenderCollector Collector { get; } = new();

    /// <summary>The last frame's draw list.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>What was drawn in the last frame.</summary>
    public RecordingRenderer Renderer { get; } = new();

    /// <summary>What is playing and, when recording, the latest sound requests.</summary>
    public AudioRecorder Audio { get; } = new();

    /// <summary>Raised after every frame (recorders of drawing and audio hook in here).</summary>
    public event Action<World>? FrameEnded;

    /// <summary>Loads a registered scene at once.</summary>
    public void LoadScene(string name) => World.Scenes.Load(name);

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        World.Pointer.Report(_down, _pointer, _wheel);
        _wheel = 0f;
        if (!FreezeClock) Clock.Advance(TimeSpan.FromSeconds(StepSeconds));
        World.Step(StepSeconds);
        if (Drawing)
        {
            Collector.Collect(World, DrawList);
            Renderer.Render(DrawList, DrawList.ClearColor);
        }
        World.Audio.Flush(Audio);
        FrameEnded?.Invoke(World);
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void RunFrames(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        RunFrames((int)Math.Ceiling(seconds / StepSeconds - 1e-6));
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within the time.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var frames = (int)Math.Ceiling(maxSeconds / StepSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Puts the pointer down at a screen point (pixels, origin bottom left); takes effect next frame.</summary>
    public void Press(Vector2 screen)
    {
        _pointer = screen;
        _down = true;
    }

    /// <summary>Moves the pointer to a screen point.</summary>
    public void MoveTo(Vector2 screen) => _pointer = screen;

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> (positive: away from the user); takes effect next frame.</summary>
    public void Scroll(float notches) => _wheel += notches;

    /// <summary>Lifts the pointer.</summary>
    public void Release() => _down = false;

    /// <summary>Taps a screen point: down for one frame, up the next.</summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        Step();
        Release();
        Step();
    }

    /// <summary>Taps a screen point as a person would: once a panel just shown there takes presses (a second at most).</summary>
    public void TapWhenLive(Vector2 screen) => TapWhenLive(() => screen);

    /// <summary>Taps where <paramref name="point"/> says once a panel just shown there takes presses (it may still be popping in).</summary>
    public void TapWhenLive(Func<Vector2> point)
    {
        ArgumentNullException.ThrowIfNull(point);
        RunUntil(() => !World.Graphics.Input.IsGuardedAt(World, point()), 1);
        Tap(point());
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 12)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Press(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Release();
        Step();
    }

    /// <summary>The screen point of a world point through the main camera.</summary>
    public Vector2 ToScreen(Vector3 world)
    {
        var camera = World.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Taps a world point.</summary>
    public void TapWorld(Vector3 world) => Tap(ToScreen(world));

    /// <summary>Drags between two world points.</summary>
    public void DragWorld(Vector3 from, Vector3 to, int frames = 12) => Drag(ToScreen(from), ToScreen(to), frames);

    /// <summary>Holds a key down from the next frame on.</summary>
    public void KeyDown(Key key) => World.Keyboard.Report(key, true);

    /// <summary>Lets a key go.</summary>
    public void KeyUp(Key key) => World.Keyboard.Report(key, false);

    /// <summary>Presses and releases a key between two frames, then runs the frame that sees the press.</summary>
    public void PressKey(Key key)
    {
        World.Keyboard.Report(key, true);
        World.Keyboard.Report(key, false);
        Step();
    }

    /// <summary>Quits as the window's close does: the app goes to the background, then quits.</summary>
    public void Quit() => World.Quit();

    /// <summary>Sends the app to the background or brings it back.</summary>
    public void SetPaused(bool paused) => World.NotifyPause(paused);

    /// <inheritdoc />
    public void Dispose() => World.Dispose();
}
