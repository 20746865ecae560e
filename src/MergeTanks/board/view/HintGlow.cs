using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// The hint finder's marker on a block: a frame in the number's colour that breathes around the tile, lit brighter
/// along a sweep that runs round it, so the three blocks of a possible move catch the eye without hiding their
/// numbers. It rides on its block as a child; <see cref="Markers"/> makes the six templates.
/// </summary>
public sealed class HintGlow : Drawable
{
    public const int Order = DuelBoardArt.BlockOrder + 5;

    public Color Color = Color.White;
    public Vector2 Size = Vector2.One;

    private double _born;

    /// <summary>The markers of the numbers 1 to 6 for tiles of <paramref name="cellSize"/>, set on <paramref name="hint"/>.</summary>
    public static void Markers(Hint hint, Vector2 cellSize)
    {
        hint.HintedObjectNumber1 = Marker(1, cellSize);
        hint.HintedObjectNumber2 = Marker(2, cellSize);
        hint.HintedObjectNumber3 = Marker(3, cellSize);
        hint.HintedObjectNumber4 = Marker(4, cellSize);
        hint.HintedObjectNumber5 = Marker(5, cellSize);
        hint.HintedObjectNumber6 = Marker(6, cellSize);
    }

    private static Template Marker(int number, Vector2 cellSize) => new($"HintedObjectNumber{number}", go =>
    {
        var glow = go.AddComponent<HintGlow>();
        glow.Color = BoardPalette.Of(number);
        glow.Size = cellSize * DuelBoardArt.TileScale;
        glow.SortingOrder = Order;
    });

    protected internal override void Awake() => _born = Time.Now;

    protected internal override void Draw(Painter p)
    {
        var t = (float)(Time.Now - _born);
        var breathe = 0.5f + 0.5f * MathF.Sin(t * 5f);
        var box = Rect.FromCenter(Vector2.Zero, Size * (1.04f + 0.06f * breathe));
        var radius = Size.X * 0.22f;
        p.StrokeRoundedRect(box.Inset(-0.05f), radius * 1.1f, 0.12f, Color.WithAlpha(0.25f + 0.2f * breathe));
        p.StrokeRoundedRect(box, radius, 0.07f, Color.Shade(0.45f).WithAlpha(0.85f));
        var (sin, cos) = MathF.SinCos(t * 3.5f);
        var spark = new Vector2(cos * box.Width * 0.5f, sin * box.Height * 0.5f);
        spark = new Vector2(Math.Clamp(spark.X * 1.4f, -box.Width * 0.5f, box.Width * 0.5f),
            Math.Clamp(spark.Y * 1.4f, -box.Height * 0.5f, box.Height * 0.5f));
        StarShape.Fill(p, spark, 0.16f + 0.05f * breathe, 0.28f, Color.White.WithAlpha(0.9f));
    }
}
