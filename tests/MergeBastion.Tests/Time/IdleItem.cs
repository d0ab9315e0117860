using System.Numerics;

namespace MergeBastion.Tests.Time;

/// <summary>Stands in for a board item: counts its earnings and stops when told.</summary>
internal sealed class IdleItem : IIdle
{
    public int Earned;
    public bool Stopped;

    public void IdleRegister() { }

    public void IdleUnRegister() { }

    public void EarnCoins() => Earned++;

    public Vector3 GetPosition() => Vector3.Zero;

    public bool IsStop() => Stopped;
}
