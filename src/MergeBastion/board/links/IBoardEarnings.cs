namespace MergeBastion;

/// <summary>The earnings manager as the board items see it.</summary>
public interface IBoardEarnings
{
    /// <summary>An item's idle earning starts: its base rate joins the profit per second.</summary>
    void RegisterData(ItemNodeData data);

    /// <summary>An item's idle earning stops: one item of its level leaves the profit per second.</summary>
    void UnRegisterData(ItemNodeData data);

    /// <summary>Applies the equipment percentage and the timed multipliers to a scaled amount in place.</summary>
    void GetRealEarning(ref double value, ref int unit);

    /// <summary>The profit per second as shown, a scaled value.</summary>
    double RealProfitPerSec { get; }

    int RealProfitUnit { get; }

    /// <summary>The profit per second without the timed multipliers; time away is paid from it.</summary>
    double SteadyProfitPerSec => RealProfitPerSec;

    int SteadyProfitUnit => RealProfitUnit;
}
