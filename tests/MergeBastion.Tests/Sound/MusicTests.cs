/*
 * Checks how `SoundManager` changes the music: a request fades the source out for half a second,
 * starts the clip at volume 0 and fades it in for another half. The constructor registers one
 * five-second clip for `Background`, lets start-up pass and clears the recorded events, so
 * `Starts` counts only what the test itself caused. Time moves only when a test runs the scene's
 * host, which makes the moments within a fade exact.
 */
using Bastion.Engine.Audio;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion.Tests.Sound;

public sealed class MusicTests : IDisposable
{
    private readonly SoundScene _scene = new();
    private readonly SoundManager _manager;

    public MusicTests()
    {
        _manager = _scene.AddManager();
        _scene.AddRegister(music: [new MusicProperties(MusicId.Background, SoundScene.Clip("theme", 5f))]);
        _scene.Host.RunSeconds(0.6);
        _scene.Audio.Clear();
    }

    public void Dispose() => _scene.Dispose();

    private AudioSource Music => _manager._MusicAudioSource!;

    private List<AudioEvent> Starts() => _scene.Audio.Plays("theme");

    [Fact]
    public void Music_fades_out_then_starts_its_clip_looping_and_fades_in()
    {
        this.PlayAudioMusic(MusicId.Background, true, true);
        // At 0.45 seconds the fade-out is still running; the next 0.05 complete it and start the
        // clip.
        _scene.Host.RunSeconds(0.45);
        Assert.Empty(Starts());

        _scene.Host.RunSeconds(0.05);
        var start = Assert.Single(Starts());
        Assert.True(start.Loop);
        Assert.Equal(0f, start.Volume);

        _scene.Host.RunSeconds(0.5);
        Assert.Equal(1f, Music.Volume);
        // A minute is far past the five-second clip, so only looping can keep it sounding.
        Assert.True(_scene.Audio.IsSounding("theme", _scene.World.Time.UnscaledTime + 60));
    }

    [Fact]
    public void Without_reset_the_same_music_goes_on_and_with_reset_it_fades_out_and_restarts()
    {
        this.PlayAudioMusic(MusicId.Background, true, true);
        _scene.Host.RunSeconds(1);

        this.PlayAudioMusic(MusicId.Background, true, false);
        _scene.Host.RunSeconds(1);
        Assert.Single(Starts());
        Assert.Equal(1f, Music.Volume);

        this.PlayAudioMusic(MusicId.Background, true, true);
        _scene.Host.RunSeconds(0.25);
        Assert.True(Music.Volume < 1f);
        _scene.Host.RunSeconds(0.75);
        Assert.Equal(2, Starts().Count);
        Assert.Equal(1f, Music.Volume);
    }

    [Fact]
    public void A_second_request_during_a_fade_completes_the_first_at_once()
    {
        this.PlayAudioMusic(MusicId.Background, false, true);
        _scene.Host.RunSeconds(0.2);
        // The two requests differ in their loop argument, which tells their starts apart: the
        // first start does not loop, the second does.
        this.PlayAudioMusic(MusicId.Background, true, true);

        _scene.Host.Step();
        var first = Assert.Single(Starts());
        Assert.False(first.Loop);

        _scene.Host.RunSeconds(1);
        Assert.Equal(2, Starts().Count);
        Assert.True(Starts()[1].Loop);
        Assert.Equal(1f, Music.Volume);
    }

    [Fact]
    public void Music_without_clips_is_a_no_op()
    {
        this.PlayAudioMusic(MusicId.Background_SpeedUp, true, true);
        _scene.Host.RunSeconds(1);

        Assert.Empty(_scene.Audio.Plays());
        Assert.Equal(1f, Music.Volume);
    }

    [Fact]
    public void Music_fades_run_on_game_time()
    {
        _scene.World.Time.TimeScale = 0f;
        this.PlayAudioMusic(MusicId.Background, true, true);
        // With the time scale at 0, two seconds of host time do not move the fade. Once the scale
        // is back at 1, the whole half second is still needed.
        _scene.Host.RunSeconds(2);
        Assert.Empty(Starts());

        _scene.World.Time.TimeScale = 1f;
        _scene.Host.RunSeconds(0.5);
        Assert.Single(Starts());
    }

    [Fact]
    public void Going_to_the_background_while_the_music_fades_out_still_starts_it_for_the_return()
    {
        this.PlayAudioMusic(MusicId.Background, true, true);
        _scene.Host.RunSeconds(0.2);

        // A fade frozen by the pause would have had only 0.2 + 0.5 of the full second it needs.
        // Full volume at the end therefore shows that the change moved on despite the pause.
        _scene.Host.SetPaused(true);
        _scene.Host.RunSeconds(1);
        _scene.Host.SetPaused(false);
        _scene.Host.RunSeconds(0.5);

        Assert.Single(Starts());
        Assert.Equal(1f, Music.Volume);
        Assert.False(Music.Mute);
        Assert.True(_scene.Audio.IsSounding("theme", _scene.World.Time.UnscaledTime));
    }

    [Fact]
    public void Stopped_music_fades_out_then_stops_and_asking_for_it_again_without_reset_restarts_it()
    {
        this.PlayAudioMusic(MusicId.Background, true, true);
        _scene.Host.RunSeconds(1);

        _manager.StopMusic();
        _scene.Host.RunSeconds(0.5);
        Assert.False(Music.IsPlaying);
        // Matching the source's id keeps a stop of some other source from passing for this one.
        Assert.Contains(_scene.Audio.Events, e => e.Kind == AudioCommandKind.Stop && e.SourceId == Music.Id);

        // Without reset, a request leaves playing music alone, but here the source has stopped, so
        // the same request must start the clip a second time.
        this.PlayAudioMusic(MusicId.Background, true, false);
        _scene.Host.RunSeconds(1);
        Assert.Equal(2, Starts().Count);
        Assert.True(Music.IsPlaying);
    }
}
