/*
 * Builds each shape from one polygon or from overlapping fills in a single colour, so an opaque
 * colour shows no seam; everything scales with the radius or size given, and y points up.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Kit;

/// <summary>Small shapes the tank art and its effects share.</summary>
internal static class ArtShapes
{
    /// <summary>A five-pointed star turned by <paramref name="turn"/> degrees.</summary>
    public static void Star(Painter p, Vector2 centre, float radius, Color color, float turn = 0f)
    {
        Span<Vector2> star = stackalloc Vector2[10];
        var start = (90f + turn) * MathF.PI / 180f;
        for (var i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart, tips on even i and notches at 0.45 of the radius on odd
            // i: with no turn, point 0 is a tip at 90 degrees, point 1 a notch at 126.
            var angle = start + i * MathF.PI / 5;
            var r = i % 2 == 0 ? radius : radius * 0.45f;
            star[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        p.FillPolygon(star, color);
    }

    public static void Heart(Painter p, Vector2 centre, float size, Color color)
    {
        p.FillCircle(centre + new Vector2(-size * 0.5f, size * 0.2f), size * 0.55f, color);
        p.FillCircle(centre + new Vector2(size * 0.5f, size * 0.2f), size * 0.55f, color);
        // The upper corners lie just inside the two circles, 0.54 of the size from their centres
        // against a radius of 0.55, so no corner sticks out.
        p.Triangle(centre + new Vector2(-size * 1.02f, size * 0.05f), centre + new Vector2(size * 1.02f, size * 0.05f),
            centre + new Vector2(0, -size * 1.1f), color);
    }

    /// <summary>A drop falling down: a round bottom under a point.</summary>
    public static void Drop(Painter p, Vector2 centre, float radius, Color color)
    {
        p.FillCircle(centre, radius, color);
        // The base corners are 0.98 of the radius from the centre, so the circle hides them.
        p.Triangle(centre + new Vector2(-radius * 0.92f, radius * 0.35f), centre + new Vector2(radius * 0.92f, radius * 0.35f),
            centre + new Vector2(0, radius * 2.2f), color);
    }
}
