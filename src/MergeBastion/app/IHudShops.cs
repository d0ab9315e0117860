namespace MergeBastion;

/// <summary>The shops the not-enough-currency alerts open instead of a message.</summary>
public interface IHudShops
{
    void OpenDiamondsShop();

    void InteractBoostShop();
}
