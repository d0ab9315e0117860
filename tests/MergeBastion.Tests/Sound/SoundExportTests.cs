/*
 * Checks WavWriter by writing the clips of the fixture's bank and reading the bytes back, so
 * header and size are judged from the file itself.
 */
using System.Buffers.Binary;
using Bastion.Engine.Audio.Synthesis;

namespace MergeBastion.Tests.Sound;

/// <summary>
/// Writes every clip as a WAV file for listening: into $MERGE_BASTION_SOUND_DIR when it is set (the files stay),
/// else into a temporary folder that is removed again.
/// </summary>
public class SoundExportTests(SoundBankFixture fixture) : IClassFixture<SoundBankFixture>
{
    [Fact]
    public void Every_clip_writes_as_a_mono_16_bit_wav()
    {
        var chosen = Environment.GetEnvironmentVariable("MERGE_BASTION_SOUND_DIR");
        // An empty variable counts as unset. The GUID keeps runs at the same time out of each
        // other's folder.
        var directory = string.IsNullOrEmpty(chosen) ? Path.Combine(Path.GetTempPath(), "merge-bastion-wav-" + Guid.NewGuid().ToString("N")) : chosen;
        Directory.CreateDirectory(directory);
        try
        {
            foreach (var clip in fixture.Bank.AllClips)
            {
                var path = Path.Combine(directory, clip.Name + ".wav");
                WavWriter.Write(path, clip.Samples);

                var bytes = File.ReadAllBytes(path);
                Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
                // In a plain WAV header the channel count is at byte 22, the sample rate at 24 and
                // the data size at 40. A 16-bit mono sample takes two bytes, so 1000 samples give
                // 2000 data bytes and a file of 2044.
                Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
                Assert.Equal(Synthesizer.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
                Assert.Equal(clip.Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
                Assert.Equal(44 + clip.Samples.Length * 2, bytes.Length);
            }
        }
        finally
        {
            // Same condition as for the choice above, so a folder named by the caller is never
            // deleted.
            if (string.IsNullOrEmpty(chosen))
                Directory.Delete(directory, recursive: true);
        }
    }
}
