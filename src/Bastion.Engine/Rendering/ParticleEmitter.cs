using System.Numerics;

namespace Bastion.Engine.Rendering;

/// <summary>
/// A particle effect: bursts and a steady rate of sprites (or squares) that fly from the emitter in a cone, fall
/// with gravity, turn, and change colour and size over their life. Particles live in the world, so moving the
/// emitter does not drag the ones already out. They sit in a fixed pool of <see cref="MaxParticles"/>; a burst
/// beyond it reuses nothing and emits only what fits, so no burst allocates.
/// </summary>
public sealed class ParticleEmitter : Renderer, IColorTarget
{
    private Particle[] _particles = new Particle[64];
    private int _alive;
    private float _playTime;
    private float _rateCarry;
    private uint _random;

    /// <summary>The picture of every particle; null draws squares.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Capacity of the pool; changing it drops the live particles.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            if (value == _particles.Length) return;
            _particles = new Particle[value];
            _alive = 0;
        }
    }

    /// <summary>Particles emitted at once by <see cref="Play"/> (and at each loop of a looping emitter).</summary>
    public int BurstCount { get; set; } = 10;

    /// <summary>Particles per second while playing.</summary>
    public float RatePerSecond { get; set; }

    /// <summary>Seconds an emitter plays; a looping one starts over (with a new burst) after it.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Start over after <see cref="Duration"/>.</summary>
    public bool Looping { get; set; }

    /// <summary>Play whenever the component becomes enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Lifetime range in seconds (min, max).</summary>
    public Vector2 Lifetime { get; set; } = new(0.5f, 1f);

    /// <summary>Start speed range in world units per second.</summary>
    public Vector2 Speed { get; set; } = new(1f, 3f);

    /// <summary>Centre direction in degrees (0 right, 90 up), turned with the emitter.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width of the cone of directions in degrees (360 for all around).</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Radius of the circle particles start in, world units.</summary>
    public float Radius { get; set; }

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Start size range in world units (the sprite's width; height follows its proportions).</summary>
    public Vector2 StartSize { get; set; } = new(0.2f, 0.3f);

    /// <summary>Turning speed range in degrees per second.</summary>
    public Vector2 AngularVelocity { get; set; }

    /// <summary>Colour over the life (time 0..1), multiplied by <see cref="Color"/>; white when null.</summary>
    public KeyframeTrack? ColorOverLife { get; set; }

    /// <summary>Size factor over the life (time 0..1, value in x); 1 when null.</summary>
    public KeyframeTrack? SizeOverLife { get; set; }

    /// <summary>Tint of every particle.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Run on real time (menus while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Seed of the effect's own random stream (visuals do not draw from the game's generator).</summary>
    public uint Seed
    {
        get => _random;
        set => _random = value == 0 ? 0x9E3779B9u : value;
    }

    /// <summary>Particles alive now.</summary>
    public int AliveCount => _alive;

    /// <summary>Emitting (a looping emitter, or within its duration).</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting or with particles still alive.</summary>
    public bool IsAlive => IsEmitting || _alive > 0;

    /// <summary>Starts emitting: a burst now, then the rate for the duration.</summary>
    public void Play()
    {
        IsEmitting = true;
        _playTime = 0f;
        _rateCarry = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) _alive = 0;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _alive = 0;

    /// <summary>Emits up to <paramref name="count"/> particles now (as many as the pool has room for).</summary>
    public void Emit(int count)
    {
        // A steady rate emits nothing on most frames: then the emitter's place is not even looked up. Frames that
        // nobody sees show no particles, so none are made.
        if (count <= 0 || _alive == _particles.Length || !IsActiveAndEnabled || !World.Graphics.IsSeen) return;
        if (_random == 0) Seed = (uint)GameObject.InstanceId * 2654435761u;
        var m = Transform.LocalToWorld;
        var origin = new Vector2(m.M41, m.M42);
        var turn = MathF.Atan2(m.M12, m.M11);
        var scale = MatrixUtil.Scale(MatrixUtil.To2D(m));
        for (var i = 0; i < count && _alive < _particles.Length; i++)
        {
            ref var p = ref _particles[_alive++];
            var angle = (Direction + (Next() - 0.5f) * Spread) * (MathF.PI / 180f) + turn;
            var (sin, cos) = MathF.SinCos(angle);
            var dir = new Vector2(cos, sin);
            var offset = Radius > 0f ? Radius * MathF.Sqrt(Next()) * Unit(Next()) * scale : Vector2.Zero;
            p.Position = origin + offset;
            p.Velocity = dir * Range(Speed) * scale;
            p.Depth = m.M43;
            p.Age = 0f;
            p.Lifetime = MathF.Max(0.001f, Range(Lifetime));
            p.Size = Range(StartSize) * scale;
            p.Rotation = 0f;
            p.AngularVelocity = Range(AngularVelocity);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        IsEmitting = false;
        _alive = 0;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt <= 0f) return;
        Simulate(dt);
        if (!IsEmitting) return;
        _playTime += dt;
        if (RatePerSecond > 0f)
        {
            _rateCarry += RatePerSecond * dt;
            var n = (int)_rateCarry;
            _rateCarry -= n;
            Emit(n);
        }
        if (_playTime < Duration) return;
        if (Looping)
        {
            _playTime -= Duration;
            Emit(BurstCount);
        }
        else IsEmitting = false;
    }

    private void Simulate(float dt)
    {
        // Compacts in place so the survivors keep their emission order (and their drawing order).
        var gravity = Gravity * dt;
        var write = 0;
        for (var i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            if (write != i) _particles[write] = p;
            write++;
        }
        _alive = write;
    }

    internal override void Collect(RenderCollector collector)
    {
        var sprite = Sprite;
        var aspect = sprite != null ? sprite.Height / sprite.Width : 1f;
        for (var i = 0; i < _alive; i++)
        {
            ref readonly var p = ref _particles[i];
            var life = p.Age / p.Lifetime;
            var color = Color * (ColorOverLife?.Evaluate(life) ?? Vector4.One);
            if (color.W <= 0f) continue;
            var size = p.Size * (SizeOverLife?.Evaluate(life).X ?? 1f);
            if (size <= 0f) continue;
            ref var c = ref collector.Stage(sprite != null ? DrawKind.Sprite : DrawKind.Rect, p.Depth, SortingOrder);
            c.Sprite = sprite;
            c.Transform = Matrix3x2.CreateRotation(p.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p.Position);
            c.Size = new Vector2(size, size * aspect);
            c.Pivot = new Vector2(0.5f, 0.5f);
            c.Color = color;
        }
    }

    private float Next()
    {
        var x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x >> 8) * (1f / 16777216f);
    }

    private float Range(Vector2 range) => range.X + (range.Y - range.X) * Next();

    private static Vector2 Unit(float t)
    {
        var (sin, cos) = MathF.SinCos(t * MathF.Tau);
        return new Vector2(cos, sin);
    }
}
