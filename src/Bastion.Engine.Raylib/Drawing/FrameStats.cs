namespace Bastion.Engine.Raylib.Drawing;

/// <summary>What the last frame drew.</summary>
public readonly record struct FrameStats(int Sprites, int Texts, int Rects, int Quads, int TextureSwitches, int DrawCalls, int Culled);
