using MergeTanks.Platform;

namespace MergeTanks.BoardReplay;

/// <summary>
/// A random source that answers every integer draw with the next entry of a scenario's list, checking that it lies
/// in the draw's half-open range. Running out of entries, or an entry out of range, stops the scenario with an error
/// naming the draw. Fractional draws are no part of the board and come from a fixed seed, uncounted.
/// </summary>
public sealed class ScriptedRandom(IReadOnlyList<int> draws) : IRandomSource
{
    private readonly SeededRandom _fractions = new(0);

    /// <summary>How many entries have been consumed.</summary>
    public int Used { get; private set; }

    public int Range(int min, int max)
    {
        if (Used >= draws.Count)
            throw new ScenarioException(
                $"the board needed draw {Used} (a number in [{min}, {max})), but \"draws\" has only {draws.Count} entries");
        var value = draws[Used];
        if (value < min || value >= max)
            throw new ScenarioException($"draws[{Used}] is {value}, outside [{min}, {max}), the range the board drew it from");
        Used++;
        return value;
    }

    public float Range(float min, float max) => _fractions.Range(min, max);
}
