using System.Numerics;

namespace MergeBastion;

public sealed partial class GameManager
{
    /// <summary>The cell of the first closed box, scanning columns then rows; <see cref="Vector.Vector3Null"/> when none.</summary>
    public Vector3 GetPositionBusyItemNode()
    {
        for (var x = 0; x < _Column; x++)
            for (var y = 0; y < _Row; y++)
                if (_ItemNode[x][y] is { } node && node.IsBusy() && _GridNode[x][y] is { } cell) return cell.GetPosition();
        return Vector.Vector3Null;
    }

    /// <summary>The first open item, scanning columns then rows; <see cref="Vector.Vector3Null"/> when none.</summary>
    public Vector3 GetPositionFreeItemNode()
    {
        for (var x = 0; x < _Column; x++)
            for (var y = 0; y < _Row; y++)
                if (_ItemNode[x][y] is { } node && !node.IsBusy()) return node.GetPosition();
        return Vector.Vector3Null;
    }

    /// <summary>The first two open items of one level, in scan order, that a tutorial can show being merged; empty when none.</summary>
    public List<Vector3> GetRandomFreeToUseItemNode()
    {
        for (var x = 0; x < _Column; x++)
        {
            for (var y = 0; y < _Row; y++)
            {
                if (_ItemNode[x][y] is not { } a || a.IsBusy()) continue;
                for (var bx = 0; bx < _Column; bx++)
                    for (var by = 0; by < _Row; by++)
                        if (_ItemNode[bx][by] is { } b && !b.IsBusy() && b.GetId() != a.GetId() && b.GetLevel() == a.GetLevel())
                            return [a.GetPosition(), b.GetPosition()];
            }
        }
        return [];
    }
}
