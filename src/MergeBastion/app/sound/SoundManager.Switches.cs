using Bastion.Engine.Audio;

namespace MergeBastion.App.Sound;

public sealed partial class SoundManager
{
    private Action? _muteSound;
    private Action? _muteMusic;

    /// <summary>Effects on or off, with a fade on real time (the settings panel's switch).</summary>
    public void SetStateSound(bool isEnable)
    {
        if (isEnable) EnableSound(true);
        else DisableSound(true);
    }

    /// <summary>Music on or off, with a fade on real time (the settings panel's switch).</summary>
    public void SetStateMusic(bool isEnable)
    {
        if (isEnable) EnableMusic(true);
        else DisableMusic(true);
    }

    public void EnableSound(bool IsUseAnimation) => Enable(_SoundAudioSource, SoundVolume, IsUseAnimation);

    public void DisableSound(bool IsUseAnimation) => Disable(_SoundAudioSource, IsUseAnimation, _muteSound ??= MuteSound);

    public void EnableMusic(bool IsUseAnimation)
    {
        KillMusicFades();
        Enable(_MusicAudioSource, MusicVolume, IsUseAnimation);
    }

    public void DisableMusic(bool IsUseAnimation)
    {
        KillMusicFades();
        Disable(_MusicAudioSource, IsUseAnimation, _muteMusic ??= MuteMusic);
    }

    /// <summary>The app went to the background (silence both) or came back (the player's settings again).</summary>
    public void PauseStateSound(bool pauseStatus)
    {
        if (pauseStatus)
        {
            DisableMusic(true);
            DisableSound(true);
        }
        else
        {
            SetStateMusic(Contains.IsMusicOn);
            SetStateSound(Contains.IsSoundOn);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        // A second copy, about to destroy itself, must not touch the outputs.
        if (IsRegisteredInstance) PauseStateSound(paused);
    }

    private static void Enable(AudioSource? source, float volume, bool fade)
    {
        if (source is null) return;
        source.Mute = false;
        source.DOKill();
        if (fade) source.DOFade(volume, FadeSeconds, unscaled: true);
        else source.Volume = volume;
    }

    private static void Disable(AudioSource? source, bool fade, Action mute)
    {
        if (source is null) return;
        source.DOKill();
        if (fade)
        {
            source.DOFade(0f, FadeSeconds, unscaled: true).OnComplete(mute);
        }
        else
        {
            source.Mute = true;
            source.Volume = 0f;
        }
    }

    private void KillMusicFades()
    {
        if (_MusicAudioSource is not { } source) return;
        source.DOKill();
        LoadPendingMusic();
    }

    private void MuteSound()
    {
        if (_SoundAudioSource is { } source) source.Mute = true;
    }

    private void MuteMusic()
    {
        if (_MusicAudioSource is { } source) source.Mute = true;
    }
}
