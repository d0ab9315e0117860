using System.Numerics;
using Raylib_cs;

namespace Bastion.Engine.Raylib.Drawing;

/// <summary>
/// A dynamic vertex buffer of quads (four vertices each) drawn with rlgl's default shader: the frame's vertices go
/// up in one upload, then each run is one indexed draw call with its texture and clip. Indexed quads cost the
/// software rasterizer far less than six-vertex ones. 16-bit indices reach 16,384 quads, so longer frames draw in
/// chunks with the attributes moved along. Two buffers take turns, so that a frame never overwrites the vertices the
/// GPU may still be reading from the frame before.
/// </summary>
internal sealed class VertexStream : IDisposable
{
    /// <summary>Quads one chunk of the shared index buffer reaches.</summary>
    public const int ChunkQuads = 16384;

    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int ChunkBytes = ChunkQuads * 4 * QuadVertex.Stride;
    private readonly uint[] _vaos = new uint[2];
    private readonly uint[] _vbos = new uint[2];
    private readonly int[] _capacity = new int[2];
    private uint _indices;
    private int _turn;

    /// <summary>Uploads <paramref name="vertices"/> and draws <paramref name="runs"/> from them; returns the draw calls made.</summary>
    public unsafe int Draw(ReadOnlySpan<QuadVertex> vertices, ReadOnlySpan<DrawRun> runs)
    {
        if (vertices.IsEmpty || runs.IsEmpty) return 0;
        // Whatever rlgl still holds was drawn before these vertices.
        Rlgl.DrawRenderBatchActive();
        _turn ^= 1;
        var bytes = vertices.Length * QuadVertex.Stride;
        if (_capacity[_turn] < bytes) Grow(_turn, bytes);
        var vao = _vaos[_turn];
        if (vao != 0) Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(_vbos[_turn]);
        Rlgl.EnableVertexBufferElement(_indices);
        fixed (QuadVertex* data = vertices) Rlgl.UpdateVertexBuffer(_vbos[_turn], data, bytes, 0);

        var locs = Rlgl.GetShaderLocsDefault();
        var position = locs[(int)ShaderLocationIndex.VertexPosition];
        var texcoord = locs[(int)ShaderLocationIndex.VertexTexcoord01];
        var color = locs[(int)ShaderLocationIndex.VertexColor];
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        // The same transform rlgl's own batch uses for the current target.
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview());
        var white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var slot = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapDiffuse], &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);

        var calls = 0;
        var chunk = -1;
        var clipped = false;
        var clip = default(Rectangle);
        uint bound = 0;
        foreach (ref readonly var run in runs)
        {
            if (run.Count == 0) continue;
            if (run.Clipped != clipped || run.Clipped && !SameRect(run.Clip, clip))
            {
                clipped = run.Clipped;
                clip = run.Clip;
                Scissor(clipped ? clip : null);
            }
            if (run.Texture != bound)
            {
                Rlgl.EnableTexture(run.Texture);
                bound = run.Texture;
            }
            var quad = run.First / 4;
            var end = quad + run.Count / 4;
            while (quad < end)
            {
                if (quad / ChunkQuads != chunk)
                {
                    chunk = quad / ChunkQuads;
                    var offset = chunk * ChunkBytes;
                    Attribute(position, 2, GlFloat, false, offset);
                    Attribute(texcoord, 2, GlFloat, false, offset + 8);
                    Attribute(color, 4, GlUnsignedByte, true, offset + 16);
                }
                var inChunk = quad % ChunkQuads;
                var count = Math.Min(end - quad, ChunkQuads - inChunk);
                Rlgl.DrawVertexArrayElements(inChunk * 6, count * 6, null);
                calls++;
                quad += count;
            }
        }
        if (clipped) Scissor(null);
        Rlgl.DisableTexture();
        if (vao != 0) Rlgl.DisableVertexArray();
        else
        {
            if (position >= 0) Rlgl.DisableVertexAttribute((uint)position);
            if (texcoord >= 0) Rlgl.DisableVertexAttribute((uint)texcoord);
            if (color >= 0) Rlgl.DisableVertexAttribute((uint)color);
        }
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
        return calls;
    }

    private static void Attribute(int location, int components, int type, bool normalized, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, QuadVertex.Stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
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

    private unsafe void Grow(int turn, int bytes)
    {
        Release(turn);
        var capacity = (int)Math.Min(int.MaxValue, (long)BitOperations.RoundUpToPowerOf2((uint)Math.Max(bytes, 1 << 20)));
        _vaos[turn] = Rlgl.LoadVertexArray();
        if (_vaos[turn] != 0) Rlgl.EnableVertexArray(_vaos[turn]);
        if (_indices == 0) _indices = LoadIndices();
        _vbos[turn] = Rlgl.LoadVertexBuffer(null, capacity, true);
        if (_vbos[turn] == 0) throw new InvalidOperationException($"The GPU refused a vertex buffer of {capacity} bytes.");
        _capacity[turn] = capacity;
    }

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
        fixed (ushort* data = indices)
        {
            var id = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
            if (id == 0) throw new InvalidOperationException("The GPU refused the quad index buffer.");
            return id;
        }
    }

    private void Release(int turn)
    {
        if (_vbos[turn] != 0) Rlgl.UnloadVertexBuffer(_vbos[turn]);
        if (_vaos[turn] != 0) Rlgl.UnloadVertexArray(_vaos[turn]);
        _vbos[turn] = _vaos[turn] = 0;
        _capacity[turn] = 0;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Release(0);
        Release(1);
        if (_indices != 0) Rlgl.UnloadVertexBuffer(_indices);
        _indices = 0;
    }
}
