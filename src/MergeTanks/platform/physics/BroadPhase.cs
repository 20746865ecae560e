namespace MergeTanks.Platform;

/// <summary>
/// Finds the pairs of colliders whose boxes come within a margin of each other: the boxes are sorted by their left
/// edge, then each one is swept against those that start before it ends. A pair of two inert colliders (solid, with no
/// dynamic body) can never touch, so it is never listed, and a world without any other collider is not swept at all.
/// The arrays live from step to step, so a steady scene allocates nothing.
/// </summary>
internal sealed class BroadPhase
{
    internal struct Entry
    {
        public Collider2D Collider;
        public ColliderShape Shape;
        public Bounds2D Bounds;
        public bool Inert;
    }

    private Entry[] _entries = new Entry[64];
    private float[] _left = new float[64];
    private int _count;

    public ref Entry this[int index] => ref _entries[index];

    /// <summary>Takes a fresh snapshot of every participating collider and sorts it along x.</summary>
    public void Build(List<Collider2D> colliders)
    {
        var previous = _count;
        _count = 0;
        if (!AnyCanTouch(colliders))
        {
            Array.Clear(_entries, 0, previous);
            return;
        }
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.Participates)
                continue;
            if (_count == _entries.Length)
            {
                Array.Resize(ref _entries, _count * 2);
                Array.Resize(ref _left, _count * 2);
            }
            var shape = c.WorldShape();
            var bounds = shape.Bounds;
            _entries[_count] = new Entry { Collider = c, Shape = shape, Bounds = bounds, Inert = IsInert(c) };
            _left[_count] = bounds.Min.X;
            _count++;
        }
        if (previous > _count)
            Array.Clear(_entries, _count, previous - _count);
        Array.Sort(_left, _entries, 0, _count);
    }

    /// <summary>Lists the index pairs whose boxes are closer than <paramref name="margin"/> on both axes.</summary>
    public void FindPairs(float margin, List<(int, int)> pairs)
    {
        pairs.Clear();
        for (var i = 0; i < _count; i++)
        {
            var a = _entries[i].Bounds;
            var reach = a.Max.X + margin;
            var inert = _entries[i].Inert;
            for (var j = i + 1; j < _count && _left[j] <= reach; j++)
            {
                if (inert && _entries[j].Inert)
                    continue;
                var b = _entries[j].Bounds;
                if (b.Min.Y <= a.Max.Y + margin && a.Min.Y <= b.Max.Y + margin)
                    pairs.Add((i, j));
            }
        }
    }

    /// <summary>A solid collider without a dynamic body: it touches only triggers and dynamic bodies.</summary>
    private static bool IsInert(Collider2D c) => !c.IsTrigger && c.Body is not { IsDynamic: true };

    private static bool AnyCanTouch(List<Collider2D> colliders)
    {
        for (var i = 0; i < colliders.Count; i++)
            if (colliders[i].Participates && !IsInert(colliders[i]))
                return true;
        return false;
    }
}
