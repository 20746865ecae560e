/*
 * Cuts screen-space triangles to the half-planes held in the first _clipCount entries of
 * _clipPoints and _clipNormals. Triangle comes here only while a plane is set; AddClipped then
 * passes the shape through ClipToPlane once per plane and sends the rest to the draw list. The
 * four buffers are shared by all calls on a painter, so their contents last for one triangle only.
 */
using System.Numerics;

namespace MergeTanks.Platform;

public sealed partial class Painter
{
    // A triangle cut by k planes has at most 3 + k corners; two buffers take turns as input and output.
    private readonly Vector2[] _clipA = new Vector2[3 + MaxClipPlanes];
    private readonly Vector2[] _clipB = new Vector2[3 + MaxClipPlanes];
    private readonly Color[] _clipColorsA = new Color[3 + MaxClipPlanes];
    private readonly Color[] _clipColorsB = new Color[3 + MaxClipPlanes];

    /// <summary>Cuts a screen-space triangle to every clip plane and adds what is left as a fan.</summary>
    private void AddClipped(Vector2 a, Vector2 b, Vector2 c, Color ca, Color cb, Color cc)
    {
        Vector2[] points = _clipA, next = _clipB;
        Color[] colors = _clipColorsA, nextColors = _clipColorsB;
        points[0] = a;
        points[1] = b;
        points[2] = c;
        colors[0] = ca;
        colors[1] = cb;
        colors[2] = cc;
        var count = 3;
        for (var plane = 0; plane < _clipCount && count > 0; plane++)
        {
            // Input and output must be different arrays: a cut can write two corners after reading
            // one.
            count = ClipToPlane(points, colors, count, _clipPoints[plane], _clipNormals[plane], next, nextColors);
            (points, next) = (next, points);
            (colors, nextColors) = (nextColors, colors);
        }
        // Fewer than three corners left adds nothing.
        for (var i = 1; i + 1 < count; i++)
            List.AddTriangle(points[0], points[i], points[i + 1], colors[0], colors[i], colors[i + 1]);
    }

    /// <summary>
    /// Walks the edges in order, keeping corners on or inside the plane and adding a point at each
    /// crossing; one corner outside turns a triangle into four corners.
    /// </summary>
    private static int ClipToPlane(Vector2[] points, Color[] colors, int count, Vector2 origin, Vector2 normal,
        Vector2[] output, Color[] outputColors)
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            var di = Vector2.Dot(points[i] - origin, normal);
            var dj = Vector2.Dot(points[j] - origin, normal);
            if (di >= 0)
            {
                output[kept] = points[i];
                outputColors[kept++] = colors[i];
            }
            if ((di >= 0) == (dj >= 0))
                continue;
            // The signs differ here, so the divisor is never zero: di = 3 and dj = -1 give t =
            // 0.75.
            var t = di / (di - dj);
            output[kept] = Vector2.Lerp(points[i], points[j], t);
            outputColors[kept++] = Color.Lerp(colors[i], colors[j], t);
        }
        return kept;
    }
}
