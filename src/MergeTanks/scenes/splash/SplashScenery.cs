/*
 * Paints a fixed picture with hard-coded coordinates in a space where y grows upwards and the
 * origin lies mid-screen. Draw is handed to a drawer component as its paint callback and calls the
 * helpers from back to front, so later shapes cover earlier ones. Nothing here changes between
 * calls.
 */
using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Platform;

namespace MergeTanks.Scenes;

/// <summary>The splash screen's painted scenery: stars, hills, a tank on the ridge and a fan of number tiles.</summary>
internal static class SplashScenery
{
    /// <summary>
    /// Indexed by tile position in DrawTiles, so it needs at least BoardPalette.Count entries.
    /// </summary>
    private static readonly string[] Digits = ["1", "2", "3", "4", "5", "6", "7"];

    public static void Draw(Painter p)
    {
        DrawStars(p);
        DrawHills(p);
        DrawTank(p, new Vector2(0, -300));
        DrawTiles(p, new Vector2(0, 140));
    }

    private static void DrawStars(Painter p)
    {
        // The remainders scatter the stars without a random source: x runs from -500 to 499 and y
        // from 321 to 940. Star 1 lands at (-267, 783) with radius 3.
        for (var i = 0; i < 40; i++)
        {
            // A fixed scatter: the sky must look the same on every start.
            var x = (i * 233 % 1000) - 500f;
            var y = 940f - (i * 157 % 620);
            var r = 2f + i % 3;
            p.FillCircle(new Vector2(x, y), r, Color.White.WithAlpha(0.35f + i % 4 * 0.12f));
        }
    }

    private static void DrawHills(Painter p)
    {
        p.FillEllipse(new Vector2(-380, -520), new Vector2(620, 260), Paint.Vertical(Color.Hex("#2b5d3a"), Color.Hex("#173621")));
        p.FillEllipse(new Vector2(420, -560), new Vector2(680, 280), Paint.Vertical(Color.Hex("#356e44"), Color.Hex("#1b3f27")));
        // Drawn last so that it covers both ellipses below y = -540.
        p.FillRect(new Rect(-540, -960, 1080, 420), Paint.Vertical(Color.Hex("#1f4a2c"), Color.Hex("#0f2616")));
    }

    private static void DrawTank(Painter p, Vector2 at)
    {
        var hull = Color.Hex("#5b7f3a");
        var dark = Color.Hex("#2e4420");
        p.FillRoundedRect(Rect.FromCenter(at + new Vector2(0, -70), new Vector2(360, 70)), 35, Paint.Vertical(Color.Hex("#3a3f47"), Color.Hex("#1d2026")));
        for (var i = 0; i < 6; i++)
            p.FillCircle(at + new Vector2(-150 + i * 60, -70), 22, Color.Hex("#6b7280"));
        // Painted after the track and wheels; its lower edge overlaps the track's top by 10 units,
        // leaving no gap.
        p.FillRoundedRect(Rect.FromCenter(at + new Vector2(0, -10), new Vector2(330, 70)), 18, Paint.Vertical(hull.Shade(0.15f), hull.Shade(-0.2f)));
        p.FillRoundedRect(Rect.FromCenter(at + new Vector2(-10, 55), new Vector2(170, 80)), 30, Paint.Vertical(hull.Shade(0.25f), hull));
        p.FillRoundedRect(Rect.FromCenter(at + new Vector2(150, 65), new Vector2(220, 26)), 10, Paint.Vertical(dark.Shade(0.2f), dark));
        p.FillRoundedRect(Rect.FromCenter(at + new Vector2(262, 65), new Vector2(30, 38)), 6, dark);
        p.FillCircle(at + new Vector2(-10, 100), 14, dark);
        p.FillRoundedRect(Rect.FromCenter(at + new Vector2(-40, 60), new Vector2(40, 14)), 7, Color.Hex("#ffd45a"));
    }

    private static void DrawTiles(Painter p, Vector2 centre)
    {
        const float size = 118f;
        for (var i = 0; i < BoardPalette.Count; i++)
        {
            // Counts from the middle of seven tiles, so the fan is centred only for that count.
            // Tile 0 has offset -3: 396 left of the centre, 54 below it, with an angle of 18.
            var offset = i - 3;
            var position = centre + new Vector2(offset * 132f, -MathF.Abs(offset) * 18f);
            p.Push(position, -offset * 6f);
            var color = BoardPalette.Of(i + 1);
            var box = Rect.FromCenter(Vector2.Zero, new Vector2(size));
            // A darker copy 10 units lower, painted first, shows below the face as the tile's
            // thickness.
            p.FillRoundedRect(new Rect(box.X, box.Y - 10, box.Width, box.Height), 24, color.Shade(-0.45f));
            p.FillRoundedRect(box, 24, Paint.Vertical(color.Shade(0.25f), color.Shade(-0.1f)));
            p.FillRoundedRect(Rect.FromCenter(new Vector2(0, 30), new Vector2(size - 30, 30)), 14, Color.White.WithAlpha(0.18f));
            p.Text(Digits[i], Vector2.Zero, 78, Color.White, TextAnchor.MiddleCenter, outline: color.Shade(-0.6f));
            // Restores the transform, or the next tile would be placed relative to this one.
            p.Pop();
        }
    }
}
