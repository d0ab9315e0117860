using Bastion.Engine;

namespace MergeBastion;

/// <summary>
/// The desk strip's layout, in reference pixels (1080 × 1920, origin top left): the top of the screen down to the
/// firing row, with only what is worth following beside other work. Buttons that cannot act in the strip (the
/// side buttons, the diamond and coca hubs, settings) are hidden; the badge takes the settings button's corner.
/// docs/layout.md draws it.
/// </summary>
public static class DeskLayout
{
    /// <summary>The strip ends under the firing row's cells (row 0 ends at 994, row 1 begins at 1001).</summary>
    public const float StripBottom = 1000f;

    /// <summary>The share of the screen's height the strip shows.</summary>
    public const float Share = StripBottom / 1920f;

    /// <summary>Width over height of the strip.</summary>
    public const float Aspect = 1080f / StripBottom;

    /// <summary>The combat field, whole in the strip.</summary>
    public static readonly RectangleF Field = new(0, 240, 1080, 580);

    /// <summary>The five firing-row cells, whole in the strip.</summary>
    public static readonly RectangleF FiringRow = new(176, 854, 4 * 147 + 140, 140);

    /// <summary>The "something waits for the full window" badge, where the settings button is in the full window.</summary>
    public static readonly RectangleF Badge = new(974, 30, 80, 80);

    /// <summary>The HUD pieces the strip shows, by the names the HUD gives them, with their rectangles.</summary>
    public static readonly (string Name, RectangleF Rect)[] Shown =
    [
        ("Level", new RectangleF(12, 14, 132, 132)),
        ("ProfitPerSec", new RectangleF(152, 30, 300, 56)),
        ("ExpBar", new RectangleF(152, 104, 300, 48)),
        ("CoinHub", new RectangleF(470, 12, 400, 88)),
        ("WaveProgress", new RectangleF(170, 184, 500, 44)),
        ("LevelStrip", new RectangleF(700, 176, 260, 60)),
        ("DeskBadge", Badge),
    ];
}
