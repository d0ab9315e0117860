/*
 * Checks the particle emitter's counts, motion and lifetime through the frames it draws. Scene
 * builds a camera and an emitter, each test sets the remaining values before Play, and the
 * headless host then advances time. AliveCount tells how many particles the pool holds, and the
 * renderer's last frame tells where they are and how they look.
 */
using System.Numerics;
using Bastion.Engine.Hosting;
using Bastion.Engine.Rendering;

namespace Bastion.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    /// <summary>
    /// Lifetime and speed ranges have equal ends, which takes the randomness out and lets positions
    /// be computed by hand. The host in the tuple belongs to the caller, who must dispose it.
    /// </summary>
    private static (HeadlessHost host, ParticleEmitter fx) Scene()
    {
        var host = new HeadlessHost(540, 960);
        host.World.Create("camera").AddComponent<Camera>().OrthographicSize = 10f;
        var fx = host.World.Create("fx").AddComponent<ParticleEmitter>();
        fx.Sprite = new Sprite("spark", 20, 10);
        fx.Lifetime = new Vector2(1f, 1f);
        fx.Speed = new Vector2(2f, 2f);
        return (host, fx);
    }

    [Theory]
    [InlineData(12, 64, 12)]
    [InlineData(80, 64, 64)] // a burst beyond the pool emits what fits
    [InlineData(0, 64, 0)]
    public void A_burst_emits_its_count_into_the_fixed_pool(int burst, int capacity, int expected)
    {
        var (host, fx) = Scene();
        using var _ = host;
        fx.MaxParticles = capacity;
        fx.BurstCount = burst;
        fx.Play();
        host.Step();
        Assert.Equal(expected, fx.AliveCount);
        // Each living particle must produce one sprite of its own.
        Assert.Equal(expected, host.Renderer.CountSprite("spark"));
    }

    [Fact]
    public void Particles_fly_fall_fade_and_die_after_their_lifetime()
    {
        var (host, fx) = Scene();
        using var _ = host;
        fx.BurstCount = 5;
        // Direction 0 without spread sends the particles straight along +X.
        fx.Direction = 0f;
        fx.Spread = 0f;
        fx.Gravity = new Vector2(0, -4f);
        fx.ColorOverLife = KeyframeTrack.FromTo(Vector4.One, new Vector4(1, 1, 1, 0));
        fx.SizeOverLife = KeyframeTrack.FromTo(new Vector4(1, 0, 0, 0), new Vector4(0.5f, 0, 0, 0));
        fx.StartSize = new Vector2(0.4f, 0.4f);
        fx.Play();
        host.RunSeconds(0.5);

        var spark = host.Renderer.LastFrame[host.Renderer.FindSprite("spark")];
        var p = spark.Transform.Translation;
        Assert.Equal(1f, p.X, 1);        // 2 units/s to the right for half a second
        Assert.Equal(-0.5f, p.Y, 1);     // ½ · 4 · 0.5²
        // Half of the one-second life has passed, so alpha is midway from 1 to 0. Size is midway
        // from 1 to 0.5, and 0.4 · 0.75 = 0.3.
        Assert.Equal(0.5f, spark.Color.W, 1);
        Assert.Equal(0.3f, spark.Size.X, 2);
        Assert.Equal(0.15f, spark.Size.Y, 2); // the sprite's proportions

        // Moving the emitter does not drag particles already out.
        fx.Transform.Position = new Vector3(5, 5, 0);
        host.Step();
        // Particles dragged along with the emitter would be near x = 6.
        Assert.InRange(host.Renderer.LastFrame[host.Renderer.FindSprite("spark")].Transform.Translation.X, 0.9f, 1.2f);

        host.RunSeconds(0.6);
        Assert.Equal(0, fx.AliveCount);
        Assert.False(fx.IsAlive);
        Assert.Equal(-1, host.Renderer.FindSprite("spark"));
    }

    [Fact]
    public void A_looping_emitter_bursts_each_cycle_and_adds_its_rate_and_time_scale_zero_freezes_it()
    {
        var (host, fx) = Scene();
        using var _ = host;
        // Nothing dies within the test, so AliveCount equals the number emitted.
        fx.Lifetime = new Vector2(10f, 10f);
        fx.Looping = true;
        fx.Duration = 0.5f;
        fx.BurstCount = 3;
        fx.RatePerSecond = 10f;
        fx.MaxParticles = 100;
        fx.Play();
        host.RunSeconds(1.1);
        Assert.InRange(fx.AliveCount, 3 + 3 + 3 + 10, 3 + 3 + 3 + 11); // bursts at 0, 0.5 and 1 s, plus the rate

        host.World.Time.TimeScale = 0f;
        var count = fx.AliveCount;
        // Unfrozen, this second would add about 10 particles from the rate as well as further
        // bursts.
        host.RunSeconds(1.0);
        Assert.Equal(count, fx.AliveCount);

        // No step follows, so clearing must take effect inside the call.
        fx.Stop(clear: true);
        Assert.Equal(0, fx.AliveCount);
    }
}
