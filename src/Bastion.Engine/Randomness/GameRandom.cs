using System.Numerics;

namespace Bastion.Engine.Randomness;

/// <summary>
/// The seedable random source behind every random call (xoshiro256**, seeded through SplitMix64), so that a
/// run can be replayed from its seed. Use <see cref="Default"/> in game code (seeded by <c>--seed</c>) and a
/// fresh instance per world or test where runs must not share a sequence. Not thread-safe.
/// </summary>
public sealed class GameRandom
{
    private ulong _s0, _s1, _s2, _s3;

    /// <summary>A generator whose sequence is fixed by <paramref name="seed"/>.</summary>
    public GameRandom(ulong seed) => Reseed(seed);

    /// <summary>A generator seeded from the clock and the process's shared random source.</summary>
    public GameRandom() : this(FreshSeed())
    {
    }

    internal GameRandom(ulong s0, ulong s1, ulong s2, ulong s3)
    {
        if ((s0 | s1 | s2 | s3) == 0) throw new ArgumentException("The generator state must not be all zero.");
        (_s0, _s1, _s2, _s3) = (s0, s1, s2, s3);
    }

    /// <summary>The process-wide generator. Seed it once at start-up with <see cref="SeedDefault"/>.</summary>
    public static GameRandom Default { get; } = new();

    /// <summary>Restarts <see cref="Default"/> from <paramref name="seed"/> (the <c>--seed</c> option).</summary>
    public static void SeedDefault(ulong seed) => Default.Reseed(seed);

    /// <summary>The seed of the current sequence, for logging a run so that it can be replayed.</summary>
    public ulong Seed { get; private set; }

    /// <summary>Restarts this generator's sequence from <paramref name="seed"/>.</summary>
    public void Reseed(ulong seed)
    {
        Seed = seed;
        ulong x = seed;
        _s0 = SplitMix64(ref x);
        _s1 = SplitMix64(ref x);
        _s2 = SplitMix64(ref x);
        _s3 = SplitMix64(ref x);
    }

    /// <summary>64 uniformly random bits.</summary>
    public ulong NextUInt64()
    {
        ulong result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        ulong t = _s1 << 17;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 45);
        return result;
    }

    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); the upper
    /// bound is excluded. An empty range (max ≤ min) yields <paramref name="minInclusive"/>.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)Below(span));
    }

    /// <summary>A uniform value in [<paramref name="minInclusive"/>, <paramref name="maxInclusive"/>], both ends
    /// included.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        // 24 random bits over 2^24 - 1 steps reach both ends exactly.
        float t = (NextUInt64() >> 40) * (1f / 16777215f);
        return minInclusive + (maxInclusive - minInclusive) * t;
    }

    /// <summary>A uniform value in [0, 1): 0 included, 1 excluded, so that <c>Value01 &lt; p</c> has probability p.</summary>
    public float Value01 => (NextUInt64() >> 40) * (1f / 16777216f);

    /// <summary>A uniform double in [0, 1) with 53 random bits.</summary>
    public double NextDouble() => (NextUInt64() >> 11) * (1.0 / 9007199254740992.0);

    /// <summary>True with probability <paramref name="probability"/> (0 or less: never; 1 or more: always).</summary>
    public bool Chance(float probability) => Value01 < probability;

    /// <summary>A point uniformly distributed inside the circle of radius 1 around the origin.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            float radius = MathF.Sqrt(Value01);
            float angle = Value01 * MathF.Tau;
            return new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
        }
    }

    /// <summary>A uniformly random direction: a point on the circle of radius 1.</summary>
    public Vector2 OnUnitCircle
    {
        get
        {
            float angle = Value01 * MathF.Tau;
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }

    /// <summary>Puts <paramref name="items"/> in a uniformly random order (Fisher–Yates).</summary>
    public void Shuffle<T>(Span<T> items)
    {
        for (int i = items.Length - 1; i > 0; i--)
        {
            int j = Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    // Lemire's multiply-and-reject: unbiased and almost always one draw.
    private ulong Below(ulong bound)
    {
        ulong high = Math.BigMul(NextUInt64(), bound, out ulong low);
        if (low < bound)
        {
            ulong threshold = (0 - bound) % bound;
            while (low < threshold) high = Math.BigMul(NextUInt64(), bound, out low);
        }
        return high;
    }

    private static ulong SplitMix64(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static ulong FreshSeed() => (ulong)Environment.TickCount64 ^ (ulong)Random.Shared.NextInt64();
}
