/*
 * Checks punch and shake tweens, which move a value away from its start and bring it back. Tests
 * create the tween on a shared target that starts at 1, record the offsets in OnUpdate while the
 * fixture runs, and then check peaks, swings, limits and the final value. The seed test builds its
 * own managers so that two runs can be compared.
 */
using System.Numerics;
using Bastion.Engine.Randomness;
using Bastion.Engine.Tweening;

namespace Bastion.Engine.Tests.Tweening;

public class PunchShakeTests
{
    private readonly TweenFixture _f = new();
    private readonly Target _target = new() { Value = 1f, Position = new Vector3(1f, 1f, 1f) };

    /// <summary>
    /// Hooks in before time advances, so the tween must be fresh. It reads _target.Value and not
    /// the tween, so it only suits tweens that write to that property.
    /// </summary>
    private List<float> Samples(Tween tween, float seconds)
    {
        var samples = new List<float>();
        tween.OnUpdate(() => samples.Add(_target.Value));
        _f.RunSeconds(seconds);
        return samples;
    }

    /// <summary>
    /// Ten swings per second over 0.2 s make two: one out to 1.1 and one back below 1. The lower
    /// bound of 1.09 leaves room for frames that fall beside the exact peak, while the end value
    /// must match exactly.
    /// </summary>
    [Fact]
    public void PunchPeaksAtThePunchAndSettlesOnTheStartValue()
    {
        Tween punch = _f.Tweens.Punch(() => _target.Value, v => _target.Value = v, 0.1f, 0.2f, vibrato: 10, elasticity: 1f);

        List<float> samples = Samples(punch, 0.2f);

        Assert.Equal(1f, _target.Value);
        Assert.False(punch.IsActive);
        Assert.InRange(samples.Max(), 1.09f, 1.1f + 1e-5f);
        Assert.True(samples.Min() < 1f);
    }

    /// <summary>
    /// With zero elasticity the value may return to the start but not cross it; 1e-6 only absorbs
    /// float rounding.
    /// </summary>
    [Fact]
    public void PunchWithoutElasticityNeverSwingsPastTheStart()
    {
        Tween punch = _f.Tweens.Punch(() => _target.Value, v => _target.Value = v, 0.5f, 1f, vibrato: 10, elasticity: 0f);

        Assert.All(Samples(punch, 1f), v => Assert.True(v >= 1f - 1e-6f, $"{v} below the start"));
    }

    /// <summary>
    /// Vibrato times seconds gives the swings, and there is one reversal fewer: 10 over 0.2 s is 2
    /// swings and 1 reversal. Samples that round to zero are dropped, since plus, zero, minus would
    /// otherwise count as two sign changes. Zipping the list with itself shifted by one compares
    /// neighbours.
    /// </summary>
    [Theory]
    [InlineData(10, 1f, 9)]
    [InlineData(4, 1f, 3)]
    [InlineData(10, 0.2f, 1)]
    public void VibratoSetsTheSwingsPerSecond(int vibrato, float seconds, int reversals)
    {
        Tween punch = _f.Tweens.Punch(() => _target.Value, v => _target.Value = v, 1f, seconds, vibrato);

        List<int> signs = Samples(punch, seconds).Select(v => MathF.Sign(MathF.Round(v - 1f, 4))).Where(s => s != 0).ToList();

        Assert.Equal(reversals, signs.Zip(signs.Skip(1)).Count(pair => pair.First != pair.Second));
    }

    /// <summary>
    /// The punch has Y twice as large as X, so the offset must keep that ratio in every update;
    /// axes that swung separately would break it.
    /// </summary>
    [Fact]
    public void PunchOfAVectorMovesAlongThePunch()
    {
        var punch = new Vector3(0.1f, 0.2f, 0f);
        float peakX = 0f;
        _f.Tweens.Punch(() => _target.Position, v => _target.Position = v, punch, 0.5f)
            .OnUpdate(() =>
            {
                Vector3 offset = _target.Position - Vector3.One;
                Assert.Equal(offset.X * 2f, offset.Y, 1e-5f);
                peakX = MathF.Max(peakX, offset.X);
            });

        _f.RunSeconds(0.5f);

        Assert.Equal(Vector3.One, _target.Position);
        Assert.InRange(peakX, 0.09f, 0.1f + 1e-5f);
    }

    /// <summary>
    /// Z gets the largest strength, 5, and must still not move at all. The moved flag is needed
    /// because a shake that did nothing would pass the limits too.
    /// </summary>
    [Fact]
    public void ShakeStaysWithinItsStrengthInThePlaneAndEndsOnTheStart()
    {
        var strength = new Vector3(0.2f, 0.1f, 5f);
        bool moved = false;
        _f.Tweens.Shake(() => _target.Position, v => _target.Position = v, strength, 1f, vibrato: 10, randomness: 90f)
            .OnUpdate(() =>
            {
                Vector3 offset = _target.Position - Vector3.One;
                Assert.InRange(MathF.Abs(offset.X), 0f, strength.X + 1e-5f);
                Assert.InRange(MathF.Abs(offset.Y), 0f, strength.Y + 1e-5f);
                Assert.Equal(0f, offset.Z);
                moved |= offset.Length() > 0.05f;
            });

        _f.RunSeconds(1f);

        Assert.True(moved);
        Assert.Equal(Vector3.One, _target.Position);
    }

    /// <summary>
    /// One second gives about 60 samples, so this compares the last 0.2 s with the first 0.2 s.
    /// Maxima are used because single samples may lie near zero at any time.
    /// </summary>
    [Fact]
    public void FadingShakeCalmsDownTowardsTheEnd()
    {
        Tween shake = _f.Tweens.Shake(() => _target.Value, v => _target.Value = v, 1f, 1f, vibrato: 20);

        List<float> offsets = Samples(shake, 1f).Select(v => MathF.Abs(v - 1f)).ToList();

        Assert.True(offsets.Skip(48).Max() < offsets.Take(12).Max() / 2f);
    }

    /// <summary>
    /// Each run has its own manager and random source, so no draws made elsewhere can shift the
    /// results. The lists are compared element by element without tolerance.
    /// </summary>
    [Fact]
    public void ShakeIsReproducibleFromTheSeed()
    {
        static List<Vector2> Run(ulong seed)
        {
            var tweens = new TweenManager(new GameRandom(seed));
            Vector2 value = Vector2.Zero;
            var samples = new List<Vector2>();
            tweens.Shake(() => value, v => value = v, Vector2.One, 0.5f).OnUpdate(() => samples.Add(value));
            for (int i = 0; i < 30; i++) tweens.Tick(TweenFixture.Step, TweenFixture.Step);
            return samples;
        }

        Assert.Equal(Run(11), Run(11));
        Assert.NotEqual(Run(11), Run(12));
    }

    /// <summary>
    /// The error is raised by the call that creates the shake, before a tick.
    /// </summary>
    [Fact]
    public void NegativeVibratoIsAProgrammingError() =>
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            _f.Tweens.Shake(() => _target.Value, v => _target.Value = v, 1f, 1f, vibrato: -1));
}
