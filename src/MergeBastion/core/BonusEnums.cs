/*
 * Numbers the bonus kinds, of which the bonus table may use only FreeDiamonds, FreeCash and
 * X5Cash.
 */
namespace MergeBastion;

public static class BonusEnums
{
    public enum BonusId
    {
        None = 0,
        X5RewardCoins = 1,
        RandomBox = 2,
        FreeDiamonds = 3,
        FreeCash = 4,
        X5Cash = 5,
    }
}
