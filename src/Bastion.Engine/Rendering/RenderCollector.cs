using System.Numerics;
using Bastion.Engine.UI;

namespace Bastion.Engine.Rendering;

/// <summary>
/// Fills a <see cref="DrawList"/> from a world each frame: the world renderers seen by the main camera, sorted
/// back to front, then every enabled canvas in sorting order. Storage is reused, so steady frames allocate nothing.
/// </summary>
public sealed class RenderCollector
{
    private DrawCommand[] _stage = new DrawCommand[1024];
    private float[] _depths = new float[1024];
    private int[] _orders = new int[1024];
    private int[] _groupOf = new int[1024];
    private int[] _sorted = new int[1024];
    private readonly DrawGroups _groups = new();
    private Canvas[] _canvases = new Canvas[8];
    private int _staged;
    private RectangleF _view;

    /// <summary>Screen pixels per world unit of the frame being collected.</summary>
    public float WorldPixelsPerUnit { get; private set; } = 1f;

    /// <summary>World commands left out last frame because they were off screen.</summary>
    public int CulledCount { get; private set; }

    /// <summary>Rebuilds <paramref name="list"/> for the current state of <paramref name="world"/>.</summary>
    public void Collect(World world, DrawList list)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        list.Frame = world.Time.FrameCount;
        list.ScreenSize = world.Screen.Size;
        var camera = world.MainCamera;
        list.ClearColor = camera != null && !camera.IsDestroyed ? camera.BackgroundColor : new Vector4(0, 0, 0, 1);
        if (camera != null && !camera.IsDestroyed && camera.IsActiveAndEnabled) CollectWorld(world, camera, list);
        CollectCanvases(world, list);
    }

    private void CollectWorld(World world, Camera camera, DrawList list)
    {
        var screen = world.Screen;
        WorldPixelsPerUnit = 1f / camera.UnitsPerPixel;
        var eye = camera.Transform.Position;
        var view = Matrix3x2.CreateTranslation(-eye.X, -eye.Y) * Matrix3x2.CreateScale(WorldPixelsPerUnit)
                   * Matrix3x2.CreateTranslation(screen.Width * 0.5f, screen.Height * 0.5f);
        _view = camera.ViewRect;
        _staged = 0;
        var renderers = world.Graphics.RendererSlots;
        for (var i = 0; i < renderers.Count; i++) renderers[i]?.Collect(this);

        list.BeginWorld(view);
        SortByGroups(list);
    }

    // Commands of one depth and one order form a group (a busy combat frame has seventeen groups for 2,500
    // commands): counting the commands of each group and placing them group by group, each in staging order, sorts
    // the frame in two linear passes rather than a full sort of the whole list every frame.
    private void SortByGroups(DrawList list)
    {
        _groups.Clear();
        var culled = 0;
        for (var i = 0; i < _staged; i++)
        {
            if (_stage[i].Kind != DrawKind.Text && !Overlaps(BoundsOf(_stage[i]), _view))
            {
                culled++;
                _groupOf[i] = -1;
                continue;
            }
            var order = (uint)(Math.Clamp(_orders[i], short.MinValue, short.MaxValue) - short.MinValue);
            _groupOf[i] = _groups.Add((ulong)(uint.MaxValue - Sortable(_depths[i])) << 16 | order);
        }
        CulledCount = culled;
        _groups.Place();
        for (var i = 0; i < _staged; i++)
            if (_groupOf[i] >= 0) _sorted[_groups.NextPosition(_groupOf[i])] = i;
        var kept = _staged - culled;
        for (var i = 0; i < kept; i++) list.Add(in _stage[_sorted[i]]);
    }

    // Maps a float to an unsigned number with the same order.
    private static uint Sortable(float value)
    {
        var bits = BitConverter.SingleToUInt32Bits(value == 0f ? 0f : value);
        return (bits & 0x80000000u) != 0 ? ~bits : bits | 0x80000000u;
    }

    private void CollectCanvases(World world, DrawList list)
    {
        var canvases = world.Graphics.Canvases;
        if (canvases.Count == 0) return;
        if (_canvases.Length < canvases.Count) _canvases = new Canvas[canvases.Count * 2];
        var n = SortCanvases(canvases, _canvases);
        list.BeginScreen();
        for (var i = 0; i < n; i++) _canvases[i].Collect(list);
        Array.Clear(_canvases, 0, n);
    }

    /// <summary>Copies the canvases into <paramref name="into"/> ordered by sorting order (stable); returns the count.</summary>
    internal static int SortCanvases(IReadOnlyList<Canvas> canvases, Canvas[] into)
    {
        var n = 0;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = n++;
            while (j > 0 && into[j - 1].SortingOrder > c.SortingOrder)
            {
                into[j] = into[j - 1];
                j--;
            }
            into[j] = c;
        }
        return n;
    }

    /// <summary>Reserves a world command, sorted by depth (larger first), then order, then staging order.</summary>
    internal ref DrawCommand Stage(DrawKind kind, float depth, int order)
    {
        if (_staged == _stage.Length)
        {
            Array.Resize(ref _stage, _stage.Length * 2);
            Array.Resize(ref _depths, _stage.Length);
            Array.Resize(ref _orders, _stage.Length);
            Array.Resize(ref _groupOf, _stage.Length);
            Array.Resize(ref _sorted, _stage.Length);
        }
        var index = _staged++;
        _depths[index] = depth;
        _orders[index] = order;
        ref var c = ref _stage[index];
        c = default;
        c.Kind = kind;
        return ref c;
    }

    /// <summary>The axis-aligned box of a quad command in its current space.</summary>
    internal static RectangleF BoundsOf(in DrawCommand c)
    {
        // An affine map takes the box's centre to the centre of the bounds, and each half side to a vector whose
        // absolute parts add up to the bounds' half size: no corners to transform.
        var half = Vector2.Abs(c.Size) * 0.5f;
        var m = c.Transform;
        var centre = Vector2.Transform((new Vector2(0.5f) - c.Pivot) * c.Size, m);
        var extent = new Vector2(MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y);
        var min = centre - extent;
        var max = centre + extent;
        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    // Boxes that only touch do not overlap: a row whose edge meets the viewport's edge is not drawn.
    internal static bool Overlaps(RectangleF a, RectangleF b)
        => a.X < b.XMax && a.XMax > b.X && a.Y < b.YMax && a.YMax > b.Y;
}
