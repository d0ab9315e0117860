using System.Numerics;
using Raylib_cs;

namespace Bastion.Engine.Raylib.Drawing;

/// <summary>
/// Draws a frame's quads (four vertices each) from dynamic vertex buffers: the plain quads with rlgl's default
/// shader, the text quads with the <see cref="GlyphShader"/>. Each kind goes up in one upload, then each run is one
/// indexed draw call with its texture and clip. Indexed quads cost a software rasterizer far less than six-vertex
/// ones. 16-bit indices reach <see cref="ChunkQuads"/> quads, so longer frames draw in chunks.
/// </summary>
internal sealed class VertexStream : IDisposable
{
    /// <summary>Quads one chunk of the shared index buffer reaches.</summary>
    public const int ChunkQuads = 16384;

    private readonly GpuQuadBuffer _plain = new(QuadVertex.Stride);
    private readonly GpuQuadBuffer _glyphs = new(GlyphVertex.Stride);
    private GlyphShader? _glyphShader;
    private bool _loaded;
    private uint _indices;

    /// <summary>Whether text quads can use the glyph shader (loaded on first call; needs the GL context).</summary>
    public bool HasGlyphShader
    {
        get
        {
            if (!_loaded) Load();
            return _glyphShader != null;
        }
    }

    /// <summary>Uploads the quads and draws <paramref name="runs"/> from them; returns the draw calls made.</summary>
    public unsafe int Draw(ReadOnlySpan<QuadVertex> plain, ReadOnlySpan<GlyphVertex> glyphs, ReadOnlySpan<DrawRun> runs)
    {
        if (runs.IsEmpty) return 0;
        if (!_loaded) Load();
        // Whatever rlgl still holds was drawn before these quads.
        Rlgl.DrawRenderBatchActive();
        _plain.Upload(plain);
        if (_glyphShader != null) _glyphs.Upload(glyphs);
        var mvp = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        Rlgl.ActiveTextureSlot(0);

        var calls = 0;
        var clipped = false;
        var clip = default(Rectangle);
        uint bound = 0;
        int kind = -1, chunk = -1;
        GpuQuadBuffer? buffer = null;
        foreach (ref readonly var run in runs)
        {
            if (run.Quads == 0) continue;
            if (run.Clipped != clipped || run.Clipped && !SameRect(run.Clip, clip))
            {
                clipped = run.Clipped;
                clip = run.Clip;
                Scissor(clipped ? clip : null);
            }
            var runKind = run.Glyphs ? 1 : 0;
            if (runKind != kind)
            {
                buffer?.Release();
                kind = runKind;
                chunk = -1;
                buffer = run.Glyphs ? _glyphs : _plain;
                UseShader(run.Glyphs, mvp);
            }
            if (run.Texture != bound)
            {
                Rlgl.EnableTexture(run.Texture);
                bound = run.Texture;
            }
            var quad = run.FirstQuad;
            var end = quad + run.Quads;
            while (quad < end)
            {
                if (quad / ChunkQuads != chunk)
                {
                    chunk = quad / ChunkQuads;
                    buffer!.Use(chunk, _indices);
                }
                var inChunk = quad % ChunkQuads;
                var count = Math.Min(end - quad, ChunkQuads - inChunk);
                Rlgl.DrawVertexArrayElements(inChunk * 6, count * 6, null);
                calls++;
                quad += count;
            }
        }
        if (clipped) Scissor(null);
        buffer?.Release();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        return calls;
    }

    private unsafe void UseShader(bool glyphs, Matrix4x4 mvp)
    {
        if (glyphs && _glyphShader is { } g)
        {
            Rlgl.EnableShader(g.Id);
            Rlgl.SetUniformMatrix(g.Mvp, mvp);
            var slot = 0;
            Rlgl.SetUniform(g.Texture, &slot, (int)ShaderUniformDataType.Int, 1);
            return;
        }
        var locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        // The same transform rlgl's own batch uses for the current target.
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var zero = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapDiffuse], &zero, (int)ShaderUniformDataType.Int, 1);
    }

    private unsafe void Load()
    {
        _loaded = true;
        var locs = Rlgl.GetShaderLocsDefault();
        _plain.Attribute(locs[(int)ShaderLocationIndex.VertexPosition], 2, GpuQuadBuffer.GlFloat, false, 0);
        _plain.Attribute(locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, GpuQuadBuffer.GlFloat, false, 8);
        _plain.Attribute(locs[(int)ShaderLocationIndex.VertexColor], 4, GpuQuadBuffer.GlUnsignedByte, true, 16);
        _glyphShader = GlyphShader.Load();
        if (_glyphShader is { } g)
        {
            _glyphs.Attribute(g.Position, 2, GpuQuadBuffer.GlFloat, false, 0);
            _glyphs.Attribute(g.TexCoord, 2, GpuQuadBuffer.GlFloat, false, 8);
            _glyphs.Attribute(g.Color, 4, GpuQuadBuffer.GlUnsignedByte, true, 16);
            _glyphs.Attribute(g.Outline, 1, GpuQuadBuffer.GlFloat, false, 20);
        }
        _indices = LoadIndices();
    }

    // Straight to GL: raylib's scissor calls flush rlgl's batch, which unbinds the shader and vertex array.
    private static void Scissor(Rectangle? rect)
    {
        if (rect is not { } r)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        var height = (int)MathF.Ceiling(r.Height);
        Rlgl.EnableScissorTest();
        // GL counts scissor rows from the bottom of the target.
        Rlgl.Scissor(x, Rlgl.GetFramebufferHeight() - (y + height), (int)MathF.Ceiling(r.Width), height);
    }

    private static bool SameRect(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;

    // Every chunk's quads as two triangles split along the top-left to bottom-right diagonal, as rlgl splits them.
    private static unsafe uint LoadIndices()
    {
        var indices = new ushort[ChunkQuads * 6];
        for (var q = 0; q < ChunkQuads; q++)
        {
            var v = (ushort)(q * 4);
            indices[q * 6] = v;
            indices[q * 6 + 1] = (ushort)(v + 1);
            indices[q * 6 + 2] = (ushort)(v + 2);
            indices[q * 6 + 3] = v;
            indices[q * 6 + 4] = (ushort)(v + 2);
            indices[q * 6 + 5] = (ushort)(v + 3);
        }
        // An index buffer is bound through a vertex array; a throwaway one keeps rlgl's own untouched.
        var vao = Rlgl.LoadVertexArray();
        if (vao != 0) Rlgl.EnableVertexArray(vao);
        uint id;
        fixed (ushort* data = indices) id = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexBufferElement();
        if (vao != 0)
        {
            Rlgl.DisableVertexArray();
            Rlgl.UnloadVertexArray(vao);
        }
        if (id == 0) throw new InvalidOperationException("The GPU refused the quad index buffer.");
        return id;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _plain.Dispose();
        _glyphs.Dispose();
        _glyphShader?.Dispose();
        if (_indices != 0) Rlgl.UnloadVertexBuffer(_indices);
        _indices = 0;
    }
}
