using System.Numerics;

namespace Bastion.Engine.UI;

/// <summary>
/// Clicks when the pointer goes down and comes up on it without dragging away; pressing inside and releasing
/// outside does nothing. Tints its target graphic while pressed and while not interactable (itself or through a
/// canvas group). The button needs a graphic that catches the pointer on its object or under it.
/// </summary>
public sealed class UIButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterExitHandler
{
    private bool _down;
    private bool _inside;

    /// <summary>Whether the button reacts.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the button's state; the first graphic of its object when not set.</summary>
    public UIGraphic? TargetGraphic { get; set; }

    /// <summary>Tint at rest.</summary>
    public Vector4 NormalColor { get; set; } = Vector4.One;

    /// <summary>Tint while held down with the pointer over it.</summary>
    public Vector4 PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    /// <summary>Tint while not interactable.</summary>
    public Vector4 DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Runs on every click.</summary>
    public UIEvent OnClick { get; } = new();

    /// <summary>Held down with the pointer over it.</summary>
    public bool IsPressed => _down && _inside;

    /// <summary>Interactable itself and allowed by every canvas group above it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable) return;
        _down = true;
        _inside = true;
        ApplyTint();
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData e)
    {
        _down = false;
        ApplyTint();
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) OnClick.Invoke();
    }

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData e)
    {
        _inside = true;
        ApplyTint();
    }

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData e)
    {
        _inside = false;
        ApplyTint();
    }

    /// <inheritdoc />
    protected override void Awake() => TargetGraphic ??= GetComponent<UIGraphic>();

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        // The tint follows the canvas groups above, which is a walk up the tree; frames nobody sees skip it.
        if (World.Graphics.IsSeen) ApplyTint();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _down = false;
        if (TargetGraphic != null) TargetGraphic.Tint = NormalColor;
    }

    private void ApplyTint()
    {
        if (TargetGraphic == null) return;
        TargetGraphic.Tint = !IsInteractable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }
}
