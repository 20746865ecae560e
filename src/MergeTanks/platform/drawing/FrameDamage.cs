using System.Numerics;
using System.Runtime.InteropServices;

namespace MergeTanks.Platform;

/// <summary>
/// Keeps the last frame's picture and finds where the next one differs from it, so a host that kept the last frame's
/// pixels redraws only there. Build each frame into <see cref="Next"/>, then call <see cref="Update"/>.
/// <para>Items are matched by the object that painted them, as many as keep their drawing order. In a matched item,
/// each triangle or text that changed damages where it was and where it is (triangles added or dropped: those between
/// the ones both paintings begin and end with); an item that appeared, went or changed places with others damages its
/// own bounds. A pixel outside all of that is covered by the same shapes, in the same order, as in the last frame, so
/// it keeps its colour. The first frame, a changed background, or damage over more than <see cref="WholeShare"/> of
/// the screen redraws everything.</para>
/// </summary>
public sealed class FrameDamage(ITextMeasurer text)
{
    /// <summary>At most this many separate rectangles; more are merged with their nearest.</summary>
    public const int MaxRects = 8;

    /// <summary>Past this share of the screen, the whole frame is redrawn.</summary>
    public const float WholeShare = 0.6f;

    // A text's glyphs (with the font's padding) may reach this far, in ems, past the box it measures.
    private const float TextMarginEm = 1f;

    private static readonly Rect Screen = new(0, 0, VirtualScreen.Width, VirtualScreen.Height);

    private readonly Dictionary<object, int> _lastIndex = new(ReferenceEqualityComparer.Instance);
    private int[] _lastOf = new int[256];
    private int[] _candidate = new int[256];
    private int[] _chainEnd = new int[256];
    private int[] _before = new int[256];
    private bool[] _kept = new bool[256];
    private readonly List<Rect> _rects = new();
    private DrawList _next = new();
    private DrawList _last = new();
    private Rect[] _nextBounds = new Rect[256];
    private Rect[] _lastBounds = new Rect[256];
    private bool _hasLast;

    /// <summary>The list to build the coming frame into.</summary>
    public DrawList Next => _next;

    /// <summary>The frame <see cref="Update"/> looked at last.</summary>
    public DrawList Current => _last;

    /// <summary>After <see cref="Update"/>: the whole frame must be drawn.</summary>
    public bool Everything { get; private set; }

    /// <summary>After <see cref="Update"/>, unless <see cref="Everything"/>: the screen rectangles (virtual pixels, y
    /// down, X and Y their top-left corner) to redraw; none when the frame is the same as the last.</summary>
    public IReadOnlyList<Rect> Rects => _rects;

    /// <summary>The bounds of the current frame's item <paramref name="index"/>, in virtual pixels (y down).</summary>
    public Rect Bounds(int index) => _lastBounds[index];

    /// <summary>Compares the frame built into <see cref="Next"/> with the last one; it then becomes
    /// <see cref="Current"/>.</summary>
    public void Update()
    {
        var next = _next;
        if (_nextBounds.Length < next.ItemCount)
            _nextBounds = new Rect[Math.Max(next.ItemCount, _nextBounds.Length * 2)];
        var items = next.Items;
        for (var i = 0; i < items.Length; i++)
            _nextBounds[i] = BoundsOf(next, items[i]);
        _rects.Clear();
        Everything = !_hasLast || next.Background != _last.Background || !Compare(next);
        if (Everything)
            _rects.Clear();
        (_next, _last) = (_last, _next);
        (_nextBounds, _lastBounds) = (_lastBounds, _nextBounds);
        _hasLast = true;
    }

    /// <summary>Collects the damage of the next frame against the last; false when it covers too much.</summary>
    private bool Compare(DrawList next)
    {
        var last = _last;
        var lastItems = last.Items;
        var nextItems = next.Items;
        Match(lastItems, nextItems);
        for (var j = 0; j < nextItems.Length; j++)
        {
            var i = _lastOf[j];
            if (i < 0)
                Add(_nextBounds[j]);
            else
                AddChanges(last, lastItems[i], _lastBounds[i], next, nextItems[j], _nextBounds[j]);
        }
        for (var i = 0; i < lastItems.Length; i++)
            if (!_kept[i])
                Add(_lastBounds[i]);
        var area = 0f;
        foreach (var r in _rects)
            area += r.Width * r.Height;
        return area <= WholeShare * Screen.Width * Screen.Height;
    }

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

