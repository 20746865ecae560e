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

/// <summary>What one object painted into the list: a range of vertices (three per triangle) and a range of text
/// runs, each run drawn after the vertices that came before it. <see cref="Owner"/> is the component that painted it
/// (null for shapes added outside any object), so one frame's items can be matched with the last frame's.</summary>
public struct DrawItem
{
    public object? Owner;
    public int FirstVertex;
    public int VertexCount;
    public int FirstText;
    public int TextCount;
}

/// <summary>
/// One frame's picture as plain data, built by the game and drawn by a host backend in order: triangles with
/// per-vertex colours and text runs, in virtual-screen pixels, grouped into the items of the objects that painted
/// them. Reused from frame to frame without allocating.
/// </summary>
public sealed class DrawList
{
    private Vertex[] _vertices = new Vertex[4096];
    private TextRun[] _texts = new TextRun[128];
    private int[] _textStarts = new int[128];
    private DrawItem[] _items = new DrawItem[256];
    private bool _itemOpen;

    public Color Background { get; set; } = Color.Black;
    public int VertexCount { get; private set; }
    public int TextCount { get; private set; }
    public int ItemCount { get; private set; }

    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<TextRun> Texts => _texts.AsSpan(0, TextCount);

    /// <summary>For each text run, the number of vertices added before it: the run is drawn after those.</summary>
    public ReadOnlySpan<int> TextStarts => _textStarts.AsSpan(0, TextCount);

    /// <summary>The items in drawing order; an object that painted nothing has none.</summary>
    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, ItemCount);

    public void Clear()
    {
        VertexCount = 0;
        Array.Clear(_texts, 0, TextCount);
        TextCount = 0;
        Array.Clear(_items, 0, ItemCount);
        ItemCount = 0;
        _itemOpen = false;
    }

    /// <summary>Starts the item of <paramref name="owner"/>: what is added until the next item is its picture.</summary>
    public void BeginItem(object? owner)
    {
        EndItem();
        Grow(ref _items, ItemCount + 1);
        _items[ItemCount++] = new DrawItem { Owner = owner, FirstVertex = VertexCount, FirstText = TextCount };
        _itemOpen = true;
    }

    /// <summary>Ends the open item; one that holds nothing is dropped.</summary>
    public void EndItem()
    {
        if (!_itemOpen)
            return;
        _itemOpen = false;
        ref var last = ref _items[ItemCount - 1];
        if (last.VertexCount == 0 && last.TextCount == 0)
            _items[--ItemCount] = default;
    }

    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c, Color ca, Color cb, Color cc)
    {
        if (ca.A == 0 && cb.A == 0 && cc.A == 0)
            return;
        Grow(ref _vertices, VertexCount + 3);
        _vertices[VertexCount++] = new Vertex(a, ca);
        _vertices[VertexCount++] = new Vertex(b, cb);
        _vertices[VertexCount++] = new Vertex(c, cc);
        OpenItem().VertexCount += 3;
    }

    public void AddText(in TextRun run)
    {
        if (string.IsNullOrEmpty(run.Text) || run.Color.A == 0 || run.Size <= 0)
            return;
        Grow(ref _texts, TextCount + 1);
        Grow(ref _textStarts, TextCount + 1);
        _texts[TextCount] = run;
        _textStarts[TextCount] = VertexCount;
        TextCount++;
        OpenItem().TextCount++;
    }

    private ref DrawItem OpenItem()
    {
        if (!_itemOpen)
            BeginItem(null);
        return ref _items[ItemCount - 1];
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed > array.Length)
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }
}
