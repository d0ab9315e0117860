using System.Numerics;
using Bastion.Engine.Raylib.Text;
using Bastion.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bastion.Engine.Raylib.Drawing;

/// <summary>
/// Draws a <see cref="DrawList"/> into the current render target with rlgl's batch: the commands between two
/// clip changes are regrouped by texture where they do not overlap (<see cref="BatchOrder"/>), sprites and plain
/// rectangles come from the atlas, texts glyph by glyph from the font page, with layouts cached on each text.
/// Blending is premultiplied throughout, which keeps filtered edges free of dark fringes.
/// </summary>
public sealed class RaylibRenderer : IRenderBackend, IDisposable
{
    private readonly QuadBatcher _batcher = new();
    private readonly BatchOrder _order = new();
    // Enough for every text of the game's scenes and pools at once.
    private readonly TextLayoutReserve _layouts = new(1536);
    private Matrix3x2[] _matrices = new Matrix3x2[1024];
    private int[] _items = new int[1024];
    private float _width, _height, _screenHeight;

    /// <summary>
    /// The height of the game's screen when the target shows only its top part (the desk strip); null when the target
    /// is the whole screen. Whatever falls below the target is culled, so the hidden part costs nothing to draw.
    /// </summary>
    public int? ScreenHeight { get; set; }
    private int _sprites, _texts, _rects, _culled;

    /// <summary>Creates a renderer drawing from <paramref name="atlas"/> and <paramref name="font"/>.</summary>
    public RaylibRenderer(SpriteAtlas atlas, FontFace font)
    {
        Atlas = atlas;
        Font = font;
    }

    /// <summary>The sprite atlas; the host swaps it when the window needs another scale.</summary>
    public SpriteAtlas Atlas { get; set; }

    /// <summary>The font; the host swaps it with the atlas.</summary>
    public FontFace Font { get; set; }

    /// <summary>Whether text quads go through the glyph shader (needs the GL context).</summary>
    public bool HasGlyphShader => _batcher.HasGlyphShader;

    /// <summary>Draw the outlines of texts (on by default; the stress report measures without them too).</summary>
    public bool Outlines { get; set; } = true;

    /// <summary>What the last frame drew.</summary>
    public FrameStats LastFrame { get; private set; }

    /// <summary>Reorder draws of different textures where they do not overlap (on by default).</summary>
    public bool Regroup { get; set; } = true;

