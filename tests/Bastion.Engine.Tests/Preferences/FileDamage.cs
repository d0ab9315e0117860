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
