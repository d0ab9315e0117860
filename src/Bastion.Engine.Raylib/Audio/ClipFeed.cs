using Bastion.Engine.Audio;

namespace Bastion.Engine.Raylib.Audio;

/// <summary>
/// Cuts a clip into the fixed-size blocks a streamed voice is refilled with: a looping clip runs on across its end
/// with no gap (the block holds the last frames and then the first), a non-looping clip ends in silence. It also
/// counts the blocks in flight so that the voice knows when the device has played the clip's last frame.
/// </summary>
internal sealed class ClipFeed
{
    private AudioClip? _clip;
    private int _cursor;
    private int _filled;
    private int _played;
    private int _endBlock = -1;

    /// <summary>The clip being fed.</summary>
    public AudioClip? Clip => _clip;

    /// <summary>Whether the clip starts over at its end.</summary>
    public bool Loop { get; private set; }

    /// <summary>The next frame of the clip to be fed.</summary>
    public int Cursor => _cursor;

    /// <summary>The device has played every frame of a non-looping clip.</summary>
    public bool Finished => _endBlock >= 0 && _played > _endBlock;

    /// <summary>Starts feeding <paramref name="clip"/> from its first frame.</summary>
    public void Start(AudioClip clip, bool loop)
    {
        _clip = clip;
        Loop = loop;
        _cursor = 0;
        _filled = 0;
        _played = 0;
        _endBlock = -1;
    }

    /// <summary>Turns looping on or off for the frames not fed yet.</summary>
    public void SetLoop(bool loop)
    {
        Loop = loop;
        if (!loop || _clip == null) return;
        // The end was fed already: carry on from the start after the silence that followed it.
        _endBlock = -1;
        if (_cursor >= _clip.FrameCount) _cursor = 0;
    }

    /// <summary>Fills <paramref name="block"/> (interleaved samples, whole frames) with the next frames.</summary>
    public void Fill(Span<float> block)
    {
        var written = 0;
        if (_clip is { } clip)
        {
            var samples = clip.Samples;
            var channels = clip.Channels;
            var frames = clip.FrameCount;
            while (written < block.Length)
            {
                if (_cursor >= frames)
                {
                    if (!Loop) break;
                    _cursor = 0;
                }
                var count = Math.Min(block.Length - written, (frames - _cursor) * channels);
                samples.AsSpan(_cursor * channels, count).CopyTo(block[written..]);
                written += count;
                _cursor += count / channels;
            }
            if (!Loop && _cursor >= frames && _endBlock < 0) _endBlock = _filled;
        }
        block[written..].Clear();
        _filled++;
    }

    /// <summary>The device finished one block; returns <see cref="Finished"/>.</summary>
    public bool Played()
    {
        if (_played < _filled) _played++;
        return Finished;
    }
}
