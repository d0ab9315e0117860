namespace Bastion.Engine.Audio;

/// <summary>
/// An audio output: a main voice that plays <see cref="Clip"/> (optionally looping) and any number of overlapping
/// one-shots. Volume, mute and pitch apply to all of them. Disabling the component stops it; re-enabling plays
/// again when <see cref="PlayOnEnable"/> is set. Playback state is tracked on real (unscaled) time.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private bool _loop;
    private bool _playing;
    private bool _paused;
    private double _position;
    private double _stamp;
    private double _oneShotsUntil;
    private int _id;
    private bool _pausedForBackground;

    /// <summary>The clip of the main voice.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Starts the main voice whenever the component becomes enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Pause while the app is in the background and continue when it returns (on by default).</summary>
    public bool PauseInBackground { get; set; } = true;

    /// <summary>The id the backend knows this output by.</summary>
    public int Id => _id == 0 ? _id = World.Audio.NewSourceId() : _id;

    /// <summary>Volume 0..1 (values outside are clamped).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            SendVolume();
        }
    }

    /// <summary>Silences the output without changing <see cref="Volume"/>.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (value == _mute) return;
            _mute = value;
            SendVolume();
        }
    }

    /// <summary>The main voice starts over when it reaches the end.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (value == _loop) return;
            _loop = value;
            if (_playing) World.Audio.Enqueue(AudioCommandKind.SetLoop, Id).Loop = value;
        }
    }

    /// <summary>Playback rate, above 0 (1 is normal).</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Pitch must be positive.");
            if (value == _pitch) return;
            _position = Position;
            _stamp = Now;
            _pitch = value;
            if (_playing) World.Audio.Enqueue(AudioCommandKind.SetPitch, Id).Pitch = value;
        }
    }

    /// <summary>Volume sent to the backend: volume × master volume, 0 when muted.</summary>
    public float EffectiveVolume => _mute ? 0f : _volume * World.Audio.MasterVolume;

    /// <summary>The main voice is playing (started, not paused, not stopped, not past the end of a non-looping clip).</summary>
    public bool IsPlaying => _playing && !_paused && Clip != null && (_loop || Position < Clip.Length);

    /// <summary>The main voice is paused.</summary>
    public bool IsPaused => _playing && _paused;

    /// <summary>Seconds into the clip of the main voice.</summary>
    public float PlaybackTime
    {
        get
        {
            if (!_playing || Clip == null) return 0f;
            var p = Position;
            return (float)(_loop ? p % Clip.Length : Math.Min(p, Clip.Length));
        }
    }

    private double Now => World.Time.UnscaledTime;

    private double Position => _paused ? _position : _position + (Now - _stamp) * _pitch;

    /// <summary>Starts <see cref="Clip"/> from the beginning on the main voice; nothing without a clip or while disabled.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        _playing = true;
        _paused = false;
        _position = 0;
        _stamp = Now;
        ref var c = ref World.Audio.Enqueue(AudioCommandKind.Play, Id);
        c.Clip = Clip;
        c.Volume = EffectiveVolume;
        c.VolumeScale = 1f;
        c.Pitch = _pitch;
        c.Loop = _loop;
    }

    /// <summary>Plays <paramref name="clip"/> once on a voice of its own, over whatever else plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        ref var c = ref World.Audio.Enqueue(AudioCommandKind.PlayOneShot, Id);
        c.Clip = clip;
        c.Volume = EffectiveVolume;
        c.VolumeScale = Math.Clamp(volumeScale, 0f, 1f);
        c.Pitch = _pitch;
        _oneShotsUntil = Math.Max(_oneShotsUntil, Now + clip.Length / _pitch);
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        if (_id == 0) return;
        _playing = false;
        _paused = false;
        _oneShotsUntil = 0;
        World.Audio.Enqueue(AudioCommandKind.Stop, Id);
    }

    /// <summary>Pauses every voice; <see cref="UnPause"/> continues where they were.</summary>
    public void Pause()
    {
        if (_paused || _id == 0) return;
        _position = Position;
        _paused = true;
        World.Audio.Enqueue(AudioCommandKind.Pause, Id);
    }

    /// <summary>Continues after <see cref="Pause"/>.</summary>
    public void UnPause()
    {
        _pausedForBackground = false;
        if (!_paused) return;
        _paused = false;
        _stamp = Now;
        World.Audio.Enqueue(AudioCommandKind.Resume, Id);
    }

    internal void SendVolume()
    {
        if (_id != 0) World.Audio.Enqueue(AudioCommandKind.SetVolume, Id).Volume = EffectiveVolume;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        World.Audio.Register(this);
        if (PlayOnEnable) Play();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        World.Audio.Unregister(this);
        if (_playing || Now < _oneShotsUntil) Stop();
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        if (!PauseInBackground) return;
        if (paused && !_paused && (IsPlaying || Now < _oneShotsUntil))
        {
            Pause();
            _pausedForBackground = true;
        }
        else if (!paused && _pausedForBackground)
        {
            _pausedForBackground = false;
            UnPause();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_id != 0) World.Audio.Enqueue(AudioCommandKind.Release, _id);
    }
}
