/*
 * Fills polygons that a simple fan could not, by having the ear clipper write corner indices,
 * three per triangle, into a reused array. Each triple then goes through Triangle, which applies
 * transform, tint and clipping. Gradients are laid out over the box around the whole polygon, so
 * colours agree where triangles meet.
 */
using System.Numerics;

namespace MergeTanks.Platform;

public sealed partial class Painter
{
    private readonly EarClipper _earClipper = new();
    private int[] _triangleIndices = new int[192];

    /// <summary>Fills a simple polygon, convex or not (stars, teardrops), given by its corners in order.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Paint paint)
    {
        if (points.Length < 3)
            return;
        // Five corners give three triangles, so nine indices.
        var needed = 3 * (points.Length - 2);
        if (_triangleIndices.Length < needed)
            _triangleIndices = new int[Math.Max(needed, _triangleIndices.Length * 2)];
        var bounds = Bounds(points);
        var count = _earClipper.Triangulate(points, _triangleIndices);
        for (var i = 0; i < count; i += 3)
        {
            Vector2 a = points[_triangleIndices[i]], b = points[_triangleIndices[i + 1]], c = points[_triangleIndices[i + 2]];
            Triangle(a, b, c, paint.At(a, bounds), paint.At(b, bounds), paint.At(c, bounds));
        }
    }

    private static Rect Bounds(ReadOnlySpan<Vector2> points)
    {
        // Needs at least one point, which FillPolygon's length check ensures.
        Vector2 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
