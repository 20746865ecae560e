using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>Cuts a simple polygon (convex or not, either winding, no holes) into triangles by clipping ears.</summary>
internal sealed class EarClipper
{
    private int[] _ring = new int[64];

    /// <summary>Writes three indices into <paramref name="points"/> per triangle to <paramref name="triangles"/>
    /// (room for 3 × (n − 2) is needed) and returns how many indices were written.</summary>
    public int Triangulate(ReadOnlySpan<Vector2> points, Span<int> triangles)
    {
        var n = points.Length;
        if (n < 3)
            return 0;
        if (_ring.Length < n)
            _ring = new int[Math.Max(n, _ring.Length * 2)];
        var ccw = SignedArea(points) >= 0;
        for (var i = 0; i < n; i++)
            _ring[i] = ccw ? i : n - 1 - i;
        var written = 0;
        var left = n;
        var guard = 0;
        var at = 0;
        while (left > 3 && guard < left)
        {
            var prev = _ring[(at + left - 1) % left];
            var cur = _ring[at % left];
            var next = _ring[(at + 1) % left];
            if (IsEar(points, prev, cur, next, left))
            {
                triangles[written++] = prev;
                triangles[written++] = cur;
                triangles[written++] = next;
                RemoveAt(at % left, left--);
                guard = 0;
            }
            else
            {
                at = (at + 1) % left;
                guard++;
            }
        }
        // What is left is the last triangle, or a degenerate remainder that is drawn as a fan.
        for (var i = 1; i + 1 < left; i++)
        {
            triangles[written++] = _ring[0];
            triangles[written++] = _ring[i];
            triangles[written++] = _ring[i + 1];
        }
        return written;
    }

    private bool IsEar(ReadOnlySpan<Vector2> points, int prev, int cur, int next, int left)
    {
        var a = points[prev];
        var b = points[cur];
        var c = points[next];
        if (Cross(b - a, c - b) <= 0)
            return false;
        for (var i = 0; i < left; i++)
        {
            var k = _ring[i];
            if (k != prev && k != cur && k != next && Inside(points[k], a, b, c))
                return false;
        }
        return true;
    }

    private void RemoveAt(int index, int count) => Array.Copy(_ring, index + 1, _ring, index, count - index - 1);

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0;

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var area = 0f;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            area += Cross(points[j], points[i]);
        return area * 0.5f;
    }
}
