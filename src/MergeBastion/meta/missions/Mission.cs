using static MergeBastion.MissionEnums;

namespace MergeBastion;

public sealed partial class MissionManager
{
    /// <summary>One tracked mission kind at its current level.</summary>
    public sealed class Mission
    {
        /// <summary>The current level's row.</summary>
        public MissionProperty MissionProperty = MissionProperty.Missing;

        public MissionId MissionId;

        /// <summary>The count, 0 to the level's target.</summary>
        public int Quantity;

        /// <summary>The count has reached the target: the mission can be claimed.</summary>
        public bool IsMax;

        /// <summary>Claimed; restarts at its next level.</summary>
        public bool IsRefresh;

        /// <summary>Takes the level's row; a saved count at or past its target loads as complete.</summary>
        public void SetProperty(MissionProperty property)
        {
            MissionProperty = property;
            if (Quantity < 0) Quantity = 0;
            IsMax = property.Level >= 0 && Quantity >= property.QuantityTarget;
            if (IsMax) Quantity = property.QuantityTarget;
        }
    }
}
