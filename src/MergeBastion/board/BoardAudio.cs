using MergeBastion.App.Sound;

namespace MergeBastion;

/// <summary>The board's one door to the sound manager; silent while there is none.</summary>
internal static class BoardAudio
{
    public static void Play(AudioEnums.SoundId id) => SoundManagerExtension.PlayAudioSound(null, id);

    public static void PlayMusic(AudioEnums.MusicId id, bool isLoop, bool isReset) =>
        SoundManagerExtension.PlayAudioMusic(null, id, isLoop, isReset);
}
