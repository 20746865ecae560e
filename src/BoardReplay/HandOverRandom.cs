using MergeTanks.Platform;

namespace MergeTanks.BoardReplay;

/// <summary>Passes every draw to <see cref="Source"/>, which can be changed: a scenario with its own starting grid lets
/// the builder draw its unused layout from a throwaway source before the scenario's draws take over.</summary>
internal sealed class HandOverRandom(IRandomSource source) : IRandomSource
{
    public IRandomSource Source { get; set; } = source;

    public int Range(int min, int max) => Source.Range(min, max);

    public float Range(float min, float max) => Source.Range(min, max);
}
