using System.Numerics;

namespace Bastion.Engine.Rendering;

/// <summary>
/// The commands of one frame, executed by the backend in order. Rebuilt every frame into arrays that only grow,
/// so steady frames allocate nothing. The collector orders it as: world sprites, texts and particles from back to
/// front (larger z first, then sorting order, then registration order), then each canvas's UI in hierarchy order.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands;
    private readonly RectangleF[] _clipStack = new RectangleF[16];
    private int _clipDepth;

    /// <summary>Creates a list with room for <paramref name="capacity"/> commands before it grows.</summary>
    public DrawList(int capacity = 4096) => _commands = new DrawCommand[Math.Max(16, capacity)];

    /// <summary>Number of commands.</summary>
    public int Count { get; private set; }

    /// <summary>The commands in drawing order.</summary>
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    /// <summary>The command at <paramref name="index"/>.</summary>
    public ref readonly DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _commands[index];
        }
    }

    /// <summary>The colour to clear the frame with.</summary>
    public Vector4 ClearColor { get; set; }

    /// <summary>The surface size in pixels the list was made for.</summary>
    public Vector2 ScreenSize { get; set; }

    /// <summary>The world frame the list shows.</summary>
    public int Frame { get; set; }

    /// <summary>Sprite commands this frame.</summary>
    public int SpriteCount { get; private set; }

    /// <summary>Text commands this frame.</summary>
    public int TextCount { get; private set; }

    /// <summary>Filled-rectangle commands this frame.</summary>
    public int RectCount { get; private set; }

    /// <summary>Current clip nesting depth.</summary>
    public int ClipDepth => _clipDepth;

    /// <summary>Empties the list, keeping its storage.</summary>
    public void Clear()
    {
        Count = 0;
        SpriteCount = TextCount = RectCount = 0;
        _clipDepth = 0;
    }

    /// <summary>Appends a zeroed command of <paramref name="kind"/> and returns it to be filled in.</summary>
    public ref DrawCommand Add(DrawKind kind)
    {
        ref var c = ref Next(kind);
        c = default;
        c.Kind = kind;
        return ref c;
    }

    /// <summary>Appends a copy of a prepared command.</summary>
    public void Add(in DrawCommand command) => Next(command.Kind) = command;

    private ref DrawCommand Next(DrawKind kind)
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        switch (kind)
        {
            case DrawKind.Sprite: SpriteCount++; break;
            case DrawKind.Text: TextCount++; break;
            case DrawKind.Rect: RectCount++; break;
        }
        return ref _commands[Count++];
    }

    /// <summary>Switches to world space seen through <paramref name="worldToScreen"/> (world units to screen pixels).</summary>
    public void BeginWorld(Matrix3x2 worldToScreen) => Add(DrawKind.BeginWorld).Transform = worldToScreen;

    /// <summary>Switches to screen space.</summary>
    public void BeginScreen() => Add(DrawKind.BeginScreen).Transform = Matrix3x2.Identity;

    /// <summary>Clips to <paramref name="screenRect"/> intersected with the clip in force; returns the clip applied.</summary>
    public RectangleF PushClip(RectangleF screenRect)
    {
        var clip = _clipDepth > 0 ? Intersect(_clipStack[_clipDepth - 1], screenRect) : screenRect;
        if (_clipDepth == _clipStack.Length) throw new InvalidOperationException("Clips are nested too deeply.");
        _clipStack[_clipDepth++] = clip;
        ref var c = ref Add(DrawKind.PushClip);
        c.Clip = clip;
        c.Flags = DrawFlags.ClipEnabled;
        return clip;
    }

    /// <summary>Ends the innermost clip.</summary>
    public void PopClip()
    {
        if (_clipDepth == 0) throw new InvalidOperationException("PopClip without PushClip.");
        _clipDepth--;
        ref var c = ref Add(DrawKind.PopClip);
        if (_clipDepth > 0)
        {
            c.Clip = _clipStack[_clipDepth - 1];
            c.Flags = DrawFlags.ClipEnabled;
        }
    }

    /// <summary>
    /// How many times the texture changes along the list (atlas page or font; rectangles use atlas page 0):
    /// the number of batches a backend with one atlas and one font texture needs.
    /// </summary>
    public int CountBatches()
    {
        var batches = 0;
        var last = int.MinValue;
        for (var i = 0; i < Count; i++)
        {
            ref readonly var c = ref _commands[i];
            int texture;
            switch (c.Kind)
            {
                case DrawKind.Sprite: texture = c.Sprite?.AtlasPage ?? -1; break;
                case DrawKind.Rect: texture = 0; break;
                case DrawKind.Text: texture = -3; break;
                default: last = int.MinValue; continue;
            }
            if (texture != last) batches++;
            last = texture;
        }
        return batches;
    }

    /// <summary>The overlap of two rectangles (empty when they do not meet).</summary>
    public static RectangleF Intersect(RectangleF a, RectangleF b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var w = MathF.Min(a.XMax, b.XMax) - x;
        var h = MathF.Min(a.YMax, b.YMax) - y;
        return new RectangleF(x, y, MathF.Max(0, w), MathF.Max(0, h));
    }
}
