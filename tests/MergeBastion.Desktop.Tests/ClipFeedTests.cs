using Bastion.Engine.Audio;
using Bastion.Engine.Raylib.Audio;

namespace MergeBastion.Desktop.Tests;

public sealed class ClipFeedTests
{
    // Sample i of frame f on channel c is f * 10 + c + 1, so that no sample is zero and every one says where it came from.
    private static AudioClip Ramp(int frames, int channels)
    {
        var samples = new float[frames * channels];
        for (var f = 0; f < frames; f++)
            for (var c = 0; c < channels; c++) samples[f * channels + c] = f * 10 + c + 1;
        return new AudioClip("ramp", samples, channels);
    }

    private static float[] Feed(ClipFeed feed, int blocks, int blockFrames, int channels)
    {
        var output = new float[blocks * blockFrames * channels];
        for (var b = 0; b < blocks; b++) feed.Fill(output.AsSpan(b * blockFrames * channels, blockFrames * channels));
        return output;
    }

    [Theory]
    [InlineData(10, 1, 4)]
    [InlineData(10, 2, 3)]
    [InlineData(7, 2, 7)]   // blocks as long as the clip
    [InlineData(5, 1, 12)]  // blocks longer than the clip hold it more than once
    public void A_loop_runs_on_across_its_end_without_a_gap(int frames, int channels, int blockFrames)
    {
        var clip = Ramp(frames, channels);
        var feed = new ClipFeed();
        feed.Start(clip, loop: true);
        var output = Feed(feed, 9, blockFrames, channels);
        for (var i = 0; i < output.Length; i++) Assert.Equal(clip.Samples[i % clip.Samples.Length], output[i]);
        for (var b = 0; b < 9; b++) Assert.False(feed.Played());
    }

    [Theory]
    [InlineData(10, 4, 3)] // the end falls inside the third block
    [InlineData(8, 4, 2)]  // the end falls on the second block's last frame
    [InlineData(3, 8, 1)]
    public void A_clip_played_once_ends_in_silence_and_finishes_when_its_last_block_has_played(int frames, int blockFrames, int blocksToEnd)
    {
        var clip = Ramp(frames, 2);
        var feed = new ClipFeed();
        feed.Start(clip, loop: false);
        var output = Feed(feed, blocksToEnd + 2, blockFrames, 2);
        Assert.Equal(clip.Samples, output[..clip.Samples.Length]);
        Assert.All(output[clip.Samples.Length..], s => Assert.Equal(0f, s));
        for (var b = 1; b < blocksToEnd; b++) Assert.False(feed.Played());
        Assert.True(feed.Played());
    }

    [Fact]
    public void Turning_the_loop_off_lets_the_current_round_finish_and_turning_it_on_again_carries_on()
    {
        var clip = Ramp(6, 1);
        var feed = new ClipFeed();
        feed.Start(clip, loop: true);
        var first = Feed(feed, 2, 4, 1);     // frames 0-5, then 0-1 of the second round
        feed.SetLoop(false);
        var second = Feed(feed, 2, 4, 1);    // frames 2-5 of the second round, then silence
        Assert.Equal([1f, 11, 21, 31, 41, 51, 1, 11], first);
        Assert.Equal([21f, 31, 41, 51, 0, 0, 0, 0], second);
        Assert.False(feed.Played());
        Assert.False(feed.Played());
        Assert.True(feed.Played());          // the third block held the end

        feed.Start(clip, loop: false);
        Feed(feed, 2, 4, 1);                 // the end and silence are fed
        feed.SetLoop(true);
        Assert.Equal([1f, 11, 21, 31], Feed(feed, 1, 4, 1));
        Assert.False(feed.Played());
        Assert.False(feed.Played());
        Assert.False(feed.Played());
    }
}
