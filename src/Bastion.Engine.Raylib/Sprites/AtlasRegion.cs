namespace Bastion.Engine.Raylib.Sprites;

/// <summary>Where one sprite sits in the atlas, in atlas pixels, and its size at the 1080 × 1920 reference.</summary>
public readonly record struct AtlasRegion(int Page, int X, int Y, int Width, int Height, float ReferenceWidth, float ReferenceHeight);
