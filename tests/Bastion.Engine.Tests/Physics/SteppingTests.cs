/*
 * Checks that the physics world stays right from one step to the next, when it can reuse earlier
 * results. The first test changes a random crowd of colliders, runs a frame and compares the
 * reported enters and exits with a brute-force test of all pairs. CanMeet and Pair serve that
 * comparison: one restates the filter rules, the other gives each pair a single form. The second
 * test changes transforms and sizes and queries at once, so an outdated outline shows up as a
 * wrong count.
 */
using System.Numerics;
using Bastion.Engine.Physics;
using Bastion.Engine.Randomness;

namespace Bastion.Engine.Tests.Physics;

public class SteppingTests
{
    // Colliders of several layers and masks, some triggers, are placed anew, added, disabled and moved to other
    // layers between steps; each step's enters and exits must be exactly the pairs that started and stopped
    // overlapping among those that can meet, worked out by testing every pair.
    [Theory]
    [InlineData(31)]
    [InlineData(32)]
    public void EntersAndExitsFollowWhatOverlapsStepAfterStep(ulong seed)
    {
        var f = new PhysicsFixture();
        var random = new GameRandom(seed);
        var colliders = new List<Collider>();
        // Both colliders of a pair may report the same event; the set folds the two into one and
        // keeps them in the order the assertions use.
        var entered = new SortedSet<(int, int)>();
        var exited = new SortedSet<(int, int)>();
        var touching = new HashSet<(int, int)>();

        void Add()
        {
            // Doubles as the object's name, from which Pair recovers the index of the other
            // collider.
            int index = colliders.Count;
            var at = new Vector2(random.Range(-6f, 6f), random.Range(-6f, 6f));
            Collider c = index % 2 == 0
                ? f.Circle($"{index}", at, random.Range(0.2f, 1f))
                : f.Box($"{index}", at, new Vector2(random.Range(0.2f, 2f), random.Range(0.2f, 2f)), trigger: index % 5 == 0);
            c.Layer = random.Range(0, 3);
            // Every fourth collider ignores the layer it starts on. The mask stays as it is when
            // the layer changes later.
            c.CollisionMask = index % 4 == 0 ? ~(1 << c.Layer) : PhysicsWorld.AllLayers;
            c.TriggerEntered += other => entered.Add(Pair(index, other));
            c.CollisionEntered += contact => entered.Add(Pair(index, contact.Other));
            c.TriggerExited += other => exited.Add(Pair(index, other));
            c.CollisionExited += other => exited.Add(Pair(index, other));
            colliders.Add(c);
        }

        for (int i = 0; i < 80; i++) Add();
        for (int step = 0; step < 12; step++)
        {
            for (int i = 0; i < 6; i++) Add();
            foreach (var c in colliders)
            {
                // A disabled collider is never enabled again, so the crowd shrinks by chance while
                // six join at each step.
                if (!c.Enabled) continue;
                int roll = random.Range(0, 10);
                if (roll == 0) c.Enabled = false;
                else if (roll == 1) c.Layer = random.Range(0, 3);
                else if (roll < 5)
                {
                    c.Transform.LocalPosition += new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), 0f);
                    // The expected pairs come from final positions alone, so the move has to count
                    // as a new placement, not as a path travelled.
                    c.ResetMotion();
                }
            }
            // Cleared after the changes, so only events raised during the frame are compared.
            entered.Clear();
            exited.Clear();

            f.Host.RunFrames(1);

            var now = new HashSet<(int, int)>();
            for (int i = 0; i < colliders.Count; i++)
                for (int j = i + 1; j < colliders.Count; j++)
                    if (CanMeet(colliders[i], colliders[j])
                        && Geometry.Overlap(colliders[i].ComputeShape(), colliders[j].ComputeShape(), out _, out _))
                        now.Add((i, j));
            // In the first step nothing was touching before, so every overlapping pair must enter.
            Assert.Equal(now.Except(touching).Order(), entered);
            // Pairs whose collider was disabled leave silently.
            Assert.Equal(touching.Except(now).Where(p => colliders[p.Item1].Enabled && colliders[p.Item2].Enabled).Order(), exited);
            touching = now;
        }
        // Guards against a run in which hardly anything overlapped and the comparisons proved
        // little.
        Assert.True(touching.Count > 20);
    }

    // Outlines are kept from step to step while nothing moves: a moved parent, a changed radius or offset and a
    // transform set back where it was must all be seen by the next query.
    [Fact]
    public void KeptOutlinesFollowParentsSizesAndOffsets()
    {
        var f = new PhysicsFixture();
        var parent = f.World.Create("parent");
        var child = f.Circle("child", Vector2.Zero, 0.5f);
        child.Transform.SetParent(parent.Transform);
        var found = new Collider[4];
        // Lets the world compute and keep an outline first; the changes below are then queried
        // without another frame.
        f.Host.RunFrames(1);
        Assert.Equal(1, f.Physics.OverlapCircle(Vector2.Zero, 0.1f, found));

        parent.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        Assert.Equal(0, f.Physics.OverlapCircle(Vector2.Zero, 0.1f, found));
        Assert.Equal(1, f.Physics.OverlapCircle(new Vector2(3f, 0f), 0.1f, found));

        f.Host.RunFrames(1);
        child.Radius = 2f;
        // The circle's centre is at x = 3, so this point is 1.8 away: inside the new radius of 2,
        // outside the old 0.5.
        Assert.Equal(1, f.Physics.OverlapCircle(new Vector2(1.2f, 0f), 0.1f, found));
        child.Offset = new Vector2(0f, 5f);
        Assert.Equal(1, f.Physics.OverlapCircle(new Vector2(3f, 5f), 0.1f, found));

        f.Host.RunFrames(1);
        // Sets the position it already has, so only the scale differs.
        parent.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // Scale 2 puts the centre at y = 10 with radius 4, reaching 14. Had only the offset or
        // only the radius been scaled, the circle would end at 12 or 9 and miss 13.5.
        Assert.Equal(1, f.Physics.OverlapCircle(new Vector2(3f, 13.5f), 0.1f, found));
    }

    /// <summary>
    /// Both masks must admit the other's layer, and two triggers never meet.
    /// </summary>
    private static bool CanMeet(Collider a, Collider b) =>
        a.Enabled && b.Enabled && !(a.IsTrigger && b.IsTrigger)
        && (a.CollisionMask & (1 << b.Layer)) != 0 && (b.CollisionMask & (1 << a.Layer)) != 0;

    /// <summary>
    /// Puts the smaller index first, so collider 7 meeting 3 and collider 3 meeting 7 both give (3,
    /// 7).
    /// </summary>
    private static (int, int) Pair(int index, Collider other)
    {
        int j = int.Parse(other.GameObject.Name);
        return index < j ? (index, j) : (j, index);
    }
}
