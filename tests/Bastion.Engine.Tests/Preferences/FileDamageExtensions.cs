/*
 * Damages a SQLite file in one chosen way by reading it whole, changing the bytes in memory and
 * writing them back to the same path. The two page cases first assert that the chosen page is of
 * the expected kind, so a changed fixture fails loudly instead of testing other damage.
 */
namespace Bastion.Engine.Tests.Preferences;

internal static class FileDamageExtensions
{
    /// <summary>
    /// Page offsets are computed from this, so it has to equal the page size of the database being
    /// damaged.
    /// </summary>
    private const int PageSize = 4096;

    // The first byte of a b-tree page tells its kind (index or table, leaf or interior).
    private static readonly byte[] LeafPageTypes = [0x0A, 0x0D];
    private static readonly byte[] InteriorPageTypes = [0x02, 0x05];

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
                // The fixed seed gives the same bytes on every run for a given length.
                new Random(7).NextBytes(bytes);
                break;
            case FileDamage.FlippedLeafPage:
                // Rounds down to a page boundary: a file of 6 pages gives page index 3, offset
                // 12288.
                var leaf = (bytes.Length / PageSize / 2) * PageSize;
                Assert.Contains(bytes[leaf], LeafPageTypes);
                Flip(bytes, leaf, 0, 12);
                break;
            case FileDamage.FlippedRootPage:
                // SQLite numbers pages from 1, so root page 3 starts at offset 8192. An interior
                // page has a 12-byte header, and flipping from byte 12 leaves that header intact.
                var root = (rootPage - 1) * PageSize;
                Assert.Contains(bytes[root], InteriorPageTypes);
                Flip(bytes, root, 12, 40);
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
