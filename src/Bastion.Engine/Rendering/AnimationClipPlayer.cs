using System.Numerics;
using Bastion.Engine.UI;

namespace Bastion.Engine.Rendering;

/// <summary>
/// Plays animation clips by name on its object and its descendants. The pose is written in the late update, so
/// it wins over values set during the update. Clips that name a missing child skip that track.
/// </summary>
public sealed class AnimationClipPlayer : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, Transform?[]> _targets = new();
    private AnimationClip? _current;
    private Transform?[] _currentTargets = [];
    private float _time;
    private bool _awake;

    /// <summary>Clip played whenever the component becomes enabled, or null.</summary>
    public string? PlayOnEnable { get; set; }

    /// <summary>Playback rate (1 normal).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Run on real time.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>
    /// The clips only move and colour what is drawn (nothing the game reads or collides with). Frames nobody sees
    /// (<see cref="Graphics.IsSeen"/>) then keep the clip's clock, its loops and its end, and write no pose but the
    /// last one of a clip that plays once.
    /// </summary>
    public bool OnlyShows { get; set; }

    /// <summary>Runs when a clip that plays once reaches its end.</summary>
    public Action<AnimationClip>? Finished { get; set; }

    /// <summary>The clip playing, or null.</summary>
    public AnimationClip? Current => _current;

    /// <summary>Seconds into the current clip.</summary>
    public float ClipTime => _time;

    /// <summary>A clip is playing.</summary>
    public bool IsPlaying => _current != null;

    /// <summary>Registers a clip under its name (replacing one of the same name).</summary>
    public AnimationClipPlayer AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_clips.TryGetValue(clip.Name, out var old)) _targets.Remove(old);
        _clips[clip.Name] = clip;
        if (_awake) _targets[clip] = Resolve(clip);
        return this;
    }

    /// <summary>The clip of that name, or null.</summary>
    public AnimationClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>True when the named clip is the one playing.</summary>
    public bool IsPlayingClip(string name) => _current?.Name == name;

    /// <summary>Plays the named clip from its start; false (and nothing happens) for an unknown name.</summary>
    public bool Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip)) return false;
        if (!_targets.TryGetValue(clip, out var targets))
        {
            targets = Resolve(clip);
            _targets[clip] = targets;
        }
        _current = clip;
        _currentTargets = targets;
        _time = 0f;
        if (Poses) Apply(clip, targets, 0f);
        return true;
    }

    /// <summary>Stops, leaving the pose where it is.</summary>
    public void Stop()
    {
        _current = null;
        _currentTargets = [];
    }

    /// <summary>Applies the pose of the named clip at <paramref name="time"/> without playing it.</summary>
    public void Sample(string name, float time)
    {
        if (!_clips.TryGetValue(name, out var clip)) return;
        if (!_targets.TryGetValue(clip, out var targets)) _targets[clip] = targets = Resolve(clip);
        Apply(clip, targets, time);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // Every clip finds its targets now, with the object's tree complete, so that playing one in play allocates nothing.
        _awake = true;
        foreach (var clip in _clips.Values)
            if (!_targets.ContainsKey(clip)) _targets[clip] = Resolve(clip);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (PlayOnEnable != null) Play(PlayOnEnable);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var clip = _current;
        if (clip == null) return;
        _time += (UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        var length = clip.Length;
        if (clip.WrapMode == AnimationWrapMode.Once && _time >= length)
        {
            _time = length;
            Apply(clip, _currentTargets, length);
            Stop();
            Finished?.Invoke(clip);
            return;
        }
        if (Poses) Apply(clip, _currentTargets, WrapTime(clip, _time, length));
    }

    private bool Poses => !OnlyShows || World.Graphics.IsSeen;

    private static float WrapTime(AnimationClip clip, float time, float length)
    {
        if (length <= 0f) return 0f;
        if (clip.WrapMode == AnimationWrapMode.Loop) return time % length;
        var cycle = time % (2f * length);
        return cycle <= length ? cycle : 2f * length - cycle;
    }

    private static void Apply(AnimationClip clip, Transform?[] targets, float time)
    {
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count && i < targets.Length; i++)
        {
            var target = targets[i];
            if (target == null || target.IsDestroyed) continue;
            var track = tracks[i];
            var v = track.Curve.Evaluate(time);
            switch (track.Property)
            {
                case AnimatedProperty.LocalPosition: target.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
                case AnimatedProperty.LocalScale: target.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
                case AnimatedProperty.LocalEulerAngles: target.LocalEulerAngles = new Vector3(v.X, v.Y, v.Z); break;
                case AnimatedProperty.Color:
                    if (target.GameObject.GetComponent<IColorTarget>() is { } colored) colored.Color = v;
                    break;
                case AnimatedProperty.Alpha:
                    if (target.GameObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = v.X;
                    else if (target.GameObject.GetComponent<IColorTarget>() is { } faded) faded.Color = faded.Color with { W = v.X };
                    break;
                case AnimatedProperty.FillAmount:
                    if (target.GameObject.GetComponent<UIImage>() is { } image) image.FillAmount = v.X;
                    break;
                case AnimatedProperty.Active:
                    target.GameObject.SetActive(v.X > 0.5f);
                    break;
            }
        }
    }

    private Transform?[] Resolve(AnimationClip clip)
    {
        var result = new Transform?[clip.Tracks.Count];
        for (var i = 0; i < result.Length; i++) result[i] = Find(Transform, clip.Tracks[i].Path);
        return result;
    }

    private static Transform? Find(Transform root, string path)
    {
        if (path.Length == 0) return root;
        var current = root;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (var i = 0; i < current.ChildCount && next == null; i++)
                if (current.GetChild(i).GameObject.Name == part) next = current.GetChild(i);
            if (next == null) return null;
            current = next;
        }
        return current;
    }
}
