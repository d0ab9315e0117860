using System.Numerics;
using Raylib_cs;

namespace Bastion.Engine.Raylib.Drawing;

/// <summary>
/// Feeds textured quads straight into rlgl's vertex batch. rlgl starts a new draw call only when the texture
/// changes (or its buffer fills), so callers sort by texture and the batcher counts the switches.
/// Colours are premultiplied: the pipeline blends with (one, one − source alpha).
/// </summary>
internal sealed class QuadBatcher
{
    private uint _texture;
    private bool _open;

    /// <summary>Texture switches since <see cref="BeginFrame"/>: a lower bound of the GPU draw calls.</summary>
    public int TextureSwitches { get; private set; }

    /// <summary>Scissor changes since <see cref="BeginFrame"/>; each one flushes the batch.</summary>
    public int ScissorChanges { get; private set; }

    /// <summary>Quads since <see cref="BeginFrame"/>.</summary>
    public int Quads { get; private set; }

    /// <summary>Draw calls since <see cref="BeginFrame"/>: every texture switch and every flush (scissor, full buffer).</summary>
    public int DrawCalls => TextureSwitches + ScissorChanges + Quads / BatchQuads;

    /// <summary>Quads rlgl holds before it flushes on its own (its default desktop batch).</summary>
    public const int BatchQuads = 8192;

    /// <summary>Starts counting a new frame.</summary>
    public void BeginFrame()
    {
        TextureSwitches = 0;
        ScissorChanges = 0;
        Quads = 0;
        _texture = 0;
        _open = false;
    }

    /// <summary>Ends the open run of quads and hands the texture back to rlgl.</summary>
    public void Flush()
    {
        if (_open)
        {
            Rlgl.End();
            _open = false;
        }
        if (_texture != 0)
        {
            Rlgl.SetTexture(0);
            _texture = 0;
        }
    }

    /// <summary>Clips what follows to a rectangle of the render target (pixels, origin top left); null clears it.</summary>
    public void SetScissor(Rectangle? rect)
    {
        Flush();
        ScissorChanges++;
        if (rect is { } r)
            Raylib_cs.Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        else
            Raylib_cs.Raylib.EndScissorMode();
    }

    /// <summary>
    /// One quad: corners in the order top-left, top-right, bottom-right, bottom-left (target pixels, y down),
    /// texture coordinates (0 to 1) of the top-left and bottom-right corners, and a premultiplied colour.
    /// </summary>
    public void Quad(uint texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector2 uv0, Vector2 uv1, Color color)
        => Quad(texture, tl, tr, br, bl, uv0, new Vector2(uv1.X, uv0.Y), uv1, new Vector2(uv0.X, uv1.Y), color);

    /// <summary>One quad with its own texture coordinate at each corner (same corner order).</summary>
    public void Quad(uint texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl,
        Vector2 uvTl, Vector2 uvTr, Vector2 uvBr, Vector2 uvBl, Color color)
    {
        if (texture != _texture || !_open)
        {
            if (_open) Rlgl.End();
            if (texture != _texture) TextureSwitches++;
            Rlgl.SetTexture(texture);
            _texture = texture;
            Rlgl.Begin(DrawMode.Quads);
            _open = true;
        }
        Quads++;
        // rlgl emits quads counter-clockwise: top-left, bottom-left, bottom-right, top-right.
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uvTl.X, uvTl.Y); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uvBl.X, uvBl.Y); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uvBr.X, uvBr.Y); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uvTr.X, uvTr.Y); Rlgl.Vertex2f(tr.X, tr.Y);
    }

    /// <summary>A triangle, drawn as a quad whose last two corners meet, so that it stays in the same batch.</summary>
    public void Triangle(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color)
        => Quad(texture, a, b, c, c, uvA, uvB, uvC, uvC, color);
}
