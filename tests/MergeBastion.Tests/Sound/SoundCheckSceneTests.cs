/*
 * Runs the sound check scene in a headless host that records audio commands, and compares the
 * recording with the clips of the shipped sound bank. Each test loads the scene, mostly through
 * Open, then taps the player's buttons or lets time run. The preference store is static, so the
 * constructor swaps in one kept in memory before it registers the scene, and Dispose puts the
 * saved one back.
 */
using Bastion.Engine.Audio;
using Bastion.Engine.Hosting;
using Bastion.Engine.Preferences;
using Bastion.Engine.UI;
using MergeBastion.App.Sound;
using MergeBastion.Scenes;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion.Tests.Sound;

public sealed class SoundCheckSceneTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the store that was in
    /// place before the swap.
    /// </summary>
    private readonly IPreferenceStore _savedStore = GamePreferences.Store;
    private readonly HeadlessHost _host = new(recordAudio: true);
    private readonly SoundBank _bank = SoundBankCache.Bank;

    public SoundCheckSceneTests()
    {
        GamePreferences.Store = new MemoryPreferenceStore();
        SoundCheckScene.Register(_host.World, _bank);
    }

    public void Dispose()
    {
        _host.Dispose();
        GamePreferences.Store = _savedStore;
    }

    /// <summary>
    /// Looked up on each use, because the player exists only after the scene is loaded.
    /// </summary>
    private SoundCheckPlayer Player => _host.World.FindObjectOfType<SoundCheckPlayer>()!;

    // Up to the first clip, past the lead-in.
    private void Open()
    {
        _host.LoadScene(SoundCheckScene.SceneName);
        Assert.True(_host.RunUntil(() => Player.Index == 0, 2));
    }

    [Fact]
    public void Every_clip_of_every_sound_plays_once_in_turn_with_its_name_on_screen_then_the_music_loops()
    {
        Open();
        // One entry per clip, not per sound: a sound with three clips gives three pairs of the
        // same name, in bank order.
        var expected = PlayedSounds.SelectMany(id => _bank.Clips(id).Select(c => (Name: id.ToString(), Clip: c.Name))).ToList();
        var seen = new List<(string Name, string Clip)>();
        // Each clip takes its length plus one gap, so clips of 0.5 s and 1 s need 1.5 s plus two
        // gaps. The 3 s added below leave room for the music to start after the last effect.
        var seconds = expected.Sum(e => _bank.Clips(Enum.Parse<SoundId>(e.Name)).First(c => c.Name == e.Clip).LengthSeconds + SoundCheckPlayer.GapSeconds);

        var frames = (int)((seconds + 3) / _host.StepSeconds);
        for (var frame = 0; frame < frames; frame++)
        {
            // Read before stepping, because the play that ended Open is still in the recording.
            // Clearing after each pass makes every play count once, and the name is compared in
            // the frame in which its clip was recorded.
            foreach (var play in _host.Audio.Events.Where(e => e.Kind == AudioCommandKind.PlayOneShot))
            {
                var name = Player.NameText.Text;
                Assert.Contains(name, _host.Renderer.TextsDrawn());
                Assert.True(Player.NameText.PreferredSize.X <= SoundCheckPlayer.NameWidth + 0.5f, $"{name} runs off the screen");
                seen.Add((name, play.ClipName!));
            }
            _host.Audio.Clear();
            _host.Step();
        }

        Assert.Equal(expected, seen);
        // Asks about a moment ten minutes ahead, which a clip played only once would have to last
        // to reach.
        Assert.True(_host.Audio.IsSounding("background", _host.World.Time.UnscaledTime + 600));
        Assert.Contains("Background", _host.Renderer.TextsDrawn());
        Assert.Equal(Player.Count - 1, Player.Index);
    }

    [Fact]
    public void The_check_is_heard_even_when_the_player_switched_sound_and_music_off()
    {
        // Both switches go off before the scene loads, so it starts under them. It has to play at
        // full effects volume and still leave the stored settings off.
        Contains.IsSoundOn = false;
        Contains.IsMusicOn = false;
        Open();
        _host.RunSeconds(1);

        var first = _host.Audio.Plays().First();
        Assert.Equal(SoundManager.SoundVolume, first.StartVolume, 3);
        Assert.False(Contains.IsSoundOn);
        Assert.False(Contains.IsMusicOn);
    }

    [Fact]
    public void Next_skips_to_the_following_clip_and_Replay_plays_the_current_one_again()
    {
        Open();
        var manager = SoundManager.Instance!;
        var first = manager.GetSoundClips(PlayedSounds[0])[0].Name;
        var second = _bank.SoundItems[1].AudioClip.Name;

        // Drops the play of the first clip, so that only the plays caused by the two taps are left
        // to compare.
        _host.Audio.Clear();
        _host.Tap(Player.NextButton.GetComponent<UIRect>()!.ScreenPosition);
        Assert.Equal(1, Player.Index);
        _host.Tap(Player.ReplayButton.GetComponent<UIRect>()!.ScreenPosition);

        Assert.Equal([second, second], _host.Audio.Plays().Select(p => p.ClipName));
        // If the first two clips had the same name, the comparison above could not show that Next
        // moved on.
        Assert.NotEqual(first, second);
        Assert.Equal(1, Player.Index);
    }

    [Fact]
    public void Next_on_the_music_stops_it_and_starts_over()
    {
        Open();
        // From index 0, Count - 1 taps lead to the last entry, which is the music: with 5 entries,
        // 4 taps end on index 4.
        for (var i = 0; i < Player.Count - 1; i++)
            _host.Tap(Player.NextButton.GetComponent<UIRect>()!.ScreenPosition);
        _host.RunSeconds(1.2);
        Assert.True(_host.Audio.IsSounding("background", _host.World.Time.UnscaledTime));

        // One more tap goes past the last entry and wraps to index 0. The music must be silent
        // within the 0.6 s that follow.
        _host.Tap(Player.NextButton.GetComponent<UIRect>()!.ScreenPosition);
        _host.RunSeconds(0.6);

        Assert.Equal(0, Player.Index);
        Assert.False(_host.Audio.IsSounding("background", _host.World.Time.UnscaledTime));
    }

    [Fact]
    public void The_first_clip_waits_for_the_output_to_run_and_plays_alone()
    {
        // Switched off before loading, so the player meets a silent output from its first frame.
        // It then waits for 2 s, the time in which Open expects the first clip, with its index
        // still at -1.
        _host.Audio.IsRunning = false;
        _host.LoadScene(SoundCheckScene.SceneName);
        _host.RunSeconds(2);
        Assert.Empty(_host.Audio.Plays());
        Assert.Equal(-1, Player.Index);

        _host.Audio.IsRunning = true;
        Assert.True(_host.RunUntil(() => _host.Audio.Plays().Count > 0, 1));
        var first = _host.Audio.Plays()[0];
        var length = SoundManager.Instance!.GetSoundClips(PlayedSounds[0])[0].Length;
        Assert.True(_host.RunUntil(() => _host.Audio.Plays().Count > 1, length + 1));

        var second = _host.Audio.Plays()[1];
        // Measured from start to start, so the gap counts from the end of the first clip. The
        // 0.001 s only absorbs rounding.
        Assert.True(second.Time - first.Time >= length + SoundCheckPlayer.GapSeconds - 0.001,
            $"the second clip starts {second.Time - first.Time:F2} s after the first, which lasts {length:F2} s");
    }
}