    /// <inheritdoc />
    public void Render(DrawList list, Vector4 clearColor)
    {
        _width = Rlgl.GetFramebufferWidth();
        _height = Rlgl.GetFramebufferHeight();
        _screenHeight = ScreenHeight ?? _height;
        Rl.ClearBackground(ToColor(clearColor, premultiply: false));
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Mirrored transforms and fan triangles wind either way; nothing here is meant to be culled.
        Rlgl.DisableBackfaceCulling();
        _batcher.BeginFrame();
        _sprites = _texts = _rects = _culled = 0;
        var clipped = false;

        var flip = new Matrix3x2(1, 0, 0, -1, 0, _screenHeight);
        var view = flip;
        var commands = list.Commands;
        if (_matrices.Length < commands.Length) _matrices = new Matrix3x2[Math.Max(commands.Length, _matrices.Length * 2)];
        if (_items.Length < commands.Length) _items = new int[Math.Max(commands.Length, _items.Length * 2)];
        BeginRun();
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawKind.BeginWorld:
                    view = c.Transform * flip;
                    break;
                case DrawKind.BeginScreen:
                    view = flip;
                    break;
                case DrawKind.PushClip:
                case DrawKind.PopClip:
                    EndRun(commands);
                    var on = c.Has(DrawFlags.ClipEnabled);
                    _batcher.SetScissor(on ? new Rectangle(c.Clip.X, _screenHeight - c.Clip.Y - c.Clip.Height, c.Clip.Width, c.Clip.Height) : null);
                    clipped = on;
                    BeginRun();
                    break;
                default:
                    Collect(commands, i, c.Transform * view);
                    break;
            }
        }
        EndRun(commands);
        if (clipped) _batcher.SetScissor(null);
        _batcher.Flush();
        Rl.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        LastFrame = new FrameStats(_sprites, _texts, _rects, _batcher.Quads, _batcher.TextureSwitches, _batcher.DrawCalls, _culled,
            _batcher.SubmitMilliseconds);
    }

    private void BeginRun()
    {
        _order.Begin(_width, _height, Atlas.PageCount + 1);
    }

    private void Collect(ReadOnlySpan<DrawCommand> commands, int index, Matrix3x2 toTarget)
    {
        ref readonly var c = ref commands[index];
        int slot;
        float x0, y0, x1, y1;
        switch (c.Kind)
        {
            case DrawKind.Sprite:
                if (c.Sprite is not { } sprite || sprite.AtlasPage < 0 || c.Color.W <= 0) return;
                slot = sprite.AtlasPage;
                Box(c, out x0, out y0, out x1, out y1);
                _sprites++;
                break;
            case DrawKind.Rect:
                if (c.Color.W <= 0) return;
                slot = Atlas.White.Page;
                Box(c, out x0, out y0, out x1, out y1);
                _rects++;
                break;
            case DrawKind.Text:
                if (c.Text is not { } text || text.Length == 0 || c.Color.W <= 0 && c.OutlineColor.W <= 0) return;
                var layout = TextPainter.LayoutOf(text, c, Font, _layouts);
                TextPainter.Bounds(layout, c, Font, out x0, out y0, out x1, out y1);
                slot = Atlas.PageCount;
                _texts++;
                break;
            default:
                return;
        }
        // Box corners into target pixels; skip what lies wholly off the target.
        var a = Vector2.Transform(new Vector2(x0, y0), toTarget);
        var b = Vector2.Transform(new Vector2(x1, y0), toTarget);
        var d = Vector2.Transform(new Vector2(x0, y1), toTarget);
        var e = Vector2.Transform(new Vector2(x1, y1), toTarget);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(d, e));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(d, e));
        if (max.X < 0 || max.Y < 0 || min.X > _width || min.Y > _height)
        {
            _culled++;
            return;
        }
        _matrices[index] = toTarget;
        var n = _order.Count;
        _items[n] = index;
        _order.Add(n, Regroup ? slot : 0, min.X, min.Y, max.X, max.Y);
    }

    private void EndRun(ReadOnlySpan<DrawCommand> commands)
    {
        var count = _order.Count;
        if (count == 0) return;
        if (Regroup) _order.Sort();
        for (var i = 0; i < count; i++)
        {
            var index = _items[_order.ItemAt(i)];
            Draw(commands[index], _matrices[index]);
        }
        _order.Begin(_width, _height, Atlas.PageCount + 1);
    }

    private void Draw(in DrawCommand c, in Matrix3x2 m)
    {
        switch (c.Kind)
        {
            case DrawKind.Sprite:
                if (Atlas.TryGetSource(c.Sprite!, out var source))
                    SpriteGeometry.Emit(_batcher, c, m, source, ToColor(c.Color, premultiply: true));
                break;
            case DrawKind.Rect:
                var white = Atlas.WhiteSource();
                var plain = c;
                plain.Flags &= ~(DrawFlags.Sliced | DrawFlags.FlipX | DrawFlags.FlipY);
                SpriteGeometry.Emit(_batcher, plain, m, white, ToColor(c.Color, premultiply: true));
                break;
            case DrawKind.Text:
                // Laid out again only if the same text was drawn at another size since it was collected.
                TextPainter.Draw(_batcher, c, m, Font, TextPainter.LayoutOf(c.Text!, c, Font, _layouts), Outlines);
                break;
        }
    }

    private static void Box(in DrawCommand c, out float x0, out float y0, out float x1, out float y1)
    {
        x0 = -c.Pivot.X * c.Size.X;
        y0 = -c.Pivot.Y * c.Size.Y;
        x1 = x0 + c.Size.X;
        y1 = y0 + c.Size.Y;
    }

    /// <summary>Frees the GPU vertex buffers (the atlas and the font belong to whoever made them).</summary>
    public void Dispose() => _batcher.Dispose();

    /// <summary>A colour as bytes, premultiplied by its alpha when asked.</summary>
    internal static Color ToColor(Vector4 c, bool premultiply)
    {
        var a = Math.Clamp(c.W, 0f, 1f);
        var k = premultiply ? a : 1f;
        return new Color(
            (byte)(Math.Clamp(c.X, 0f, 1f) * k * 255f + 0.5f),
            (byte)(Math.Clamp(c.Y, 0f, 1f) * k * 255f + 0.5f),
            (byte)(Math.Clamp(c.Z, 0f, 1f) * k * 255f + 0.5f),
            (byte)(a * 255f + 0.5f));
    }
}
