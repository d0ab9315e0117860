/*
 * Checks the earning sequence that GameIdleAction runs for each registered item. The constructor
 * loads a scene with that component; the tests register IdleItem objects with a period in seconds,
 * run the host and count the earnings. An item and its running sequence sit at the same position
 * in idle_object and handle_idle_enumerator, so the two lists must change together.
 */
using Bastion.Engine.Hosting;
using MergeBastion.App.Sound;

namespace MergeBastion.Tests.Time;

public sealed class GameIdleActionTests : IDisposable
{
    private readonly HeadlessHost _host = new(recordAudio: true);
    private readonly GameIdleAction _idle;

    public GameIdleActionTests()
    {
        _host.World.Scenes.Register("Board", w => w.Create("Idle").AddComponent<GameIdleAction>());
        _host.LoadScene("Board");
        // Read only after the scene is loaded, since that is what creates the component.
        _idle = GameIdleAction.Instance!;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_item_earns_once_per_period_after_a_delay_under_a_second()
    {
        var item = new IdleItem();
        _idle.RegisterIdle(item, 2f);

        // With a start delay d below 1 s, the earnings fall at d + 2, d + 4 and d + 6. That makes
        // at most one by 2 s and exactly three by 7 s, whatever d is.
        _host.RunSeconds(2.0);
        Assert.True(item.Earned <= 1);
        _host.RunSeconds(5.0);

        Assert.Equal(3, item.Earned);
    }

    [Fact]
    public void Registering_the_same_item_twice_starts_one_sequence()
    {
        var item = new IdleItem();
        // Taken before registering, so the later count shows how many sequences the two calls
        // started.
        var before = _host.World.Scheduler.Count;

        _idle.RegisterIdle(item, 1f);
        _idle.RegisterIdle(item, 1f);
        _host.RunSeconds(4.0);

        Assert.Equal(before + 1, _host.World.Scheduler.Count);
        Assert.Single(_idle.idle_object);
        Assert.Single(_idle.handle_idle_enumerator);
        // Two sequences would earn 6 to 8 in this time.
        Assert.InRange(item.Earned, 3, 4);
    }

    [Fact]
    public void Unregistering_stops_the_earning_and_keeps_the_lists_in_step()
    {
        var a = new IdleItem();
        var b = new IdleItem();
        _idle.RegisterIdle(a, 1f);
        _idle.RegisterIdle(b, 1f);

        // An item that was never registered must leave both lists alone.
        _idle.UnRegisterIdle(new IdleItem());
        _idle.UnRegisterIdle(a);
        _host.RunSeconds(3.0);

        Assert.Equal(0, a.Earned);
        Assert.True(b.Earned >= 2);
        Assert.Equal(new IIdle[] { b }, _idle.idle_object);
        // The handle left over must be the running one of b. Removing the wrong position would
        // leave the stopped one of a here.
        Assert.True(_idle.handle_idle_enumerator[0].IsRunning);
    }

    [Fact]
    public void An_item_stopped_at_the_first_check_never_earns_and_stays_listed_until_unregistered()
    {
        // Stopped before the first check, so the sequence ends without earning, yet its entry
        // stays in both lists.
        var item = new IdleItem { Stopped = true };
        _idle.RegisterIdle(item, 0.5f);
        _host.RunSeconds(3.0);

        Assert.Equal(0, item.Earned);
        Assert.Single(_idle.idle_object);
        Assert.False(_idle.handle_idle_enumerator[0].IsRunning);

        item.Stopped = false;
        // The item is still listed, so this call starts nothing, even though the item is no longer
        // stopped. It has to be unregistered before it can earn again.
        _idle.RegisterIdle(item, 0.5f);
        _host.RunSeconds(2.0);
        Assert.Equal(0, item.Earned);

        _idle.UnRegisterIdle(item);
        _idle.RegisterIdle(item, 0.5f);
        _host.RunSeconds(2.0);
        Assert.True(item.Earned >= 2);
    }

    [Fact]
    public void Nothing_is_earned_while_time_stands_still()
    {
        var item = new IdleItem();
        _idle.RegisterIdle(item, 1f);
        // The sequences wait on game time, so a time scale of 0 holds them however long the host
        // runs.
        _host.World.Time.TimeScale = 0f;

        _host.RunSeconds(5.0);

        Assert.Equal(0, item.Earned);
    }

    [Fact]
    public void Items_registered_together_chatter_about_one_time_in_four()
    {
        var savedStore = GamePreferences.Store;
        // Switching sound on writes to the static store, so a store in memory takes its place for
        // this test and the finally block restores the old one.
        GamePreferences.Store = new Bastion.Engine.Preferences.MemoryPreferenceStore();
        try
        {
            Contains.IsSoundOn = true;
            Chatter();
        }
        finally
        {
            GamePreferences.Store = savedStore;
        }
    }

    private void Chatter()
    {
        // The other tests have no sound manager; only here can the talk clip be recorded.
        _host.World.Create("sound").AddComponent<SoundManager>();
        var talk = new Bastion.Engine.Audio.AudioClip("talk", new float[4410]);
        _host.World.Create("sounds").AddComponent(new SoundRegister
        {
            soundItems = [new SoundProperties(AudioEnums.SoundId.ItemTouchTalk, talk)],
        });
        var items = Enumerable.Range(0, 40).Select(_ => new IdleItem()).ToList();
        foreach (var item in items) _idle.RegisterIdle(item, 1f);

        _host.RunSeconds(10.5);

        var earned = items.Sum(i => i.Earned);
        // In 10.5 s with a period of 1 s an item earns 9 or 10 times, depending on its delay, so
        // 40 items make 360 to 400.
        Assert.InRange(earned, 360, 400);
        // About a quarter of the earnings should talk. No random seed is set here, so the band is
        // wide: 400 earnings allow 60 to 140 plays.
        Assert.InRange(_host.Audio.CountPlays("talk"), earned * 15 / 100, earned * 35 / 100);
    }
}
