namespace MergeTanks.Platform;

/// <summary>The game's one source of randomness. Integer draws are uniform over the half-open range [min, max).</summary>
public interface IRandomSource
{
    int Range(int min, int max);

    /// <summary>A float uniform over [min, max).</summary>
    float Range(float min, float max);
}

/// <summary>A seeded pseudo-random source: the same seed gives the same game.</summary>
public sealed class SeededRandom(int seed) : IRandomSource
{
    private readonly Random _random = new(seed);

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public float Range(float min, float max) => max <= min ? min : min + (float)_random.NextDouble() * (max - min);
}
