using System.Numerics;

namespace MergeBastion;

/// <summary>The flying bonus: a touch-down on it is taken before the board sees it.</summary>
public interface IBonusCoins
{
    /// <summary>True when the touch at <paramref name="worldPosition"/> was taken by a bonus coin.</summary>
    bool PostPositionBonusCoins(Vector3 worldPosition);
}
