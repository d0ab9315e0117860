using Bastion.Engine.Raylib.Sprites;

namespace Bastion.Engine.Raylib.Text;

/// <summary>
/// A font baked at a few sizes into one premultiplied page (white glyphs), before it goes to the GPU; with
/// <paramref name="DistanceField"/> the red channel holds each glyph's outside distance instead of its coverage.
/// </summary>
public sealed record FontAtlasImage(RasterImage Page, BakedFontSize[] Sizes, bool Smooth, bool DistanceField = false);
