/*
 * Checks how PlayAudioSound picks a clip, how plays overlap and how many copies may sound at once.
 * Each test fills a SoundScene with a manager and clips, asks for sounds, steps the host and reads
 * the recording back. xUnit creates a new instance per test, so no clip list or recording carries
 * over, and Dispose restores the static settings and random source that the scene replaced.
 */
using Bastion.Engine.Audio;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion.Tests.Sound;

public sealed class SoundPlayTests : IDisposable
{
    private readonly SoundScene _scene = new();

    public void Dispose() => _scene.Dispose();

    // One play at a time, each after the copy limit let the previous ones end.
    private Dictionary<string, double> Shares(SoundId id, int plays)
    {
        // Starts from an empty recording, so the shares cover this batch alone: 7 plays of "a" in
        // 10 asks give 0.7. A clip that never played has no key, and an ask that played nothing
        // lowers the sum below 1.
        _scene.Audio.Clear();
        for (var i = 0; i < plays; i++)
        {
            this.PlayAudioSound(id);
            _scene.Host.RunSeconds(0.05);
        }
        return _scene.EffectsPlayed().GroupBy(n => n).ToDictionary(g => g.Key, g => g.Count() / (double)plays);
    }

    [Fact]
    public void A_sound_no_register_supplies_plays_nothing()
    {
        // A manager and another sound are present, so the silence below comes from the missing
        // clips and not from a missing manager.
        _scene.WithSound(SoundId.Shoot, SoundScene.Clip("shoot"));

        this.PlayAudioSound(SoundId.Coins);
        this.PlayAudioSound(SoundId.None);
        _scene.Host.Step();

        Assert.Empty(_scene.Audio.Plays());
    }

    [Fact]
    public void Three_clips_each_play_about_a_third_of_the_time_and_never_twice_in_a_row()
    {
        _scene.WithSound(SoundId.Shoot, SoundScene.Clip("a"), SoundScene.Clip("b"), SoundScene.Clip("c"));

        var shares = Shares(SoundId.Shoot, 3000);
        // Shares does not clear the recording when it is done, so this reads the same 3000 plays
        // in their order.
        var order = _scene.EffectsPlayed();

        Assert.Equal(["a", "b", "c"], shares.Keys.Order());
        // The band allows 900 to 1101 of the 3000 plays around the expected 1000.
        Assert.All(shares.Values, share => Assert.InRange(share, 0.30, 0.367));
        for (var i = 1; i < order.Count; i++)
            Assert.NotEqual(order[i - 1], order[i]);
    }

    [Fact]
    public void A_clip_registered_twice_is_picked_twice_as_often_until_it_is_removed_twice()
    {
        var a = SoundScene.Clip("a");
        var b = SoundScene.Clip("b");
        var manager = _scene.WithSound(SoundId.FxHitEnemy, a, a, b);

        // Two of three entries are "a", so about 0.667 is expected. A rule against repeating a
        // clip by name would make "a" and "b" alternate and give 0.5, outside this band.
        Assert.InRange(Shares(SoundId.FxHitEnemy, 3000)["a"], 0.63, 0.70);

        // A new SoundProperties removes the entry, so the match is by sound and clip, not by
        // instance. One call takes out one entry: a, a, b becomes a, b.
        manager.RemoveSound(new SoundProperties(SoundId.FxHitEnemy, a));
        Assert.Equal([a, b], manager.GetSoundClips(SoundId.FxHitEnemy));
        Assert.InRange(Shares(SoundId.FxHitEnemy, 1000)["a"], 0.45, 0.55);

        manager.RemoveSound(new SoundProperties(SoundId.FxHitEnemy, a));
        Assert.Equal(["b"], Shares(SoundId.FxHitEnemy, 10).Keys);

        manager.RemoveSound(new SoundProperties(SoundId.FxHitEnemy, b));
        Assert.Empty(manager.GetSoundClips(SoundId.FxHitEnemy));
        Assert.Empty(Shares(SoundId.FxHitEnemy, 10));
    }

    [Fact]
    public void Effects_overlap_as_one_shots_at_the_effects_volume()
    {
        // The clips last 1 s and the second is asked for after 0.1 s, so the first is still
        // sounding. Both must go out as one-shots with no Stop between them.
        var manager = _scene.WithSound(SoundId.Coins, SoundScene.Clip("coin 1", 1f), SoundScene.Clip("coin 2", 1f));

        this.PlayAudioSound(SoundId.Coins);
        _scene.Host.RunSeconds(0.1);
        this.PlayAudioSound(SoundId.Coins);
        _scene.Host.Step();

        var plays = _scene.Audio.Plays();
        Assert.Equal(2, plays.Count);
        Assert.All(plays, p => Assert.Equal(AudioCommandKind.PlayOneShot, p.Kind));
        Assert.All(plays, p => Assert.Equal(SoundManager.SoundVolume, p.StartVolume, 3));
        Assert.DoesNotContain(_scene.Audio.Events, e => e.Kind == AudioCommandKind.Stop);
        Assert.Equal(manager._SoundAudioSource!.Id, plays[0].SourceId);
    }

    [Fact]
    public void Without_a_sound_manager_every_front_call_does_nothing()
    {
        // A register alone, with no manager in the world: the front calls must return null and
        // send nothing to the output.
        _scene.AddRegister([new SoundProperties(SoundId.Coins, SoundScene.Clip("coin"))]);

        Assert.Null(this.PlayAudioSound(SoundId.Coins));
        Assert.Null(this.PlayAudioMusic(MusicId.Background, true, true));
        Assert.Null(SoundManagerExtension.SetStateSound(false));
        Assert.Null(SoundManagerExtension.SetStateMusic(true));
        _scene.Host.Step();

        Assert.Empty(_scene.Audio.Events);
    }

    [Fact]
    public void A_null_clip_in_a_register_is_left_out()
    {
        var manager = _scene.WithSound(SoundId.Stars, null!, SoundScene.Clip("star"));

        Assert.Equal(["star"], manager.GetSoundClips(SoundId.Stars).Select(c => c.Name));
    }

    [Theory]
    [InlineData(SoundId.Shoot)]
    [InlineData(SoundId.FxBossEnemyExplode)]
    [InlineData(SoundId.TapOnButton)]
    public void A_sound_never_plays_more_copies_at_once_than_its_limit(SoundId id)
    {
        // Clips of half a second keep their places long enough for repeated asks to reach the cap.
        var manager = _scene.WithSound(id, SoundScene.Clip("a", 0.5f), SoundScene.Clip("b", 0.5f));
        var (copies, spacing) = SoundCopyLimits.For(id);

        // Asked every frame for a second: the cap holds, and a copy that ended frees its place.
        var most = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            // Two asks in the same frame also test the spacing, since both would otherwise start
            // at the same time.
            this.PlayAudioSound(id);
            this.PlayAudioSound(id);
            _scene.Host.Step();
            most = Math.Max(most, manager.CopiesPlaying(id));
        }

        var plays = _scene.Audio.Plays();
        Assert.Equal(copies, most);
        // Pairs each play with the next one. The 1e-9 allows for rounding in the recorded times.
        Assert.All(plays.Zip(plays.Skip(1)), p => Assert.True(p.Second.Time - p.First.Time >= spacing - 1e-9));
        // A place is taken for half a second, so one second holds about two rounds: a limit of 3
        // allows 5 to 7 plays.
        Assert.InRange(plays.Count, 2 * copies - 1, 2 * copies + 1);
    }
}
