/*
 * Checks the volume and mute of the sound manager's two outputs as they are changed by the
 * switches, by direct calls, by the stored settings and by pausing the host. Most tests call
 * Settled for a scene whose opening fades are over, change something, run the host for a set time
 * and compare both values. Silence means volume 0 with mute set; full level is 1 for music and
 * SoundManager.SoundVolume for effects.
 */
using Bastion.Engine.Audio;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion.Tests.Sound;

public sealed class SoundSwitchTests : IDisposable
{
    /// <summary>
    /// Not readonly, because tests replace the scene to start with other settings. Dispose then
    /// ends whichever one is current.
    /// </summary>
    private SoundScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private SoundManager Settled(bool soundOn = true, bool musicOn = true)
    {
        // The old scene must go first. It restores the static store and random source, which the
        // new one then saves and replaces; in the other order, disposing the old scene would take
        // the new one's settings away.
        _scene.Dispose();
        _scene = new SoundScene(soundOn, musicOn);
        var manager = _scene.WithSound(SoundId.Coins, SoundScene.Clip("coin"));
        _scene.AddRegister(music: [new MusicProperties(MusicId.Background, SoundScene.Clip("theme", 5f))]);
        return manager;
    }

    /// <summary>
    /// Joins both values so that one comparison covers them. Volumes are compared exactly, so a
    /// fade has to land on its end value and not just near it.
    /// </summary>
    private static (float Volume, bool Mute) State(AudioSource source) => (source.Volume, source.Mute);

    [Fact]
    public void Music_off_fades_to_silence_in_half_a_second_and_mutes_and_on_fades_back_to_full()
    {
        var manager = Settled();
        var music = manager._MusicAudioSource!;
        Assert.Equal((1f, false), State(music));

        SoundManagerExtension.SetStateMusic(false);
        _scene.Host.RunSeconds(0.25);
        // Halfway through the fade the volume must have left both ends; the wide band leaves the
        // curve open. Mute may come only at the end, or the rest of the fade would not be heard.
        Assert.InRange(music.Volume, 0.05f, 0.95f);
        Assert.False(music.Mute);
        _scene.Host.RunSeconds(0.25);
        Assert.Equal((0f, true), State(music));

        SoundManagerExtension.SetStateMusic(true);
        // No frame has run since the switch, so the unmuting must happen in the call itself.
        // Otherwise the start of the fade would be lost.
        Assert.False(music.Mute);
        _scene.Host.RunSeconds(0.5);
        Assert.Equal((1f, false), State(music));
    }

    [Fact]
    public void Effects_switch_on_to_seven_tenths_and_off_to_silence()
    {
        var manager = Settled(soundOn: false);
        var effects = manager._SoundAudioSource!;
        Assert.Equal((0f, true), State(effects));

        SoundManagerExtension.SetStateSound(true);
        _scene.Host.RunSeconds(0.5);
        Assert.Equal((SoundManager.SoundVolume, false), State(effects));

        // With false the change takes effect inside the call: no time passes before the check.
        manager.DisableSound(false);
        Assert.Equal((0f, true), State(effects));
        manager.EnableSound(false);
        Assert.Equal((SoundManager.SoundVolume, false), State(effects));
    }

    [Fact]
    public void With_sound_off_effects_still_start_silently_and_switching_on_only_makes_later_ones_heard()
    {
        Settled(soundOn: false);

        // An ask while sound is off is still recorded as a play, but with start volume 0. The coin
        // clip lasts 0.1 s, so it is over before the second ask.
        this.PlayAudioSound(SoundId.Coins);
        _scene.Host.Step();
        SoundManagerExtension.SetStateSound(true);
        _scene.Host.RunSeconds(0.5);
        this.PlayAudioSound(SoundId.Coins);
        _scene.Host.Step();

        var plays = _scene.Audio.Plays("coin");
        Assert.Equal(2, plays.Count);
        Assert.Equal(0f, plays[0].StartVolume);
        Assert.Equal(SoundManager.SoundVolume, plays[1].StartVolume, 3);
    }

