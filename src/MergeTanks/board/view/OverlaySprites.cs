using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// The marks of special blocks, drawn over a tile and clear of its number: a pair of bright arrows pointing out of
/// its left and right edges (a row clear) or its top and bottom edges (a column clear), and a round black bomb with
/// a lit fuse in the top-right corner (two looks).
/// </summary>
public static class OverlaySprites
{
    private static readonly Color Ink = Color.Hex("#1b1030");
    private static readonly Color Glow = Color.Hex("#fff6c2");
    private static readonly Color Spark = Color.Hex("#ffb020");

    public static Sprite Line(bool vertical) =>
        new(vertical ? "LineVertical" : "LineHorizontal", (p, size, _) =>
        {
            p.Push(Vector2.Zero, vertical ? 90f : 0f);
            var half = (vertical ? size.Y : size.X) * 0.5f;
            Arrow(p, half, 1f);
            Arrow(p, half, -1f);
            p.Pop();
        });

    /// <summary>The bomb: <paramref name="variant"/> 1 is plain black, 2 wears a red band and a larger spark.</summary>
    public static Sprite Bomb(int variant) =>
        new($"Bomb{variant}", (p, size, _) =>
        {
            var s = size.X;
            var center = new Vector2(0.28f, 0.26f) * s;
            var radius = 0.125f * s;
            var fuseEnd = center + new Vector2(0.11f, 0.12f) * s;
            p.Line(center + new Vector2(0.06f, 0.07f) * s, fuseEnd, 0.035f * s, Color.Hex("#c9a36b"));
            p.FillCircle(center, radius + 0.02f * s, Glow.WithAlpha(0.9f));
            p.FillCircle(center, radius, Paint.Vertical(Color.Hex("#3a3a46"), Color.Hex("#09090d")));
            if (variant == 2)
                p.Arc(center, radius, 0.035f * s, 200f, 140f, Color.Hex("#e23b3b"));
            p.FillCircle(center + new Vector2(-0.04f, 0.045f) * s, 0.03f * s, Color.White.WithAlpha(0.55f));
            Star(p, fuseEnd, (variant == 2 ? 0.085f : 0.065f) * s);
        });

    /// <summary>An arrow along +x (or −x for <paramref name="side"/> −1) from beside the number out to the edge.</summary>
    private static void Arrow(Painter p, float half, float side)
    {
        var from = new Vector2(side * half * 0.5f, 0);
        var tip = new Vector2(side * half * 1.02f, 0);
        var neck = new Vector2(side * half * 0.76f, 0);
        var wing = half * 0.24f;
        Span<Vector2> head = [tip, neck + new Vector2(0, wing), neck - new Vector2(0, wing)];
        Span<Vector2> rim = [tip + new Vector2(side * half * 0.08f, 0), neck + new Vector2(-side * half * 0.05f, wing * 1.35f),
            neck - new Vector2(side * half * 0.05f, wing * 1.35f)];
        p.Line(from, neck, half * 0.2f, Ink.WithAlpha(0.85f));
        p.FillPolygon(rim, Ink.WithAlpha(0.85f));
        p.Line(from + new Vector2(side * half * 0.03f, 0), neck, half * 0.1f, Glow);
        p.FillPolygon(head, Glow);
    }

    private static void Star(Painter p, Vector2 at, float r)
    {
        p.FillCircle(at, r * 0.7f, Spark.WithAlpha(0.5f));
        StarShape.Fill(p, at, r, 0.28f, Glow);
    }
}
