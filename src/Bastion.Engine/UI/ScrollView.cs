using System.Numerics;

namespace Bastion.Engine.UI;

/// <summary>
/// A vertical scroll view. Its own rectangle is the viewport (clipped); <see cref="Content"/> is a child whose
/// height comes from its children (through a <see cref="UIVerticalLayout"/> when it has one). Drag to scroll,
/// with inertia and an elastic pull past the ends, or turn the mouse wheel. The viewport needs a graphic that
/// catches the pointer (an image, possibly transparent) for drags between the rows to reach it.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler, IPointerDownHandler
{
    private float _offset;
    private float _velocity;
    private float _dragStartOffset;
    private float _lastOffset;
    private bool _dragging;

    /// <summary>The scrolled rectangle, a child of this one; it is pinned to the viewport's top edge, full width.</summary>
    public UIRect? Content { get; set; }

    /// <summary>Clip the content to the viewport.</summary>
    public bool Clip { get; set; } = true;

    /// <summary>Keep moving after a flick.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Allow pulling past the ends (springing back on release); otherwise stop hard at them.</summary>
    public bool Elastic { get; set; } = true;

    /// <summary>Seconds the elastic spring takes to settle.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Reference pixels per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 120f;

    /// <summary>Whether the pointer may scroll it now (also off through canvas groups).</summary>
    public bool IsInteractable => IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>How far the content is scrolled down from its top, in reference pixels.</summary>
    public float Offset
    {
        get => _offset;
        set
        {
            _offset = Math.Clamp(value, 0f, MaxOffset);
            _velocity = 0f;
            ApplyOffset();
        }
    }

    /// <summary>Speed in reference pixels per second (positive: the content moves up).</summary>
    public float Velocity => _velocity;

    /// <summary>The largest offset: content height minus viewport height, never below 0.</summary>
    public float MaxOffset => MathF.Max(0f, ContentHeight - ViewportHeight);

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float NormalizedPosition
    {
        get => MaxOffset <= 0f ? 1f : 1f - _offset / MaxOffset;
        set => Offset = (1f - Math.Clamp(value, 0f, 1f)) * MaxOffset;
    }

    /// <summary>The height of the viewport in reference pixels.</summary>
    public float ViewportHeight => GetComponent<UIRect>()?.Size.Y ?? UIRect.ComputeFrame(Transform).Size.Y;

    /// <summary>The height of the content in reference pixels.</summary>
    public float ContentHeight { get; private set; }

    /// <summary>True while a drag is under way.</summary>
    public bool IsDragging => _dragging;

    /// <summary>Re-measures the content and keeps the offset within range (runs every late update).</summary>
    public void Refresh()
    {
        if (Content == null) return;
        ContentHeight = Content.GetComponent<UIVerticalLayout>() is { IsActiveAndEnabled: true } layout ? layout.Apply() : MeasureChildren(Content);
        if (!Elastic || !_dragging && !Inertia) _offset = Math.Clamp(_offset, 0f, MaxOffset);
        ApplyOffset();
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData e) => _velocity = 0f;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData e)
    {
        if (!IsInteractable) return;
        _dragging = true;
        _velocity = 0f;
        _dragStartOffset = _offset;
        _lastOffset = _offset;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData e)
    {
        if (!_dragging) return;
        var perPixel = 1f / MathF.Max(0.0001f, UIRect.ComputeFrame(Transform).PixelsPerUnitY);
        var target = _dragStartOffset + (e.Position.Y - e.PressPosition.Y) * perPixel;
        var max = MaxOffset;
        if (Elastic)
        {
            var view = MathF.Max(1f, ViewportHeight);
            if (target < 0f) target = -Rubber(-target, view);
            else if (target > max) target = max + Rubber(target - max, view);
        }
        else target = Math.Clamp(target, 0f, max);
        _offset = target;
        ApplyOffset();
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData e) => _dragging = false;

    /// <inheritdoc />
    public void OnScroll(PointerEventData e)
    {
        if (!IsInteractable) return;
        _velocity = 0f;
        _offset = Math.Clamp(_offset - e.ScrollDelta * ScrollSensitivity, 0f, MaxOffset);
        ApplyOffset();
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        Refresh();
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var max = MaxOffset;
        if (_dragging)
        {
            // Follow the finger's recent speed, so a flick keeps going after release.
            var speed = (_offset - _lastOffset) / dt;
            _velocity += (speed - _velocity) * MathF.Min(1f, dt * 10f);
            _lastOffset = _offset;
            return;
        }
        if (_offset < 0f || _offset > max)
        {
            var edge = _offset < 0f ? 0f : max;
            _offset = SmoothDamp(_offset, edge, ref _velocity, Elasticity, dt);
            if (MathF.Abs(_offset - edge) < 0.1f) { _offset = edge; _velocity = 0f; }
        }
        else if (Inertia && _velocity != 0f)
        {
            _velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(_velocity) < 1f) _velocity = 0f;
            _offset += _velocity * dt;
            if (!Elastic) _offset = Math.Clamp(_offset, 0f, max);
        }
        else _velocity = 0f;
        ApplyOffset();
    }

    private void ApplyOffset()
    {
        if (Content == null) return;
        Content.AnchorMin = new Vector2(0, 1);
        Content.AnchorMax = new Vector2(1, 1);
        Content.Pivot = new Vector2(0.5f, 1f);
        Content.SizeDelta = new Vector2(0f, ContentHeight);
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, _offset);
    }

    // Height of the children below the content's top edge.
    private static float MeasureChildren(UIRect content)
    {
        var frame = new UIFrame(Matrix3x2.Identity, new Vector2(0, -content.SizeDelta.Y), new Vector2(0, content.SizeDelta.Y), new Vector2(0.5f, 1f));
        var bottom = 0f;
        var children = content.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveSelf) continue;
            var f = UIFrame.Child(frame, child.GameObject.GetComponent<UIRect>(), child);
            bottom = MathF.Min(bottom, f.ScreenRect.Y);
        }
        return -bottom;
    }

    private static float Rubber(float over, float view) => (1f - 1f / (over * 0.55f / view + 1f)) * view;

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        if (target - current > 0f == result > target) { result = target; velocity = 0f; }
        return result;
    }
}
