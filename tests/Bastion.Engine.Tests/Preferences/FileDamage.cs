namespace Bastion.Engine.Tests.Preferences;

/// <summary>The kinds of damage a preference file suffers in the wild, done to a real database file.</summary>
public enum FileDamage
{
    /// <summary>Cut to a little over half its length, as by a full disk or an interrupted copy.</summary>
    Truncated,

    /// <summary>Overwritten with random bytes of the same length.</summary>
    Garbage,

    /// <summary>Bytes flipped in the b-tree header of a leaf page in the middle of the file; the file header is intact.</summary>
    FlippedLeafPage,

    /// <summary>Bytes flipped in the cell pointers of the table's root page.</summary>
    FlippedRootPage,
}

internal static class FileDamageExtensions
{
    private const int PageSize = 4096;

    public static void ApplyTo(this FileDamage damage, string path, int rootPage)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length >= 6 * PageSize, $"the fixture is too small to damage: {bytes.Length} bytes");
        switch (damage)
        {
            case FileDamage.Truncated:
                Array.Resize(ref bytes, bytes.Length / 2 + 123);
                break;
            case FileDamage.Garbage:
                new Random(7).NextBytes(bytes);
                break;
            case FileDamage.FlippedLeafPage:
                Flip(bytes, (bytes.Length / PageSize / 2) * PageSize, 0, 12);
                break;
            case FileDamage.FlippedRootPage:
                Flip(bytes, (rootPage - 1) * PageSize, 12, 40);
                break;
        }
        File.WriteAllBytes(path, bytes);
    }

    private static void Flip(byte[] bytes, int pageStart, int from, int to)
    {
        for (var i = from; i < to; i++)
            bytes[pageStart + i] ^= 0xA5;
    }
}
