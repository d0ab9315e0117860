/*
 * Checks the physics world's immediate queries: circle overlap, rays in the plane and rays from a
 * camera. Each test places colliders through its own PhysicsFixture and queries at once, without
 * running a frame, so the answers have to come from the transforms as they stand at the call.
 * Expected distances follow from the placed sizes and positions.
 */
using System.Numerics;
using Bastion.Engine.Physics;

namespace Bastion.Engine.Tests.Physics;

public class QueryTests
{
    private readonly PhysicsFixture _f = new();

    [Fact]
    public void OverlapCircleFillsTheCallersBufferWithWhatItReaches()
    {
        Collider near = _f.Circle("near", new Vector2(1f, 0f), 0.5f, tag: "Enemy");
        // The box's bottom edge is at 2.4 - 0.5 = 1.9, just inside the query radius of 2, although
        // its centre lies outside.
        Collider edge = _f.Box("edge", new Vector2(0f, 2.4f), new Vector2(1f, 1f), tag: "Enemy");
        _f.Circle("far", new Vector2(5f, 0f), 0.5f);
        _f.Box("zone", Vector2.Zero, new Vector2(3f, 3f), trigger: true);
        Collider hidden = _f.Circle("hidden", Vector2.Zero, 0.5f);
        hidden.Layer = 5;
        var buffer = new Collider[8];

        // The mask has every bit but 5 set, which drops "hidden"; "zone" is left out because
        // triggers are only reported on request.
        int count = _f.Physics.OverlapCircle(Vector2.Zero, 2f, buffer, layerMask: ~(1 << 5));

        Assert.Equal([near, edge], buffer[..count]);
        // With no mask given "hidden" counts again, and the trigger joins in: near, edge, zone and
        // hidden make four.
        Assert.Equal(4, _f.Physics.OverlapCircle(Vector2.Zero, 2f, buffer, includeTriggers: true));
        // Three solid colliders are in reach, but the count stops at the length of the span, so it
        // can be used to slice the buffer.
        Assert.Equal(1, _f.Physics.OverlapCircle(Vector2.Zero, 2f, buffer.AsSpan(0, 1)));
        Assert.Equal(0, _f.Physics.OverlapCircle(new Vector2(20f, 20f), 2f, buffer));
    }

    [Fact]
    public void OverlapCircleSeesObjectsWhereTheyAreNowAndOnlyEnabledOnes()
    {
        CircleCollider moved = _f.Circle("moved", new Vector2(10f, 0f), 0.5f);
        CircleCollider off = _f.Circle("off", Vector2.Zero, 0.5f);
        var buffer = new Collider[4];

        // Both changes come after the colliders were set up and no frame runs before the query, so
        // a position or enabled state remembered from creation would give the wrong collider.
        moved.Transform.LocalPosition = Vector3.Zero;
        off.Enabled = false;

        Assert.Equal(1, _f.Physics.OverlapCircle(Vector2.Zero, 1f, buffer));
        Assert.Same(moved, buffer[0]);
    }

