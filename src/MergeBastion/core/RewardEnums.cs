/*
 * Numbers the kinds of reward explicitly, so reordering members keeps their values.
 */
namespace MergeBastion;

public static class RewardEnums
{
    public enum RewardId
    {
        X5RewardCoins = 0,
        Diamonds = 1,
        SpeedUp = 2,
        Box = 3,
        Cash = 4,
    }
}
