using Bastion.Engine.Audio;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion.App.Sound;

public sealed partial class SoundManager
{
    private AudioClip? _pendingMusic;
    private bool _pendingLoop;
    private Action? _startPendingMusic;
    private Action? _stopMusicPlayback;

    /// <summary>
    /// Fades the music out, loads a clip of <paramref name="musicId"/> and fades it in (on game time). With
    /// <paramref name="IsReset"/> false, music that already plays a clip of that name goes on untouched.
    /// </summary>
    public void PlayMusic(MusicId musicId, bool IsLoop, bool IsReset)
    {
        if (_MusicAudioSource is not { } source) return;
        source.DOComplete();
        if (!_MusicDictionary.TryGetValue((int)musicId, out var clips) || clips.Count == 0) return;
        var clip = clips.PickUniform();
        if (!IsReset && source.Clip is { } loaded && source.IsPlaying && loaded.Name == clip.Name) return;

        _pendingMusic = clip;
        _pendingLoop = IsLoop;
        source.DOFade(0f, FadeSeconds).OnComplete(_startPendingMusic ??= StartPendingMusic);
    }

    /// <summary>Fades the music out (on game time), then stops it.</summary>
    public void StopMusic()
    {
        if (_MusicAudioSource is not { } source) return;
        source.DOComplete();
        source.DOFade(0f, FadeSeconds).OnComplete(_stopMusicPlayback ??= StopMusicPlayback);
    }

    private void StartPendingMusic()
    {
        if (!LoadPendingMusic()) return;
        _MusicAudioSource!.DOFade(MusicVolume, FadeSeconds);
    }

    // A switch that kills the music's fades must not lose the clip a fade-out was about to start.
    private bool LoadPendingMusic()
    {
        if (_pendingMusic is not { } clip || _MusicAudioSource is not { } source) return false;
        _pendingMusic = null;
        source.Clip = clip;
        source.Loop = _pendingLoop;
        source.Play();
        return true;
    }

    private void StopMusicPlayback() => _MusicAudioSource?.Stop();
}
