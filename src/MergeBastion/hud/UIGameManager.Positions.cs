using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.UI;

namespace MergeBastion;

public sealed partial class UIGameManager
{
    public Vector3 GetPositionSpeedUpButton() => GetWorldPosition(transform_speed_up_button);

    /// <summary>The item on offer in the buy box.</summary>
    public Vector3 GetPositionTouchBox() => GetWorldPosition(item_icon?.Transform);

    public Vector3 GetPositionShopButton() => GetWorldPosition(transform_shop_button);

    public Vector3 GetPositionEquipmentsButton() => GetWorldPosition(transform_equipments_button);

    public Vector3 GetPositionHubDiamonds() => GetWorldPosition(_TransformHubDiamonds);

    public Vector3 GetPositionHubCoca() => GetWorldPosition(_TransformHubCoca);

    /// <summary>The level display, where experience stars fly.</summary>
    public Vector3 GetPositionHubExp() => GetWorldPosition(_TextLevel?.Transform);

    /// <summary>The coin total, where coin flights land.</summary>
    public Vector3 GetPositionHubCoins() => GetWorldPosition(_TextCoins?.Transform);

    /// <summary>The world point (z = 0) under the centre of a HUD element, through the main camera.</summary>
    public Vector3 GetWorldPosition(Transform? element) => WorldPositionOf(element);

    /// <summary>The world point (z = 0) under the centre of a screen element; nothing found without one or a camera.</summary>
    public static Vector3 WorldPositionOf(Transform? element)
    {
        if (element == null || element.GameObject.World.MainCamera is not { } camera) return Vector.Vector3Null;
        var screen = UIRect.ComputeFrame(element).ScreenPoint(new Vector2(0.5f, 0.5f));
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector3(world.X, world.Y, 0f);
    }
}
