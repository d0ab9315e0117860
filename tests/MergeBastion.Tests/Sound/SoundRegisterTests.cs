/*
 * Checks how a SoundRegister gives its clips to the sound manager when it becomes active and takes
 * them back when it is switched off. The tests place registers and manager in a SoundScene, toggle
 * the register's object and compare the clip lists the manager then returns. The last test does
 * the same with the shipped bank.
 */
using Bastion.Engine;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion.Tests.Sound;

public sealed class SoundRegisterTests : IDisposable
{
    private readonly SoundScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private static readonly SoundProperties Tap = new(SoundId.TapOnButton, SoundScene.Clip("tap"));
    private static readonly MusicProperties Theme = new(MusicId.Background, SoundScene.Clip("theme", 2f));

    /// <summary>
    /// With automatic clear nothing is left after switching off; without it the one clip stays.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_register_supplies_its_clips_while_active_and_withdraws_them_only_with_automatic_clear(bool clear, int leftAfter)
    {
        var manager = _scene.AddManager();
        var register = _scene.AddRegister([Tap], [Theme], clear);
        Assert.Single(manager.GetSoundClips(SoundId.TapOnButton));
        Assert.Single(manager.GetMusicClips(MusicId.Background));

        register.GameObject.SetActive(false);
        Assert.Equal(leftAfter, manager.GetSoundClips(SoundId.TapOnButton).Count);
        Assert.Equal(leftAfter, manager.GetMusicClips(MusicId.Background).Count);

        // Without automatic clear the clip is still listed at this point, so supplying it again
        // must not make a second entry, which would double its chance of being picked.
        register.GameObject.SetActive(true);
        Assert.Single(manager.GetSoundClips(SoundId.TapOnButton));
        Assert.Single(manager.GetMusicClips(MusicId.Background));
    }

    [Fact]
    public void A_register_woken_before_the_manager_of_its_scene_still_supplies_its_clips()
    {
        _scene.World.Instantiate(new Prefab("scene", root =>
        {
            // The register is added before the child that holds the manager, so it wakes when
            // there is no manager to supply yet. Its clips must still arrive, and only once.
            root.AddComponent(new SoundRegister { soundItems = [Tap] });
            _scene.World.Create("sound", root.Transform).AddComponent<SoundManager>();
        }));

        this.PlayAudioSound(SoundId.TapOnButton);
        _scene.Host.Step();

        Assert.Equal(1, _scene.Audio.CountPlays("tap"));
    }

    [Fact]
    public void Two_registers_of_one_sound_pool_their_clips_and_each_withdraws_only_its_own()
    {
        var manager = _scene.AddManager();
        var other = new SoundProperties(SoundId.TapOnButton, SoundScene.Clip("tap 2"));
        var first = _scene.AddRegister([Tap], clear: true);
        // Both registers supply the same sound id, so withdrawing by id alone would take this clip
        // away too.
        _scene.AddRegister([other], clear: true);

        first.GameObject.SetActive(false);

        Assert.Equal(["tap 2"], manager.GetSoundClips(SoundId.TapOnButton).Select(c => c.Name));
    }

    [Fact]
    public void The_shipped_sounds_fill_a_register_with_every_clip_of_every_played_sound()
    {
        var bank = SoundBankCache.Bank;
        var manager = _scene.AddManager();
        _scene.AddRegister(bank.SoundItems, bank.MusicItems);

        // Comparing sequences checks the order of the clips as well as their names.
        foreach (var id in PlayedSounds)
            Assert.Equal(bank.Clips(id).Select(c => c.Name), manager.GetSoundClips(id).Select(c => c.Name));
        Assert.Equal(["background"], manager.GetMusicClips(MusicId.Background).Select(c => c.Name));
        // Two reads must give the same array, so reading the property does not build new entries.
        Assert.Same(bank.SoundItems, bank.SoundItems);
    }
}
