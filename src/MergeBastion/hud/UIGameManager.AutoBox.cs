namespace MergeBastion;

public sealed partial class UIGameManager
{
    /// <summary>Below this many seconds left the free box is due.</summary>
    public const float DueSeconds = 0.1f;

    /// <summary>The board's cells changed: a free box waiting for room drops on the next frame.</summary>
    public void RefreshRandomRewardCondition()
    {
        if (is_max_time_touch && GameManager.Instance is { } board && board.IsFreeIndexGrid()) is_max_time_touch = false;
    }

    private void UpdateRandomReward(float deltaSeconds)
    {
        if (is_max_time_touch) return;
        _CurrentProcessTimeGetReward -= deltaSeconds;
        if (_CurrentProcessTimeGetReward >= DueSeconds) return;
        _CurrentProcessTimeGetReward = 0f;
        if (GameManager.Instance is { } board && board.IsFreeIndexGrid())
        {
            board.SetRandomTouchBoxReward();
            _CurrentProcessTimeGetReward = _MaxTimeGetReward;
            is_max_time_touch = false;
        }
        else
        {
            is_max_time_touch = true;
        }
    }
}
