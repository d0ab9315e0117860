using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Bastion.Engine.Audio.Synthesis;

/// <summary>
/// Rendered clips kept on disk between runs, under a key that hashes the recipe texts together with the build of
/// the synthesizer, so that changing either renders afresh. A cache that cannot be read or written is ignored.
/// </summary>
public sealed class SynthCache(string directory)
{
    private const string Extension = ".clips";
    private const int Magic = 0x4E595342; // "BSYN"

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
        using var stream = File.OpenRead(path);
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
            using (var writer = new BinaryWriter(stream, Encoding.UTF8))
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
}
