/*
 * Draws a fixed heading and an info line with the screen size and the running time. Start sets the
 * heading once, Update rewrites the info line when the whole second changes, and Draw lays both
 * out from the same stored blocks each frame.
 */
using System.Numerics;
using Bastion.Engine.Rendering;

namespace MergeBastion.Desktop.Showcase;

/// <summary>The heading and a frame counter that re-lays its text only when the shown number changes.</summary>
public sealed class TitleText : ShowcaseDrawable
{
    private readonly TextBlock _title = new();
    private readonly TextBlock _info = new(48);
    /// <summary>
    /// No real second equals -1, so the first Update always fills the info line.
    /// </summary>
    private int _shownSecond = -1;

    /// <inheritdoc />
    protected override void Start() => _title.Set("Merge Bastion · engine showcase");

    /// <inheritdoc />
    protected override void Update()
    {
        // The cast drops the fraction: 3.9 still counts as 3. A changed screen size therefore
        // shows up only with the next second.
        var second = (int)Time.UnscaledTime;
        if (second == _shownSecond) return;
        _shownSecond = second;
        _info.Set($"{World.Screen.Width}×{World.Screen.Height} px · {second} s · drag the list, click the button");
    }

    /// <inheritdoc />
    public override void Draw(DrawList list)
    {
        Text(list, _title, new Vector2(540, 1830), new Vector2(1040, 110), 54, TextAlignment.MiddleCenter, new Vector4(1f, 0.86f, 0.35f, 1f), 6f);
        Text(list, _info, new Vector2(540, 1740), new Vector2(1040, 60), 36, TextAlignment.MiddleCenter, new Vector4(0.8f, 0.85f, 1f, 1f));
    }
}
