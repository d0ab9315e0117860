/*
 * Implements a button directly on the pointer state. Update remembers whether a press began
 * inside, and counts a click, changes the label and fires the sparks if the release is inside too.
 * Draw, called by ShowcaseCollector, uses the same state to choose the tint.
 */
using System.Numerics;
using Bastion.Engine.Rendering;

namespace MergeBastion.Desktop.Showcase;

/// <summary>A 9-sliced button that counts clicks (press and release inside), darkens while held and bursts sparks.</summary>
public sealed class ShowcaseButton : ShowcaseDrawable
{
    private static readonly Vector2 Center = new(540, 1370);
    private static readonly Vector2 Size = new(640, 170);
    private readonly TextBlock _label = new(32);
    private Sprite? _sprite;
    private bool _armed;

    /// <summary>Clicks so far.</summary>
    public int Clicks { get; private set; }

    /// <summary>The label's text.</summary>
    public TextBlock Label => _label;

    /// <summary>Sparks to burst on a click, if any.</summary>
    public SparkBurst? Burst { get; set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        _sprite = World.Graphics.Sprites.Get("button");
        _label.Set("Click me");
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var p = World.Pointer;
        var inside = Contains(Pointer);
        // A press outside disarms, so dragging in from elsewhere and letting go is no click.
        if (p.IsPressed) _armed = inside;
        // Tested after the press, so a press and release within one frame still count.
        if (p.IsReleased)
        {
            if (_armed && inside)
            {
                Clicks++;
                _label.Set($"Clicked {Clicks} time{(Clicks == 1 ? "" : "s")}");
                Burst?.Fire(Center, 40);
            }
            _armed = false;
        }
        if (inside) p.IsOverUi = true;
    }

    /// <inheritdoc />
    public override void Draw(DrawList list)
    {
        if (_sprite == null) return;
        // Sliding off removes the dark tint but leaves the button armed; sliding back and
        // releasing still clicks.
        var held = _armed && World.Pointer.IsHeld && Contains(Pointer);
        var tint = held ? new Vector4(0.75f, 0.75f, 0.75f, 1f) : Vector4.One;
        Sprite(list, _sprite, Center, Size, 0f, tint, DrawFlags.Sliced);
        Text(list, _label, Center + new Vector2(0, 6), Size, 64, TextAlignment.MiddleCenter, null, 5f);
    }

    /// <summary>
    /// Edges count as inside: x from 220 to 860, y from 1285 to 1455.
    /// </summary>
    private static bool Contains(Vector2 p) => MathF.Abs(p.X - Center.X) <= Size.X / 2 && MathF.Abs(p.Y - Center.Y) <= Size.Y / 2;
}
