using Bastion.Engine.Raylib.Sprites;

namespace Bastion.Engine.Raylib.Text;

/// <summary>A font baked at a few sizes into one premultiplied page (white glyphs), before it goes to the GPU.</summary>
public sealed record FontAtlasImage(RasterImage Page, BakedFontSize[] Sizes, bool Smooth);
