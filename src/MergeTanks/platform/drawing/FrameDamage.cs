using System.Numerics;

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
public sealed partial class FrameDamage(ITextMeasurer text)
{
    /// <summary>At most this many separate rectangles; more are merged with their nearest.</summary>
    public const int MaxRects = 8;

    /// <summary>Past this share of the screen, the whole frame is redrawn.</summary>
    public const float WholeShare = 0.6f;

    // A text's glyphs (with the font's padding) may reach this far, in ems, past the box it measures.
    private const float TextMarginEm = 1f;

    private static readonly Rect Screen = new(0, 0, VirtualScreen.Width, VirtualScreen.Height);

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
