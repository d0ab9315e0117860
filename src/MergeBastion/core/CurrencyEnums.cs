namespace MergeBastion;

public static class CurrencyEnums
{
    /// <summary>"Cash" is the coin currency; "Coca" the second, exchangeable one.</summary>
    public enum CurrencyId
    {
        Diamonds = 0,
        Coca = 1,
        Cash = 2,
        Ads = 3,
        Lock = 4,
    }
}
