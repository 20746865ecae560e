using MergeTanks.Platform;
using Raylib_cs;

namespace MergeTanks.Desktop;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> into the window at the window's own resolution: the virtual screen is
/// letterboxed (dark bars, its background colour inside, nothing drawn outside it), every vertex is scaled and moved
/// into place, and the commands are drawn in order. Triangles go through rlgl's batch with culling off, since the
/// game emits either winding.
/// </summary>
internal sealed class DrawListPainter(TextPainter text)
{
    public static readonly Raylib_cs.Color Bars = new(8, 10, 16, 255);

    // Vertices handed to rlgl per check of its batch room (a whole number of triangles, well below the batch size).
    private const int ChunkVertices = 3 * 1024;

    public void Draw(DrawList list, Letterbox box, float pixelRatio)
    {
        Raylib.ClearBackground(Bars);
        Rlgl.DisableBackfaceCulling();
        var topLeft = box.Offset;
        var bottomRight = box.Offset + box.Size;
        int x = (int)MathF.Round(topLeft.X), y = (int)MathF.Round(topLeft.Y);
        int width = (int)MathF.Round(bottomRight.X) - x, height = (int)MathF.Round(bottomRight.Y) - y;
        Raylib.DrawRectangle(x, y, width, height, list.Background.ToRaylib());
        Raylib.BeginScissorMode(x, y, width, height);
        var vertices = list.Vertices;
        var texts = list.Texts;
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Kind == DrawCommandKind.Triangles)
                DrawTriangles(vertices.Slice(command.First, command.Count), box);
            else
                text.Draw(texts[command.First], box, pixelRatio);
        }
        Raylib.EndScissorMode();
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
