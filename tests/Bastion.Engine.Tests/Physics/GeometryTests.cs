using System.Numerics;
using Bastion.Engine.Physics;
using Bastion.Engine.Randomness;

namespace Bastion.Engine.Tests.Physics;

public class GeometryTests
{
    private static readonly ColliderShape UnitBox = ColliderShape.Box(Vector2.Zero, new Vector2(0.5f), Vector2.UnitX);

    // A circle of radius 0.1 swept up the line x = offset from y = -2 to y = 2 past a box of half size 0.5.
    [Theory]
    [InlineData(0f, 0.35f)]       // square on the bottom face: touches at y = -0.6
    [InlineData(0.55f, 0.35335f)] // past the corner: meets the rounded corner at y = -0.5866
    [InlineData(0.6f, 0.375f)]    // just grazing the corner
    [InlineData(0.65f, -1f)]      // clear of it
    public void SweptCircleMeetsTheBoxRoundedByItsRadius(float offset, float expected)
    {
        bool hit = Geometry.SweepCircle(new Vector2(offset, -2f), new Vector2(offset, 2f), 0.1f, UnitBox, out float t, out _);

        Assert.Equal(expected >= 0f, hit);
        if (hit) Assert.Equal(expected, t, 1e-3f);
    }

    [Fact]
    public void SweptCircleStartingInContactMeetsAtOnceAndOneMovingAwayNever()
    {
        Assert.True(Geometry.SweepCircle(new Vector2(0f, 0.55f), new Vector2(0f, 3f), 0.1f, UnitBox, out float t, out Vector2 n));
        Assert.Equal(0f, t);
        Assert.Equal(Vector2.UnitY, n);

        Assert.False(Geometry.SweepCircle(new Vector2(0f, 1f), new Vector2(0f, 3f), 0.1f, UnitBox, out _, out _));
        var ball = ColliderShape.Circle(new Vector2(0f, 5f), 0.5f);
        Assert.False(Geometry.SweepCircle(new Vector2(0f, 6f), new Vector2(0f, 9f), 0.1f, ball, out _, out _));
        Assert.True(Geometry.SweepCircle(new Vector2(0f, 0f), new Vector2(0f, 9f), 0.1f, ball, out t, out n));
        Assert.Equal(4.4f / 9f, t, 1e-4f);
        Assert.Equal(-Vector2.UnitY, n);
    }

    [Theory]
    [InlineData(21, false)]
    [InlineData(22, true)]
    public void StepReportsEveryTouchingPairExactlyOnce(ulong seed, bool wide)
    {
        var f = new PhysicsFixture();
        var random = new GameRandom(seed);
        var colliders = new List<Collider>();
        var reported = new List<(int, int)>();
        for (int i = 0; i < 250; i++)
        {
            // Mostly small outlines, some long bars across many others, a few huge ones; tall or wide fields.
            var at = new Vector2(random.Range(-20f, 20f), random.Range(-5f, 5f));
            if (!wide) at = new Vector2(at.Y, at.X);
            Collider c = i % 3 == 0
                ? f.Circle($"{i}", at, i % 50 == 0 ? 12f : random.Range(0.05f, 1f))
                : f.Box($"{i}", at, i % 7 == 0 ? new Vector2(9f, 0.3f) : new Vector2(random.Range(0.1f, 1.5f)),
                    degrees: random.Range(0f, 90f));
            int index = i;
            c.CollisionEntered += contact => reported.Add((index, int.Parse(contact.Other.GameObject.Name)));
            colliders.Add(c);
        }

        f.Host.RunFrames(1);

        var expected = new List<(int, int)>();
        for (int i = 0; i < colliders.Count; i++)
            for (int j = 0; j < colliders.Count; j++)
                if (i != j && Geometry.Overlap(colliders[i].ComputeShape(), colliders[j].ComputeShape(), out _, out _))
                    expected.Add((i, j));
        Assert.True(expected.Count > 300);
        Assert.Equal(expected, reported.Order());
    }
}
