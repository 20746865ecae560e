using System.Numerics;
using System.Runtime.InteropServices;

namespace MergeTanks.Platform;

// Where the paintings of one object differ between two frames, and the bounds of shapes and texts.
public sealed partial class FrameDamage
{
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
}