    /// <summary>Damages what differs between two paintings by one object: the triangles that differ, in runs of
    /// neighbouring ones, and the texts that differ. When triangles were added or dropped, what lies between the
    /// triangles both begin and end with; when that moves texts among the triangles, both paintings whole.</summary>
    private void AddChanges(DrawList a, in DrawItem x, Rect xBounds, DrawList b, in DrawItem y, Rect yBounds)
    {
        var va = a.Vertices.Slice(x.FirstVertex, x.VertexCount);
        var vb = b.Vertices.Slice(y.FirstVertex, y.VertexCount);
        if (x.TextCount != y.TextCount || (x.TextCount > 0 && x.VertexCount != y.VertexCount))
        {
            Add(xBounds);
            Add(yBounds);
            return;
        }
        for (var k = 0; k < x.TextCount; k++)
        {
            ref readonly var ta = ref a.Texts[x.FirstText + k];
            ref readonly var tb = ref b.Texts[y.FirstText + k];
            if (a.TextStarts[x.FirstText + k] - x.FirstVertex != b.TextStarts[y.FirstText + k] - y.FirstVertex)
            {
                Add(xBounds);
                Add(yBounds);
                return;
            }
            if (ta.Text != tb.Text || ta.Position != tb.Position || ta.Size != tb.Size || ta.Rotation != tb.Rotation || ta.Color != tb.Color)
            {
                Add(TextBounds(ta));
                Add(TextBounds(tb));
            }
        }
        if (va.Length == vb.Length)
        {
            Run before = default, after = default;
            for (var t = 0; t < va.Length; t += 3)
                if (!SameTriangle(va, vb, t))
                {
                    Extend(ref before, TriangleBounds(va, t));
                    Extend(ref after, TriangleBounds(vb, t));
                }
            Close(ref before);
            Close(ref after);
            return;
        }
        var head = 0;
        while (head < va.Length && head < vb.Length && SameTriangle(va, vb, head, head))
            head += 3;
        var tail = 0;
        while (tail < va.Length - head && tail < vb.Length - head && SameTriangle(va, vb, va.Length - tail - 3, vb.Length - tail - 3))
            tail += 3;
        AddTriangles(va[head..^tail]);
        AddTriangles(vb[head..^tail]);
    }

    /// <summary>A rectangle of damage being gathered from triangles that lie near each other.</summary>
    private struct Run
    {
        public Rect Box;
        public bool Open;
    }

    // Triangles this near the run join it, rather than starting a rectangle of their own.
    private const float RunReach = 48f;

    private void Extend(ref Run run, Rect triangle)
    {
        if (run.Open && Touch(run.Box.Inset(-RunReach), triangle))
        {
            run.Box = Union(run.Box, triangle);
            return;
        }
        Close(ref run);
        run = new Run { Box = triangle, Open = true };
    }

    private void Close(ref Run run)
    {
        if (run.Open)
            Add(run.Box);
        run = default;
    }

    private void AddTriangles(ReadOnlySpan<Vertex> vertices)
    {
        Run run = default;
        for (var t = 0; t + 2 < vertices.Length; t += 3)
            Extend(ref run, TriangleBounds(vertices, t));
        Close(ref run);
    }

    private static bool SameTriangle(ReadOnlySpan<Vertex> a, ReadOnlySpan<Vertex> b, int at) => SameTriangle(a, b, at, at);

    private static bool SameTriangle(ReadOnlySpan<Vertex> a, ReadOnlySpan<Vertex> b, int atA, int atB) =>
        MemoryMarshal.AsBytes(a.Slice(atA, 3)).SequenceEqual(MemoryMarshal.AsBytes(b.Slice(atB, 3)));

    private static Rect TriangleBounds(ReadOnlySpan<Vertex> v, int at)
    {
        var min = Vector2.Min(Vector2.Min(v[at].Position, v[at + 1].Position), v[at + 2].Position);
        var max = Vector2.Max(Vector2.Max(v[at].Position, v[at + 1].Position), v[at + 2].Position);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private Rect TextBounds(in TextRun run)
    {
        var margin = new Vector2(TextMarginEm * run.Size);
        var far = text.Measure(run.Text, run.Size) + margin;
        if (run.Rotation == 0f)
            return new Rect(run.Position.X - margin.X, run.Position.Y - margin.Y, far.X + margin.X, far.Y + margin.Y);
        // Turned about its corner, the run stays within the circle through its farthest corner.
        var radius = Vector2.Max(far, margin).Length();
        return new Rect(run.Position.X - radius, run.Position.Y - radius, 2 * radius, 2 * radius);
    }

    private Rect BoundsOf(DrawList list, in DrawItem item)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (ref readonly var v in list.Vertices.Slice(item.FirstVertex, item.VertexCount))
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        foreach (ref readonly var run in list.Texts.Slice(item.FirstText, item.TextCount))
        {
            var box = TextBounds(run);
            min = Vector2.Min(min, box.Min);
            max = Vector2.Max(max, box.Max);
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private void Add(Rect r)
    {
        if (!Clip(ref r))
            return;
        // A rectangle that touches another joins it, and so on while the joined one touches more.
        for (var i = _rects.Count - 1; i >= 0; i--)
            if (Touch(_rects[i], r))
            {
                r = Union(_rects[i], r);
                _rects.RemoveAt(i);
                i = _rects.Count;
            }
        if (_rects.Count < MaxRects)
        {
            _rects.Add(r);
            return;
        }
        // Full: the new one joins the rectangle it grows least.
        var best = 0;
        var growth = float.MaxValue;
        for (var i = 0; i < _rects.Count; i++)
        {
            var u = Union(_rects[i], r);
            var g = u.Width * u.Height - _rects[i].Width * _rects[i].Height;
            if (g < growth)
                (best, growth) = (i, g);
        }
        var joined = Union(_rects[best], r);
        _rects.RemoveAt(best);
        Add(joined);
    }

    private static bool Clip(ref Rect r)
    {
        var min = Vector2.Max(r.Min, Screen.Min);
        var max = Vector2.Min(r.Max, Screen.Max);
        r = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return r.Width > 0 && r.Height > 0;
    }

    private static bool Touch(Rect a, Rect b) =>
        a.Left <= b.Right && b.Left <= a.Right && a.Bottom <= b.Top && b.Bottom <= a.Top;

    private static Rect Union(Rect a, Rect b)
    {
        var min = Vector2.Min(a.Min, b.Min);
        var max = Vector2.Max(a.Max, b.Max);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
