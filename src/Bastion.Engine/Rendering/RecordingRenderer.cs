using System.Numerics;

namespace Bastion.Engine.Rendering;

/// <summary>
/// The headless drawing backend: reads the last frame's commands and counts frames, so that tests can ask what was
/// drawn (sprite names, texts, where) without a window. It keeps the list it was handed rather than a copy (the host
/// rebuilds that list only for the next frame): copying two thousand commands that hold references every frame cost
/// a tenth of a busy headless frame.
/// </summary>
public sealed class RecordingRenderer : IRenderBackend
{
    private DrawList? _last;

    /// <summary>Frames rendered.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The commands of the last frame.</summary>
    public ReadOnlySpan<DrawCommand> LastFrame => _last is null ? default : _last.Commands;

    /// <summary>Commands in the last frame.</summary>
    public int CommandCount { get; private set; }

    /// <summary>Sprite commands in the last frame.</summary>
    public int SpriteCount { get; private set; }

    /// <summary>Text commands in the last frame.</summary>
    public int TextCount { get; private set; }

    /// <summary>Filled-rectangle commands in the last frame.</summary>
    public int RectCount { get; private set; }

    /// <summary>Texture batches the last frame needs (see <see cref="DrawList.CountBatches"/>).</summary>
    public int BatchCount { get; private set; }

    /// <summary>The clear colour of the last frame.</summary>
    public Vector4 ClearColor { get; private set; }

    /// <inheritdoc />
    public void Render(DrawList list, Vector4 clearColor)
    {
        ArgumentNullException.ThrowIfNull(list);
        _last = list;
        CommandCount = list.Count;
        SpriteCount = list.SpriteCount;
        TextCount = list.TextCount;
        RectCount = list.RectCount;
        BatchCount = list.CountBatches();
        ClearColor = clearColor;
        FrameCount++;
    }

    /// <summary>Names of the sprites drawn last frame, in drawing order.</summary>
    public List<string> SpritesDrawn()
    {
        var result = new List<string>();
        foreach (ref readonly var c in LastFrame)
            if (c.Kind == DrawKind.Sprite && c.Sprite != null) result.Add(c.Sprite.Name);
        return result;
    }

    /// <summary>Texts drawn last frame, in drawing order.</summary>
    public List<string> TextsDrawn()
    {
        var result = new List<string>();
        foreach (ref readonly var c in LastFrame)
            if (c.Kind == DrawKind.Text && c.Text != null) result.Add(c.Text.ToString());
        return result;
    }

    /// <summary>How many times the sprite of that name was drawn last frame.</summary>
    public int CountSprite(string name)
    {
        var n = 0;
        foreach (ref readonly var c in LastFrame)
            if (c.Kind == DrawKind.Sprite && c.Sprite?.Name == name) n++;
        return n;
    }

    /// <summary>True when a text with exactly these characters was drawn last frame.</summary>
    public bool DrewText(string text) => FindText(text) >= 0;

    /// <summary>Index in <see cref="LastFrame"/> of the first text with these characters, or -1.</summary>
    public int FindText(string text)
    {
        var commands = LastFrame;
        for (var i = 0; i < commands.Length; i++)
            if (commands[i].Kind == DrawKind.Text && commands[i].Text!.Chars.SequenceEqual(text)) return i;
        return -1;
    }

    /// <summary>Index in <see cref="LastFrame"/> of the first draw of the sprite of that name, or -1.</summary>
    public int FindSprite(string name)
    {
        var commands = LastFrame;
        for (var i = 0; i < commands.Length; i++)
            if (commands[i].Kind == DrawKind.Sprite && commands[i].Sprite?.Name == name) return i;
        return -1;
    }

    /// <summary>The screen-pixel box of command <paramref name="index"/> of the last frame (world commands through the camera's view).</summary>
    public RectangleF ScreenBounds(int index)
    {
        var commands = LastFrame;
        var view = Matrix3x2.Identity;
        for (var i = 0; i <= index; i++)
        {
            if (commands[i].Kind == DrawKind.BeginWorld) view = commands[i].Transform;
            else if (commands[i].Kind == DrawKind.BeginScreen) view = Matrix3x2.Identity;
        }
        var c = commands[index];
        c.Transform *= view;
        return RenderCollector.BoundsOf(c);
    }
}
