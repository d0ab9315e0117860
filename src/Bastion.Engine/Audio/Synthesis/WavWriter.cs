/*
 * Builds the whole WAV file in one byte array, a 44-byte header followed by the samples, and
 * writes it in a single call. Stereo input must arrive already interleaved, since the channel
 * count only affects header fields.
 */
using System.Buffers.Binary;

namespace Bastion.Engine.Audio.Synthesis;

/// <summary>Writes 16-bit WAV files (mono, or interleaved stereo), for listening to rendered clips outside the game.</summary>
public static class WavWriter
{
    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate = Synthesizer.SampleRate, int channels = 1)
    {
        var pcm = Pcm16.FromFloat(samples);
        var dataBytes = pcm.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // This size leaves out the first 8 bytes: 44100 mono samples take 88200 data bytes, so it
        // holds 88236 in a file of 88244.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        // Format 1 marks uncompressed PCM.
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2 * channels);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(2 * channels));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        // WAV samples are little-endian, so each is written explicitly in that order whatever the
        // machine uses.
        for (var i = 0; i < pcm.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], pcm[i]);
        File.WriteAllBytes(path, bytes);
    }
}
