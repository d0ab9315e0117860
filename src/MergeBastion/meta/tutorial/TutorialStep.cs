namespace MergeBastion;

/// <summary>
/// What the running lesson waits for, so that a player (or a scripted one) can follow it: where the hand points is
/// <see cref="TutorialManager.HandTarget"/>, and for a drag <see cref="TutorialManager.HandDragTo"/>.
/// </summary>
public enum TutorialStep
{
    /// <summary>No lesson or hint runs.</summary>
    None = 0,

    /// <summary>A lesson runs but waits for a quiet screen or its own timing; there is nothing to do yet.</summary>
    Waiting = 1,

    /// <summary>A message is shown: a touch anywhere goes on.</summary>
    Message = 2,

    /// <summary>Buy a box: tap the buy box under the hand.</summary>
    BuyBox = 3,

    /// <summary>Drag the item under the hand onto the item at the end of its move.</summary>
    Merge = 4,

    /// <summary>Tap the speed-up button under the hand.</summary>
    OpenSpeedUp = 5,

    /// <summary>Tap the speed-up panel's diamond button under the hand.</summary>
    BuySpeedUp = 6,

    /// <summary>Close the speed-up panel with the button under the hand.</summary>
    CloseSpeedUp = 7,

    /// <summary>An idle hint shows the hand; any touch ends it.</summary>
    Hint = 8,
}
