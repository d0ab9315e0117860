namespace Bastion.Engine.UI;

/// <summary>Hears the pointer going down on the element or a descendant.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down.</summary>
    void OnPointerDown(PointerEventData e);
}

/// <summary>Hears the pointer going up after it went down on the element.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer went up (wherever it is now).</summary>
    void OnPointerUp(PointerEventData e);
}

/// <summary>Hears a click: down and up on the same element without a drag in between.</summary>
public interface IPointerClickHandler
{
    /// <summary>The element was clicked.</summary>
    void OnPointerClick(PointerEventData e);
}

/// <summary>Hears the pointer entering and leaving the element.</summary>
public interface IPointerEnterExitHandler
{
    /// <summary>The pointer came over the element.</summary>
    void OnPointerEnter(PointerEventData e);

    /// <summary>The pointer left the element.</summary>
    void OnPointerExit(PointerEventData e);
}

/// <summary>Hears drags that start on the element.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData e);

    /// <summary>The pointer moved while dragging.</summary>
    void OnDrag(PointerEventData e);

    /// <summary>The pointer went up after a drag.</summary>
    void OnEndDrag(PointerEventData e);
}

/// <summary>Hears the mouse wheel over the element.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned.</summary>
    void OnScroll(PointerEventData e);
}
