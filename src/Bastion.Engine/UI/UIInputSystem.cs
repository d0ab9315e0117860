using System.Numerics;
using Bastion.Engine.Rendering;

namespace Bastion.Engine.UI;

/// <summary>
/// Routes the pointer through the UI right after input is latched. The top-most graphic that catches the pointer
/// (last canvas, last in hierarchy order) is hit first; the event then goes to the nearest handler on it or its
/// ancestors. A press followed by a move past <see cref="DragThresholdPixels"/> becomes a drag of the nearest
/// drag handler (a scroll view) and no longer clicks. Sets <see cref="Input.PointerInput.IsOverUi"/> while the
/// pointer is over a catching graphic, and for the whole of a press that began on one.
/// A press belongs to what it began on: it clicks only there, and not at all when that element was hidden during the
/// press or shown anew after it began (<see cref="UIPressGuard"/>); a press on a freshly shown guarded branch is
/// swallowed.
/// </summary>
public sealed class UIInputSystem : IFrameSystem
{
    private readonly PointerEventData _event = new();
    private Canvas[] _canvases = new Canvas[8];
    private IPointerDownHandler? _downTarget;
    private IPointerUpHandler? _upTarget;
    private IPointerClickHandler? _clickTarget;
    private IDragHandler? _dragTarget;
    private IPointerEnterExitHandler? _hoverTarget;
    private const int RestingLookupFrames = 6;
    private Vector2 _restingAt;
    private int _restingFrames;
    private bool _pressOnUi;
    private bool _dragging;
    private int _pressFrame;

    /// <inheritdoc />
    public FramePhase Phase => FramePhase.AfterInput;

    /// <summary>Screen pixels the pointer must move while down before a drag starts.</summary>
    public float DragThresholdPixels { get; set; } = 10f;

    /// <summary>The graphic under the pointer this frame, or null.</summary>
    public UIGraphic? Hovered { get; private set; }

    /// <inheritdoc />
    public void Tick(World world)
    {
        var pointer = world.Pointer;
        // A pointer resting up only hovers: what lies under it is looked up every few frames, not every frame, and
        // not at all while nobody sees the frames (a hover only shows; a press looks afresh).
        var resting = !pointer.IsPressed && !pointer.IsHeld && !pointer.IsReleased && pointer.WheelDelta == 0f
                      && pointer.Position == _restingAt;
        _restingAt = pointer.Position;
        _restingFrames = resting ? _restingFrames + 1 : 0;
        var lookAgain = !resting || _restingFrames % RestingLookupFrames == 0 && world.Graphics.IsSeen;
        // Off the game area (on the bars, outside the window) nothing is under a pointer that is up.
        var top = !pointer.IsInside && !pointer.IsHeld && !pointer.IsReleased ? null
            : lookAgain ? HitTest(world, pointer.Position) : Hovered;
        Hovered = top;
        // A hand over what reacts to a click or a drag; the game may ask for it over its own things later in the frame.
        world.Screen.Cursor = IsActionable(top) ? CursorShape.Hand : CursorShape.Arrow;
        var e = _event;
        e.Position = pointer.Position;
        e.Delta = pointer.Delta;
        e.ScrollDelta = pointer.WheelDelta;
        e.Hovered = top;
        e.DeltaTime = world.Time.UnscaledDeltaTime;

        try
        {
            UpdateHover(Find<IPointerEnterExitHandler>(top));
            if (pointer.IsPressed) Press(world, top, pointer.Position);
            else if (pointer.IsHeld) Hold(pointer.Position);
            if (pointer.IsReleased) Release(world, top);
            if (pointer.WheelDelta != 0f) Find<IScrollHandler>(top)?.OnScroll(e);
        }
        catch (Exception ex) when (world.ExceptionHandler != null)
        {
            world.ExceptionHandler(ex);
        }
        pointer.IsOverUi = top != null || _pressOnUi && (pointer.IsHeld || pointer.IsReleased);
        if (!pointer.IsHeld) _pressOnUi = false;
    }

