using System.Numerics;
using Bastion.Engine.Physics;

namespace Bastion.Engine.Tests.Physics;

public class ContactTests
{
    private readonly PhysicsFixture _f = new();

    // At 60 fps a bullet of 60 units per second moves one unit a frame, more than the enemies are wide.
    [Theory]
    [InlineData(30f, false)]
    [InlineData(60f, false)]
    [InlineData(150f, false)]
    [InlineData(60f, true)]
    [InlineData(150f, true)]
    public void FastBulletDoesNotPassThroughAnEnemy(float speed, bool boxEnemy)
    {
        Collider enemy = boxEnemy
            ? _f.Box("enemy", new Vector2(0.1f, 5f), new Vector2(0.6f, 0.6f), tag: "Enemy")
            : _f.Circle("enemy", new Vector2(0.1f, 5f), 0.3f, tag: "Enemy");
        CircleCollider bullet = _f.Circle("bullet", new Vector2(0f, 0f), 0.1f, velocity: new Vector2(0f, speed));
        var contacts = new List<Contact>();
        bullet.CollisionEntered += contacts.Add;

        // This time lets the bullet travel 20 units at any speed, far past the enemy at height 5.
        _f.Host.RunSeconds(20f / speed);

        Contact hit = Assert.Single(contacts);
        Assert.Same(enemy, hit.Other);
        Assert.Equal(2, _f.Log.Count(line => line.Contains(" hit ")));
        // It met the enemy's underside, with the normal pointing back down at the bullet.
        Assert.InRange(hit.Point.Y, 4.6f, 4.75f);
        // The bullet passes 0.1 beside the enemy's centre, so on a circle the normal tilts
        // slightly: its Y is about -0.97, not -1.
        Assert.True(hit.Normal.Y < -0.9f, $"normal {hit.Normal}");
        Assert.InRange(hit.Fraction, 0f, 1f);
    }

    [Fact]
    public void NearerEnemyIsHitFirstAndABulletTakenAwayHitsNothingElse()
    {
        // The far enemy is created first, so the near one can be hit first only if hits follow the
        // bullet's path and not the order of creation.
        _f.Circle("far", new Vector2(0f, 2.6f), 0.3f);
        _f.Circle("near", new Vector2(0f, 1.8f), 0.3f);
        // Both enemies lie on the bullet's path of the second frame.
        CircleCollider bullet = _f.Circle("bullet", new Vector2(0f, -2f), 0.1f, velocity: new Vector2(0f, 180f));
        // Switching the bullet off inside the handler must also cancel the hit on the far enemy
        // later in the same frame.
        bullet.CollisionEntered += _ => bullet.GameObject.SetActive(false);

        _f.Host.RunFrames(3);

        Assert.Equal(["near hit bullet @2", "bullet hit near @2"], _f.Log);
    }

    [Fact]
    public void FastMovingBoxMeetsAStandingCircle()
    {
        _f.Circle("mine", new Vector2(0f, 0f), 0.1f);
        // The wall moves 2 units a frame: it ends the first at x = -1 and jumps over the circle at
        // 0 during the second.
        _f.Box("wall", new Vector2(-3f, 0f), new Vector2(0.2f, 2f), velocity: new Vector2(120f, 0f));

        _f.Host.RunFrames(4);

        Assert.Contains("mine hit wall @2", _f.Log);
    }

    [Fact]
    public void TouchingBoxesReportStartAndEndOnce()
    {
        _f.Box("a", new Vector2(0f, 0f), new Vector2(1f, 1f));
        // 0.02 units a frame: they touch from frame 51 until b has passed a in frame 151.
        _f.Box("b", new Vector2(2.01f, 0f), new Vector2(1f, 1f), velocity: new Vector2(-1.2f, 0f));

        _f.Host.RunSeconds(3);

        // Unit boxes touch while their centres are at most 1 apart: 2.01 - 51·0.02 = 0.99 at the
        // start and 2.01 - 151·0.02 = -1.01 at the end.
        Assert.Equal(["a hit b @51", "b hit a @51", "a left b @151", "b left a @151"], _f.Log);
    }

    [Fact]
    public void TurnedBoxIsTestedAsTurned()
    {
        // A unit square turned 45° reaches 0.71 to each side, an upright one 0.5: bullets 0.65 beside their
        // centres meet only the turned one.
        _f.Box("diamond", new Vector2(0f, 3f), new Vector2(1f, 1f), degrees: 45f);
        _f.Box("square", new Vector2(3f, 3f), new Vector2(1f, 1f));
        _f.Circle("beside diamond", new Vector2(0.65f, 0f), 0.05f, velocity: new Vector2(0f, 30f));
        _f.Circle("beside square", new Vector2(3.65f, 0f), 0.05f, velocity: new Vector2(0f, 30f));

        // At 30 units per second the bullets cover 15 units, well beyond the boxes at height 3.
        _f.Host.RunSeconds(0.5);

        Assert.Contains(_f.Log, line => line.StartsWith("beside diamond hit diamond"));
        Assert.DoesNotContain(_f.Log, line => line.StartsWith("beside square"));
    }

    [Fact]
    public void CollidersOnLayersThatDoNotMeetPassThroughEachOther()
    {
        const int bullets = 8;
        CircleCollider first = _f.Circle("first", new Vector2(0f, 0f), 0.2f, velocity: new Vector2(0f, 1f));
        // The two circles overlap from the start and move at the same velocity, so they would
        // report a hit if their layers met.
        CircleCollider second = _f.Circle("second", new Vector2(0f, 0.1f), 0.2f, velocity: new Vector2(0f, 1f));
        foreach (CircleCollider c in new[] { first, second })
        {
            c.Layer = bullets;
            // The mask keeps all layers except the circles' own, so neither accepts the other.
            c.CollisionMask = PhysicsWorld.AllLayers & ~(1 << bullets);
        }

        _f.Host.RunFrames(5);

        Assert.Empty(_f.Log);
    }

    [Fact]
    public void HandlerFaultGoesToTheWorldsHandler()
    {
        var errors = new List<Exception>();
        _f.World.ExceptionHandler = errors.Add;
        CircleCollider a = _f.Circle("a", Vector2.Zero, 0.5f);
        _f.Circle("b", new Vector2(0.5f, 0f), 0.5f);
        a.CollisionEntered += _ => throw new InvalidOperationException("handler");

        _f.Host.RunFrames(2);

        // The circles stay overlapped for two frames, but entering is raised once, so there is a
        // single error.
        Assert.Equal("handler", Assert.Single(errors).Message);
        // The other side is still told about the contact although a's handler threw.
        Assert.Contains("b hit a @1", _f.Log);
    }
}
