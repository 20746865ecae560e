using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// Paints a draw list's triangles into straight-alpha RGBA pixels on the processor, for pictures made without a
/// window (the game's icon). Text runs are left out. Every pixel is sampled on a 4 x 4 grid and each sample is
/// either inside a triangle or not (an edge shared by two triangles belongs to one of them: its top or left side),
/// so edges come out smooth and the seams inside a shape made of many triangles stay invisible. Colours are spread
/// across a triangle from its corners and laid over what lies beneath, as the window draws them.
/// </summary>
public static class SoftwareRaster
{
    private const int Grid = 4;

    public static byte[] Paint(DrawList list, int width, int height)
    {
        var (sw, sh) = (width * Grid, height * Grid);
        var samples = new Vector4[sw * sh];
        var ground = Premultiplied(list.Background);
        Array.Fill(samples, ground);
        // The list's vertices are its triangles, three each, in the order they are drawn.
        var vertices = list.Vertices;
        for (var i = 0; i + 2 < vertices.Length; i += 3)
            Fill(samples, sw, sh, vertices[i], vertices[i + 1], vertices[i + 2]);
        return Resolve(samples, width, height);
    }

    private static void Fill(Vector4[] samples, int sw, int sh, Vertex a, Vertex b, Vertex c)
    {
        var (pa, pb, pc) = (a.Position * Grid, b.Position * Grid, c.Position * Grid);
        var area = Cross(pb - pa, pc - pa);
        if (area == 0)
            return;
        if (area < 0)
        {
            (pb, pc) = (pc, pb);
            (b, c) = (c, b);
            area = -area;
        }
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.X, MathF.Min(pb.X, pc.X))));
        var x1 = Math.Min(sw - 1, (int)MathF.Ceiling(MathF.Max(pa.X, MathF.Max(pb.X, pc.X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y))));
        var y1 = Math.Min(sh - 1, (int)MathF.Ceiling(MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y))));
        var (ca, cb, cc) = (Straight(a.Color), Straight(b.Color), Straight(c.Color));
        var (ta, tb, tc) = (OwnsEdge(pb, pc), OwnsEdge(pc, pa), OwnsEdge(pa, pb));
        for (var y = y0; y <= y1; y++)
        for (var x = x0; x <= x1; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var (wa, wb, wc) = (Cross(pc - pb, p - pb), Cross(pa - pc, p - pc), Cross(pb - pa, p - pa));
            if (!Inside(wa, ta) || !Inside(wb, tb) || !Inside(wc, tc))
                continue;
            var colour = (ca * wa + cb * wb + cc * wc) / area;
            ref var s = ref samples[y * sw + x];
            var alpha = Math.Clamp(colour.W, 0f, 1f);
            s = new Vector4(new Vector3(colour.X, colour.Y, colour.Z) * alpha, alpha) + s * (1 - alpha);
        }
    }

    /// <summary>With the corners turning one way on screen (y down), an edge that runs across the top or up the
    /// left side takes the samples that lie exactly on it.</summary>
    private static bool OwnsEdge(Vector2 from, Vector2 to)
    {
        var d = to - from;
        return d.Y < 0 || (d.Y == 0 && d.X > 0);
    }

    private static bool Inside(float w, bool ownsEdge) => w > 0 || (w == 0 && ownsEdge);

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static Vector4 Straight(Color c) => new Vector4(c.R, c.G, c.B, c.A) / 255f;

    private static Vector4 Premultiplied(Color c)
    {
        var s = Straight(c);
        return new Vector4(s.X * s.W, s.Y * s.W, s.Z * s.W, s.W);
    }

    /// <summary>Each pixel is the mean of its samples, its colour divided back by its cover.</summary>
    private static byte[] Resolve(Vector4[] samples, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        var sw = width * Grid;
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var sum = Vector4.Zero;
            for (var j = 0; j < Grid; j++)
            for (var i = 0; i < Grid; i++)
                sum += samples[(y * Grid + j) * sw + x * Grid + i];
            var mean = sum / (Grid * Grid);
            var colour = mean.W > 0 ? new Vector3(mean.X, mean.Y, mean.Z) / mean.W : Vector3.Zero;
            var at = (y * width + x) * 4;
            rgba[at] = Byte(colour.X);
            rgba[at + 1] = Byte(colour.Y);
            rgba[at + 2] = Byte(colour.Z);
            rgba[at + 3] = Byte(mean.W);
        }
        return rgba;
    }

    private static byte Byte(float unit) => (byte)MathF.Round(Math.Clamp(unit, 0f, 1f) * 255f);
}
