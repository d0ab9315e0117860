/*
 * Flies a bullet's picture and collider along the bullet's local up axis and reports the first
 * thing it hits. Create builds the object, its collider and an optional trail under the bullet;
 * Arm resets the flight state, and Update places the projectile from elapsed time and distance
 * until OnContact marks it spent. BulletsBehaviour calls Create when it has no projectile, arms it
 * in Init and applies the hit from Collided. Once spent, it neither moves nor reports a contact
 * until the next Arm.
 */
using System.Numerics;
using Bastion.Engine;
using Bastion.Engine.Physics;
using Bastion.Engine.Rendering;
using MergeBastion.App.Pools;

namespace MergeBastion;

/// <summary>
/// The flying part of a bullet: it moves forward along its bullet's up direction at its visual's speed, weaving
/// and spinning as the visual says, and on its first contact raises <see cref="Collided"/>, leaves its impact
/// and stops. It is made once per pooled bullet and re-armed for every flight.
/// </summary>
public sealed class BulletProjectile : Component
{
    public const string BulletTag = "Bullet";

    public BulletVisual? visual;
    public SpriteRenderer? spriteRenderer;
    public CircleCollider? hitCollider;
    public ParticleEmitter? trail;

    private float _time;
    private float _speed;
    private float _distance;
    private bool _spent;
    private Action<Contact>? _onContact;

    /// <summary>Raised once per flight, at the first contact.</summary>
    public event Action<Contact>? Collided;

    /// <summary>Distance flown in this flight.</summary>
    public float Distance => _distance;

    protected override void Awake()
    {
        _onContact = OnContact;
        if (hitCollider != null) hitCollider.CollisionEntered += _onContact;
    }

    protected override void OnDestroy()
    {
        if (hitCollider != null) hitCollider.CollisionEntered -= _onContact;
    }

    /// <summary>Makes the projectile of <paramref name="visual"/> under a bullet (once per pooled bullet).</summary>
    public static BulletProjectile Create(World world, Transform bullet, BulletVisual visual)
    {
        var go = world.Create("Projectile", bullet);
        go.Tag = BulletTag;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = visual.Sprite;
        sprite.Size = visual.Size;
        sprite.Color = visual.Tint;
        ParticleEmitter? trail = null;
        if (visual.TrailSprite != null)
        {
            var trailObject = world.Create("Trail", go.Transform);
            // Puts the trail near the tail: a picture 0.4 high gives y = -0.18. As a child of the
            // projectile it follows the weave, spin and pulse.
            trailObject.Transform.LocalPosition = new Vector3(0f, -visual.Size.Y * 0.45f, 0.01f);
            trail = trailObject.AddComponent<ParticleEmitter>();
            trail.Sprite = visual.TrailSprite;
            // At 40 particles a second living at most 0.35 seconds, about 14 are alive at once, so
            // 24 leaves room.
            trail.MaxParticles = 24;
            trail.BurstCount = 0;
            trail.RatePerSecond = 40f;
            trail.Looping = true;
            trail.Duration = 1f;
            trail.Lifetime = new Vector2(0.2f, 0.35f);
            trail.Speed = new Vector2(0.2f, 0.6f);
            trail.Direction = -90f;
            trail.Spread = 40f;
            trail.StartSize = new Vector2(visual.Size.X * 0.5f, visual.Size.X * 0.9f);
            trail.Color = visual.TrailColor;
            trail.ColorOverLife = new KeyframeTrack(
                new Keyframe(0f, Vector4.One), new Keyframe(1f, new Vector4(1f, 1f, 1f, 0f)));
        }
        var collider = go.AddComponent<CircleCollider>();
        collider.Radius = visual.ColliderRadius;
        collider.Layer = CombatLayers.Bullet;
        collider.CollisionMask = CombatLayers.BulletMask;
        // The fields are set before AddComponent so that Awake, whenever it runs, finds the
        // collider to subscribe to.
        var projectile = new BulletProjectile { visual = visual, spriteRenderer = sprite, hitCollider = collider, trail = trail };
        go.AddComponent(projectile);
        return projectile;
    }

    /// <summary>Back to the muzzle, ready to fly.</summary>
    public void Arm()
    {
        _time = 0f;
        _distance = 0f;
        _spent = false;
        // Acceleration raises _speed during a flight, so a reused projectile must start again from
        // its visual's speed.
        _speed = visual?.Speed ?? 10f;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(true);
        hitCollider?.ResetMotion();
        if (trail != null)
        {
            trail.Clear();
            trail.Play();
        }
    }

    protected override void Update()
    {
        if (_spent || visual == null) return;
        float dt = Time.DeltaTime;
        _time += dt;
        if (visual.Acceleration > 0f) _speed = MathF.Min(visual.MaxSpeed, _speed + visual.Acceleration * dt);
        _distance += _speed * dt;
        float weave = visual.WobbleAmplitude > 0f
            ? visual.WobbleAmplitude * MathF.Sin(_time * visual.WobbleFrequency * MathF.Tau)
            : 0f;
        // Worked out afresh from the totals, so the weave swings about the straight line without
        // adding up to a drift. The bullet's root holds the firing angle, which makes local y the
        // forward direction.
        Transform.LocalPosition = new Vector3(weave, _distance, 0f);
        // At 720 degrees a second, 0.6 seconds gives 432, which wraps to 72.
        if (visual.SpinDegreesPerSecond != 0f)
            Transform.LocalEulerAngles = new Vector3(0f, 0f, _time * visual.SpinDegreesPerSecond % 360f);
        if (visual.Pulse > 0f)
        {
            // A Pulse of 0.1 swings the scale between 0.9 and 1.1, first peaking after 1/32
            // second.
            float s = 1f + visual.Pulse * MathF.Sin(_time * 8f * MathF.Tau);
            Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }

    private void OnContact(Contact contact)
    {
        if (_spent || contact.Other.Tag == BulletTag) return;
        // Set before the event, so a further contact raised while the handlers run is ignored.
        _spent = true;
        Collided?.Invoke(contact);
        Impact(new Vector3(contact.Point, Transform.Position.Z - 0.05f));
        // BulletsBehaviour's handler also deactivates the projectile, but it returns early when
        // the other object's tag is not its enemy tag; this covers that case too.
        GameObject.SetActive(false);
    }

    private void Impact(Vector3 at)
    {
        if (visual == null) return;
        var go = PoolExtension.GetPool(visual.ImpactPool, false);
        if (go == null) return;
        go.Transform.Position = at;
        go.GetComponent<FxPop>()?.Show(visual.ImpactSprite, visual.ImpactSize);
        UnseenShow.Show(go);
    }
}
