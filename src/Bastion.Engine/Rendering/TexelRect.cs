namespace Bastion.Engine.Rendering;

/// <summary>A rectangle of texels in an atlas page, from its top left corner.</summary>
public readonly record struct TexelRect(int X, int Y, int Width, int Height);
