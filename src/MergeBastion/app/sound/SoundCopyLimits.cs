using Bastion.Engine.Audio;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion.App.Sound;

/// <summary>
/// How many copies of each effect may sound at once and how close two may start. A full board fires and hits
/// dozens of times a second: past a few copies more of the same sound only adds level and mush, and copies
/// started in the same few milliseconds fuse into one louder one.
/// </summary>
public static class SoundCopyLimits
{
    /// <summary>Copies of an effect that is not in the table.</summary>
    public const int DefaultCopies = 4;

    /// <summary>The limits of the busy effects: copies at once, seconds between starts.</summary>
    public static (int Copies, double Spacing) For(SoundId id) => id switch
    {
        SoundId.Shoot => (4, 0.04),
        SoundId.FxHitEnemy => (4, 0.035),
        SoundId.FxTrapEnemyExplode => (3, 0.06),
        SoundId.FxRocketExplode => (3, 0.06),
        SoundId.FxBossEnemyExplode => (2, 0.15),
        SoundId.Coins or SoundId.Diamonds or SoundId.Stars => (3, 0.05),
        _ => (DefaultCopies, 0),
    };

    /// <summary>One fresh limit per sound id.</summary>
    public static CopyLimit[] NewTable()
    {
        var table = new CopyLimit[SoundKey.Length];
        for (var i = 0; i < table.Length; i++)
        {
            var (copies, spacing) = For((SoundId)i);
            table[i] = new CopyLimit(copies, spacing);
        }
        return table;
    }
}
