using System.Collections.Immutable;

namespace MergeBastion;

/// <summary>The "match, else clamp" rule shared by the per-level combat and shop tables.</summary>
internal static class LevelLookup
{
    /// <summary>
    /// The first row whose key equals <paramref name="level"/>; otherwise the last row when its key is below
    /// the level, else the first row. The table must not be empty.
    /// </summary>
    public static T MatchElseClamp<T>(ImmutableArray<T> rows, Func<T, int> key, int level)
    {
        for (int i = 0; i < rows.Length; i++)
        {
            if (key(rows[i]) == level)
                return rows[i];
        }
        var last = rows[^1];
        return key(last) < level ? last : rows[0];
    }
}
