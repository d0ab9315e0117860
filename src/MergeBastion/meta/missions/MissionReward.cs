using Bastion.Engine;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>One reward entry of a mission row: the kind's picture and the amount.</summary>
public sealed class MissionReward : Component
{
    public UIImage? _RewardIcon;
    public UIText? _RewardValue;

    public void Set(RewardEnums.RewardId id, int value, int unit)
    {
        if (_RewardIcon != null) _RewardIcon.Sprite = RewardGrant.Icon(id, World);
        _RewardValue?.SetText(RewardGrant.Text(id, value, unit));
    }
}
