using Bastion.Engine;
using Bastion.Engine.UI;

namespace MergeBastion;

public sealed partial class UIGameManager
{
    /// <summary>Below this many seconds left the free box is due.</summary>
    public const float DueSeconds = 0.1f;

    /// <summary>The drops a full board missed, kept for the next free box.</summary>
    public FreeBoxSavings FreeBoxSavings { get; } = new();

    // The box waits because its cell is kept for a purchase, not because the board is full.
    private bool _waitingForPurchase;

    /// <summary>The badge on the buy box that shows the levels the kept drops add; hidden at none.</summary>
    public GameObject? free_box_badge;
    public UIText? free_box_badge_text;
    private int _badgeLevels;

    /// <summary>The free box waits with the last free cell kept for a purchase the coins cover.</summary>
    public bool IsCellKeptForPurchase => is_max_time_touch && _waitingForPurchase;

    /// <summary>The board's cells changed: a free box waiting for room drops on the next frame.</summary>
    public void RefreshRandomRewardCondition()
    {
        if (!is_max_time_touch || GameManager.Instance is not { } board) return;
        if (HasRoomForFreeBox(board)) is_max_time_touch = false;
        else _waitingForPurchase = board.FreeCellCount > 0;
    }

    /// <summary>
    /// The free box leaves the board's last free cell to a purchase the coins cover: a player who merges now and
    /// then found every freed cell taken by the next free box and could never spend the coins. What the box misses
    /// meanwhile is kept for it. A place on the firing row is never kept: a gap there weakens the defence.
    /// </summary>
    public bool HasRoomForFreeBox(GameManager board) =>
        board.FreeCellCount > (IsPriceAffordable && board.FreeCellsBehindRow > 0 ? 1 : 0);

    private void UpdateRandomReward(float deltaSeconds)
    {
        StepFreeBox(deltaSeconds);
        // Kept in the save, so a restart keeps what the badge promised.
        if (FreeBoxSavings.Kept != _savedKept)
        {
            _savedKept = FreeBoxSavings.Kept;
            PlayerData.FreeBoxKept = _savedKept;
        }
        ShowFreeBoxBadge();
    }

    private int _savedKept;

    private void RestoreFreeBoxSavings()
    {
        FreeBoxSavings.Restore(PlayerData.FreeBoxKept);
        _savedKept = FreeBoxSavings.Kept;
    }

    // Written only when the levels change, so that a still badge costs nothing.
    private void ShowFreeBoxBadge()
    {
        int levels = FreeBoxSavings.BonusLevels;
        if (levels == _badgeLevels || free_box_badge == null) return;
        _badgeLevels = levels;
        free_box_badge.SetActive(levels > 0);
        free_box_badge_text?.SetText($"+{levels}");
    }

    private void StepFreeBox(float deltaSeconds)
    {
        if (is_max_time_touch)
        {
            if (!World.IsPaused) FreeBoxSavings.Wait(deltaSeconds, _MaxTimeGetReward);
            // Coins that fall below the price (a lost wave, a purchase) give the kept cell back to the box.
            if (!_waitingForPurchase || GameManager.Instance is not { } waiting || !HasRoomForFreeBox(waiting)) return;
            is_max_time_touch = false;
        }
        _CurrentProcessTimeGetReward -= deltaSeconds;
        if (_CurrentProcessTimeGetReward >= DueSeconds) return;
        _CurrentProcessTimeGetReward = 0f;
        if (GameManager.Instance is { } board && HasRoomForFreeBox(board))
        {
            board.SetRandomTouchBoxReward(FreeBoxSavings);
            _CurrentProcessTimeGetReward = _MaxTimeGetReward;
            is_max_time_touch = false;
        }
        else
        {
            is_max_time_touch = true;
            _waitingForPurchase = GameManager.Instance is { FreeCellCount: > 0 };
        }
    }
}
