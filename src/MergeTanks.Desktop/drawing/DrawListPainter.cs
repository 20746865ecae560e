using System.Numerics;
using MergeTanks.Platform;
using Raylib_cs;
using Color = MergeTanks.Platform.Color;

namespace MergeTanks.Desktop;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> into the window at the window's own resolution: the virtual screen is
/// letterboxed (dark bars, its background colour inside, nothing drawn outside it), every vertex is scaled and moved
/// into place, and the items are drawn in order. Triangles go through rlgl's batch with culling off, since the
/// game emits either winding. Given a region, it redraws only the pixels inside it, exactly as a whole frame would
/// draw them, and skips the items that lie outside it.
/// </summary>
internal sealed class DrawListPainter(TextPainter text)
{
    public static readonly Raylib_cs.Color Bars = new(8, 10, 16, 255);

    // Vertices handed to rlgl per check of its batch room (a whole number of triangles, well below the batch size).
    private const int ChunkVertices = 3 * 1024;

    /// <summary>Draws the whole frame.</summary>
    public void Draw(DrawList list, Letterbox box, float pixelRatio)
    {
        Raylib.ClearBackground(Bars);
        Rlgl.DisableBackfaceCulling();
        var area = ScreenArea(box);
        var first = FirstSeen(list, box, area);
        if (first < 0)
            Raylib.DrawRectangle(area.X, area.Y, area.Width, area.Height, list.Background.ToRaylib());
        BeginClip(area);
        var items = list.Items;
        for (var i = Math.Max(first, 0); i < items.Length; i++)
            DrawItem(list, items[i], box, pixelRatio, null);
        Raylib.EndScissorMode();
    }

    /// <summary>Draws again the pixels of <paramref name="region"/> (window pixels) of the frame's current picture.</summary>
    public void Redraw(FrameDamage frame, Letterbox box, float pixelRatio, PixelBox region)
    {
        var list = frame.Current;
        var area = ScreenArea(box);
        var clip = region.Intersect(area);
        if (clip.IsEmpty)
            return;
        BeginClip(clip);
        Raylib.ClearBackground(Bars);
        Rlgl.DisableBackfaceCulling();
        var first = FirstSeen(list, box, clip);
        if (first < 0)
            Raylib.DrawRectangle(area.X, area.Y, area.Width, area.Height, list.Background.ToRaylib());
        var items = list.Items;
        for (var i = Math.Max(first, 0); i < items.Length; i++)
        {
            var bounds = PixelBox.Around(frame.Bounds(i), box);
            // An item wholly inside is drawn as it is; of one that reaches out, the triangles outside are left out.
            if (bounds.Overlaps(clip))
                DrawItem(list, items[i], box, pixelRatio, bounds.Intersect(clip) == bounds ? null : clip);
        }
        Raylib.EndScissorMode();
    }

    // How far inside a covering rectangle's edges the pixel centres must lie, so that no rounding of an edge matters.
    private const float CoverMargin = 0.25f;

    /// <summary>The last item that begins with an opaque rectangle over the whole of <paramref name="region"/>: nothing
    /// drawn before it shows there, the background included. -1 when there is none.</summary>
    internal static int FirstSeen(DrawList list, Letterbox box, PixelBox region)
    {
        var items = list.Items;
        for (var i = items.Length - 1; i >= 0; i--)
            if (OpensWithCover(list, items[i], box, region))
                return i;
        return -1;
    }

