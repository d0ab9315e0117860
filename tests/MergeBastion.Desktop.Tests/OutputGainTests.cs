using Bastion.Engine.Raylib.Audio;
using MergeBastion.App.Sound;

namespace MergeBastion.Desktop.Tests;

public sealed class OutputGainTests
{
    private static float Db(float level) => 20f * MathF.Log10(level);

    [Fact]
    public void Raylib_loses_three_and_a_quarter_decibels_on_a_centred_voice()
    {
        Assert.Equal(0.6875f, OutputGain.PanLevel(OutputGain.CentrePan), 5);
        Assert.Equal(-3.25f, Db(OutputGain.AtDevice(1f)), 2);
        // Hard left gives that side the whole voice: the law is a gain, not a cut applied everywhere.
        Assert.Equal(1f, OutputGain.PanLevel(1f), 5);
    }

    [Theory]
    [InlineData(SoundManager.SoundVolume)]          // effects switched on
    [InlineData(SoundManager.MusicVolume)]          // music switched on
    [InlineData(SoundManager.SoundVolume * 0.5f)]   // effects half-way through a fade
    [InlineData(0f)]                                // switched off
    public void A_mono_clip_reaches_the_device_at_the_volume_the_game_sets(float volume)
    {
        var sent = OutputGain.ToDevice(volume);
        var reached = OutputGain.AtDevice(sent);

        Assert.Equal(volume, reached, 5);
        if (volume > 0) Assert.Equal(Db(volume), Db(reached), 2);
    }
}
