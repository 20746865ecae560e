/*
 * Breaks rectangles, rounded rectangles, convex outlines and straight lines into local-space
 * triangles for Triangle, which transforms, tints and clips them. Filled shapes go through
 * FillConvex as a fan, while strokes with an inner and an outer edge go through FillBand. Outlines
 * are built in the shared _outline and _inner buffers, so one shape must be finished before the
 * next is begun.
 */
using System.Numerics;

namespace MergeTanks.Platform;

public sealed partial class Painter
{
    private Vector2[] _outline = new Vector2[256];
    private Vector2[] _inner = new Vector2[256];

    public void FillRect(Rect rect, Paint paint)
    {
        Span<Vector2> corners = [rect.Min, new(rect.Right, rect.Bottom), rect.Max, new(rect.Left, rect.Top)];
        FillConvex(corners, paint, rect);
    }

    public void FillRoundedRect(Rect rect, float radius, Paint paint)
    {
        // Must come before the outline is built, because it also clamps radius to what the
        // rectangle can hold.
        var corner = CornerSegments(rect, ref radius);
        var count = RoundedRectOutline(rect, radius, corner, Outline(4 * (corner + 1)));
        FillConvex(_outline.AsSpan(0, count), paint, rect);
    }

    /// <summary>An outline of <paramref name="width"/> drawn inside the edge of a rounded rectangle.</summary>
    public void StrokeRoundedRect(Rect rect, float radius, float width, Color color)
    {
        // Half the shorter side is the limit, where the inner edges meet: a 10 by 4 rectangle
        // asked for width 3 gets 2.
        width = MathF.Min(width, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (width <= 0)
            return;
        var corner = CornerSegments(rect, ref radius);
        var count = RoundedRectOutline(rect, radius, corner, Outline(4 * (corner + 1)));
        // Uses the outer edge's corner count even when the inner radius falls to 0, where a
        // corner's points coincide, so that FillBand can pair the two outlines index by index.
        RoundedRectOutline(rect.Inset(width), MathF.Max(radius - width, 0), corner, Inner(count));
        FillBand(_outline.AsSpan(0, count), _inner.AsSpan(0, count), color, closed: true);
    }

    /// <summary>Fills a convex outline (any winding) as a fan; <paramref name="bounds"/> lays out a gradient.</summary>
    public void FillConvex(ReadOnlySpan<Vector2> outline, Paint paint, Rect bounds)
    {
        if (outline.Length < 3)
            return;
        var first = paint.At(outline[0], bounds);
        var previous = paint.At(outline[1], bounds);
        for (var i = 2; i < outline.Length; i++)
        {
            var current = paint.At(outline[i], bounds);
            Triangle(outline[0], outline[i - 1], outline[i], first, previous, current);
            previous = current;
        }
    }

    /// <summary>A straight stroke from <paramref name="a"/> to <paramref name="b"/>, square-ended.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        var along = b - a;
        var length = along.Length();
        if (length <= 0 || width <= 0)
            return;
        // Perpendicular to the line and half the width long: along (3, 4) with width 2 gives
        // (-0.8, 0.6), of length 1.
        var side = new Vector2(-along.Y, along.X) * (width * 0.5f / length);
        Triangle(a - side, b - side, b + side, color);
        Triangle(a - side, b + side, a + side, color);
    }

    /// <summary>Fills the band between two outlines of the same length, point by point.</summary>
    private void FillBand(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, Color color, bool closed)
    {
        // A closed band has one more piece, joining the last pair of points to the first; an open
        // arc stops at its last pair.
        var last = closed ? outer.Length : outer.Length - 1;
        for (var i = 0; i < last; i++)
        {
            var j = (i + 1) % outer.Length;
            Triangle(outer[i], outer[j], inner[j], color);
            Triangle(outer[i], inner[j], inner[i], color);
        }
    }

    /// <summary>
    /// Returns 0 for a square corner, for which ArcPoints still writes one point, leaving a plain
    /// four-point rectangle.
    /// </summary>
    private int CornerSegments(Rect rect, ref float radius)
    {
        radius = Math.Clamp(radius, 0, MathF.Min(rect.Width, rect.Height) * 0.5f);
        return radius > 0 ? SegmentsFor(radius, 90) : 0;
    }

    /// <summary>Writes a rounded rectangle's outline, counter-clockwise from its bottom-right corner:
    /// <paramref name="corner"/> + 1 points per corner.</summary>
    private static int RoundedRectOutline(Rect rect, float radius, int corner, Span<Vector2> into)
    {
        var count = 0;
        Span<Vector2> centres =
        [
            new(rect.Right - radius, rect.Bottom + radius), new(rect.Right - radius, rect.Top - radius),
            new(rect.Left + radius, rect.Top - radius), new(rect.Left + radius, rect.Bottom + radius),
        ];
        // Each quarter turn starts at the angle where the previous one ended, and the straight
        // sides come from joining one corner's last point to the next corner's first.
        for (var c = 0; c < 4; c++)
            count += ArcPoints(centres[c], new Vector2(radius), -90 + 90 * c, 90, corner, into[count..]);
        return count;
    }

    private Span<Vector2> Outline(int count) => Scratch(ref _outline, count);

    private Span<Vector2> Inner(int count) => Scratch(ref _inner, count);

    /// <summary>
    /// Growing replaces the array in the field, so a span taken earlier would still show the old
    /// one. Asking for 300 points of a 256-point buffer makes it 512. Old contents may remain in
    /// the returned span, so callers must write every point they read.
    /// </summary>
    private static Span<Vector2> Scratch(ref Vector2[] buffer, int count)
    {
        if (buffer.Length < count)
            Array.Resize(ref buffer, Math.Max(count, buffer.Length * 2));
        return buffer.AsSpan(0, count);
    }
}
