namespace MergeTanks.Server.Duel;

/// <summary>
/// The players waiting for an opponent, and the pairing rule. Two searchers can meet when their stakes are equal
/// and their cups differ by no more than the wider of their two bands (so a long wait lets a player meet anyone a
/// newcomer could). Among the pairs that can meet, the closest in cups meets first; on a tie, the pair holding the
/// player who has waited longest.
/// <para>
/// Searchers wait in one list per stake, ordered by cups. If any two of a list can meet, two neighbours in it can,
/// at most as far apart (the wider band of the outer pair covers the inner gap on its side), so only neighbours are
/// ever compared: a newcomer with its two neighbours, and a whole pass over the lists with a queue of the
/// neighbouring pairs, closest first.
/// </para>
/// </summary>
internal sealed class Matchmaker(PairingSettings settings)
{
    private static readonly Comparer<Searcher> ByCups = Comparer<Searcher>.Create((a, b) =>
        a.Cup != b.Cup ? a.Cup.CompareTo(b.Cup) : Waited(a).CompareTo(Waited(b)));

    private readonly Dictionary<int, List<Searcher>> byStake = [];
    private readonly Dictionary<string, Searcher> byAddress = new(StringComparer.Ordinal);
    private readonly PriorityQueue<(Searcher A, Searcher B), (long Gap, long Since)> candidates = new();
    private long added;

    public int Count => byAddress.Count;

    /// <summary>Enters a searcher; a player already searching is replaced (its newest request counts). Gives the entry kept.</summary>
    public Searcher Add(Searcher searcher)
    {
        Remove(searcher.Address);
        var entry = searcher with { Order = ++added };
        if (!byStake.TryGetValue(entry.Stake, out var list))
            byStake[entry.Stake] = list = [];
        list.Insert(~list.BinarySearch(entry, ByCups), entry);
        byAddress[entry.Address] = entry;
        return entry;
    }

    /// <summary>Takes the player at <paramref name="address"/> out of the search (only its search <paramref name="token"/>, when given).</summary>
    public bool Remove(string address, long? token = null)
    {
        if (!byAddress.TryGetValue(address, out var searcher) || token is { } only && searcher.Token != only)
            return false;
        byAddress.Remove(address);
        var list = byStake[searcher.Stake];
        list.RemoveAt(list.BinarySearch(searcher, ByCups));
        return true;
    }

    /// <summary>The cup band of <paramref name="searcher"/> at <paramref name="nowMs"/>.</summary>
    public double Band(Searcher searcher, long nowMs) =>
        settings.StartBand + settings.BandGrowthPerSecond * Math.Max(0, nowMs - searcher.SinceMs) / 1000.0;

    /// <summary>
    /// Pairs <paramref name="newcomer"/> (an entry <see cref="Add"/> gave) with the nearer of its two neighbours that it
    /// can meet now, if any; false when it stays waiting. Costs a binary search, whatever the number of searchers.
    /// </summary>
    public bool TryPairNewcomer(Searcher newcomer, long nowMs, out (Searcher First, Searcher Second) pair)
    {
        pair = default;
        var list = byStake[newcomer.Stake];
        var at = list.BinarySearch(newcomer, ByCups);
        Searcher? best = null;
        foreach (var neighbour in new[] { at > 0 ? list[at - 1] : null, at + 1 < list.Count ? list[at + 1] : null })
        {
            if (neighbour is not null && CanMeet(newcomer, neighbour, nowMs) &&
                (best is null || Key(newcomer, neighbour).CompareTo(Key(newcomer, best)) < 0))
                best = neighbour;
        }
        if (best is null)
            return false;
        pair = Take(newcomer, best);
        return true;
    }

    /// <summary>Takes out every pair that can meet now, closest first; each pair lists the longer waiter first.</summary>
    public void Pair(long nowMs, List<(Searcher First, Searcher Second)> found)
    {
        foreach (var list in byStake.Values)
        {
            if (list.Count < 2)
                continue;
            // Neighbours by position in a copy of the list; taking a pair joins the neighbours on either side.
            var order = list.ToArray();
            var index = new Dictionary<Searcher, int>(order.Length, ReferenceEqualityComparer.Instance);
            var previous = new int[order.Length];
            var next = new int[order.Length];
            for (var i = 0; i < order.Length; i++)
            {
                index[order[i]] = i;
                (previous[i], next[i]) = (i - 1, i + 1);
            }
            candidates.Clear();
            for (var i = 0; i + 1 < order.Length; i++)
                Consider(order[i], order[i + 1], nowMs);
            while (candidates.TryDequeue(out var pair, out _))
            {
                if (!byAddress.TryGetValue(pair.A.Address, out var a) || a != pair.A ||
                    !byAddress.TryGetValue(pair.B.Address, out var b) || b != pair.B)
                    continue;
                found.Add(Take(pair.A, pair.B));
                var (left, right) = (previous[index[pair.A]], next[index[pair.B]]);
                if (left >= 0)
                    next[left] = right;
                if (right < order.Length)
                    previous[right] = left;
                if (left >= 0 && right < order.Length)
                    Consider(order[left], order[right], nowMs);
            }
        }
    }

    private void Consider(Searcher a, Searcher b, long nowMs)
    {
        if (CanMeet(a, b, nowMs))
            candidates.Enqueue((a, b), Key(a, b));
    }

    private bool CanMeet(Searcher a, Searcher b, long nowMs) =>
        Math.Abs((long)a.Cup - b.Cup) <= Math.Max(Band(a, nowMs), Band(b, nowMs));

    private static (long Gap, long Since) Key(Searcher a, Searcher b) => (Math.Abs((long)a.Cup - b.Cup), Math.Min(a.SinceMs, b.SinceMs));

    /// <summary>
    /// Who waited longer sorts first: the earlier search, and within one millisecond the one the desk took first (its
    /// token), then the one entered first.
    /// </summary>
    private static (long SinceMs, long Token, long Order) Waited(Searcher s) => (s.SinceMs, s.Token, s.Order);

    private (Searcher First, Searcher Second) Take(Searcher a, Searcher b)
    {
        Remove(a.Address);
        Remove(b.Address);
        return Waited(a).CompareTo(Waited(b)) < 0 ? (a, b) : (b, a);
    }
}
