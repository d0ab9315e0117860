/*
 * Fills a 1080 by 1920 area with drifting, spinning sprites and a grid of number texts, to load
 * the drawing code. The constructor fixes the counts, Awake fills the arrays, and Update then
 * changes the entries in place without resizing anything. Draw submits the sprites first and the
 * texts after them.
 */
using System.Numerics;
using Bastion.Engine.Rendering;

namespace MergeBastion.Desktop.Showcase;

/// <summary>The load test: thousands of moving, turning atlas sprites and hundreds of texts, some changing every frame.</summary>
public sealed class StressField : ShowcaseDrawable
{
    /// <summary>
    /// A mutable struct: Update takes entries by ref, since changes made to a copy would be lost.
    /// </summary>
    private struct Mover
    {
        public Vector2 Position, Velocity;
        public float Angle, Spin, Size;
        public int Sprite;
    }

    /// <summary>
    /// Only sized in the constructor; the contents wait for Awake, where the sprites are looked up
    /// through World.
    /// </summary>
    private readonly Mover[] _movers;
    private readonly TextBlock[] _texts;
    private readonly Vector2[] _textPositions;
    private Sprite[] _sprites = [];
    private int _frame;

    /// <summary>Creates the field with <paramref name="sprites"/> sprites and <paramref name="texts"/> texts.</summary>
    public StressField(int sprites, int texts)
    {
        _movers = new Mover[sprites];
        _texts = new TextBlock[texts];
        _textPositions = new Vector2[texts];
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        var s = World.Graphics.Sprites;
        _sprites = [s.Get("coin"), s.Get("gem"), s.Get("tank"), s.Get("spark"), s.Get("ring")];
        // The fixed seed repeats the same field on each run, which keeps measurements comparable.
        // Adding or reordering random calls below changes the layout.
        var random = new Random(7);
        for (var i = 0; i < _movers.Length; i++)
            _movers[i] = new Mover
            {
                Position = new Vector2(random.NextSingle() * 1080, random.NextSingle() * 1920),
                Velocity = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 300f,
                Spin = (random.NextSingle() - 0.5f) * 4f,
                Size = 40 + random.NextSingle() * 60,
                Sprite = random.Next(_sprites.Length),
            };
        for (var i = 0; i < _texts.Length; i++)
        {
            _texts[i] = new TextBlock(16);
            _texts[i].Set(i);
            // Eight columns, 135 apart, with rows 72 apart. Text 10 falls in column 2 of row 1, at
            // (330, 132).
            _textPositions[i] = new Vector2(60 + i % 8 * 135, 60 + i / 8 * 72);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < _movers.Length; i++)
        {
            ref var m = ref _movers[i];
            m.Position += m.Velocity * dt;
            m.Angle += m.Spin * dt;
            if (m.Position.X < 0 || m.Position.X > 1080) m.Velocity.X = -m.Velocity.X;
            if (m.Position.Y < 0 || m.Position.Y > 1920) m.Velocity.Y = -m.Velocity.Y;
        }
        // A tenth of the texts change every frame, as score and timer texts do.
        _frame++;
        // Each text gets a new number every tenth frame. On frame 13 the loop takes texts 3, 13,
        // 23 and so on, and text 3 shows 16.
        for (var i = _frame % 10; i < _texts.Length; i += 10) _texts[i].Set(_frame + i);
    }

    /// <inheritdoc />
    public override void Draw(DrawList list)
    {
        for (var i = 0; i < _movers.Length; i++)
        {
            ref readonly var m = ref _movers[i];
            Sprite(list, _sprites[m.Sprite], m.Position, new Vector2(m.Size), m.Angle);
        }
        for (var i = 0; i < _texts.Length; i++)
            Text(list, _texts[i], _textPositions[i], new Vector2(130, 60), 40, TextAlignment.MiddleCenter, null, i % 2 == 0 ? 3f : 0f);
    }
}
