using MergeTanks.Platform;

namespace MergeTanks.Bench;

/// <summary>A seeded source that counts its draws, so the bench can tell the frames in which the board drew.</summary>
internal sealed class CountingRandom(int seed) : IRandomSource
{
    private readonly SeededRandom _random = new(seed);

    public long Draws { get; private set; }

    public int Range(int min, int max)
    {
        Draws++;
        return _random.Range(min, max);
    }

    public float Range(float min, float max) => _random.Range(min, max);
}
