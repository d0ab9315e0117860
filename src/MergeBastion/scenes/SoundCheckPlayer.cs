using Bastion.Engine;
using Bastion.Engine.Timing;
using Bastion.Engine.UI;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion.Scenes;

/// <summary>
/// Walks through every clip of every played sound, then the music, showing each one's name while it plays.
/// Both outputs are kept on whatever the player's settings say, without changing them.
/// </summary>
public sealed class SoundCheckPlayer : Component
{
    /// <summary>Silence between two clips, in seconds.</summary>
    public const float GapSeconds = 0.6f;

    /// <summary>Steady frames (each shorter than <see cref="SteadyFrameSeconds"/>) the output runs before the first clip.</summary>
    public const int LeadInFrames = 12;
    public const float SteadyFrameSeconds = 0.05f;

    /// <summary>The name's size and the widest it may be, in reference pixels.</summary>
    public const float NameFontSize = 96f;
    public const float NameWidth = 1000f;

    public UIText NameText = null!;
    public UIText DetailText = null!;
    public UIText ProgressText = null!;
    public UIButton ReplayButton = null!;
    public UIButton NextButton = null!;

    private readonly List<SoundCheckEntry> _entries = new();
    private int _index = -1;
    private int _soundCount;
    private CoroutineHandle _walk;

    /// <summary>The index of the clip on screen in the running order (effects first, the music last).</summary>
    public int Index => _index;

    /// <summary>Number of clips in the running order.</summary>
    public int Count => _entries.Count;

    protected override void Start()
    {
        if (SoundManager.Instance is not { } manager) return;
        foreach (var id in PlayedSounds)
        {
            var clips = manager.GetSoundClips(id);
            for (var i = 0; i < clips.Count; i++)
                _entries.Add(new SoundCheckEntry(id.ToString(), i, clips.Count, clips[i], false));
            if (clips.Count > 0) _soundCount++;
        }
        foreach (var clip in manager.GetMusicClips(MusicId.Background))
            _entries.Add(new SoundCheckEntry(nameof(MusicId.Background), 0, 1, clip, true));

        ReplayButton.OnClick.AddListener(Replay);
        NextButton.OnClick.AddListener(Next);
        TurnOutputsOn();
        NameText.SetText("");
        ProgressText.SetText($"{_entries.Count} clips");
        _walk = StartCoroutine(LeadIn());
    }

    // The first clip waits until the device takes samples and the start-up hitches are over: a clip handed to a
    // device that is still starting plays late, on top of the next.
    private IEnumerator<Wait> LeadIn()
    {
        var steady = 0;
        while (steady < LeadInFrames)
        {
            yield return Timing.WaitForOneFrame;
            steady = World.Audio.OutputRunning && World.Time.UnscaledDeltaTime < SteadyFrameSeconds ? steady + 1 : 0;
        }
        Show(0);
    }

    protected override void Update()
    {
        if (_index < 0 || !_entries[_index].IsMusic || SoundManager.Instance?._MusicAudioSource is not { } music) return;
        var length = _entries[_index].AudioClip.Length;
        DetailText.SetText($"music, loops every {length:0.0} s: at {music.PlaybackTime:0.0} s");
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) TurnOutputsOn();
    }

    private void Next() => Show(_index + 1 < _entries.Count ? _index + 1 : 0);

    private void Replay() => Show(Math.Max(_index, 0));

    private void Show(int index)
    {
        _walk.Kill();
        if (index >= _entries.Count) return;
        var entry = _entries[index];
        var leavingMusic = _index >= 0 && _entries[_index].IsMusic && !entry.IsMusic;
        _index = index;

        NameText.SetText(entry.Name);
        FitName();
        if (entry.IsMusic)
        {
            ProgressText.SetText($"{_soundCount} sounds heard; now the music");
            this.PlayAudioMusic(MusicId.Background, true, true);
            return;
        }
        if (leavingMusic) SoundManager.Instance?.StopMusic();
        DetailText.SetText($"{entry.AudioClip.Name}: clip {entry.Clip + 1} of {entry.Clips}, {entry.AudioClip.Length:0.00} s");
        ProgressText.SetText($"clip {index + 1} of {_entries.Count}");
        SoundManager.Instance?._SoundAudioSource?.PlayOneShot(entry.AudioClip);
        _walk = StartCoroutine(AfterClip(entry.AudioClip.Length));
    }

    // Long names ("NoticeMissionCompleted") shrink to the width of the screen instead of running off it.
    private void FitName()
    {
        NameText.FontSize = NameFontSize;
        var width = NameText.PreferredSize.X;
        if (width > NameWidth) NameText.FontSize = NameFontSize * NameWidth / width;
    }

    private IEnumerator<Wait> AfterClip(float seconds)
    {
        yield return Timing.WaitForSecondsRealtime(seconds + GapSeconds);
        Next();
    }

    private static void TurnOutputsOn()
    {
        if (SoundManager.Instance is not { } manager) return;
        manager.EnableSound(false);
        manager.EnableMusic(false);
    }
}
