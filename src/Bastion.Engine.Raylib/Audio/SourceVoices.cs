/*
 * Keeps one audio source's main stream and one-shot sounds in step with its settings. A voice can
 * pass to another source while still listed here, so Owner is compared with Id before it is
 * changed; 0 marks it free. New Volume or Pitch values reach playing voices only through
 * ApplyVolume and ApplyPitch. Update must run regularly to refill the stream.
 */
using Rl = Raylib_cs.Raylib;

namespace Bastion.Engine.Raylib.Audio;

/// <summary>The voices one audio source has playing, and its settings.</summary>
internal sealed class SourceVoices(int id)
{
    public readonly int Id = id;
    public readonly List<Voice> OneShots = new(4);
    public StreamVoice? Main;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Loop;
    public bool Paused;

    public void StopMain()
    {
        if (Main is { } m && m.Owner == Id) m.Stop();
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
                v.Paused = false;
            }
        OneShots.Clear();
        Paused = false;
    }

    public void SetPaused(bool paused)
    {
        Paused = paused;
        if (Main is { } m && m.Owner == Id) m.SetPaused(paused);
        foreach (var v in OneShots)
            if (v.Owner == Id)
            {
                v.Paused = paused;
                if (paused) Rl.PauseSound(v.Sound);
                else Rl.ResumeSound(v.Sound);
            }
    }

    public void SetLoop(bool loop)
    {
        Loop = loop;
        if (Main is { } m && m.Owner == Id) m.SetLoop(loop);
    }

    public void ApplyVolume()
    {
        if (Main is { } m && m.Owner == Id) m.SetVolume(Volume);
        // The volumes multiply before the device mapping: source 0.5 with scale 0.8 passes 0.4 to
        // OutputGain.
        foreach (var v in OneShots)
            if (v.Owner == Id) Rl.SetSoundVolume(v.Sound, OutputGain.ToDevice(Volume * v.VolumeScale));
    }

    public void ApplyPitch()
    {
        if (Main is { } m && m.Owner == Id) m.SetPitch(Pitch);
        foreach (var v in OneShots)
            if (v.Owner == Id) Rl.SetSoundPitch(v.Sound, Pitch);
    }

    /// <summary>Another source took this one-shot voice over.</summary>
    public void Forget(Voice voice) => OneShots.Remove(voice);

    /// <summary>Refills the main voice's stream and forgets ended one-shots.</summary>
    public void Update()
    {
        // IsSoundPlaying is false for a paused sound, so going on would drop paused one-shots as
        // ended.
        if (Paused) return;
        if (Main is { } m && (m.Owner != Id || !m.Update())) Main = null;
        // Runs backwards because RemoveAt shifts later items down.
        for (var i = OneShots.Count - 1; i >= 0; i--)
        {
            var v = OneShots[i];
            if (v.Owner == Id && Rl.IsSoundPlaying(v.Sound)) continue;
            // A voice that was taken over keeps its new owner and only leaves this list.
            if (v.Owner == Id) v.Owner = 0;
            OneShots.RemoveAt(i);
        }
    }
}
