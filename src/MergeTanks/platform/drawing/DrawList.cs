using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>One corner of a filled triangle, in virtual-screen pixels.</summary>
public struct Vertex(Vector2 position, Color color)
{
    public Vector2 Position = position;
    public Color Color = color;
}

/// <summary>A line of text to draw: top-left corner (before rotation) in virtual pixels, size in pixels, rotation in
/// degrees clockwise on screen about the top-left corner.</summary>
public struct TextRun
{
    public string Text;
    public Vector2 Position;
    public float Size;
    public float Rotation;
    public Color Color;
}

public enum DrawCommandKind { Triangles, Text }

/// <summary>A run of triangles (a vertex range, three per triangle) or one text run.</summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public int First;
    public int Count;
}

/// <summary>
/// One frame's picture as plain data, built by the game and drawn by a host backend in order: triangles with
/// per-vertex colours and text runs, in virtual-screen pixels. Reused from frame to frame without allocating.
/// </summary>
public sealed class DrawList
{
    private Vertex[] _vertices = new Vertex[4096];
    private DrawCommand[] _commands = new DrawCommand[256];
    private TextRun[] _texts = new TextRun[128];

    public Color Background { get; set; } = Color.Black;
    public int VertexCount { get; private set; }
    public int CommandCount { get; private set; }
    public int TextCount { get; private set; }

    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, CommandCount);
    public ReadOnlySpan<TextRun> Texts => _texts.AsSpan(0, TextCount);

    public void Clear()
    {
        VertexCount = 0;
        CommandCount = 0;
        Array.Clear(_texts, 0, TextCount);
        TextCount = 0;
    }

    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c, Color ca, Color cb, Color cc)
    {
        if (ca.A == 0 && cb.A == 0 && cc.A == 0)
            return;
        if (CommandCount == 0 || _commands[CommandCount - 1].Kind != DrawCommandKind.Triangles)
            PushCommand(new DrawCommand { Kind = DrawCommandKind.Triangles, First = VertexCount });
        Grow(ref _vertices, VertexCount + 3);
        _vertices[VertexCount++] = new Vertex(a, ca);
        _vertices[VertexCount++] = new Vertex(b, cb);
        _vertices[VertexCount++] = new Vertex(c, cc);
        _commands[CommandCount - 1].Count += 3;
    }

    public void AddText(in TextRun run)
    {
        if (string.IsNullOrEmpty(run.Text) || run.Color.A == 0 || run.Size <= 0)
            return;
        Grow(ref _texts, TextCount + 1);
        _texts[TextCount] = run;
        PushCommand(new DrawCommand { Kind = DrawCommandKind.Text, First = TextCount, Count = 1 });
        TextCount++;
    }

    private void PushCommand(DrawCommand command)
    {
        Grow(ref _commands, CommandCount + 1);
        _commands[CommandCount++] = command;
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed > array.Length)
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }
}
