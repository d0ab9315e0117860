/*
 * Simulates and draws sparks in reference pixels, fired on a timer or by a call to Fire. Live
 * sparks fill the front of a fixed array, from 0 up to _live, in no lasting order. Fire appends to
 * that range, Update ages and moves the sparks and closes the gaps left by dead ones, and Draw
 * reads the same range without changing it.
 */
using System.Numerics;
using Bastion.Engine.Rendering;

namespace MergeBastion.Desktop.Showcase;

/// <summary>A particle burst: sparks fly out, fall, shrink and fade over their life; a fixed pool, no allocation.</summary>
public sealed class SparkBurst : ShowcaseDrawable
{
    private struct Spark
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Hue;
    }

    /// <summary>
    /// The automatic bursts need only 48 places, since a spark lives under 1.2 seconds and they
    /// come at least 2 seconds apart; the rest is room for other calls to Fire.
    /// </summary>
    private readonly Spark[] _sparks = new Spark[256];
    private int _live;
    /// <summary>
    /// Seconds until the next automatic burst: the first comes after one second, later ones after
    /// two.
    /// </summary>
    private float _timer = 1f;
    private Sprite? _sprite;

    /// <summary>Where the automatic bursts go off, in reference pixels.</summary>
    public Vector2 AutoOrigin { get; set; } = new(540, 1120);

    /// <summary>Sparks alive now.</summary>
    public int Live => _live;

    /// <inheritdoc />
    protected override void Awake() => _sprite = World.Graphics.Sprites.Get("spark");

    /// <summary>Sends <paramref name="count"/> sparks out from <paramref name="origin"/>.</summary>
    public void Fire(Vector2 origin, int count)
    {
        var random = Random.Shared;
        // A full pool ends the loop early, so the sparks that do not fit are dropped and living
        // ones are never overwritten.
        for (var i = 0; i < count && _live < _sparks.Length; i++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            var speed = 250f + random.NextSingle() * 450f;
            _sparks[_live++] = new Spark
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Life = 0.6f + random.NextSingle() * 0.6f,
                Hue = random.NextSingle(),
            };
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _timer -= dt;
        if (_timer <= 0f)
        {
            _timer = 2f;
            Fire(AutoOrigin, 48);
        }
        // Runs backwards because a dead spark is replaced by the last live one. That one has
        // already been handled this frame, so none is skipped or aged twice.
        for (var i = _live - 1; i >= 0; i--)
        {
            ref var s = ref _sparks[i];
            s.Age += dt;
            if (s.Age >= s.Life)
            {
                _sparks[i] = _sparks[--_live];
                // After the swap, s refers to the spark moved into this place, which has already
                // been moved this frame.
                continue;
            }
            s.Velocity += new Vector2(0, -900f) * dt;
            s.Position += s.Velocity * dt;
        }
    }

    /// <inheritdoc />
    public override void Draw(DrawList list)
    {
        if (_sprite == null) return;
        for (var i = 0; i < _live; i++)
        {
            ref readonly var s = ref _sparks[i];
            // Stays below 1, because Update removes a spark once its age reaches its life.
            // Halfway, at 0.5, the alpha is 0.75 and the size 46 * 0.7 = 32.2.
            var t = s.Age / s.Life;
            var color = new Vector4(1f, 0.55f + 0.45f * s.Hue, 0.2f + 0.3f * (1 - s.Hue), 1f - t * t);
            Sprite(list, _sprite, s.Position, new Vector2(46f * (1f - 0.6f * t)), 0f, color);
        }
    }
}
