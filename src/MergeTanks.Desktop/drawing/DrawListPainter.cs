using MergeTanks.Platform;
using Raylib_cs;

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
        Raylib.DrawRectangle(area.X, area.Y, area.Width, area.Height, list.Background.ToRaylib());
        BeginClip(area);
        var items = list.Items;
        for (var i = 0; i < items.Length; i++)
            DrawItem(list, items[i], box, pixelRatio);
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
        Raylib.DrawRectangle(area.X, area.Y, area.Width, area.Height, list.Background.ToRaylib());
        var items = list.Items;
        for (var i = 0; i < items.Length; i++)
            if (PixelBox.Around(frame.Bounds(i), box).Overlaps(clip))
                DrawItem(list, items[i], box, pixelRatio);
        Raylib.EndScissorMode();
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

    private void DrawItem(DrawList list, in DrawItem item, Letterbox box, float pixelRatio)
    {
        var vertices = list.Vertices;
        var starts = list.TextStarts;
        var drawn = item.FirstVertex;
        var end = item.FirstVertex + item.VertexCount;
        for (var t = item.FirstText; t < item.FirstText + item.TextCount; t++)
        {
            if (starts[t] > drawn)
                DrawTriangles(vertices[drawn..starts[t]], box);
            drawn = Math.Max(drawn, starts[t]);
            text.Draw(list.Texts[t], box, pixelRatio);
        }
        if (end > drawn)
            DrawTriangles(vertices[drawn..end], box);
    }

    private static void DrawTriangles(ReadOnlySpan<Vertex> vertices, Letterbox box)
    {
        var color = vertices[0].Color;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var start = 0; start < vertices.Length; start += ChunkVertices)
        {
            var chunk = vertices.Slice(start, Math.Min(ChunkVertices, vertices.Length - start));
            Rlgl.CheckRenderBatchLimit(chunk.Length);
            foreach (ref readonly var vertex in chunk)
            {
                if (vertex.Color != color)
                {
                    color = vertex.Color;
                    Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                }
                var p = box.ToWindow(vertex.Position);
                Rlgl.Vertex2f(p.X, p.Y);
            }
        }
        Rlgl.End();
    }
}
