/*
 * Builds the load test from real scene objects and then drives them all from one component. Build
 * creates the camera, the sprites and the canvas texts and stores them in the component's arrays;
 * Update moves and turns the sprites and renumbers some of the texts. Index i means the same
 * sprite in _movers, _velocities and _spins, so the three arrays must keep equal lengths.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI;

namespace MergeBastion.Desktop.Showcase;

/// <summary>The load test: 2,000 moving, turning world sprites and 200 canvas texts, a tenth of them changing each frame.</summary>
public sealed class StressScene : Component
{
    private static readonly string[] Pictures = ["coin", "gem", "tank", "spark", "ring"];
    /// <summary>
    /// These arrays start empty, so Update has nothing to loop over until Build has filled them.
    /// </summary>
    private Transform[] _movers = [];
    private Vector2[] _velocities = [];
    private float[] _spins = [];
    private UIText[] _texts = [];
    private int _frame;

    internal static void Build(World world)
    {
        ShowcaseScene.AddCamera(world);
        var random = new Random(7);
        var stress = world.Create("Stress").AddComponent<StressScene>();
        stress._movers = new Transform[2000];
        stress._velocities = new Vector2[2000];
        stress._spins = new float[2000];
        for (var i = 0; i < 2000; i++)
        {
            // Spreads the sprites over the camera's whole view, 10.8 by 19.2 units. Each gets its
            // own depth, from 0 to 0.1999, so no two share a z.
            var position = new Vector3(random.NextSingle() * 10.8f - 5.4f, random.NextSingle() * 19.2f - 9.6f, i * 1e-4f);
            var sprite = Ui.WorldSprite(world, "S", Pictures[random.Next(Pictures.Length)], position, 0.4f + random.NextSingle() * 0.6f);
            stress._movers[i] = sprite.Transform;
            stress._velocities[i] = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 3f;
            stress._spins[i] = (random.NextSingle() - 0.5f) * 200f;
        }
        var canvas = world.Create("Canvas");
        canvas.AddComponent<Canvas>();
        stress._texts = new UIText[200];
        for (var i = 0; i < 200; i++)
        {
            // 200 texts in eight columns make 25 rows; the last is centred at 60 + 24 * 72 = 1788,
            // inside a height of 1920.
            stress._texts[i] = Ui.Text(world, "T", canvas.Transform, "", 40, Vector2.Zero, new(130, 60),
                new(60 + i % 8 * 135, 60 + i / 8 * 72), outline: i % 2 == 0 ? 3f : 0f);
            stress._texts[i].SetText(i);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < _movers.Length; i++)
        {
            var t = _movers[i];
            // A copy, so the new position has to be written back below. The velocity is taken by
            // ref instead, so a reversed sign stays in the array.
            var p = t.LocalPosition;
            ref var v = ref _velocities[i];
            p += new Vector3(v * dt, 0);
            if (p.X is < -5.4f or > 5.4f) v.X = -v.X;
            if (p.Y is < -9.6f or > 9.6f) v.Y = -v.Y;
            t.LocalPosition = p;
            t.LocalEulerAngles += new Vector3(0, 0, _spins[i] * dt);
        }
        _frame++;
        // Takes 20 of the 200 texts each frame, starting one further along each time, so all have
        // changed after ten frames.
        for (var i = _frame % 10; i < _texts.Length; i += 10) _texts[i].SetText(_frame + i);
    }
}
