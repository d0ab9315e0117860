using System.Numerics;

namespace MergeBastion;

/// <summary>An object that earns on its own rhythm through <see cref="GameIdleAction"/>.</summary>
public interface IIdle
{
    void IdleRegister();

    void IdleUnRegister();

    void EarnCoins();

    Vector3 GetPosition();

    /// <summary>True when the idle routine should end.</summary>
    bool IsStop();
}
