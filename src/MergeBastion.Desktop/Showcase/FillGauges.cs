/*
 * Draws three looping gauges to show the engine's fill methods. Awake fetches the sprites, Update
 * adds up the elapsed time, and ShowcaseCollector calls Draw, which derives one fill amount from
 * that time and adds the commands back to front.
 */
using System.Numerics;
using Bastion.Engine.Rendering;

namespace MergeBastion.Desktop.Showcase;

/// <summary>Images with a fill amount: a radial ring, a radial cooldown over a coin, and a horizontal bar.</summary>
public sealed class FillGauges : ShowcaseDrawable
{
    private float _time;
    private Sprite? _ring, _coin, _button;

    /// <inheritdoc />
    protected override void Awake()
    {
        var s = World.Graphics.Sprites;
        (_ring, _coin, _button) = (s.Get("ring"), s.Get("coin"), s.Get("button"));
    }

    /// <inheritdoc />
    protected override void Update() => _time += Time.DeltaTime;

    /// <inheritdoc />
    public override void Draw(DrawList list)
    {
        if (_ring == null || _coin == null || _button == null) return;
        // Runs from 0 up to 1 every 2.5 s: at 3 s, 1.2 % 1 gives 0.2.
        var amount = _time * 0.4f % 1f;
        Fill(list, _ring, new Vector2(150, 1120), new Vector2(170, 170), FillMethod.Radial360, 2, true, amount, Vector4.One);
        // The dark, full coin goes in first so that the lit part covers it. With amount 0.2 the
        // lit part is 0.8 of the coin, and it shrinks as time passes.
        Sprite(list, _coin, new Vector2(930, 1120), new Vector2(150, 150), 0f, new Vector4(0.35f, 0.35f, 0.4f, 1f));
        Fill(list, _coin, new Vector2(930, 1120), new Vector2(150, 150), FillMethod.Radial360, 2, false, 1f - amount, Vector4.One);
        Sprite(list, _button, new Vector2(540, 1000), new Vector2(700, 70), 0f, new Vector4(0.2f, 0.2f, 0.25f, 1f), DrawFlags.Sliced);
        Fill(list, _button, new Vector2(540, 1000), new Vector2(700, 70), FillMethod.Horizontal, 0, false, amount, new Vector4(1f, 0.8f, 0.3f, 1f),
            DrawFlags.Sliced);
    }

    private void Fill(DrawList list, Sprite sprite, Vector2 center, Vector2 size, FillMethod method, byte origin, bool clockwise,
        float amount, Vector4 color, DrawFlags flags = DrawFlags.None)
    {
        // Held by reference, so the assignments below change the queued command and replace the
        // full fill that Sprite set.
        ref var c = ref Sprite(list, sprite, center, size, 0f, color, flags | DrawFlags.Filled);
        c.FillMethod = method;
        c.FillOrigin = origin;
        c.FillClockwise = clockwise;
        c.FillAmount = amount;
    }
}
