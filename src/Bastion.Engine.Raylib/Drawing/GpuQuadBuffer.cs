using System.Numerics;
using Raylib_cs;

namespace Bastion.Engine.Raylib.Drawing;

/// <summary>
/// The GPU side of one vertex kind: two vertex buffers (with their vertex arrays) that take turns by frame, so that a
/// frame never overwrites vertices the GPU may still read from the frame before, and the attribute layout, which is
/// pointed at the chunk of quads the shared 16-bit index buffer reaches.
/// </summary>
internal sealed class GpuQuadBuffer(int stride) : IDisposable
{
    public const int GlFloat = 0x1406;
    public const int GlUnsignedByte = 0x1401;
    private readonly uint[] _vaos = new uint[2];
    private readonly uint[] _vbos = new uint[2];
    private readonly int[] _capacity = new int[2];
    private readonly List<(int Location, int Components, int Type, bool Normalized, int Offset)> _attributes = new();
    private int _turn;
    private int _chunk = -1;

    /// <summary>Adds an attribute of the layout; a negative location (the shader lacks it) is skipped.</summary>
    public void Attribute(int location, int components, int type, bool normalized, int offset)
    {
        if (location >= 0) _attributes.Add((location, components, type, normalized, offset));
    }

    /// <summary>Takes the next buffer of the pair and uploads <paramref name="vertices"/> into it.</summary>
    public unsafe void Upload<T>(ReadOnlySpan<T> vertices) where T : unmanaged
    {
        _turn ^= 1;
        _chunk = -1;
        if (vertices.IsEmpty) return;
        var bytes = vertices.Length * stride;
        if (_capacity[_turn] < bytes) Grow(bytes);
        Bind();
        fixed (T* data = vertices) Rlgl.UpdateVertexBuffer(_vbos[_turn], data, bytes, 0);
    }

    /// <summary>Binds this kind's buffers and points the attributes at chunk <paramref name="chunk"/>.</summary>
    public void Use(int chunk, uint indices)
    {
        Bind();
        Rlgl.EnableVertexBufferElement(indices);
        if (chunk == _chunk && _vaos[_turn] != 0) return;
        _chunk = chunk;
        var baseOffset = chunk * VertexStream.ChunkQuads * 4 * stride;
        foreach (var a in _attributes)
        {
            Rlgl.SetVertexAttribute((uint)a.Location, a.Components, a.Type, a.Normalized, stride, baseOffset + a.Offset);
            Rlgl.EnableVertexAttribute((uint)a.Location);
        }
    }

    /// <summary>Unbinds (and, without vertex arrays, switches the attributes off again).</summary>
    public void Release()
    {
        if (_vaos[_turn] != 0) Rlgl.DisableVertexArray();
        else foreach (var a in _attributes) Rlgl.DisableVertexAttribute((uint)a.Location);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        // Without vertex arrays the pointers are global state and must be set again next time.
        if (_vaos[_turn] == 0) _chunk = -1;
    }

    private void Bind()
    {
        if (_vaos[_turn] != 0) Rlgl.EnableVertexArray(_vaos[_turn]);
        Rlgl.EnableVertexBuffer(_vbos[_turn]);
    }

    private unsafe void Grow(int bytes)
    {
        Free(_turn);
        var capacity = (int)Math.Min(int.MaxValue, (long)BitOperations.RoundUpToPowerOf2((uint)Math.Max(bytes, 1 << 20)));
        _vaos[_turn] = Rlgl.LoadVertexArray();
        if (_vaos[_turn] != 0) Rlgl.EnableVertexArray(_vaos[_turn]);
        _vbos[_turn] = Rlgl.LoadVertexBuffer(null, capacity, true);
        if (_vbos[_turn] == 0) throw new InvalidOperationException($"The GPU refused a vertex buffer of {capacity} bytes.");
        _capacity[_turn] = capacity;
    }

    private void Free(int turn)
    {
        if (_vbos[turn] != 0) Rlgl.UnloadVertexBuffer(_vbos[turn]);
        if (_vaos[turn] != 0) Rlgl.UnloadVertexArray(_vaos[turn]);
        _vbos[turn] = _vaos[turn] = 0;
        _capacity[turn] = 0;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Free(0);
        Free(1);
    }
}
