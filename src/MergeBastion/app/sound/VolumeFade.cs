using Bastion.Engine.Audio;
using Bastion.Engine.Tweening;

namespace MergeBastion.App.Sound;

/// <summary>Volume tweens of an audio output; the output is the tween's target, so its fades can be killed together.</summary>
public static class VolumeFade
{
    /// <summary>Fades <paramref name="source"/>'s volume to <paramref name="volume"/>; on real time when <paramref name="unscaled"/>.</summary>
    public static Tween DOFade(this AudioSource source, float volume, float durationSeconds, bool unscaled = false) =>
        source.World.Tweens
            .To(source, static s => ((AudioSource)s).Volume, static (s, v) => ((AudioSource)s).Volume = v, volume, durationSeconds)
            .SetUpdate(unscaled);

    /// <summary>Stops the output's fades where they are, without their completion actions.</summary>
    public static void DOKill(this AudioSource source) => source.World.Tweens.KillTarget(source);

    /// <summary>
    /// Runs the output's fades to their end with their completion actions, and any fade those actions start, so
    /// that no two fades are left fighting over the volume.
    /// </summary>
    public static void DOComplete(this AudioSource source)
    {
        var tweens = source.World.Tweens;
        for (var guard = 0; guard < 8 && tweens.CompleteTarget(source) > 0; guard++) { }
    }
}
