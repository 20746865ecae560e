using System.Globalization;
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The lucky wheel drawn in its own space (the centre at the origin, y up): a slice per segment in the colour of its
/// prize with the prize on it (its coins, over a coin, or over a gift box for the gift; a cross for the empty one),
/// pegs on the rim between the slices, and the gold rim with its lights; plus the pointer and the piles of coins on
/// the prize panel.
/// </summary>
public sealed class WheelArt(DataPackValuesSpiner wheel)
{
    public const float Radius = 350f;

    private static readonly Color Rim = Color.Hex("#f5b700");
    private static readonly SpriteStyle Plain = new();

    /// <summary>The coins written on each slice, worked out once.</summary>
    private readonly string[] _coins = [.. wheel.Segments.Select(item => GameText.Count(wheel.CoinsOf(item)))];

    public void DrawWheel(Painter p)
    {
        var count = wheel.Segments.Length;
        var size = 360f / count;
        p.FillCircle(new Vector2(0, -12), Radius + 34, Color.Black.WithAlpha(0.3f));
        p.FillCircle(Vector2.Zero, Radius + 34, Paint.Vertical(Rim.Shade(0.25f), Rim.Shade(-0.3f)));
        for (var k = 0; k < count; k++)
        {
            // Segment k lies clockwise of the pointer (at the top), so it starts at 90° less k slices, going clockwise.
            var start = 90f - size * (k + 1);
            var tone = Tone(wheel.Segments[k]);
            p.FillPie(Vector2.Zero, Radius, start, size, Paint.Vertical(tone.Shade(0.2f), tone.Shade(-0.15f)));
            DrawPrize(p, wheel.Segments[k], _coins[k], start + size * 0.5f);
        }
        for (var k = 0; k < count; k++)
        {
            var (sin, cos) = MathF.SinCos((90f - size * k) * MathF.PI / 180f);
            var at = new Vector2(cos, sin);
            p.Line(at * 30f, at * Radius, 5f, Color.White.WithAlpha(0.5f));
            p.FillCircle(at * (Radius + 2), 13f, Color.White);
            p.StrokeCircle(at * (Radius + 2), 13f, 3f, MenuPalette.Ink);
        }
        p.FillCircle(Vector2.Zero, 74f, Paint.Vertical(Color.Hex("#fff3b0"), Rim));
        p.StrokeCircle(Vector2.Zero, 74f, 6f, MenuPalette.Ink);
        FiveStar.Fill(p, Vector2.Zero, 46f, Color.Hex("#f97316"));
    }

    /// <summary>The lights around the rim, chasing each other on the real clock.</summary>
    public static void DrawLights(Painter p, double seconds)
    {
        const int lights = 24;
        var lit = (int)(seconds * 6) % 3;
        for (var i = 0; i < lights; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / lights);
            var on = i % 3 == lit;
            p.FillCircle(new Vector2(cos, sin) * (Radius + 18), on ? 9f : 7f, on ? Color.White : Color.Hex("#fde68a").WithAlpha(0.6f));
        }
    }

    /// <summary>The pointer, hanging from its pivot at the origin and pointing down at the wheel.</summary>
    public static void DrawPointer(Painter p)
    {
        Span<Vector2> shadow = [new(-38, 6), new(42, 6), new(4, -86)];
        p.FillPolygon(shadow, Color.Black.WithAlpha(0.3f));
        Span<Vector2> arrow = [new(-40, 12), new(40, 12), new(0, -80)];
        p.FillPolygon(arrow, Paint.Vertical(Color.Hex("#f87171"), Color.Hex("#b91c1c")));
        p.FillCircle(new Vector2(0, 10), 26f, Paint.Vertical(Color.White, Color.Hex("#cbd5e1")));
        p.StrokeCircle(new Vector2(0, 10), 26f, 5f, MenuPalette.Ink);
    }

    /// <summary>A pile of <paramref name="coins"/> coins, fitted to the box it is drawn in.</summary>
    public static Sprite CoinPile(int coins) => new("CoinPile" + coins.ToString(CultureInfo.InvariantCulture), (p, size, style) =>
    {
        var coin = MathF.Min(size.X, size.Y) * 0.42f;
        for (var i = 0; i < coins; i++)
        {
            var row = i < 4 ? 0 : i < 7 ? 1 : i < 9 ? 2 : 3;
            var inRow = row switch { 0 => i, 1 => i - 4, 2 => i - 7, _ => 0 };
            var across = row switch { 0 => 4, 1 => 3, 2 => 2, _ => 1 };
            var shown = Math.Min(across, coins - (row switch { 0 => 0, 1 => 4, 2 => 7, _ => 9 }));
            var x = (inRow - (shown - 1) * 0.5f) * coin * 0.8f;
            var y = -size.Y * 0.3f + row * coin * 0.55f;
            p.Push(new Vector2(x, y));
            MenuIcons.Coin.Draw(p, new Vector2(coin), style);
            p.Pop();
        }
    });

    private static Color Tone(DataItemSpiner item) => item switch
    {
        DataItemSpiner.pack1 => Color.Hex("#3b82f6"),
        DataItemSpiner.pack2 => Color.Hex("#22c55e"),
        DataItemSpiner.pack3 => Color.Hex("#f97316"),
        DataItemSpiner.pack4 => Color.Hex("#a855f7"),
        DataItemSpiner.Gift => Color.Hex("#ec4899"),
        _ => Color.Hex("#64748b"),
    };

    /// <summary>What a slice pays, upright along its middle line at <paramref name="angle"/> degrees.</summary>
    private static void DrawPrize(Painter p, DataItemSpiner item, string coins, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180f);
        p.Push(new Vector2(cos, sin) * (Radius * 0.66f), angle - 90f);
        if (item == DataItemSpiner.none)
            p.Text("X", Vector2.Zero, 70f, Color.White, TextAnchor.MiddleCenter, MenuPalette.Ink);
        else
        {
            p.Text(coins, new Vector2(0, 18), 56f, Color.White, TextAnchor.MiddleCenter, MenuPalette.Ink);
            p.Push(new Vector2(0, -40));
            (item == DataItemSpiner.Gift ? MenuIcons.Gift : MenuIcons.Coin).Draw(p, new Vector2(item == DataItemSpiner.Gift ? 64 : 46), Plain);
            p.Pop();
        }
        p.Pop();
    }
}
