/*
 * Holds the shared HUD colours as RGBA vectors with components from 0 to 1, each opaque one made
 * by `Hex` from a 24-bit number.
 */
using System.Numerics;

namespace MergeBastion;

/// <summary>The HUD's colours, from the palette of the sprite set (docs/art.md).</summary>
internal static class HudPalette
{
    public static readonly Vector4 White = Hex(0xFFFFFF);
    public static readonly Vector4 Ink = Hex(0x1B1F3B);
    public static readonly Vector4 Muted = Hex(0x4A5886);
    public static readonly Vector4 Gold = Hex(0xFFCC33);
    public static readonly Vector4 GoldLight = Hex(0xFFF3B0);
    public static readonly Vector4 Paper = Hex(0xF2F6FF);
    public static readonly Vector4 PaperShade = Hex(0xD8E2F7);
    public static readonly Vector4 Red = Hex(0xF0484E);
    public static readonly Vector4 Green = Hex(0x52CC3F);
    public static readonly Vector4 Cyan = Hex(0x7BF8FF);
    public static readonly Vector4 Deck = Hex(0x343F66);
    /// <summary>
    /// Fully transparent: the shop uses it for a list area that must catch touches without being
    /// seen.
    /// </summary>
    public static readonly Vector4 Clear = new(0f, 0f, 0f, 0f);
    public static readonly Vector4 Fallback = Hex(0x4E7FE0);
    public static readonly Vector4 BarFallback = Hex(0xFFCC33);

    /// <summary>
    /// Takes red, green and blue from the high, middle and low bytes: 0xFFCC33 gives 255, 204 and
    /// 51, so (1, 0.8, 0.2). Bits above the lowest 24 are ignored; opacity comes only from `alpha`,
    /// which is not clamped.
    /// </summary>
    public static Vector4 Hex(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);
}
