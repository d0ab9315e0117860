using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Bastion.Engine.Raylib.Drawing;

/// <summary>
/// Collects the frame's textured quads as plain vertices and hands them to a <see cref="VertexStream"/> in one go:
/// a new draw call starts only where the texture, the vertex kind (plain or text) or the clip changes, so callers
/// sort by texture and the batcher counts the switches. Colours are premultiplied: the pipeline blends with
/// (one, one − source alpha).
/// </summary>
internal sealed class QuadBatcher : IDisposable
{
    private readonly VertexStream _stream = new();
    private QuadVertex[] _plain = new QuadVertex[4 * 4096];
    private GlyphVertex[] _glyphs = new GlyphVertex[4 * 2048];
    private DrawRun[] _runs = new DrawRun[64];
    private int _plainQuads;
    private int _glyphQuads;
    private int _runCount;
    private uint _texture;
    private bool _clipped;
    private Rectangle _clip;
    private bool _open;

    /// <summary>Texture switches since <see cref="BeginFrame"/>.</summary>
    public int TextureSwitches { get; private set; }

    /// <summary>Clip changes since <see cref="BeginFrame"/>.</summary>
    public int ScissorChanges { get; private set; }

    /// <summary>Quads since <see cref="BeginFrame"/>.</summary>
    public int Quads { get; private set; }

    /// <summary>GPU draw calls of the frame, known after <see cref="Flush"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Time spent in <see cref="Flush"/> this frame, in milliseconds.</summary>
    public double SubmitMilliseconds { get; private set; }

    /// <summary>Whether <see cref="GlyphOutline"/> is available (else outlines are drawn as copies of the glyph).</summary>
    public bool HasGlyphShader => _stream.HasGlyphShader;

    /// <summary>Starts a new frame.</summary>
    public void BeginFrame()
    {
        TextureSwitches = 0;
        ScissorChanges = 0;
        Quads = 0;
        DrawCalls = 0;
        SubmitMilliseconds = 0;
        _plainQuads = _glyphQuads = _runCount = 0;
        _texture = 0;
        _clipped = false;
        _open = false;
    }

    /// <summary>Draws everything collected since <see cref="BeginFrame"/> (or the last flush).</summary>
    public void Flush()
    {
        var start = Stopwatch.GetTimestamp();
        DrawCalls += _stream.Draw(_plain.AsSpan(0, _plainQuads * 4), _glyphs.AsSpan(0, _glyphQuads * 4), _runs.AsSpan(0, _runCount));
        SubmitMilliseconds += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        _plainQuads = _glyphQuads = _runCount = 0;
        _open = false;
    }

    /// <summary>Clips what follows to a rectangle of the render target (pixels, origin top left); null clears it.</summary>
    public void SetScissor(Rectangle? rect)
    {
        ScissorChanges++;
        _clipped = rect.HasValue;
        _clip = rect ?? default;
        _open = false;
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
        var rgba = Pack(color);
        // Stored counter-clockwise from the top left, the order the shared index buffer expects.
        ref var v = ref Reserve(ref _plain, ref _plainQuads, texture, glyphs: false);
        Put(ref v, tl, uvTl, rgba);
        Put(ref Unsafe.Add(ref v, 1), bl, uvBl, rgba);
        Put(ref Unsafe.Add(ref v, 2), br, uvBr, rgba);
        Put(ref Unsafe.Add(ref v, 3), tr, uvTr, rgba);
    }

    /// <summary>A triangle, drawn as a quad whose last two corners meet, so that it stays in the same batch.</summary>
    public void Triangle(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color)
        => Quad(texture, a, b, c, c, uvA, uvB, uvC, uvC, color);

    /// <summary>A glyph of a text (corners and texture coordinates as for <see cref="Quad(uint, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Color)"/>).</summary>
    public void Glyph(uint texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector2 uv0, Vector2 uv1, Color color)
    {
        if (!HasGlyphShader)
        {
            Quad(texture, tl, tr, br, bl, uv0, uv1, color);
            return;
        }
        GlyphOutline(texture, tl, tr, br, bl, uv0, uv1, 0f, color);
    }

    /// <summary>
    /// The outline of a glyph: the glyph's quad grown by the outline width (corners, texture coordinates of the grown
    /// quad) and that width in texels of the font page, which the page's distance channel turns into coverage.
    /// </summary>
    public void GlyphOutline(uint texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector2 uv0, Vector2 uv1,
        float outlineTexels, Color color)
    {
        var rgba = Pack(color);
        ref var v = ref Reserve(ref _glyphs, ref _glyphQuads, texture, glyphs: true);
        Put(ref v, tl, uv0, rgba, outlineTexels);
        Put(ref Unsafe.Add(ref v, 1), bl, new Vector2(uv0.X, uv1.Y), rgba, outlineTexels);
        Put(ref Unsafe.Add(ref v, 2), br, uv1, rgba, outlineTexels);
        Put(ref Unsafe.Add(ref v, 3), tr, new Vector2(uv1.X, uv0.Y), rgba, outlineTexels);
    }

    private ref T Reserve<T>(ref T[] vertices, ref int quads, uint texture, bool glyphs)
    {
        Quads++;
        if (!_open || texture != _texture || _runs[_runCount - 1].Glyphs != glyphs)
        {
            if (texture != _texture) TextureSwitches++;
            _texture = texture;
            if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
            _runs[_runCount++] = new DrawRun { Texture = texture, Glyphs = glyphs, FirstQuad = quads, Clipped = _clipped, Clip = _clip };
            _open = true;
        }
        if ((quads + 1) * 4 > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        _runs[_runCount - 1].Quads++;
        return ref vertices[quads++ * 4];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Put(ref QuadVertex v, Vector2 p, Vector2 uv, uint rgba)
    {
        v.X = p.X;
        v.Y = p.Y;
        v.U = uv.X;
        v.V = uv.Y;
        v.Rgba = rgba;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Put(ref GlyphVertex v, Vector2 p, Vector2 uv, uint rgba, float outline)
    {
        v.X = p.X;
        v.Y = p.Y;
        v.U = uv.X;
        v.V = uv.Y;
        v.Rgba = rgba;
        v.Outline = outline;
    }

    // Bytes in memory order R, G, B, A, as the normalized colour attribute reads them.
    private static uint Pack(Color c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

    /// <inheritdoc />
    public void Dispose() => _stream.Dispose();
}
