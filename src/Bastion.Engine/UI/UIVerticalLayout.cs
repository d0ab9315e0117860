using System.Numerics;

namespace Bastion.Engine.UI;

/// <summary>
/// Stacks the active children from the top down, each at its own height, stretched to the width between the
/// paddings; with <see cref="FitHeight"/> the rectangle grows to hold them (scroll view contents).
/// </summary>
public sealed class UIVerticalLayout : Component
{
    /// <summary>Space above the first child.</summary>
    public float PaddingTop { get; set; }

    /// <summary>Space below the last child.</summary>
    public float PaddingBottom { get; set; }

    /// <summary>Space left of the children.</summary>
    public float PaddingLeft { get; set; }

    /// <summary>Space right of the children.</summary>
    public float PaddingRight { get; set; }

    /// <summary>Space between children.</summary>
    public float Spacing { get; set; }

    /// <summary>Sets the rectangle's height to the children's total.</summary>
    public bool FitHeight { get; set; } = true;

    /// <summary>Places the children now; returns the total height.</summary>
    public float Apply()
    {
        var y = -PaddingTop;
        var placed = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf || child.GetComponent<UIRect>() is not { } rect) continue;
            if (placed++ > 0) y -= Spacing;
            var height = rect.SizeDelta.Y;
            rect.AnchorMin = new Vector2(0, 1);
            rect.AnchorMax = new Vector2(1, 1);
            rect.SizeDelta = new Vector2(-(PaddingLeft + PaddingRight), height);
            rect.AnchoredPosition = new Vector2((PaddingLeft - PaddingRight) * 0.5f, y - height * (1f - rect.Pivot.Y));
            y -= height;
        }
        var total = -y + PaddingBottom;
        if (FitHeight && GetComponent<UIRect>() is { } own && own.AnchorMin.Y == own.AnchorMax.Y)
            own.SizeDelta = new Vector2(own.SizeDelta.X, total);
        return total;
    }

    /// <inheritdoc />
    protected override void LateUpdate() => Apply();
}
