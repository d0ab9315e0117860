/*
 * Exercises the on-disk cache of synthesized clips against real files. Each test gets its own
 * temporary folder, writes the same two clips under a key and reads them back, often after
 * replacing the key or damaging the file. Whatever is wrong with the file, TryRead has to answer
 * false instead of throwing, so that the caller can build the clips again. The remaining tests
 * cover the key computed from names and texts, and the choice of the default folder.
 */
using Bastion.Engine.Audio.Synthesis;

namespace Bastion.Engine.Tests.Audio;

public sealed class SynthCacheTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the GUID gives every test a folder of its
    /// own.
    /// </summary>
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "bastion-cache-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that only compute a key or a path leave no folder behind, and deleting a missing
        // one would throw.
        if (Directory.Exists(_directory))
            Directory.Delete(_directory, recursive: true);
    }

    /// <summary>
    /// Builds new arrays on each call, so expected values never share memory with what was written.
    /// </summary>
    private static SynthClip[] Clips() => [new("a_1", [0.5f, -0.25f, 1f]), new("background", new float[1000])];

    [Fact]
    public void Clips_written_under_a_key_read_back_equal()
    {
        var cache = new SynthCache(_directory);
        cache.Write("k1", Clips());

        Assert.True(cache.TryRead("k1", out var clips));
        Assert.Equal(Clips().Select(c => c.Name), clips.Select(c => c.Name));
        Assert.Equal(Clips()[0].Samples, clips[0].Samples);
        Assert.Equal(1000, clips[1].Samples.Length);
        Assert.False(cache.TryRead("k2", out _));
    }

    [Fact]
    public void A_new_key_replaces_the_old_file()
    {
        var cache = new SynthCache(_directory);
        cache.Write("old", Clips());
        cache.Write("new", Clips());

        Assert.False(cache.TryRead("old", out _));
        Assert.Single(Directory.GetFiles(_directory));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(30)]
    public void A_truncated_or_foreign_file_is_a_miss(int keptBytes)
    {
        var cache = new SynthCache(_directory);
        cache.Write("k", Clips());
        var path = Directory.GetFiles(_directory).Single();
        // The first clip's samples fill bytes 16 to 27, so 10 bytes end before them and 30 just
        // after. Both are shorter than the 32-byte checksum that closes a file.
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..keptBytes]);
        Assert.False(cache.TryRead("k", out _));

        // Writes the file anew whether or not the failed read removed it.
        File.WriteAllText(path, "not a cache file at all, just some text that is long enough");
        Assert.False(cache.TryRead("k", out _));
    }

    public enum Damage
    {
        FlippedBit,
        InfinityOverASample,
        /// <summary>
        /// The checksum matches here, so only a check of the sample values themselves can reject
        /// the file.
        /// </summary>
        InfinityWithAFreshChecksum,
    }

    [Theory]
    [InlineData(Damage.FlippedBit)]
    [InlineData(Damage.InfinityOverASample)]
    [InlineData(Damage.InfinityWithAFreshChecksum)]
    public void A_file_damaged_on_disk_is_a_miss_and_is_rebuilt(Damage damage)
    {
        var cache = new SynthCache(_directory);
        cache.Write("k", Clips());
        var path = Directory.GetFiles(_directory).Single();
        var bytes = File.ReadAllBytes(path);
        // The first clip's second sample (-0.25) sits after the header, its name and its length.
        var sample = 4 + 4 + 1 + "a_1".Length + 4 + 4;
        Assert.Equal(-0.25f, BitConverter.ToSingle(bytes, sample));
        switch (damage)
        {
            case Damage.FlippedBit:
                // Turns the byte 0x80 into 0x90, which makes -0.25 into -0.28125: still a
                // plausible sample, so the checksum has to catch it.
                bytes[sample + 2] ^= 0x10;
                break;
            case Damage.InfinityOverASample:
                BitConverter.GetBytes(float.PositiveInfinity).CopyTo(bytes, sample);
                break;
            case Damage.InfinityWithAFreshChecksum:
                BitConverter.GetBytes(float.NegativeInfinity).CopyTo(bytes, sample);
                // The last 32 bytes hold the SHA-256 of everything before them.
                System.Security.Cryptography.SHA256.HashData(bytes.AsSpan(0, bytes.Length - 32)).CopyTo(bytes, bytes.Length - 32);
                break;
        }
        File.WriteAllBytes(path, bytes);

        Assert.False(cache.TryRead("k", out _));
        // The failed read also deletes the damaged file.
        Assert.False(File.Exists(path));
        cache.Write("k", Clips());
        Assert.True(cache.TryRead("k", out var clips));
        Assert.Equal(Clips()[0].Samples, clips[0].Samples);
    }

    [Fact]
    public void An_unwritable_folder_is_ignored()
    {
        Directory.CreateDirectory(_directory);
        var blocker = Path.Combine(_directory, "file");
        File.WriteAllText(blocker, "");
        // The parent of this folder is an ordinary file, so the folder cannot be created; Write
        // must swallow that error.
        var cache = new SynthCache(Path.Combine(blocker, "sounds"));

        cache.Write("k", Clips());
        Assert.False(cache.TryRead("k", out _));
    }

    [Fact]
    public void The_key_follows_every_name_and_text()
    {
        var key = SynthCache.KeyOf([("a.json", "{}"), ("b.json", "[]")]);
        Assert.Equal(key, SynthCache.KeyOf([("a.json", "{}"), ("b.json", "[]")]));
        Assert.NotEqual(key, SynthCache.KeyOf([("a.json", "{ }"), ("b.json", "[]")]));
        Assert.NotEqual(key, SynthCache.KeyOf([("c.json", "{}"), ("b.json", "[]")]));
        // Joined together, these names and texts equal the first list's, so the key must also
        // depend on where each one ends.
        Assert.NotEqual(key, SynthCache.KeyOf([("a.json", "{}b.json"), ("", "[]")]));
    }

    [Fact]
    public void The_default_folder_follows_xdg_cache_home()
    {
        // The variable belongs to the whole process, so it is put back even when an assertion
        // fails.
        var saved = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", _directory);
            Assert.Equal(Path.Combine(_directory, "game", "sounds"), SynthCache.DefaultDirectory("game"));
            // A relative path is ignored in favour of the .cache folder.
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", "relative/path");
            Assert.EndsWith(Path.Combine(".cache", "game", "sounds"), SynthCache.DefaultDirectory("game"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", saved);
        }
    }
}
