using System.Numerics;

namespace MergeTanks.Platform;

public sealed partial class Painter
{
    /// <summary>How far, in screen pixels, a tessellated curve may stray from the true one.</summary>
    private const float CurveTolerance = 0.3f;

    public void FillCircle(Vector2 center, float radius, Paint paint) => FillEllipse(center, new Vector2(radius), paint);

    public void FillEllipse(Vector2 center, Vector2 radii, Paint paint)
    {
        var segments = SegmentsFor(MathF.Max(radii.X, radii.Y), 360);
        ArcPoints(center, radii, 0, 360, segments, Outline(segments + 1));
        FillConvex(_outline.AsSpan(0, segments), paint, Rect.FromCenter(center, radii * 2));
    }

    /// <summary>A ring whose outer edge is the circle of <paramref name="radius"/>, <paramref name="width"/> thick.</summary>
    public void StrokeCircle(Vector2 center, float radius, float width, Color color) => Arc(center, radius, width, 0, 360, color);

    /// <summary>An outline of <paramref name="width"/> drawn inside the edge of an ellipse.</summary>
    public void StrokeEllipse(Vector2 center, Vector2 radii, float width, Color color) => Band(center, radii, width, 0, 360, color);

    /// <summary>Part of a ring: from <paramref name="startAngle"/> degrees (counter-clockwise from +x), over
    /// <paramref name="sweep"/> degrees (negative goes clockwise); the outer edge is at <paramref name="radius"/>.</summary>
    public void Arc(Vector2 center, float radius, float width, float startAngle, float sweep, Color color) =>
        Band(center, new Vector2(radius), width, startAngle, sweep, color);

    private void Band(Vector2 center, Vector2 radii, float width, float startAngle, float sweep, Color color)
    {
        width = MathF.Min(width, MathF.Min(radii.X, radii.Y));
        if (width <= 0 || sweep == 0)
            return;
        var segments = SegmentsFor(MathF.Max(radii.X, radii.Y), sweep);
        ArcPoints(center, radii, startAngle, sweep, segments, Outline(segments + 1));
        ArcPoints(center, radii - new Vector2(width), startAngle, sweep, segments, Inner(segments + 1));
        FillBand(_outline.AsSpan(0, segments + 1), _inner.AsSpan(0, segments + 1), color, closed: false);
    }

    /// <summary>A slice of a disc (a radial fill): from <paramref name="startAngle"/> degrees, counter-clockwise from
    /// +x, over <paramref name="sweep"/> degrees (negative goes clockwise).</summary>
    public void FillPie(Vector2 center, float radius, float startAngle, float sweep, Paint paint)
    {
        sweep = Math.Clamp(sweep, -360, 360);
        if (sweep == 0 || radius <= 0)
            return;
        var segments = SegmentsFor(radius, sweep);
        var outline = Outline(segments + 2);
        outline[0] = center;
        ArcPoints(center, new Vector2(radius), startAngle, sweep, segments, outline[1..]);
        FillConvex(outline, paint, Rect.FromCenter(center, new Vector2(radius * 2)));
    }

    /// <summary>How many straight pieces draw an arc of <paramref name="radius"/> (local units) over
    /// <paramref name="sweep"/> degrees smoothly at its size on screen.</summary>
    public int SegmentsFor(float radius, float sweep)
    {
        var onScreen = radius * ScreenScale;
        var full = onScreen <= CurveTolerance * 2
            ? 8
            : Math.Clamp((int)MathF.Ceiling(MathF.PI / MathF.Acos(1 - CurveTolerance / onScreen)), 8, 160);
        return Math.Max(1, (int)MathF.Ceiling(full * MathF.Min(MathF.Abs(sweep), 360) / 360));
    }

    /// <summary>Writes <paramref name="segments"/> + 1 points of an elliptic arc; returns how many were written.</summary>
    private static int ArcPoints(Vector2 center, Vector2 radii, float startAngle, float sweep, int segments, Span<Vector2> into)
    {
        // Turns a unit vector by one step at a time instead of calling sine and cosine for every point.
        var (sin, cos) = MathF.SinCos(startAngle * MathF.PI / 180f);
        var (stepSin, stepCos) = MathF.SinCos(sweep * MathF.PI / 180f / Math.Max(segments, 1));
        for (var i = 0; i <= segments; i++)
        {
            into[i] = center + new Vector2(cos * radii.X, sin * radii.Y);
            (cos, sin) = (cos * stepCos - sin * stepSin, sin * stepCos + cos * stepSin);
        }
        return segments + 1;
    }
}
