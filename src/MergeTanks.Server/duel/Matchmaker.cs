using MergeTanks.Server.Players;

namespace MergeTanks.Server.Duel;

/// <summary>
/// The players waiting for an opponent, and the pairing rule. Two searchers can meet when their stakes are equal
/// and their cups differ by no more than the wider of their two bands (so a long wait lets a player meet anyone a
/// newcomer could). Among the pairs that can meet, the closest in cups meets first; on a tie, the pair holding the
/// player who has waited longest.
/// </summary>
internal sealed class Matchmaker(PairingSettings settings)
{
    private readonly List<Searcher> searching = [];

    public int Count => searching.Count;

    /// <summary>Enters a searcher; a player already searching is replaced (its newest request counts).</summary>
    public void Add(Searcher searcher)
    {
        Remove(searcher.Player);
        searching.Add(searcher);
    }

    public bool Remove(Player player)
    {
        var index = searching.FindIndex(s => s.Player == player);
        if (index < 0)
            return false;
        searching.RemoveAt(index);
        return true;
    }

    /// <summary>The cup band of <paramref name="searcher"/> at <paramref name="nowMs"/>.</summary>
    public double Band(Searcher searcher, long nowMs) =>
        settings.StartBand + settings.BandGrowthPerSecond * Math.Max(0, nowMs - searcher.SinceMs) / 1000.0;

    /// <summary>Takes out every pair that can meet now, closest first; each pair lists the longer waiter first.</summary>
    public void Pair(long nowMs, List<(Searcher First, Searcher Second)> found)
    {
        while (TryBestPair(nowMs, out var a, out var b))
        {
            searching.Remove(a);
            searching.Remove(b);
            found.Add(a.SinceMs <= b.SinceMs ? (a, b) : (b, a));
        }
    }

    private bool TryBestPair(long nowMs, out Searcher first, out Searcher second)
    {
        first = second = null!;
        var bestGap = long.MaxValue;
        var bestSince = long.MaxValue;
        for (var i = 0; i < searching.Count; i++)
        {
            for (var j = i + 1; j < searching.Count; j++)
            {
                var (a, b) = (searching[i], searching[j]);
                long gap = Math.Abs(a.Cup - b.Cup);
                if (a.Stake != b.Stake || gap > Math.Max(Band(a, nowMs), Band(b, nowMs)))
                    continue;
                var since = Math.Min(a.SinceMs, b.SinceMs);
                if (gap < bestGap || (gap == bestGap && since < bestSince))
                    (first, second, bestGap, bestSince) = (a, b, gap, since);
            }
        }
        return bestGap != long.MaxValue;
    }
}
