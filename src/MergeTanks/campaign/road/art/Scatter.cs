namespace MergeTanks.Campaign;

/// <summary>A fixed scatter for laying out art: the same numbers on every run, drawn from no game random source.</summary>
internal static class Scatter
{
    /// <summary>A number in [0, 1) for the pair (<paramref name="a"/>, <paramref name="b"/>).</summary>
    public static float At(int a, int b)
    {
        var h = (uint)(a * 73856093) ^ (uint)(b * 19349663) ^ 0x9e3779b9u;
        h ^= h >> 16;
        h *= 0x7feb352du;
        h ^= h >> 15;
        h *= 0x846ca68bu;
        h ^= h >> 16;
        return (h & 0xffffff) / (float)0x1000000;
    }
}
