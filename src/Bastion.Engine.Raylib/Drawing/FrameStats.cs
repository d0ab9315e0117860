namespace Bastion.Engine.Raylib.Drawing;

/// <summary>
/// What the last frame drew; <see cref="SubmitMilliseconds"/> is the part of drawing spent handing the vertices to
/// the GPU (the upload and the draw calls, where a software rasterizer also sets up every triangle).
/// </summary>
public readonly record struct FrameStats(int Sprites, int Texts, int Rects, int Quads, int TextureSwitches, int DrawCalls, int Culled,
    double SubmitMilliseconds = 0);
