/*
 * Finds the bullet row for an item level by handing LevelLookup the rows and a selector that reads
 * each row's Level.
 */
using System.Collections.Immutable;

namespace MergeBastion;

/// <summary>The bullet record per item level.</summary>
public sealed class BulletDataGroup
{
    public ImmutableArray<BulletsData> BulletsProperties { get; init; } = [];

    public BulletsData GetBullets(int level) =>
        LevelLookup.MatchElseClamp(BulletsProperties, static row => row.Level, level);
}
