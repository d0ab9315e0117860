/*
 * Checks when trigger events are raised, and when they must not be, as colliders move, switch on
 * and off or are destroyed. Each test builds a scene with PhysicsFixture, runs a fixed number of
 * frames and compares the fixture's log, whose lines carry the frame number. The expected frames
 * rest on a step of 1/60 second and on the log order of zone first, then visitor.
 */
using System.Numerics;
using Bastion.Engine.Physics;

namespace Bastion.Engine.Tests.Physics;

public class TriggerZoneTests
{
    private readonly PhysicsFixture _f = new();

    [Fact]
    public void EnemyWalkingIntoAZoneIsReportedOnceOnEnteringAndOnLeaving()
    {
        Collider zone = _f.Box("death", new Vector2(0f, -4f), new Vector2(6f, 1f), trigger: true);
        var seen = new List<string>();
        zone.TriggerEntered += other => seen.Add(other.Tag);
        // 0.05 units a frame: its bottom reaches the zone's top (y = -3.5) in frame 54, its top leaves the zone's
        // bottom (y = -4.5) in frame 94.
        _f.Circle("enemy", new Vector2(0f, -0.32f), 0.5f, velocity: new Vector2(0f, -3f), tag: "Enemy");

        // After 53 frames the circle's bottom is at -0.82 - 2.65 = -3.47, still above the zone;
        // one more step takes it to -3.52. Neither crossing falls close to a frame's end, so
        // rounding cannot shift the expected frame.
        _f.Host.RunFrames(53);
        Assert.Empty(_f.Log);
        _f.Host.RunFrames(1);
        Assert.Equal(["Enemy"], seen);
        Assert.Equal(["death trigger enter enemy @54", "enemy trigger enter death @54"], _f.Log);
        _f.Host.RunFrames(40);

        Assert.Equal(["death trigger exit enemy @94", "enemy trigger exit death @94"], _f.Log[2..]);
        _f.Host.RunFrames(30);
        Assert.Equal(4, _f.Log.Count);
    }

    [Fact]
    public void FastColliderCrossingAThinZoneWithinOneFrameStillEntersIt()
    {
        _f.Box("line", new Vector2(0f, 0f), new Vector2(10f, 0.05f), trigger: true);
        // 3 units per frame: first seen at y = 1.5, then at y = -1.5, past the line.
        _f.Circle("bullet", new Vector2(0f, 4.5f), 0.05f, velocity: new Vector2(0f, -180f));

        _f.Host.RunFrames(3);

        // The bullet overlaps the line at no frame's end, so the entry in frame 2 has to come from
        // the path between two positions. The exit follows a frame later, at y = -4.5.
        Assert.Equal(["line trigger enter bullet @2", "bullet trigger enter line @2",
            "line trigger exit bullet @3", "bullet trigger exit line @3"], _f.Log);
    }

    [Fact]
    public void ZonesDoNotReportEachOtherAndLayersKeepPairsApart()
    {
        _f.Box("warning", Vector2.Zero, new Vector2(4f, 2f), trigger: true);
        _f.Box("death", Vector2.Zero, new Vector2(4f, 1f), trigger: true);
        CircleCollider ghost = _f.Circle("ghost", Vector2.Zero, 0.3f);
        ghost.Layer = 3;
        // The ghost overlaps both zones but accepts only layer 3, and the zones were left on their
        // default layer. The two zones also overlap each other, so any log line would mean a wrong
        // pair.
        ghost.CollisionMask = 1 << 3;

        _f.Host.RunFrames(2);

        Assert.Empty(_f.Log);
    }

    [Fact]
    public void ColliderEnabledInsideAZoneEntersItAndADisabledOneLeavesSilently()
    {
        _f.Box("zone", Vector2.Zero, new Vector2(4f, 4f), trigger: true);
        CircleCollider item = _f.Circle("item", Vector2.Zero, 0.3f);
        _f.Host.RunFrames(1);
        Assert.Equal(2, _f.Log.Count);

        // Deactivating raises no exit on either side, so the count stays at the two entry lines.
        // The pair must still be forgotten, or the return in frame 4 would not count as a new
        // entry.
        item.GameObject.SetActive(false);
        _f.Host.RunFrames(2);
        Assert.Equal(2, _f.Log.Count);

        // Back from its pool at the same place: a new entry.
        item.GameObject.SetActive(true);
        _f.Host.RunFrames(1);
        Assert.Equal("zone trigger enter item @4", _f.Log[2]);
    }

    [Fact]
    public void HandlersMayDestroyAndCreateCollidersDuringDispatch()
    {
        Collider zone = _f.Box("zone", new Vector2(0f, -2f), new Vector2(6f, 1f), trigger: true);
        for (int i = 0; i < 3; i++)
            _f.Circle($"enemy{i}", new Vector2(i - 1f, -1.2f), 0.3f, velocity: new Vector2(0f, -2f), tag: "Enemy");
        int spawned = 0;
        zone.TriggerEntered += other =>
        {
            // Spawned circles are untagged and start inside the zone, so they raise this event
            // too. Without this return each spawn would create another.
            if (other.Tag != "Enemy") return;
            _f.World.Destroy(other.GameObject);
            // Disabling takes effect during the dispatch, so the enemy's own half of the event is
            // not delivered; the check for lines starting with "enemy" depends on it.
            other.Enabled = false;
            _f.Circle($"spawn{spawned++}", new Vector2(0f, -2f), 0.3f);
        };

        _f.Host.RunFrames(30);

        Assert.Equal(3, _f.Log.Count(line => line.StartsWith("zone trigger enter enemy")));
        Assert.Equal(3, _f.Log.Count(line => line.StartsWith("zone trigger enter spawn")));
        Assert.DoesNotContain(_f.Log, line => line.StartsWith("enemy"));
        // What remains is the zone and the three spawned circles.
        Assert.Equal(4, _f.Physics.Count);
    }
}
