using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion.App.Sound;

/// <summary>Sound as every caller sees it; each call does nothing (and answers null) without a sound manager.</summary>
public static class SoundManagerExtension
{
    public static SoundManager? PlayAudioSound(this object? caller, SoundId soundId)
    {
        var manager = SoundManager.Instance;
        manager?.PlaySound(soundId);
        return manager;
    }

    public static SoundManager? PlayAudioMusic(this object? caller, MusicId musicId, bool IsLoop, bool IsReset)
    {
        var manager = SoundManager.Instance;
        manager?.PlayMusic(musicId, IsLoop, IsReset);
        return manager;
    }

    /// <summary>Switches effects on or off with a fade; the setting itself is stored by the caller.</summary>
    public static SoundManager? SetStateSound(bool IsEnable)
    {
        var manager = SoundManager.Instance;
        manager?.SetStateSound(IsEnable);
        return manager;
    }

    /// <summary>Switches music on or off with a fade; the setting itself is stored by the caller.</summary>
    public static SoundManager? SetStateMusic(bool IsEnable)
    {
        var manager = SoundManager.Instance;
        manager?.SetStateMusic(IsEnable);
        return manager;
    }
}
