using Bastion.Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bastion.Engine.Raylib.Audio;

/// <summary>
/// A main voice: a raylib audio stream of one sample format, refilled each frame from its clip through a
/// <see cref="ClipFeed"/>, so that a loop runs on without a gap at its end. raylib's stream is a pair of blocks;
/// the block buffer here is made once, so a refill allocates nothing. Blocks of an eighth of a second keep playing
/// through frames of up to that length.
/// </summary>
internal sealed unsafe class StreamVoice
{
    private readonly AudioStream _stream;
    private readonly float[] _block;
    private readonly int _blockFrames;
    private readonly ClipFeed _feed = new();
    private bool _paused;
    private float _volume = 1f;

    private StreamVoice(AudioStream stream, int channels, int sampleRate, int blockFrames)
    {
        _stream = stream;
        Channels = channels;
        SampleRate = sampleRate;
        _blockFrames = blockFrames;
        _block = new float[blockFrames * channels];
    }

    /// <summary>Samples per frame of the stream.</summary>
    public int Channels { get; }

    /// <summary>Frames per second of the stream.</summary>
    public int SampleRate { get; }

    /// <summary>The source the voice plays for; 0 when free.</summary>
    public int Owner { get; set; }

    /// <summary>Opens a stream for clips of this format; null when the device refuses one.</summary>
    public static StreamVoice? Create(int channels, int sampleRate)
    {
        var blockFrames = Math.Max(1024, sampleRate / 8);
        // raylib sizes the stream's blocks from this default when the stream is made.
        Rl.SetAudioStreamBufferSizeDefault(blockFrames);
        var stream = Rl.LoadAudioStream((uint)sampleRate, 32, (uint)channels);
        Rl.SetAudioStreamBufferSizeDefault(0);
        return Rl.IsAudioStreamValid(stream) ? new StreamVoice(stream, channels, sampleRate, blockFrames) : null;
    }

    /// <summary>Plays <paramref name="clip"/> from its start.</summary>
    public void Start(AudioClip clip, bool loop, float volume, float pitch)
    {
        Halt();
        _feed.Start(clip, loop);
        // Both blocks are free after a stop: fill them before the stream starts.
        Feed();
        Feed();
        SetVolume(volume);
        Rl.SetAudioStreamPitch(_stream, pitch);
        Rl.PlayAudioStream(_stream);
    }

    /// <summary>Refills the blocks the device has played; false once a non-looping clip has ended (the voice is then free).</summary>
    public bool Update()
    {
        if (Owner == 0) return false;
        if (_paused) return true;
        while (Rl.IsAudioStreamProcessed(_stream))
        {
            if (_feed.Played())
            {
                Stop();
                return false;
            }
            Feed();
        }
        return true;
    }

    /// <summary>Whether the clip starts over at its end.</summary>
    public void SetLoop(bool loop) => _feed.SetLoop(loop);

    /// <summary>Volume 0..1.</summary>
    public void SetVolume(float volume)
    {
        _volume = volume;
        Rl.SetAudioStreamVolume(_stream, OutputGain.ToDevice(volume));
    }

    /// <summary>Playback rate.</summary>
    public void SetPitch(float pitch) => Rl.SetAudioStreamPitch(_stream, pitch);

    /// <summary>Pauses or resumes where it was.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == _paused) return;
        _paused = paused;
        if (paused) Rl.PauseAudioStream(_stream);
        else Rl.ResumeAudioStream(_stream);
    }

    /// <summary>Stops and frees the voice.</summary>
    public void Stop()
    {
        Halt();
        Owner = 0;
    }

    /// <summary>Closes the stream.</summary>
    public void Unload()
    {
        Halt();
        Rl.UnloadAudioStream(_stream);
    }

    private void Feed()
    {
        _feed.Fill(_block);
        fixed (float* samples = _block) Rl.UpdateAudioStream(_stream, samples, _blockFrames);
    }

    private void Halt()
    {
        if (_paused)
        {
            // raylib ignores a stop while paused and would keep the stale blocks: resume silently, then stop.
            Rl.SetAudioStreamVolume(_stream, 0f);
            Rl.ResumeAudioStream(_stream);
            _paused = false;
        }
        Rl.StopAudioStream(_stream);
        Rl.SetAudioStreamVolume(_stream, OutputGain.ToDevice(_volume));
    }
}
