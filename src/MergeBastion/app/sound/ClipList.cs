using Bastion.Engine.Audio;

namespace MergeBastion.App.Sound;

/// <summary>
/// The clips registered for one sound or music, with the index picked last so that a sound heard over and over
/// (shots, hits, coins) never plays the same clip twice in a row. Over many plays each entry still comes up
/// equally often, so a clip registered twice is heard twice as often.
/// </summary>
internal sealed class ClipList
{
    private readonly List<AudioClip> _clips = new(4);
    private int _last = -1;

    public int Count => _clips.Count;

    public IReadOnlyList<AudioClip> Clips => _clips;

    public void Add(AudioClip clip) => _clips.Add(clip);

    public bool Remove(AudioClip clip) => _clips.Remove(clip);

    /// <summary>A uniformly picked entry other than the one picked last (when there is another).</summary>
    public AudioClip PickVaried()
    {
        var n = _clips.Count;
        int i;
        if (n < 2 || (uint)_last >= (uint)n)
        {
            i = GameRandom.Range(0, n);
        }
        else
        {
            i = GameRandom.Range(0, n - 1);
            if (i >= _last) i++;
        }
        _last = i;
        return _clips[i];
    }

    /// <summary>A uniformly picked entry.</summary>
    public AudioClip PickUniform()
    {
        _last = GameRandom.Range(0, _clips.Count);
        return _clips[_last];
    }
}
