using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>The four-pointed sparkle of fuses and twinkles.</summary>
public static class StarShape
{
    /// <summary>A star of <paramref name="radius"/> whose waist is <paramref name="pinch"/> of it.</summary>
    public static void Fill(Painter p, Vector2 at, float radius, float pinch, Paint paint)
    {
        if (radius <= 0f)
            return;
        var k = radius * pinch;
        Span<Vector2> star =
        [
            at + new Vector2(radius, 0), at + new Vector2(k, k), at + new Vector2(0, radius), at + new Vector2(-k, k),
            at + new Vector2(-radius, 0), at + new Vector2(-k, -k), at + new Vector2(0, -radius), at + new Vector2(k, -k),
        ];
        p.FillPolygon(star, paint);
    }
}
