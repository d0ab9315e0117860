/*
 * Draws five sprites at fixed places in reference pixels, with all motion computed from one
 * running clock. Update only adds to the clock; Draw derives the gem's angle and the middle tank's
 * bounce from it, so no other state changes between frames.
 */
using System.Numerics;
using Bastion.Engine.Rendering;

namespace MergeBastion.Desktop.Showcase;

/// <summary>A row of sprites: plain, turning, mirrored, tinted; the middle one bounces in an overshooting ease.</summary>
public sealed class SpriteRow : ShowcaseDrawable
{
    /// <summary>
    /// Empty until Awake has looked the sprites up; Draw skips the row until then.
    /// </summary>
    private Sprite[] _sprites = [];
    private float _time;

    /// <inheritdoc />
    protected override void Awake()
    {
        var s = World.Graphics.Sprites;
        _sprites = [s.Get("coin"), s.Get("gem"), s.Get("tank"), s.Get("tank"), s.Get("coin")];
    }

    /// <inheritdoc />
    protected override void Update() => _time += Time.DeltaTime;

    /// <inheritdoc />
    public override void Draw(DrawList list)
    {
        if (_sprites.Length == 0) return;
        // A cycle lasts 1.6 seconds and the ease takes the first 0.6: at 0.3 seconds the phase is
        // 0.5, and from 0.6 on the sprite rests at full size.
        var phase = _time % 1.6f / 0.6f;
        var pop = phase < 1f ? OutBack(phase) : 1f;
        Sprite(list, _sprites[0], new Vector2(140, 1590), new Vector2(150, 150));
        Sprite(list, _sprites[1], new Vector2(330, 1590), new Vector2(150, 150), _time * 1.5f);
        // At pop 0 the tank is 114 pixels wide and 40 lower; at pop 1 it is 190 wide and in place.
        Sprite(list, _sprites[2], new Vector2(540, 1590 + 40 * (pop - 1f)), new Vector2(190, 190) * (0.6f + 0.4f * pop));
        Sprite(list, _sprites[3], new Vector2(750, 1590), new Vector2(190, 190), 0f, null, DrawFlags.FlipX);
        Sprite(list, _sprites[4], new Vector2(940, 1590), new Vector2(150, 150), 0f, new Vector4(0.6f, 1f, 0.7f, 0.8f));
    }

    /// <summary>
    /// Goes from 0 at t = 0 to 1 at t = 1, passing 1 on the way: at 0.5 it gives about 1.088, which
    /// makes the overshoot.
    /// </summary>
    private static float OutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        var u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}
