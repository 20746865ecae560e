namespace MergeTanks.Platform;

// How the items of two frames are paired.
public sealed partial class FrameDamage
{
    private readonly Dictionary<object, int> _lastIndex = new(ReferenceEqualityComparer.Instance);
    private int[] _lastOf = new int[256];
    private int[] _candidate = new int[256];
    private int[] _chainEnd = new int[256];
    private int[] _before = new int[256];
    private bool[] _kept = new bool[256];

    /// <summary>Pairs the items of both frames by owner, as many as can keep their order in both (the longest run of
    /// last-frame positions that rises through the next frame): <c>_lastOf[j]</c> is the last frame's item paired
    /// with the next frame's item j, or -1, and <c>_kept[i]</c> tells whether the last frame's item i has a pair.</summary>
    private void Match(ReadOnlySpan<DrawItem> lastItems, ReadOnlySpan<DrawItem> nextItems)
    {
        _lastIndex.Clear();
        for (var i = 0; i < lastItems.Length; i++)
            if (lastItems[i].Owner is { } owner)
                _lastIndex.TryAdd(owner, i);
        Fit(ref _lastOf, nextItems.Length);
        Fit(ref _chainEnd, nextItems.Length);
        Fit(ref _before, nextItems.Length);
        if (_kept.Length < lastItems.Length)
            _kept = new bool[Math.Max(lastItems.Length, _kept.Length * 2)];
        Array.Clear(_kept, 0, lastItems.Length);
        // Patience: _chainEnd[k] is the next-frame item that ends the best rising chain of length k + 1.
        var chains = 0;
        for (var j = 0; j < nextItems.Length; j++)
        {
            _lastOf[j] = -1;
            if (nextItems[j].Owner is not { } owner || !_lastIndex.TryGetValue(owner, out var i))
                continue;
            int low = 0, high = chains;
            while (low < high)
            {
                var mid = (low + high) / 2;
                if (_candidate[_chainEnd[mid]] < i)
                    low = mid + 1;
                else
                    high = mid;
            }
            _before[j] = low > 0 ? _chainEnd[low - 1] : -1;
            _chainEnd[low] = j;
            _candidate[j] = i;
            chains = Math.Max(chains, low + 1);
        }
        for (var j = chains > 0 ? _chainEnd[chains - 1] : -1; j >= 0; j = _before[j])
        {
            _lastOf[j] = _candidate[j];
            _kept[_candidate[j]] = true;
        }
    }

    private void Fit(ref int[] array, int length)
    {
        if (array.Length < length)
            array = new int[Math.Max(length, array.Length * 2)];
        if (_candidate.Length < array.Length)
            _candidate = new int[array.Length];
    }
}
