using System.Numerics;

namespace Bastion.Engine.UI;

/// <summary>
/// Keeps its rectangle on the screen's safe area (clear of notches and system bars). Put it on a direct child of
/// a canvas and lay the HUD out inside it.
/// </summary>
public sealed class UISafeArea : Component
{
    /// <summary>Fits the rectangle to the safe area now (also runs every late update).</summary>
    public void Apply()
    {
        if (GetComponent<UIRect>() is not { } rect) return;
        var screen = World.Screen;
        var safe = screen.SafeArea;
        rect.AnchorMin = new Vector2(safe.X / screen.Width, safe.Y / screen.Height);
        rect.AnchorMax = new Vector2(safe.XMax / screen.Width, safe.YMax / screen.Height);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <inheritdoc />
    protected override void OnEnable() => Apply();

    /// <inheritdoc />
    protected override void LateUpdate() => Apply();
}
