namespace Bastion.Engine.Rendering;

/// <summary>A named set of keyframed tracks played together by an <see cref="AnimationClipPlayer"/>.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private float? _length;
    private float _lastKey;

    /// <summary>An empty clip.</summary>
    public AnimationClip(string name, AnimationWrapMode wrapMode = AnimationWrapMode.Once)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        WrapMode = wrapMode;
    }

    /// <summary>The name the clip is played by.</summary>
    public string Name { get; }

    /// <summary>What happens at the end.</summary>
    public AnimationWrapMode WrapMode { get; set; }

    /// <summary>Seconds; the last key of any track unless set.</summary>
    public float Length
    {
        get
        {
            // Read by every playing clip at every frame: the last key is noted as tracks are added.
            return _length ?? _lastKey;
        }
        set => _length = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A clip cannot be shorter than 0.");
    }

    /// <summary>The tracks.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Adds a track; returns the clip for chaining.</summary>
    public AnimationClip Add(AnimatedProperty property, params Keyframe[] keys) => Add("", property, keys);

    /// <summary>Adds a track for the descendant at <paramref name="path"/>.</summary>
    public AnimationClip Add(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        var track = new KeyframeTrack(keys);
        _tracks.Add(new AnimationTrack(path, property, track));
        _lastKey = MathF.Max(_lastKey, track.Duration);
        return this;
    }
}
