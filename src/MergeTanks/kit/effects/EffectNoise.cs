namespace MergeTanks.Kit;

/// <summary>A fixed scatter for effects (spark directions, puff sizes): it looks random but draws nothing from the
/// game's random source, so effects never change what the game draws next.</summary>
internal static class EffectNoise
{
    /// <summary>A value in [0, 1) for particle <paramref name="index"/> of the effect seeded <paramref name="seed"/>.</summary>
    public static float Value(int seed, int index)
    {
        var h = (uint)(seed * 374761393 + index * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }
}
