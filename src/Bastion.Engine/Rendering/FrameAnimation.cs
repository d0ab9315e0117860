namespace Bastion.Engine.Rendering;

/// <summary>
/// Flips through sprite frames at a fixed rate on the sprite renderer or UI image of its object (or
/// <see cref="Target"/>), looping or once; a single run ends with <see cref="Finished"/>.
/// </summary>
public sealed class FrameAnimation : Component
{
    private Sprite[] _frames = [];
    private float _time;

    /// <summary>The frames in order.</summary>
    public Sprite[] Frames
    {
        get => _frames;
        set => _frames = value ?? [];
    }

    /// <summary>Frames per second, above 0.</summary>
    public float FramesPerSecond { get; set; } = 12f;

    /// <summary>Start over after the last frame; otherwise stop on it.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Start from the first frame whenever the component becomes enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Run on real time.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>What shows the frames; the first sprite target of the object when not set.</summary>
    public ISpriteTarget? Target { get; set; }

    /// <summary>Runs when a non-looping run shows its last frame out.</summary>
    public Action<FrameAnimation>? Finished { get; set; }

    /// <summary>The index of the frame shown.</summary>
    public int Frame { get; private set; }

    /// <summary>Advancing frames.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Starts from the first frame.</summary>
    public void Play()
    {
        _time = 0f;
        Frame = 0;
        IsPlaying = _frames.Length > 0;
        Show();
    }

    /// <summary>Stops on the frame shown.</summary>
    public void Stop() => IsPlaying = false;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Target ??= FindTarget();
        if (PlayOnEnable) Play();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!IsPlaying || _frames.Length == 0 || !(FramesPerSecond > 0f)) return;
        _time += UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var index = (int)(_time * FramesPerSecond);
        if (index >= _frames.Length)
        {
            if (Loop)
            {
                _time %= _frames.Length / FramesPerSecond;
                index = (int)(_time * FramesPerSecond) % _frames.Length;
            }
            else
            {
                Frame = _frames.Length - 1;
                Show();
                IsPlaying = false;
                Finished?.Invoke(this);
                return;
            }
        }
        if (index == Frame) return;
        Frame = index;
        Show();
    }

    private void Show()
    {
        if (Target != null && _frames.Length > 0) Target.Sprite = _frames[Math.Clamp(Frame, 0, _frames.Length - 1)];
    }

    private ISpriteTarget? FindTarget()
    {
        var components = GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ISpriteTarget t) return t;
        return null;
    }
}
