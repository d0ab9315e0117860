namespace MergeBastion;

/// <summary>
/// The game's one random source. The host replaces <see cref="Source"/> with a seeded generator
/// (the engine's, or one built from --seed) so that tests and scripted players are reproducible.
/// </summary>
public static class GameRandom
{
    public static Random Source { get; set; } = new();

    /// <summary>A uniform integer in [min, max); a range of width 0 (or less) yields min.</summary>
    public static int Range(int min, int max) => Range(Source, min, max);

    public static int Range(Random random, int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A uniform float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)Source.NextDouble() * (max - min);
}
