/*
 * Measures one shot sound from the request by id to the flush of the world's audio. Setup builds a
 * world whose sound object holds the manager and a register with four clips under one id, so that
 * each shot has a choice to make.
 */
using BenchmarkDotNet.Attributes;
using Bastion.Engine;
using Bastion.Engine.Audio;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion.Benchmarks.Audio;

/// <summary>A shot played through the sound front, as every weapon does when it fires: pick a clip, start a one-shot.</summary>
[MemoryDiagnoser]
public class SoundPlayBenchmarks
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var sound = _world.Create("sound");
        sound.AddComponent<SoundManager>();
        sound.AddComponent(new SoundRegister
        {
            soundItems =
            [
                .. Enumerable.Range(1, 4).Select(i => new SoundProperties(SoundId.Shoot, new AudioClip("shoot_" + i, new float[4410]))),
            ],
        });
        // A hundred shots run here first, leaving first-use work out of the measured calls.
        for (var i = 0; i < 100; i++) PlayShot();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Description = "shot: pick a clip, play it once")]
    public void PlayShot()
    {
        this.PlayAudioSound(SoundId.Shoot);
        _world.Audio.Flush(null);
    }
}
