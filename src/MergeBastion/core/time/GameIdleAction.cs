using Bastion.Engine.Timing;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion;

/// <summary>
/// Runs the idle earning of every registered board item, each in a timed sequence of its own. The two lists share
/// their indexes: entry i of <see cref="handle_idle_enumerator"/> runs the object at entry i of <see cref="idle_object"/>.
/// </summary>
public sealed class GameIdleAction : Singleton<GameIdleAction>
{
    private const float TalkChance = 0.25f;

    public readonly List<IIdle> idle_object = new(32);
    public readonly List<CoroutineHandle> handle_idle_enumerator = new(32);

    /// <summary>Starts earning every <paramref name="time"/> seconds; an object already registered is left as it is.</summary>
    public void RegisterIdle(IIdle iIdle, float time)
    {
        ArgumentNullException.ThrowIfNull(iIdle);
        if (!(time >= 0f)) throw new ArgumentOutOfRangeException(nameof(time), time, "An idle period cannot be negative.");
        if (idle_object.Contains(iIdle)) return;
        idle_object.Add(iIdle);
        handle_idle_enumerator.Add(default);
        // The sequence's first step runs at once; its slot exists already so that the lists never disagree.
        handle_idle_enumerator[^1] = StartCoroutine(IdleRoutine(iIdle, time));
    }

    public void UnRegisterIdle(IIdle idle)
    {
        var index = idle_object.IndexOf(idle);
        if (index < 0) return;
        StopCoroutine(handle_idle_enumerator[index]);
        idle_object.RemoveAt(index);
        handle_idle_enumerator.RemoveAt(index);
    }

    private IEnumerator<Wait> IdleRoutine(IIdle idle, float time)
    {
        // Items registered together spread their earnings over the first second.
        yield return Timing.WaitForSeconds(World.Random.Value01);
        while (!idle.IsStop())
        {
            yield return Timing.WaitForSeconds(time);
            idle.EarnCoins();
            if (World.Random.Value01 < TalkChance) this.PlayAudioSound(SoundId.ItemTouchTalk);
        }
    }
}
