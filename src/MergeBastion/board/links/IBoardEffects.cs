using System.Numerics;

namespace MergeBastion;

/// <summary>The effect spawner's services the board calls: bursts, coin flights, floating coin text, experience.</summary>
public interface IBoardEffects
{
    void InstanceFxFireWork(Vector3 position);
    void InstanceFxTapFlower(Vector3 position);
    void InstanceFxTapCoins(Vector3 position);
    void InstanceFxTapBox(Vector3 position);

    /// <summary>A coin flight that credits (coins, unit) as its icons land.</summary>
    void InstanceFxCoins(Vector3 start_position, Vector3 end_position, double coins, int unit);

    void FxDisplayGold(Vector3 position, string value);

    /// <summary>Grants the experience of a merge.</summary>
    void SetExp(int exp);
}
