using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Kit;

/// <summary>The five-pointed star of badges, ratings and win panels.</summary>
public static class FiveStar
{
    /// <summary>A star standing on two points, of outer radius <paramref name="r"/>.</summary>
    public static void Fill(Painter p, Vector2 centre, float r, Paint paint)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? r : r * 0.45f);
        }
        p.FillPolygon(points, paint);
    }
}
