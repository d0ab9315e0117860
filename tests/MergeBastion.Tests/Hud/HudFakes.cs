namespace MergeBastion.Tests.Hud;

/// <summary>Stands in for the mission tracker.</summary>
internal sealed class FakeMissions : IMissionNotice
{
    public bool Completed { get; set; }

    public bool IsHaveMissionCompleted() => Completed;
}

/// <summary>Stands in for the earnings manager: a fixed profit per second.</summary>
internal sealed class FakeEarnings(double profit, int unit) : IBoardEarnings
{
    public double RealProfitPerSec => profit;

    public int RealProfitUnit => unit;

    public void RegisterData(ItemNodeData data) { }

    public void UnRegisterData(ItemNodeData data) { }

    public void GetRealEarning(ref double value, ref int unit) { }
}
