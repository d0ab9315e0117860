using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.UI;

namespace MergeBastion;

/// <summary>
/// Shows at a glance whether a price can be paid: its text turns the warning colour while it cannot. Checked every
/// frame, since coins arrive from earnings, kills and rewards without telling every price.
/// </summary>
public sealed class PriceTint : Component
{
    public UIText? text;

    /// <summary>True while the price can be paid.</summary>
    public Func<bool>? affordable;

    public Vector4 normal = Vector4.One;
    public Vector4 warning = HudColors.Unaffordable;

    /// <summary>Tints <paramref name="price"/> while <paramref name="canPay"/> says no.</summary>
    public static PriceTint Attach(UIText price, Func<bool> canPay)
    {
        var tint = price.GameObject.AddComponent<PriceTint>();
        tint.text = price;
        tint.affordable = canPay;
        return tint;
    }

    protected override void Update()
    {
        if (text == null || affordable == null) return;
        text.Color = affordable() ? normal : warning;
    }
}

/// <summary>Colours that code outside the scene builders sets.</summary>
public static class HudColors
{
    /// <summary>A price the player cannot pay: a warm red that still reads on the green buttons with its dark outline.</summary>
    public static readonly Vector4 Unaffordable = new(1f, 0.38f, 0.33f, 1f);
}
