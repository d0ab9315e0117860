using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Bastion.Engine.Audio.Synthesis;

/// <summary>
/// Rendered clips kept on disk between runs, under a key that hashes the recipe texts together with the build of
/// the synthesizer, so that changing either renders afresh. The file ends with a SHA-256 of all before it, so a file
/// damaged on disk (a flipped bit, a cut) is caught and rendered afresh; a cache that cannot be read or written is ignored.
/// </summary>
public sealed class SynthCache(string directory)
{
    private const string Extension = ".clips";
    private const int Magic = 0x324E5942; // "BYN2": the checksummed layout
    private const int ChecksumBytes = 32;

    public string Directory { get; } = directory;

    /// <summary>The user's cache folder for an application: $XDG_CACHE_HOME/{app}/sounds, else ~/.cache/{app}/sounds.</summary>
    public static string DefaultDirectory(string applicationName)
    {
        var root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(root, applicationName, "sounds");
    }

    /// <summary>A hex key over named texts (order matters) and the synthesizer's build.</summary>
    public static string KeyOf(IEnumerable<(string Name, string Text)> inputs)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(typeof(SynthCache).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        foreach (var (name, text) in inputs)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(name));
            hash.AppendData([0]);
            hash.AppendData(Encoding.UTF8.GetBytes(text));
            hash.AppendData([0]);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    /// <summary>Reads the clips stored under the key; a file that cannot be read whole is deleted, so the caller
    /// renders afresh and writes a good one.</summary>
    public bool TryRead(string key, out SynthClip[] clips)
    {
        clips = [];
        if (!BitConverter.IsLittleEndian || !File.Exists(PathOf(key)))
            return false;
        bool read;
        try
        {
            read = TryReadFile(PathOf(key), out clips);
        }
        // Whatever a damaged file makes the reader throw, it only means the file is no good.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException
                                      or ArgumentException or OutOfMemoryException)
        {
            read = false;
        }
        if (read) return true;
        clips = [];
        try { File.Delete(PathOf(key)); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return false;
    }

    private static bool TryReadFile(string path, out SynthClip[] clips)
    {
        clips = [];
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < ChecksumBytes) return false;
        var body = bytes.AsSpan(0, bytes.Length - ChecksumBytes);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(bytes.AsSpan(body.Length))) return false;
        using var stream = new MemoryStream(bytes, 0, body.Length, writable: false);
        using var reader = new BinaryReader(stream, Encoding.UTF8);
        if (reader.ReadInt32() != Magic)
            return false;
        var count = reader.ReadInt32();
        if (count is < 0 or > 100_000)
            return false;
        var result = new SynthClip[count];
        for (var i = 0; i < count; i++)
        {
            var name = reader.ReadString();
            var length = reader.ReadInt32();
            if (length < 0 || length > (stream.Length - stream.Position) / sizeof(float))
                return false;
            var samples = new float[length];
            stream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
            // The renderer never makes a sample that is not a number or infinite; one would silence the whole mix.
            foreach (var sample in samples)
                if (!float.IsFinite(sample)) return false;
            result[i] = new SynthClip(name, samples);
        }
        clips = result;
        return stream.Position == stream.Length;
    }

    /// <summary>Stores the clips under the key, replacing older cache files; failures are ignored.</summary>
    public void Write(string key, IReadOnlyList<SynthClip> clips)
    {
        if (!BitConverter.IsLittleEndian)
            return;
        var temporary = PathOf(key) + "." + Environment.ProcessId + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            using (var stream = File.Create(temporary))
            {
                using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
                using (var writer = new BinaryWriter(new HashingStream(stream, hash), Encoding.UTF8, leaveOpen: true))
                {
                    writer.Write(Magic);
                    writer.Write(clips.Count);
                    foreach (var clip in clips)
                    {
                        writer.Write(clip.Name);
                        writer.Write(clip.Samples.Length);
                        writer.Write(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
                    }
                }
                stream.Write(hash.GetHashAndReset());
            }
            File.Move(temporary, PathOf(key), overwrite: true);
            foreach (var old in System.IO.Directory.EnumerateFiles(Directory, "*" + Extension))
            {
                if (!string.Equals(old, PathOf(key), StringComparison.Ordinal))
                    File.Delete(old);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
        }
    }

    private string PathOf(string key) => Path.Combine(Directory, key + Extension);

    // Writes through to the file while hashing, so the checksum costs no second copy of the clips.
    private sealed class HashingStream(Stream inner, IncrementalHash hash) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            hash.AppendData(buffer);
            inner.Write(buffer);
        }
    }
}
