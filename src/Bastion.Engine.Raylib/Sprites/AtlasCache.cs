using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Bastion.Engine.Raylib.Sprites;

/// <summary>
/// Packed atlases on disk, one file per set of sources and scale, named by a hash of both. A file that cannot be
/// read is ignored (and replaced by the next store); writes go to a temporary file that is renamed into place.
/// </summary>
public sealed class AtlasCache(string folder)
{
    private const uint Magic = 0x5441424D; // "MBAT"
    private const int FormatVersion = 2;

    /// <summary>The folder holding the cache files.</summary>
    public string Folder { get; } = folder;

    /// <summary>The cache folder of the current user: <c>$XDG_CACHE_HOME/merge-bastion/atlas</c>, else under <c>~/.cache</c>.</summary>
    public static string DefaultFolder()
    {
        var root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(root, "merge-bastion", "atlas");
    }

    /// <summary>The key of a set of sources at a scale: a hash of their names, their bytes and the packing settings.</summary>
    public static string Key(IReadOnlyList<SpriteSource> sources, float scale, int padding)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> header = stackalloc byte[16];
        BinaryPrimitives.WriteInt32LittleEndian(header, FormatVersion);
        BinaryPrimitives.WriteSingleLittleEndian(header[4..], scale);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], padding);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], sources.Count);
        hash.AppendData(header);
        Span<byte> length = stackalloc byte[4];
        foreach (var source in sources)
        {
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(source.Path);
            }
            catch (IOException)
            {
                bytes = [];
            }
            hash.AppendData(Encoding.UTF8.GetBytes(source.Name));
            BinaryPrimitives.WriteInt32LittleEndian(length, bytes.Length);
            hash.AppendData(length);
            hash.AppendData(bytes);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    /// <summary>Reads the atlas stored under <paramref name="key"/>; false when there is none or it is unreadable,
    /// and an unreadable file is deleted so that the atlas is rasterized afresh and stored again.</summary>
    public bool TryLoad(string key, IReadOnlyList<SpriteSource> sources, out AtlasImage atlas)
    {
        atlas = null!;
        var path = PathOf(key);
        if (!File.Exists(path)) return false;
        bool read;
        try
        {
            read = TryRead(path, sources, out atlas);
        }
        // Whatever a damaged file makes the reader throw, it only means the file is no good.
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or FormatException
                                      or OverflowException or ArgumentException or OutOfMemoryException)
        {
            read = false;
        }
        if (read) return true;
        atlas = null!;
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return false;
    }

    private static bool TryRead(string path, IReadOnlyList<SpriteSource> sources, out AtlasImage atlas)
    {
        atlas = null!;
        using var file = File.OpenRead(path);
        using var reader = new BinaryReader(file);
        if (reader.ReadUInt32() != Magic || reader.ReadInt32() != FormatVersion) return false;
        var scale = reader.ReadSingle();
        var count = reader.ReadInt32();
        if (count != sources.Count) return false;
        var names = new string[count];
        var regions = new AtlasRegion[count];
        for (var i = 0; i < count; i++)
        {
            names[i] = reader.ReadString();
            if (names[i] != sources[i].Name) return false;
            regions[i] = new AtlasRegion(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(),
                reader.ReadInt32(), reader.ReadSingle(), reader.ReadSingle());
        }
        var white = new AtlasRegion(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(),
            reader.ReadInt32(), reader.ReadSingle(), reader.ReadSingle());
        var pageCount = reader.ReadInt32();
        if (pageCount is <= 0 or > 64) return false;
        var pages = new RasterImage[pageCount];
        for (var p = 0; p < pages.Length; p++)
        {
            var width = reader.ReadInt32();
            var height = reader.ReadInt32();
            var compressed = reader.ReadInt32();
            if (width <= 0 || height <= 0 || width > 16384 || height > 16384 || compressed <= 0) return false;
            pages[p] = new RasterImage(width, height);
            using var slice = new MemoryStream(reader.ReadBytes(compressed));
            using var inflate = new ZLibStream(slice, CompressionMode.Decompress);
            inflate.ReadExactly(pages[p].Pixels);
        }
        foreach (var r in regions.Append(white))
            if (r.Page < 0 || r.Page >= pages.Length || r.X < 0 || r.Y < 0 ||
                r.X + r.Width > pages[r.Page].Width || r.Y + r.Height > pages[r.Page].Height) return false;
        atlas = new AtlasImage(scale, names, regions, pages, white);
        return true;
    }

    /// <summary>Writes an atlas under <paramref name="key"/>; a failure is logged and otherwise ignored.</summary>
    public void Store(string key, AtlasImage atlas, Action<string> log)
    {
        var path = PathOf(key);
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = File.Create(temp))
            using (var writer = new BinaryWriter(file))
            {
                writer.Write(Magic);
                writer.Write(FormatVersion);
                writer.Write(atlas.Scale);
                writer.Write(atlas.Names.Length);
                for (var i = 0; i < atlas.Names.Length; i++)
                {
                    var r = atlas.Regions[i];
                    writer.Write(atlas.Names[i]);
                    writer.Write(r.Page); writer.Write(r.X); writer.Write(r.Y); writer.Write(r.Width); writer.Write(r.Height);
                    writer.Write(r.ReferenceWidth); writer.Write(r.ReferenceHeight);
                }
                var w = atlas.White;
                writer.Write(w.Page); writer.Write(w.X); writer.Write(w.Y); writer.Write(w.Width); writer.Write(w.Height);
                writer.Write(w.ReferenceWidth); writer.Write(w.ReferenceHeight);
                writer.Write(atlas.Pages.Length);
                foreach (var page in atlas.Pages)
                {
                    using var packed = new MemoryStream();
                    using (var deflate = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
                        deflate.Write(page.Pixels);
                    writer.Write(page.Width);
                    writer.Write(page.Height);
                    writer.Write((int)packed.Length);
                    writer.Write(packed.GetBuffer(), 0, (int)packed.Length);
                }
            }
            File.Move(temp, path, overwrite: true);
            log($"sprites: atlas cached in {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"sprites: could not write the atlas cache ({e.Message})");
            try { File.Delete(temp); } catch (IOException) { }
        }
    }

    private string PathOf(string key) => Path.Combine(Folder, key + ".atlas");
}