    /// <summary>Whether the item's first two triangles, before any of its text, are an opaque axis-aligned rectangle
    /// (its two halves, meeting on a diagonal, every corner fully opaque) whose inside holds every pixel centre of
    /// <paramref name="region"/>.</summary>
    private static bool OpensWithCover(DrawList list, in DrawItem item, Letterbox box, PixelBox region)
    {
        if (item.VertexCount < 6 || (item.TextCount > 0 && list.TextStarts[item.FirstText] < item.FirstVertex + 6))
            return false;
        var corners = list.Vertices.Slice(item.FirstVertex, 6);
        Span<Vector2> at = stackalloc Vector2[6];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var k = 0; k < 6; k++)
        {
            if (corners[k].Color.A != 255)
                return false;
            at[k] = box.ToWindow(corners[k].Position);
            min = Vector2.Min(min, at[k]);
            max = Vector2.Max(max, at[k]);
        }
        if (max.X <= min.X || max.Y <= min.Y)
            return false;
        // Each half takes three different corners of the box, and the two leave out opposite corners.
        var left0 = MissingCorner(at[..3], min, max);
        var left1 = MissingCorner(at[3..], min, max);
        if (left0 < 0 || left1 < 0 || (left0 ^ left1) != 3)
            return false;
        return min.X < region.X + CoverMargin && min.Y < region.Y + CoverMargin
            && max.X > region.X + region.Width - CoverMargin && max.Y > region.Y + region.Height - CoverMargin;
    }

    /// <summary>The corner of the box (bit 0: right, bit 1: bottom) a triangle on three of its corners leaves out, or
    /// -1 when its points are not three different corners.</summary>
    private static int MissingCorner(ReadOnlySpan<Vector2> triangle, Vector2 min, Vector2 max)
    {
        var seen = 0;
        foreach (var p in triangle)
        {
            if ((p.X != min.X && p.X != max.X) || (p.Y != min.Y && p.Y != max.Y))
                return -1;
            seen |= 1 << ((p.X == max.X ? 1 : 0) | (p.Y == max.Y ? 2 : 0));
        }
        return seen switch { 0b1110 => 0, 0b1101 => 1, 0b1011 => 2, 0b0111 => 3, _ => -1 };
    }

    /// <summary>Whether the target holds its rows top first (a texture drawn for the screen, see
    /// <see cref="RetainedFrame"/>), where raylib's scissor would count them from the bottom.</summary>
    public bool TopRowFirst { get; set; }

    private void BeginClip(PixelBox area)
    {
        if (!TopRowFirst)
        {
            Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(area.X, area.Y, area.Width, area.Height);
    }

    /// <summary>The virtual screen's whole pixels in the window.</summary>
    public static PixelBox ScreenArea(Letterbox box)
    {
        var topLeft = box.Offset;
        var bottomRight = box.Offset + box.Size;
        int x = (int)MathF.Round(topLeft.X), y = (int)MathF.Round(topLeft.Y);
        return new PixelBox(x, y, (int)MathF.Round(bottomRight.X) - x, (int)MathF.Round(bottomRight.Y) - y);
    }

    private void DrawItem(DrawList list, in DrawItem item, Letterbox box, float pixelRatio, PixelBox? clip)
    {
        var vertices = list.Vertices;
        var starts = list.TextStarts;
        var drawn = item.FirstVertex;
        var end = item.FirstVertex + item.VertexCount;
        for (var t = item.FirstText; t < item.FirstText + item.TextCount; t++)
        {
            if (starts[t] > drawn)
                DrawTriangles(vertices[drawn..starts[t]], box, clip);
            drawn = Math.Max(drawn, starts[t]);
            text.Draw(list.Texts[t], box, pixelRatio);
        }
        if (end > drawn)
            DrawTriangles(vertices[drawn..end], box, clip);
    }

    /// <summary>Sends the triangles to rlgl, leaving out those wholly outside <paramref name="clip"/>. Only a run that
    /// sends a triangle opens rlgl's triangle mode: an empty one between two glyphs would have the second glyph drawn
    /// without its font texture (rlgl's begin resets the texture of an empty draw).</summary>
    private static void DrawTriangles(ReadOnlySpan<Vertex> vertices, Letterbox box, PixelBox? clip)
    {
        var color = default(Color);
        var open = false;
        for (var start = 0; start < vertices.Length; start += ChunkVertices)
        {
            var chunk = vertices.Slice(start, Math.Min(ChunkVertices, vertices.Length - start));
            var checkedRoom = false;
            for (var t = 0; t + 2 < chunk.Length; t += 3)
            {
                Vector2 a = box.ToWindow(chunk[t].Position), b = box.ToWindow(chunk[t + 1].Position), c = box.ToWindow(chunk[t + 2].Position);
                if (clip is { } area && !area.Overlaps(PixelBox.Around(Vector2.Min(Vector2.Min(a, b), c), Vector2.Max(Vector2.Max(a, b), c))))
                    continue;
                if (!open)
                {
                    Rlgl.Begin(DrawMode.Triangles);
                    color = chunk[t].Color;
                    Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                    open = true;
                }
                if (!checkedRoom)
                {
                    Rlgl.CheckRenderBatchLimit(chunk.Length - t);
                    checkedRoom = true;
                }
                Corner(chunk[t].Color, a, ref color);
                Corner(chunk[t + 1].Color, b, ref color);
                Corner(chunk[t + 2].Color, c, ref color);
            }
        }
        if (open)
            Rlgl.End();
    }

    private static void Corner(Color corner, Vector2 at, ref Color color)
    {
        if (corner != color)
        {
            color = corner;
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        }
        Rlgl.Vertex2f(at.X, at.Y);
    }
}