    /// <summary>The top-most graphic that catches the pointer at a screen point, or null.</summary>
    public UIGraphic? HitTest(World world, Vector2 screenPoint)
    {
        var canvases = world.Graphics.Canvases;
        if (canvases.Count == 0) return null;
        if (_canvases.Length < canvases.Count) _canvases = new Canvas[canvases.Count * 2];
        var n = RenderCollector.SortCanvases(canvases, _canvases);
        UIGraphic? found = null;
        // The canvases' walk taken backwards, so that the search ends at the first graphic hit.
        for (var c = n - 1; c >= 0 && found == null; c--) found = CanvasWalker.TopmostAt(_canvases[c], screenPoint);
        Array.Clear(_canvases, 0, n);
        return found;
    }

    /// <summary>Whether a press at a screen point now would be swallowed by a freshly shown guarded branch.</summary>
    public bool IsGuardedAt(World world, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(world);
        return UIPressGuard.Refuses(HitTest(world, screenPoint)?.Transform, world.Time.UnscaledTime, 0, atPress: true);
    }

    private void Press(World world, UIGraphic? top, Vector2 position)
    {
        _pressOnUi = top != null;
        _pressFrame = world.Time.FrameCount;
        _event.PressPosition = position;
        _event.Dragging = false;
        _dragging = false;
        // A branch that has only just appeared covers what lies below but does not act on the press.
        if (UIPressGuard.Refuses(top?.Transform, world.Time.UnscaledTime, _pressFrame, atPress: true)) top = null;
        _downTarget = Find<IPointerDownHandler>(top);
        _upTarget = Find<IPointerUpHandler>(top);
        _clickTarget = Find<IPointerClickHandler>(top);
        _dragTarget = Find<IDragHandler>(top);
        _downTarget?.OnPointerDown(_event);
    }

    private void Hold(Vector2 position)
    {
        // What was hidden during the press lost it, even if it shows again before the release.
        if (_clickTarget != null && !Alive(_clickTarget)) _clickTarget = null;
        if (!_dragging && _dragTarget != null && Alive(_dragTarget)
            && Vector2.Distance(position, _event.PressPosition) >= DragThresholdPixels)
        {
            _dragging = true;
            _event.Dragging = true;
            _clickTarget = null;
            if (!ReferenceEquals(_upTarget, _dragTarget)) { _upTarget?.OnPointerUp(_event); _upTarget = null; }
            _dragTarget.OnBeginDrag(_event);
        }
        if (_dragging && _event.Delta != Vector2.Zero && _dragTarget != null && Alive(_dragTarget)) _dragTarget.OnDrag(_event);
    }

    private void Release(World world, UIGraphic? top)
    {
        if (_upTarget != null && Alive(_upTarget)) _upTarget.OnPointerUp(_event);
        if (_clickTarget != null && Alive(_clickTarget) && ReferenceEquals(Find<IPointerClickHandler>(top), _clickTarget)
            && !UIPressGuard.Refuses((_clickTarget as Component)?.Transform, world.Time.UnscaledTime, _pressFrame, atPress: false))
            _clickTarget.OnPointerClick(_event);
        if (_dragging && _dragTarget != null && Alive(_dragTarget)) _dragTarget.OnEndDrag(_event);
        _downTarget = null;
        _upTarget = null;
        _clickTarget = null;
        _dragTarget = null;
        _dragging = false;
        _event.Dragging = false;
    }

    private void UpdateHover(IPointerEnterExitHandler? target)
    {
        if (ReferenceEquals(target, _hoverTarget)) return;
        var old = _hoverTarget;
        _hoverTarget = target;
        if (old != null && Alive(old)) old.OnPointerExit(_event);
        target?.OnPointerEnter(_event);
    }

    /// <summary>Whether a graphic leads to an interactable button or a drag handler.</summary>
    public static bool IsActionable(UIGraphic? graphic)
    {
        var click = Find<IPointerClickHandler>(graphic);
        if (click is UIButton button) return button.IsInteractable;
        return click != null || Find<IDragHandler>(graphic) != null;
    }

    private static bool Alive(object handler) => handler is Component { IsActiveAndEnabled: true } || handler is not Component;

    // The nearest component of type T on the graphic's object or its ancestors.
    private static T? Find<T>(UIGraphic? from) where T : class
    {
        if (from == null) return null;
        for (var t = from.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T found && components[i].IsActiveAndEnabled) return found;
            if (t.GameObject.GetComponent<Canvas>() is { IsRoot: true }) break;
        }
        return null;
    }
}
