using System.Numerics;

namespace MergeBastion;

/// <summary>The enemies' playfield as the board needs it.</summary>
public interface IEnemyField
{
    /// <summary>The spawn centre: enemies below its height can be hit.</summary>
    Vector3 GetStartPositionScreenEnemy();
}
