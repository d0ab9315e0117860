using System.Numerics;
using Bastion.Engine.UI;

namespace MergeBastion;

public sealed partial class TutorialManager
{
    /// <summary>Seconds of one move of the hand from its start to its end.</summary>
    public const float HandMoveSeconds = 1f;

    /// <summary>The depth the hand is held at, in front of everything on the board.</summary>
    public const float HandDepth = -8f;

    /// <summary>Targets in this share of the screen's height from its foot are pointed at from above.</summary>
    public const float LowScreenShare = 0.2f;

    private bool _handMoving;
    private float _handClock;

    /// <summary>The world point the hand presses, or where its move starts; <see cref="Vector.Vector3Null"/> while hidden.</summary>
    public Vector3 HandTarget { get; private set; } = Vector.Vector3Null;

    /// <summary>Where the hand's move ends (a drag to make); <see cref="Vector.Vector3Null"/> while it presses or is hidden.</summary>
    public Vector3 HandDragTo { get; private set; } = Vector.Vector3Null;

    /// <summary>The hand is on screen.</summary>
    public bool IsHandVisible => _TransformHand is { GameObject.ActiveSelf: true };

    /// <summary>Shows the hand pressing at <paramref name="position"/>.</summary>
    public void SetHandPress(Vector3 position)
    {
        HandTarget = new Vector3(position.X, position.Y, HandDepth);
        HandDragTo = Vector.Vector3Null;
        _handMoving = false;
        ShowHand(_AnimationPress);
    }

    /// <summary>Shows the hand moving from <paramref name="start"/> to <paramref name="end"/> in one second, again and again.</summary>
    public void SetHandMoving(Vector3 start, Vector3 end)
    {
        HandTarget = new Vector3(start.X, start.Y, HandDepth);
        HandDragTo = new Vector3(end.X, end.Y, HandDepth);
        _handMoving = true;
        _handClock = 0f;
        ShowHand(_AnimationNormal);
    }

    public void DisableHand()
    {
        _handMoving = false;
        HandTarget = Vector.Vector3Null;
        HandDragTo = Vector.Vector3Null;
        _AnimationHand?.Stop();
        _TransformHand?.GameObject.SetActive(false);
    }

    private void ShowHand(string clip)
    {
        if (_TransformHand == null) return;
        _TransformHand.GameObject.SetActive(true);
        PlaceHand();
        _AnimationHand?.Play(clip);
    }

    protected override void LateUpdate()
    {
        if (!IsHandVisible) return;
        if (_handMoving) _handClock = (_handClock + Time.DeltaTime) % HandMoveSeconds;
        PlaceHand();
    }

    // The hand lives on the top canvas; its world point is turned into a screen point every frame, so it follows
    // the window's size.
    private void PlaceHand()
    {
        if (_TransformHand?.GameObject.GetComponent<UIRect>() is not { } rect || _HandCanvas == null
            || World.MainCamera is not { } camera)
            return;
        var world = HandTarget;
        if (_handMoving)
        {
            var t = _handClock / HandMoveSeconds;
            t = t * t * (3f - 2f * t);
            world = Vector3.Lerp(HandTarget, HandDragTo, t);
        }
        var screen = camera.WorldToScreenPoint(world);
        rect.AnchoredPosition = _HandCanvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        // Near the foot of the screen the hand points down from above, so that it stays in view.
        var low = screen.Y < World.Screen.Size.Y * LowScreenShare;
        _TransformHand.LocalScale = new Vector3(1f, low ? -1f : 1f, 1f);
    }
}