    [Fact]
    public void A_switch_back_before_the_fade_ends_wins_and_the_earlier_mute_never_lands()
    {
        var manager = Settled();

        SoundManagerExtension.SetStateSound(false);
        SoundManagerExtension.SetStateMusic(false);
        // Turns back after 0.2 s of a half-second fade. The 1 s run below goes well past the
        // moment when the first fade would have ended and muted the output.
        _scene.Host.RunSeconds(0.2);
        SoundManagerExtension.SetStateSound(true);
        SoundManagerExtension.SetStateMusic(true);
        _scene.Host.RunSeconds(1);

        Assert.Equal((SoundManager.SoundVolume, false), State(manager._SoundAudioSource!));
        Assert.Equal((1f, false), State(manager._MusicAudioSource!));
    }

    [Fact]
    public void Switch_fades_run_on_real_time_while_game_time_stands_still()
    {
        var manager = Settled();
        // Stops game time, so a fade that ran on scaled time would never move.
        _scene.World.Time.TimeScale = 0f;

        SoundManagerExtension.SetStateMusic(false);
        _scene.Host.RunSeconds(0.5);

        Assert.Equal((0f, true), State(manager._MusicAudioSource!));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void The_stored_settings_apply_at_start_and_an_output_switched_off_is_never_heard(bool soundOn, bool musicOn)
    {
        _scene.Dispose();
        _scene = new SoundScene(soundOn, musicOn);
        // Uses AddManager and not WithSound, which would let the fades settle and clear the
        // recording. Here the very first frames count.
        var manager = _scene.AddManager();
        _scene.AddRegister([new SoundProperties(SoundId.Coins, SoundScene.Clip("coin"))]);

        // Asks in each frame from the start, so a moment in which a switched-off output is loud
        // would show up as a start volume above 0. The 40 frames last longer than the fade.
        for (var frame = 0; frame < 40; frame++)
        {
            this.PlayAudioSound(SoundId.Coins);
            _scene.Host.Step();
        }

        Assert.Equal(soundOn ? SoundManager.SoundVolume : 0f, manager._SoundAudioSource!.Volume, 3);
        Assert.Equal(!soundOn, manager._SoundAudioSource.Mute);
        Assert.Equal(musicOn ? 1f : 0f, manager._MusicAudioSource!.Volume, 3);
        Assert.Equal(!musicOn, manager._MusicAudioSource.Mute);
        if (!soundOn)
            Assert.All(_scene.Audio.Plays("coin"), p => Assert.Equal(0f, p.StartVolume));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Going_to_the_background_silences_both_and_coming_back_restores_exactly_the_stored_settings(bool soundOn, bool musicOn)
    {
        var manager = Settled(soundOn, musicOn);
        // Started before the pause, so the last check can tell whether the music lived through it.
        this.PlayAudioMusic(MusicId.Background, true, true);
        _scene.Host.RunSeconds(1.1);

        _scene.Host.SetPaused(true);
        _scene.Host.RunSeconds(0.5);
        // Both outputs go silent whatever the settings are. On return each follows its own stored
        // switch, so one that was off stays at volume 0 and muted.
        Assert.Equal((0f, true), State(manager._SoundAudioSource!));
        Assert.Equal((0f, true), State(manager._MusicAudioSource!));

        _scene.Host.SetPaused(false);
        _scene.Host.RunSeconds(0.5);
        Assert.Equal(soundOn ? (SoundManager.SoundVolume, false) : (0f, true), State(manager._SoundAudioSource!));
        Assert.Equal(musicOn ? (1f, false) : (0f, true), State(manager._MusicAudioSource!));
        // Holds with music off too: the clip goes on unheard. It lasts 5 s and only about 2.1 s
        // have passed, so it cannot have reached its end yet.
        Assert.True(_scene.Audio.IsSounding("theme", _scene.World.Time.UnscaledTime));
    }

    [Fact]
    public void Outputs_the_scene_assigns_are_used_and_none_is_added()
    {
        var go = _scene.World.Create("sound");
        // Kept inactive while it is put together, so the manager wakes only when both outputs are
        // assigned.
        go.SetActive(false);
        var music = go.AddComponent<AudioSource>();
        var effects = go.AddComponent<AudioSource>();
        var manager = go.AddComponent(new SoundManager { _MusicAudioSource = music, _SoundAudioSource = effects });
        go.SetActive(true);

        Assert.Same(music, manager._MusicAudioSource);
        Assert.Same(effects, manager._SoundAudioSource);
        // Two sources and the manager; an output added by the manager itself would raise the
        // count.
        Assert.Equal(3, go.Components.Count);
    }
}
