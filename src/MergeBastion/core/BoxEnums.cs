namespace MergeBastion;

public static class BoxEnums
{
    public enum BoxId
    {
        /// <summary>The buy box's free timed drop.</summary>
        RandomBox = 0,
        /// <summary>Mission and wheel rewards.</summary>
        RewardBox = 1,
        /// <summary>Purchases.</summary>
        ShopBox = 2,
    }
}
