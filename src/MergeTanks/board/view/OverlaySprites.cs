using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// The marks of special blocks, drawn over a tile and clear of its number: a beam of light with a bold arrow pointing
/// out of each of its left and right edges (a row clear) or its top and bottom edges (a column clear), and a round
/// bomb with a lit fuse on its top-right corner (black, or dark red).
/// </summary>
public static class OverlaySprites
{
    private static readonly Color Ink = Color.Hex("#1b1030");
    private static readonly Color Glow = Color.Hex("#fff8d6");
    private static readonly Color Spark = Color.Hex("#ffb020");
    private static readonly Color Fuse = Color.Hex("#d8b27a");
    private static readonly Color FuseCap = Color.Hex("#6b6f7c");
    private static readonly Paint BlackBomb = Paint.Vertical(Color.Hex("#474756"), Color.Hex("#0b0b10"));
    private static readonly Paint RedBomb = Paint.Vertical(Color.Hex("#b3273a"), Color.Hex("#3a070d"));

    public static Sprite Line(bool vertical) =>
        new(vertical ? "LineVertical" : "LineHorizontal", (p, size, _) =>
        {
            p.Push(Vector2.Zero, vertical ? 90f : 0f);
            var half = (vertical ? size.Y : size.X) * 0.5f;
            // The digit is taller than it is wide, so the arrows of a column clear start further out.
            var from = half * (vertical ? 0.6f : 0.44f);
            Beam(p, half, from, 1f);
            Beam(p, half, from, -1f);
            Arrow(p, half, from, 1f);
            Arrow(p, half, from, -1f);
            p.Pop();
        });

    /// <summary>The bomb: <paramref name="variant"/> 1 is black, 2 a dark red one with a larger spark.</summary>
    public static Sprite Bomb(int variant) =>
        new($"Bomb{variant}", (p, size, _) =>
        {
            var s = size.X;
            var center = new Vector2(0.35f, 0.33f) * s;
            var radius = 0.165f * s;
            var fuseStart = center + new Vector2(0.09f, 0.1f) * s;
            var fuseEnd = center + new Vector2(0.15f, 0.17f) * s;
            p.FillCircle(center, radius + 0.03f * s, Glow);
            p.FillCircle(center, radius + 0.012f * s, Ink);
            p.FillCircle(center, radius, variant == 2 ? RedBomb : BlackBomb);
            p.FillRoundedRect(Rect.FromCenter(fuseStart, new Vector2(0.09f, 0.06f) * s), 0.015f * s, FuseCap);
            p.Line(fuseStart, fuseEnd, 0.03f * s, Fuse);
            p.FillCircle(center + new Vector2(-0.05f, 0.05f) * s, 0.035f * s, Color.White.WithAlpha(0.6f));
            var spark = (variant == 2 ? 0.1f : 0.08f) * s;
            p.FillCircle(fuseEnd, spark * 0.6f, Spark.WithAlpha(0.6f));
            StarShape.Fill(p, fuseEnd, spark, 0.28f, Glow);
        });

    /// <summary>Light along the axis, fading out towards the number.</summary>
    private static void Beam(Painter p, float half, float from, float side)
    {
        var inner = from * 0.55f;
        var band = new Rect(side > 0 ? inner : -half, -half * 0.16f, half - inner, half * 0.32f);
        var bright = Glow.WithAlpha(0.6f);
        var clear = Glow.WithAlpha(0f);
        p.FillRect(band, side > 0 ? Paint.Horizontal(clear, bright) : Paint.Horizontal(bright, clear));
    }

    /// <summary>A bold arrow along +x (or −x for <paramref name="side"/> −1) from beside the number out past the edge.</summary>
    private static void Arrow(Painter p, float half, float from, float side)
    {
        var tip = side * half * 1.06f;
        var neck = side * half * 0.76f;
        var wing = half * 0.3f;
        var rim = half * 0.07f;
        Span<Vector2> outline =
        [
            new(tip + side * rim * 1.6f, 0), new(neck - side * rim, wing + rim * 1.4f), new(neck - side * rim, -wing - rim * 1.4f),
        ];
        Span<Vector2> head = [new(tip, 0), new(neck, wing), new(neck, -wing)];
        p.Line(new Vector2(side * (from - rim), 0), new Vector2(neck, 0), half * 0.18f + rim * 2, Ink);
        p.FillPolygon(outline, Ink);
        p.Line(new Vector2(side * from, 0), new Vector2(neck, 0), half * 0.18f, Glow);
        p.FillPolygon(head, Glow);
    }
}
