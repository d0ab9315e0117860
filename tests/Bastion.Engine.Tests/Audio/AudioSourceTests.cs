/*
 * Checks how AudioSource behaves through a HeadlessHost, which advances the world frame by frame
 * and can record the audio commands it receives. Each test creates sources, drives them with Step,
 * RunFrames or RunSeconds, then compares the source's own state with the recorded commands.
 * Commands are recorded only when asked for, by recordAudio: true or StartRecording, so a test
 * that reads Events has to ask first. Every test makes its own host and shares no state with the
 * others.
 */
using Bastion.Engine.Audio;
using Bastion.Engine.Hosting;

namespace Bastion.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Makes a silent clip at 8000 samples per second. The count is multiplied by the channels so
    /// that a stereo clip lasts as long as a mono one: 0.3 s in two channels takes 4800 values.
    /// </summary>
    private static AudioClip Clip(string name, float seconds, int channels = 1)
        => new(name, new float[(int)(seconds * 8000) * channels], channels, 8000);

    [Fact]
    public void The_headless_host_keeps_no_commands_unless_asked_and_then_only_the_latest()
    {
        using var host = new HeadlessHost();
        var source = host.World.Create("sfx").AddComponent<AudioSource>();
        var tap = Clip("Tap", 0.1f);
        source.Clip = Clip("Theme", 1f);
        source.Loop = true;
        source.Play();
        for (var i = 0; i < 50; i++)
        {
            source.PlayOneShot(tap);
            host.Step();
        }
        // The 51 plays so far left no record, as recording was not asked for.
        Assert.Empty(host.Audio.Events);
        // What is sounding is still followed.
        Assert.True(host.Audio.IsSounding("Theme", host.World.Time.UnscaledTime));

        host.Audio.StartRecording(capacity: 8);
        for (var i = 0; i < 50; i++)
        {
            source.PlayOneShot(tap);
            host.Step();
        }
        // Fifty one-shots went in and at most eight commands may remain. The frame counter has
        // already moved on when Step returns, so the last command carries FrameCount - 1.
        Assert.InRange(host.Audio.Events.Count, 1, 8);
        // The newest command (of the last frame) is kept; the oldest went.
        Assert.Equal(host.World.Time.FrameCount - 1, host.Audio.Events[^1].Frame);
    }

    [Fact]
    public void Plays_and_one_shots_are_recorded_with_time_and_volume_and_one_shots_overlap()
    {
        using var host = new HeadlessHost(recordAudio: true);
        var source = host.World.Create("sfx").AddComponent<AudioSource>();
        source.Volume = 0.5f;
        var tap = Clip("TapOnButton", 0.1f);
        host.RunFrames(2);

        // Both are played before the next Step, so they share one time and one frame, and neither
        // cuts the other off. The second argument scales the source's volume: 0.5 × 0.5 gives the
        // 0.25 expected below.
        source.PlayOneShot(tap);
        source.PlayOneShot(tap, 0.5f);
        host.Step();
        source.PlayOneShot(Clip("Merge", 0.3f, channels: 2));
        host.Step();

        var plays = host.Audio.Plays();
        Assert.Equal(["TapOnButton", "TapOnButton", "Merge"], plays.Select(p => p.ClipName));
        Assert.Equal(2, host.Audio.CountPlays("TapOnButton"));
        Assert.Equal(0.5f, plays[0].StartVolume);
        Assert.Equal(0.25f, plays[1].StartVolume);
        Assert.Equal(plays[0].Time, plays[1].Time);
        Assert.True(plays[2].Frame == plays[0].Frame + 1);
        Assert.All(plays, p => Assert.Equal(source.Id, p.SourceId));
    }

    [Fact]
    public void Music_loops_mutes_follows_the_master_volume_and_stops_when_disabled()
    {
        using var host = new HeadlessHost(recordAudio: true);
        var music = host.World.Create("music").AddComponent<AudioSource>();
        music.Clip = Clip("Theme", 2f);
        music.Loop = true;
        music.Volume = 0.8f;
        music.Play();
        host.RunSeconds(5);
        Assert.True(music.IsPlaying);
        Assert.True(host.Audio.IsSounding("Theme", host.World.Time.UnscaledTime));
        // Five seconds into a 2 s loop is two full rounds and 1 s of the third; the last argument
        // compares to one decimal place.
        Assert.Equal(1f, music.PlaybackTime, 1);

        // Muting brings the audible volume to 0 while the clip goes on. Once unmuted, the source's
        // 0.8 times the master's 0.5 gives 0.4.
        music.Mute = true;
        host.Step();
        Assert.Equal(0f, host.Audio.VolumeOf("Theme"));
        music.Mute = false;
        host.World.Audio.MasterVolume = 0.5f;
        host.Step();
        Assert.Equal(0.4f, host.Audio.VolumeOf("Theme")!.Value, 4);

        // Deactivating the object, with no call to Stop, has to end the music and send the Stop
        // command.
        music.GameObject.SetActive(false);
        host.Step();
        Assert.False(music.IsPlaying);
        Assert.False(host.Audio.IsSounding("Theme", host.World.Time.UnscaledTime));
        Assert.Equal(AudioCommandKind.Stop, host.Audio.Events[^1].Kind);
    }

    [Fact]
    public void A_clip_that_plays_once_ends_after_its_length_at_its_pitch_and_pause_holds_its_place()
    {
        using var host = new HeadlessHost(recordAudio: true);
        var source = host.World.Create("voice").AddComponent<AudioSource>();
        source.Clip = Clip("GameOver", 1f);
        source.Pitch = 2f;
        source.Play();
        // At pitch 2 the clip runs twice as fast, so 0.25 s of real time reaches 0.5 s in the
        // clip. The 2 s pause adds nothing; 0.2 s more leads to about 0.9 s, still playing, and
        // another 0.1 s passes the end at 1 s.
        host.RunSeconds(0.25);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.PlaybackTime, 1);

        source.Pause();
        host.RunSeconds(2);
        Assert.True(source.IsPaused);
        Assert.Equal(0.5f, source.PlaybackTime, 1);
        source.UnPause();
        host.RunSeconds(0.2);
        Assert.True(source.IsPlaying);
        host.RunSeconds(0.1);
        Assert.False(source.IsPlaying);

        var kinds = host.Audio.Events.Select(e => e.Kind).ToList();
        // There is no Stop at the end of the list: a clip that runs out by itself sends no
        // command.
        Assert.Equal([AudioCommandKind.Play, AudioCommandKind.Pause, AudioCommandKind.Resume], kinds);
    }

    [Fact]
    public void Nothing_plays_without_a_clip_or_while_disabled_and_destroying_releases_the_source()
    {
        using var host = new HeadlessHost(recordAudio: true);
        var source = host.World.Create("s").AddComponent<AudioSource>();
        // Three calls that must have no effect: Play with no clip, a null one-shot, and Play on a
        // disabled source.
        source.Play();
        source.PlayOneShot(null);
        source.Enabled = false;
        source.Clip = Clip("Coin", 0.2f);
        source.Play();
        host.Step();
        Assert.Empty(host.Audio.Events);

        source.Enabled = true;
        // The Play made while disabled was not saved up, so the list below holds just this one.
        // Destroying a playing source stops it first and releases it after.
        source.Play();
        host.World.Destroy(source.GameObject);
        host.Step();
        Assert.Equal([AudioCommandKind.Play, AudioCommandKind.Stop, AudioCommandKind.Release], host.Audio.Events.Select(e => e.Kind));
    }

    [Fact]
    public void Going_to_the_background_pauses_what_plays_and_coming_back_resumes_only_that()
    {
        using var host = new HeadlessHost(recordAudio: true);
        var music = host.World.Create("music").AddComponent<AudioSource>();
        music.Clip = Clip("Theme", 2f);
        music.Loop = true;
        music.Play();
        var paused = host.World.Create("paused").AddComponent<AudioSource>();
        paused.Clip = Clip("Jingle", 2f);
        paused.Play();
        paused.Pause();
        var idle = host.World.Create("idle").AddComponent<AudioSource>();
        idle.Clip = Clip("Coin", 0.1f);
        host.Step();
        // Drops the commands of the setup, so the final comparison sees only what going to the
        // background and back caused.
        host.Audio.Clear();

        host.SetPaused(true);
        host.Step();
        Assert.True(music.IsPaused);
        host.SetPaused(false);
        host.Step();
        Assert.True(music.IsPlaying);
        Assert.True(paused.IsPaused); // paused by the game, stays paused
        Assert.Equal([(AudioCommandKind.Pause, music.Id), (AudioCommandKind.Resume, music.Id)],
            host.Audio.Events.Select(e => (e.Kind, e.SourceId)));
    }

    /// <summary>
    /// Each row breaks one thing: three channels, a rate of 100, three samples that do not divide
    /// between two channels, and no samples at all. ThrowsAny also accepts types derived from
    /// ArgumentException.
    /// </summary>
    [Theory]
    [InlineData(3, 8000, 8)]
    [InlineData(1, 100, 8)]
    [InlineData(2, 8000, 3)]
    [InlineData(1, 8000, 0)]
    public void Clips_refuse_unusable_formats(int channels, int rate, int samples)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new float[samples], channels, rate));
    }
}