    [Fact]
    public void RaycastReportsTheNearestHitWithItsNormal()
    {
        _f.Box("far wall", new Vector2(6f, 0f), new Vector2(1f, 4f));
        Collider near = _f.Circle("near ball", new Vector2(3f, 0f), 0.5f);

        // The direction has length 2 on purpose: the distance must still come out in world units,
        // 3 - 0.5 = 2.5, and not in multiples of the direction. The wall is created first, so
        // creation order cannot pass for nearness.
        Assert.True(_f.Physics.Raycast(Vector2.Zero, new Vector2(2f, 0f), 10f, out RaycastHit hit));

        Assert.Same(near, hit.Collider);
        Assert.Equal(2.5f, hit.Distance, 1e-4f);
        Assert.Equal(new Vector3(2.5f, 0f, 0f), hit.Point);
        Assert.Equal(-Vector2.UnitX, hit.Normal);
        // A length of 2 ends half a unit short of the ball.
        Assert.False(_f.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 2f, out _));
        Assert.False(_f.Physics.Raycast(Vector2.Zero, -Vector2.UnitX, 10f, out _));
    }

    [Fact]
    public void RaycastMeetsTurnedBoxesOnTheirSidesAndStartsInsideAtZero()
    {
        Collider diamond = _f.Box("diamond", new Vector2(0f, 5f), new Vector2(1f, 1f), degrees: 45f);

        Assert.True(_f.Physics.Raycast(Vector2.Zero, Vector2.UnitY, 10f, out RaycastHit hit));
        // Turned by 45 degrees, the unit box reaches half its diagonal, sqrt(0.5) = 0.707, below
        // its centre, so the ray meets it at about 4.293. It strikes the corner, where either
        // lower side may supply the normal; both have the same Y, so only Y is compared.
        Assert.Equal(5f - MathF.Sqrt(0.5f), hit.Distance, 1e-4f);
        Assert.Equal(-1f / MathF.Sqrt(2f), hit.Normal.Y, 1e-4f);

        Assert.True(_f.Physics.Raycast(new Vector2(0f, 5f), Vector2.UnitX, 10f, out hit));
        Assert.Same(diamond, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        // At x = 0.8 the ray passes outside the corner at 0.707, though it would hit a box
        // measured by a larger bounding square.
        Assert.False(_f.Physics.Raycast(new Vector2(0.8f, 0f), Vector2.UnitY, 10f, out _));
    }

    [Fact]
    public void RayFromTheCameraHitsTheBoardUnderTheTouch()
    {
        GameObject cameraObject = _f.World.Create("camera");
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        Collider board = _f.Box("board", new Vector2(0f, -2f), new Vector2(5f, 3f));
        Collider behind = _f.Box("behind", new Vector2(0f, -2f), new Vector2(8f, 8f));
        // Box places objects at z = 0, so the depth is set afterwards; z = 25 is 35 units from the
        // camera.
        behind.Transform.LocalPosition = new Vector3(0f, -2f, 25f);
        Vector2 screen = _f.Host.ToScreen(new Vector3(1.5f, -1f, 0f));

        Assert.True(_f.Physics.Raycast(camera.ScreenPointToRay(screen), 30f, out RaycastHit hit));
        Assert.Same(board, hit.Collider);
        Assert.Equal(1.5f, hit.Point.X, 1e-3f);
        Assert.Equal(-1f, hit.Point.Y, 1e-3f);
        // The distance is the depth from the camera at z = -10 to the board at z = 0. The screen
        // point was made from (1.5, -1), which is why the hit must return to it.
        Assert.Equal(10f, hit.Distance, 1e-3f);

        // Off the board the ray reaches only the far collider, which lies beyond 30 units.
        Vector2 outside = _f.Host.ToScreen(new Vector3(3.5f, -1f, 0f));
        Assert.False(_f.Physics.Raycast(camera.ScreenPointToRay(outside), 30f, out _));
        Assert.True(_f.Physics.Raycast(camera.ScreenPointToRay(outside), 40f, out hit));
        Assert.Same(behind, hit.Collider);
    }

    [Fact]
    public void NegativeQueryRadiusAndEmptyDirectionAreProgrammingErrors()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _f.Physics.OverlapCircle(Vector2.Zero, -1f, new Collider[1]));
        Assert.Throws<ArgumentException>(() => _f.Physics.Raycast(Vector2.Zero, Vector2.Zero, 1f, out _));
        // Layers are bit positions in a 32-bit mask, and 32 is one past the last bit.
        Assert.Throws<ArgumentOutOfRangeException>(() => _f.Circle("c", Vector2.Zero, 1f).Layer = 32);
    }

    [Fact]
    public void OutlinesFollowTheHierarchysScaleAndOffset()
    {
        GameObject parent = _f.World.Create("parent");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        GameObject child = _f.World.Create("child", parent.Transform);
        CircleCollider circle = child.AddComponent<CircleCollider>();
        circle.Radius = 0.5f;
        circle.Offset = new Vector2(1f, 0f);
        var buffer = new Collider[2];

        // Centre at x = 12, radius 1.
        Assert.True(circle.OverlapPoint(new Vector2(12.9f, 0f)));
        // The offset is doubled by the parent's scale as well as the radius, so the circle spans x
        // = 11 to 13. With an unscaled offset it would span 10 to 12 and wrongly contain 10.9.
        Assert.False(circle.OverlapPoint(new Vector2(10.9f, 0f)));
        // The query reaches left to 12.9, which overlaps the circle only if its radius was scaled
        // too.
        Assert.Equal(1, _f.Physics.OverlapCircle(new Vector2(13.5f, 0f), 0.6f, buffer));
    }
}
