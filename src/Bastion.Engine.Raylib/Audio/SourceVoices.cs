using Rl = Raylib_cs.Raylib;

namespace Bastion.Engine.Raylib.Audio;

/// <summary>The voices one audio source has playing, and its settings.</summary>
internal sealed class SourceVoices(int id)
{
    public readonly int Id = id;
    public readonly List<Voice> OneShots = new(4);
    public Voice? Main;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Loop;
    public bool Paused;

    public void StopMain()
    {
        if (Main is { } m && m.Owner == Id)
        {
            Rl.StopSound(m.Sound);
            m.Owner = 0;
        }
        Main = null;
    }

    public void StopAll()
    {
        StopMain();
        foreach (var v in OneShots)
            if (v.Owner == Id)
            {
                Rl.StopSound(v.Sound);
                v.Owner = 0;
            }
        OneShots.Clear();
        Paused = false;
    }

    public void SetPaused(bool paused)
    {
        Paused = paused;
        if (Main is { } m && m.Owner == Id) Toggle(m, paused);
        foreach (var v in OneShots)
            if (v.Owner == Id) Toggle(v, paused);
    }

    public void ApplyVolume()
    {
        if (Main is { } m && m.Owner == Id) Rl.SetSoundVolume(m.Sound, Volume);
        foreach (var v in OneShots)
            if (v.Owner == Id) Rl.SetSoundVolume(v.Sound, Volume * v.VolumeScale);
    }

    public void ApplyPitch()
    {
        if (Main is { } m && m.Owner == Id) Rl.SetSoundPitch(m.Sound, Pitch);
        foreach (var v in OneShots)
            if (v.Owner == Id) Rl.SetSoundPitch(v.Sound, Pitch);
    }

    /// <summary>Another source took this voice over.</summary>
    public void Forget(Voice voice)
    {
        if (Main == voice) Main = null;
        OneShots.Remove(voice);
    }

    public void Update()
    {
        if (Paused) return;
        if (Main is { } m)
        {
            if (m.Owner != Id) Main = null;
            else if (!Rl.IsSoundPlaying(m.Sound))
            {
                if (Loop) Rl.PlaySound(m.Sound);
                else
                {
                    m.Owner = 0;
                    Main = null;
                }
            }
        }
        for (var i = OneShots.Count - 1; i >= 0; i--)
        {
            var v = OneShots[i];
            if (v.Owner == Id && Rl.IsSoundPlaying(v.Sound)) continue;
            if (v.Owner == Id) v.Owner = 0;
            OneShots.RemoveAt(i);
        }
    }

    private static void Toggle(Voice v, bool paused)
    {
        if (paused) Rl.PauseSound(v.Sound);
        else Rl.ResumeSound(v.Sound);
    }
}
