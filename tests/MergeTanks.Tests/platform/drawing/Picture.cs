using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

/// <summary>Reads a built draw list the way the tests ask about it: bounds, covered area, colours in draw order.</summary>
internal static class Picture
{
    public static (Vector2 Min, Vector2 Max) Bounds(DrawList list)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in list.Vertices)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        return (min, max);
    }

    /// <summary>The summed area of all triangles, in square pixels (overlaps count twice).</summary>
    public static float Area(DrawList list)
    {
        var area = 0f;
        var v = list.Vertices;
        for (var i = 0; i + 2 < v.Length; i += 3)
        {
            Vector2 a = v[i].Position, b = v[i + 1].Position, c = v[i + 2].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) * 0.5f;
        }
        return area;
    }

    /// <summary>Each vertex colour once, in the order first drawn.</summary>
    public static List<Color> ColorsInOrder(DrawList list)
    {
        var seen = new List<Color>();
        foreach (var v in list.Vertices)
            if (!seen.Contains(v.Color))
                seen.Add(v.Color);
        return seen;
    }
}
